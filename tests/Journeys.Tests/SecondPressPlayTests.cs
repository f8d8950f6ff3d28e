using System.Reflection;
using Zoru.Client.Net;
using Zoru.Protocol;

namespace Zoru.Journeys.Tests;

/// <summary>A stated reason why a second press cannot spend again is a claim, and a journey's play checks it.</summary>
public sealed class SecondPressPlayTests
{
    /// <summary>
    /// Sent by the game itself, as a fight's wave begins or a mini-game ends, or offered by no window nor item of the
    /// tables: there is no button to press twice.
    /// </summary>
    private static readonly HashSet<short> NoPress =
        [Cmd.FightStart, Cmd.NotifyPvpLoadOver, Cmd.SendMsg_PubPemrik, Cmd.RequestWeaponPartsStrong, Cmd.RequestOpenItem];

    [Fact]
    public void EveryStatedReasonIsPlayedByAJourneyThatPressesItsButtonEveryWay()
    {
        var stated = typeof(NetManager).GetMethods(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static)
            .SelectMany(method => method.GetCustomAttributes<SendsAttribute>())
            .Where(mark => mark.SecondPress != SecondPress.Unsaid)
            .Select(mark => mark.Command)
            .ToHashSet();
        var played = Journey.All.SelectMany(journey => journey.Traits.SecondPresses).ToHashSet();

        Assert.Empty(stated.Except(played).Except(NoPress).Order());
        Assert.Empty(NoPress.Intersect(played).Order());
        Assert.Empty(NoPress.Except(stated).Order());
    }
}
