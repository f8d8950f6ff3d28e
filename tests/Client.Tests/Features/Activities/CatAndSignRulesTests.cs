using PacketObject.S2C;
using Zoru.Client.Features.Activities;
using Zoru.Client.Tables;

namespace Zoru.Client.Tests.Features.Activities;

/// <summary>The rules of the town cat, its dialogue and the sign-in windows' choices.</summary>
public sealed class CatAndSignRulesTests
{
    [Theory]
    [InlineData(3725, 1, 2, 5)]
    [InlineData(120, 0, 2, 0)]
    [InlineData(59, 0, 0, 59)]
    [InlineData(86400, 0, 0, 0)]
    [InlineData(90000, 25, 0, 0)]
    [InlineData(86461, 0, 1, 1)]
    public void TheCatsCountdownNamesOnlyTheUnitsAboveNothingAndLeavesOutAWholeDayOfHours(int seconds, int h, int m, int s)
    {
        static string T(string key) => ZKLangurage.Text(key);
        static string Part(int value, string key) => value > 0 ? $"{value}{T(key)}" : "";
        var expected = $"{T("IDS_TimeAward_0101")} {Part(h, "IDS_TimeAward_0102")}{Part(m, "IDS_TimeAward_0103")}"
            + $"{Part(s, "IDS_TimeAward_0104")} {T("IDS_TimeAward_0105")}";

        Assert.Equal(expected, P_CatDialogue.WaitText(seconds));
    }

    [Theory]
    [InlineData(600, 0)]
    [InlineData(900, 0)]
    [InlineData(901, 1)]
    [InlineData(2400, -1)]
    [InlineData(2401, 2)]
    [InlineData(3900, -1)]
    [InlineData(4000, 3)]
    [InlineData(5400, -1)]
    [InlineData(5401, 4)]
    public void TheSevenDayBubblesStageFollowsTodaysOnlineSecondsAndSkipsTheBoundaries(long online, int stage) =>
        Assert.Equal(stage, P_BubbleSevenDay.Stage(online));

    [Theory]
    [InlineData(28, 0, 0, "28:00:00")]
    [InlineData(4, 0, 0, "04:00:00")]
    [InlineData(0, 59, 59, "00:59:59")]
    public void TheSevenDayCountdownKeepsWholeDaysInItsHours(int hours, int minutes, int seconds, string shown) =>
        Assert.Equal(shown, SevenDayItem.Countdown(new TimeSpan(hours, minutes, seconds)));

    [Fact]
    public void TheCatNeverWalksToTheSpotItJustReached()
    {
        foreach (var reached in new[] { 1, 2, 3 })
        {
            var next = new[] { 0, 1 }.Select(coin => (int)OnlineRewardMgr.NextTarget(reached, coin)).ToList();
            Assert.DoesNotContain(reached, next);
            Assert.Equal(2, next.Distinct().Count());
        }
    }

    [Theory]
    [InlineData(3, 3, 1, 1)]
    [InlineData(0, 5, 5, 2)]
    [InlineData(0, 0, 0, 1)]
    [InlineData(1, 2, 3, 3)]
    public void TheVotesLeaderIsTheMostVotedAndATieGoesToTheLowerNumber(int a, int b, int c, int leader) =>
        Assert.Equal(leader, DailySelectRect.Leader(a, b, c));

    [Fact]
    public void ASevenDayClaimRevealsItsFirstCardOrElseTheLastPropThatNamesOne()
    {
        SomeDown Props(params string[] cards)
        {
            var down = new SomeDown();
            down.myprops.AddRange(cards.Select(card => new UserProp { propcode = "P100001", cardcode = card }));
            return down;
        }

        var withCard = new SomeDown();
        withCard.downcards.Add(new UserCardInfo { cardcode = "C0021" });

        Assert.Equal("C0021", P_SevenDay.RevealedCard([Props("C0019"), withCard]));
        Assert.Equal("C0025", P_SevenDay.RevealedCard([Props("C0019", "@"), Props("C0025", "")]));
        Assert.Null(P_SevenDay.RevealedCard([Props("@", "")]));
    }
}
