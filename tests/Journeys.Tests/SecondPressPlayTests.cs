using System.Reflection;
using Zoru.Client.Net;
using Zoru.Protocol;

namespace Zoru.Journeys.Tests;

/// <summary>A stated reason why a second press cannot spend again is a claim, and a journey's play checks it.</summary>
public sealed class SecondPressPlayTests
{
    /// <summary>
    /// Sent by the game itself, as a fight's wave begins or a mini-game ends, or by no window at all: there is no button to
    /// press twice.
    /// </summary>
    private static readonly HashSet<short> NoPress = [Cmd.FightStart, Cmd.NotifyPvpLoadOver, Cmd.SendMsg_PubPemrik, Cmd.RequestWeaponPartsStrong];

    /// <summary>Stated reasons that no journey plays yet. The list only shrinks: a command played leaves it.</summary>
    private static readonly HashSet<short> NotPlayedYet =
    [
        Cmd.EnterCopyFight, Cmd.UserSkillAction, Cmd.RequestSweep, Cmd.RequestBefallFight, Cmd.RequestBefallSweep, Cmd.RequestLinkFight,
        Cmd.RequestLinkSweep, Cmd.SendMsg_EnterBloodFight, Cmd.RequestDestinyFight, Cmd.SendMsg_WorldBossEnterCopy, Cmd.SendMsg_PatrolFight,
        Cmd.RequestGhostCopySweep, Cmd.RequestGoldBook, Cmd.RequestExpBook, Cmd.RequestUnLock, Cmd.RequestProcCard, Cmd.RequestOpenItem,
    ];

    [Fact]
    public void EveryStatedReasonIsPlayedByAJourneyThatPressesItsButtonEveryWay()
    {
        var stated = typeof(NetManager).GetMethods(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static)
            .SelectMany(method => method.GetCustomAttributes<SendsAttribute>())
            .Where(mark => mark.SecondPress != SecondPress.Unsaid)
            .Select(mark => mark.Command)
            .ToHashSet();
        var played = Journey.All.SelectMany(journey => journey.Traits.SecondPresses).ToHashSet();

        Assert.Empty(stated.Except(played).Except(NoPress).Except(NotPlayedYet).Order());
        Assert.Empty(NotPlayedYet.Intersect(played).Order());
        Assert.Empty(NoPress.Concat(NotPlayedYet).Except(stated).Order());
    }
}
