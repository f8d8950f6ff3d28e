/*
 * Checks three rules of the home screen's feed: when a limited offer's countdown is over, how a
 * gift's remaining time is worded, and in which order daily tasks are listed. The words come from
 * the game's own language file and the task ranks from a table registered in the test.
 */
using PacketObject.S2C;
using Zoru.Client.Features.Home;
using Zoru.Client.Tables;
using Zoru.Client.Tests.Tables;

namespace Zoru.Client.Tests;

public sealed class HomeFeedTests : EngineTest
{
    /// <summary>
    /// Anything under two seconds counts as ended. The whole span is compared and not its seconds
    /// part, which for 60 would be 0.
    /// </summary>
    [Theory]
    [InlineData(2.5, false)]
    [InlineData(1.5, true)]
    [InlineData(2, false)]
    [InlineData(-3, true)]
    [InlineData(60, false)]
    [InlineData(3_601, false)]
    public void ACountdownEndsWithItsLastSecond(double seconds, bool ended) =>
        Assert.Equal(ended, PmainLimitTimeFunc.HasEnded(TimeSpan.FromSeconds(seconds)));

    /// <summary>In the game's own words each part of a gift's time names its unit, so that minutes never read as hours.</summary>
    [Fact]
    public void AGiftCountsDownInMinutesSecondsAndTenthsAndFromAnHourInHours()
    {
        var texts = File.ReadLines(Path.Combine(Net.DiamondQuestionTests.Root(), "content", "language", "en", "home-offers.tsv"))
            .Where(line => line.StartsWith("IDS_Time_", StringComparison.Ordinal));
        Stored.Language(string.Join('\n', texts));
        // Parts are cut off, never rounded up: 3,599,999 ms stay at 59m 59.9s, and an hour's
        // display begins exactly at 3,600,000.
        Assert.Equal(["1m 05.4s", "0m 00.0s", "48m 45.4s", "59m 59.9s", "1h 0m", "4h 43m", "5h 57m"],
            new long[] { 65_432, 99, 2_925_400, 3_599_999, 3_600_000, 17_036_999, 21_470_800 }.Select(PmainLimitTimeFunc.GiftTime));
    }

    [Fact]
    public void TheDailyTaskWaitingForItsRewardComesFirstThenTheUndoneByRank()
    {
        GameTableMagr.Get().AddServerTable(TableNameConst.Active, Stored.Table<TableActive>(
            Stored.Wide((0, 1), (17, 5)), Stored.Wide((0, 2), (17, 3)), Stored.Wide((0, 3), (17, 1)), Stored.Wide((0, 4), (17, 2))));
        UserActive.DayActive Task(int id, int state) => new() { activeid = id, curstatus = state };

        var sorted = new P_Main().SortActiveTask([Task(4, 2), Task(1, 0), Task(3, 2), Task(2, 0), Task(9, 1)]);
        // Task 9 leads by its state 1 although it has no table row; then the undone 2 and 1 by
        // ranks 3 and 5, then the finished 3 and 4.
        Assert.Equal([9, 2, 1, 3, 4], sorted.Select(task => task.activeid));
    }
}
