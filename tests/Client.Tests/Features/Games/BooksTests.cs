/*
 * Checks the rules behind the book games: judging a press, grading and sharing out gold, paging
 * levels, drawing a start point, pricing a buy and comparing a run with the best. These go through
 * static helpers that take plain values. The last test instead wires an end page from bare nodes
 * and drives it through its reveal and its close button.
 */
using Zoru.Client.Features.Games;
using Zoru.Client.Model;
using Zoru.Testing;
using static Zoru.Client.Features.Games.GoldScoreResult.EnumScoreResult;

namespace Zoru.Client.Tests.Features.Games;

public sealed class BooksTests : EngineTest
{
    /// <summary>
    /// The cases centre on x = 569. Up to 16 away is Perfact (553 and 585), less than 48 away is
    /// Great (521.1 and 616.9), and 48 away is already a miss (521 and 617). The wrong colour
    /// misses even at 560.
    /// </summary>
    [Theory]
    [InlineData(553, GoldBallType.Red, GoldBallType.Red, Perfact)]
    [InlineData(585, GoldBallType.Blue, GoldBallType.Blue, Perfact)]
    [InlineData(552.9f, GoldBallType.Red, GoldBallType.Red, Great)]
    [InlineData(521.1f, GoldBallType.Red, GoldBallType.Red, Great)]
    [InlineData(521, GoldBallType.Red, GoldBallType.Red, miss)]
    [InlineData(520, GoldBallType.Red, GoldBallType.Red, miss)]
    [InlineData(616.9f, GoldBallType.Red, GoldBallType.Red, Great)]
    [InlineData(617, GoldBallType.Red, GoldBallType.Red, miss)]
    [InlineData(560, GoldBallType.Blue, GoldBallType.Red, miss)]
    public void APressIsJudgedByWhereItsBallIsInTheLane(float x, GoldBallType ball, GoldBallType pressed, GoldScoreResult.EnumScoreResult judged) =>
        Assert.Equal(judged, GoldScoreResult.GetScore(x, ball, pressed));

    /// <summary>
    /// A value on a mark belongs to the higher grade, so 0.25 gives 2, and a full bar stays at 4.
    /// The aura is the grade less one.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 1, 0)]
    [InlineData(0.25f, 2, 1)]
    [InlineData(0.5f, 3, 2)]
    [InlineData(0.75f, 4, 3)]
    [InlineData(1f, 4, 3)]
    public void TheGoalBarGradesAtItsQuarterMarks(float value, int grade, int aura) =>
        Assert.Equal((grade, aura), GoldScoreResult.Grade(value));

    /// <summary>
    /// The percentage is cut, not rounded: 1799 / 3600 is 49.97 and gives 49. A maximum of zero or
    /// less gives 0.
    /// </summary>
    [Theory]
    [InlineData(3600, 3600, 100)]
    [InlineData(1799, 3600, 49)]
    [InlineData(5000, 3600, 100)]
    [InlineData(500, 0, 0)]
    [InlineData(0, -10, 0)]
    public void TheShareOfComboGoldIsBoundedAndALevelWithoutComboGoldHasNone(int shown, int maxLianji, int percent) =>
        Assert.Equal(percent, P_Gold.Percent(shown, maxLianji));

    [Theory]
    [InlineData(0, 0)]
    [InlineData(4, 0)]
    [InlineData(5, 1)]
    [InlineData(9, 1)]
    [InlineData(10, 2)]
    [InlineData(17, 2)]
    public void FiveLevelsGoOnEachOfTheFirstTwoPagesAndAllTheRestOnTheThird(int index, int page) =>
        Assert.Equal(page, P_Gold.PageOf(index));

    [Fact]
    public void TheLastStartPointIsNeverDrawn()
    {
        // The fixed seed keeps the draws repeatable, and 400 of them are enough to meet each of 0
        // to 3. With a single point the last is also the first, so 0 is given.
        var random = new Random(1);
        var drawn = Enumerable.Range(0, 400).Select(_ => StartPoint.Draw(random, 5)).ToHashSet();
        Assert.Equal([0, 1, 2, 3], drawn.Order());
        Assert.Equal(0, StartPoint.Draw(random, 1));
    }

    /// <summary>
    /// The number already bought is the index of the next price; 4 lies past the end of 30:60:120,
    /// so the last price holds.
    /// </summary>
    [Theory]
    [InlineData("30:60:120", 0, "30")]
    [InlineData("30:60:120", 4, "120")]
    [InlineData("40", 2, "40")]
    public void ABuyCostsTheNextPriceOfItsListAndThenTheLast(string prices, int bought, string price) =>
        Assert.Equal(price, BookBuying.PriceOf(prices, bought));

    /// <summary>
    /// The kept best is a whole number, so a run has to reach the next one to beat it: 23.7 does
    /// not beat 23, but 24.1 does.
    /// </summary>
    [Theory]
    [InlineData(24.1f, 23, true)]
    [InlineData(23.7f, 23, false)]
    [InlineData(23.0f, 23, false)]
    [InlineData(0.4f, 0, false)]
    [InlineData(1.0f, 0, true)]
    [InlineData(12f, 23, false)]
    public void ANewBestBeatsTheBestThatStoodBeforeTheRun(float run, int before, bool best) =>
        Assert.Equal(best, P_ExpBook.IsNewBest(run, before));

    /// <summary>
    /// A best kept as 12 may come from a run of 12.5, so the larger of the two is shown: 12.50
    /// here, but 12.00 beside a run of 11.2.
    /// </summary>
    [Theory]
    [InlineData(12.5f, 12, "12.50")]
    [InlineData(11.2f, 12, "12.00")]
    [InlineData(13.4f, 13, "13.40")]
    [InlineData(0f, 0, "0.00")]
    public void TheBestBesideARunIsNeverLessThanTheRun(float run, int kept, string shown) =>
        Assert.Equal(shown, P_ExpBook.BestText(run, kept));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SkippingTheRevealShowsTheBestMarkOnlyForANewBest(bool isBest)
    {
        var page = new Node("End").Add<P_ExpEnd>();
        (page.TitleGo, page.ScoreGo, page.BestScorGo, page.RewarditemGo) = (new Node("T"), new Node("S"), new Node("B"), new Node("R"));
        page._EndNumber = new Node("Seconds").Add<ExpEnd_Number>();
        var closed = 0;
        page.ClosebuttonCallBack = () => closed++;
        page.SetThisTimeScore(45);
        Assert.Equal(1.5f, page.curDeltaTime, 3);
        page.Playanimation(isBest);
        // The first press falls within the reveal and ends it, showing what was still to come
        // without calling back. The second press is the one that closes the page.
        page.OnClickCloseButton();

        Assert.True(page.bFinish && page.TitleGo.IsActive && page.ScoreGo.IsActive && page.RewarditemGo.IsActive);
        Assert.Equal(isBest, page.BestScorGo.IsActive);
        Assert.Equal(0, closed);
        page.OnClickCloseButton();
        Assert.Equal(1, closed);
    }
}
