/*
 * Checks small rules of the guild hall one at a time: log text, donation boxes, the question
 * before a training ends, and paging. Each test calls the rule directly with plain values, with no
 * panel built.
 */
using System.Globalization;
using PacketObject.S2C;
using Zoru.Client.Features.Guild;
using Zoru.Client.Tests.Tables;

namespace Zoru.Client.Tests.Features.Guild;

public sealed class GuildHallTests : EngineTest
{
    /// <summary>
    /// Bars only separate the parts and vanish once a key is translated, while the spaces beside
    /// them stay. A line without a key keeps its bar.
    /// </summary>
    [Theory]
    [InlineData("Osric |IDS_Sped| Ada", "Osric sped up Ada")]
    [InlineData("IDS_Sped|Ada", "sped upAda")]
    [InlineData("a line | without keys", "a line | without keys")]
    public void ALogLineReadsItsKeysInThePlayersLanguage(string line, string shown)
    {
        Stored.Language("IDS_Sped\tsped up");
        Assert.Equal(shown, P_GuildTrain.LogLine(line));
    }

    [Theory]
    [InlineData("1:0", new[] { 1, 0 })]
    [InlineData("", new int[0])]
    [InlineData("0:x:1", new[] { 0, 0, 1 })]
    public void TheBoxFlagsComeFromTheDonationState(string gifts, int[] flags)
    {
        var guild = new GuildSystem();
        // A leftover flag, which must be gone afterwards: the state replaces the list and does not
        // add to it.
        guild.arwLst.Add(7);
        guild.GetBoxState(new PubPay { presentgift = gifts });
        Assert.Equal(flags, guild.arwLst);
    }

    /// <summary>
    /// The whole time counts, not its minutes part: 01:00:20 has zero minutes but is over a minute,
    /// so nothing is asked. A full training never asks.
    /// </summary>
    [Theory]
    [InlineData("00:00:20", false, true)]
    [InlineData("00:00:59", false, true)]
    [InlineData("00:01:00", false, false)]
    [InlineData("01:00:20", false, false)]
    [InlineData("02:00:00", false, false)]
    [InlineData("00:00:20", true, false)]
    public void OnlyATrainingShorterThanAMinuteAsksBeforeItEnds(string trained, bool full, bool asks)
    {
        Assert.Equal(asks, GuildTrainRoleItem.AsksFirst(TimeSpan.Parse(trained, CultureInfo.InvariantCulture), full));
    }

    /// <summary>
    /// Five members fill a page, and the result counts the pages after the first: 10 members give 1
    /// and 11 give 2, while none still gives 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(5, 0)]
    [InlineData(6, 1)]
    [InlineData(7, 1)]
    [InlineData(10, 1)]
    [InlineData(11, 2)]
    public void TheTrainingPagesEndAtTheLastFilledOne(int members, int further)
    {
        var panel = new P_GuildTrain { isShowteam = true, teamerCount = members };
        Assert.Equal(further, panel.MaxPage);
    }
}
