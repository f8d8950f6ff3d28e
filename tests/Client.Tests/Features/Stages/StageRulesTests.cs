/*
 * Checks the rules behind the story stages by calling them directly, with small tables in place of
 * the game's data. Table builds a table from text rows, and Wide writes a row by column index.
 * Tests that read a table through GameTableMagr add it first, while the others pass their rows or
 * labels straight in. Dispose destroys the table manager's content, so no prices or stages pass
 * from one test to the next.
 */
using PacketObject.S2C;
using Zoru.Client.Features.Stages;
using Zoru.Client.Model;
using Zoru.Client.Tables;
using static Zoru.Client.Tests.Tables.Stored;

namespace Zoru.Client.Tests.Features.Stages;

/// <summary>The story stages' rules that need no screen: map pages, the drop list, reset prices and level gates.</summary>
public sealed class StageRulesTests : EngineTest
{
    public override void Dispose()
    {
        GameTableMagr.Get().Destroy();
        base.Dispose();
    }

    /// <summary>
    /// Each frame between bars holds the next page and the previous one at the same distance, and
    /// the first page itself is not listed. From 3 of 7 come 4,2 then 5,1 then 6,0; once one side
    /// runs out, a frame holds a single page.
    /// </summary>
    [Theory]
    [InlineData(3, 7, "4,2|5,1|6,0")]
    [InlineData(1, 3, "2,0")]
    [InlineData(0, 3, "1|2")]
    [InlineData(2, 3, "1|0")]
    [InlineData(0, 1, "")]
    public void PagesAreMadeOutwardsFromTheFirstUntilEveryPageIsMade(int first, int pages, string frames) =>
        Assert.Equal(frames, string.Join('|', P_CopyNormalPanel.LoadOrder(first, pages).Select(frame => string.Join(',', frame))));

    /// <summary>
    /// The current chapter's page wins if there is one. Without it the previous page is kept while
    /// it exists: 2 of 3 stays, but 5 of 3 falls back to 0.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 3, 1)]
    [InlineData(null, 2, 3, 2)]
    [InlineData(null, 5, 3, 0)]
    [InlineData(null, 0, 0, 0)]
    public void AMapWithoutTheCurrentChapterOpensOnAPageItHas(int? current, int previous, int pages, int opened)
    {
        Assert.Equal(opened, P_CopyNormalPanel.OpeningPage(current, previous, pages));
        // However the map opens, every page gets made.
        var made = P_CopyNormalPanel.LoadOrder(opened, pages).SelectMany(frame => frame).Append(opened).Distinct().Count();
        // With no pages at all, only the opened page 0 is counted, hence the lower bound of 1.
        Assert.Equal(Math.Max(pages, 1), made);
    }

    [Fact]
    public void AStageNeverWonListsItsFirstClearRewardsFirstAndOnlyShownDropsAfter()
    {
        var first = Table<TableFirstCopyDown>("10101;C0020;1;1", "10101;P210001;21;20").GetFirstCopyDownByID(10101);
        // The last column says whether a drop is shown: P000301 has 0 there and must not appear in
        // either list.
        var drops = Table<TableCopyDown>("10101;P000101;0;1;55;;;1", "10101;P000301;0;1;25;;;0").GeCopyDownByID(10101);

        var fresh = P_CopyNormalDetail.StageDrops(new CopyInfo(new UserCopy { copyid = 10101, ifunlock = 1 }), first, drops);
        Assert.Equal(["C0020:True", "P210001:True", "P000101:False"], fresh.Select(drop => $"{drop.itemcode}:{drop.firstTag}"));

        // With two wins the first-clear rewards drop out and only the shown drop is left.
        var won = P_CopyNormalDetail.StageDrops(new CopyInfo(new UserCopy { copyid = 10101, ifunlock = 1, winsum = 2 }), first, drops);
        Assert.Equal(["P000101"], won.Select(drop => drop.itemcode));

        // A stage without rows shows nothing rather than the drops of the stage before.
        Assert.Empty(P_CopyNormalDetail.StageDrops(new CopyInfo(new UserCopy { copyid = 10102, winsum = 1 }), null, null));
    }

    [Theory]
    [InlineData("20:50:100", 0, 20)]
    [InlineData("20:50:100", 2, 100)]
    [InlineData("20:50:100", 5, 100)]
    [InlineData("", 0, null)]
    [InlineData("x:30", 1, 30)]
    public void AResetIsPricedByTheSetsBoughtAndTheLastPriceServesBeyondTheList(string prices, int bought, int? price)
    {
        // An empty list has no price and gives null. In "x:30" the unreadable first entry still
        // keeps its place, so one set bought finds 30.
        GameTableMagr.Get().AddServerTable(TableNameConst.CalcData, Table<TableCalc>($"resetmcopypay;{prices}"));
        Assert.Equal(price, FuBenData.ResetPrice(bought));
    }

    /// <summary>
    /// The level is the number after the comma; a label without a comma, or without a number after
    /// it, gives 0.
    /// </summary>
    [Theory]
    [InlineData("1-4,1", 1)]
    [InlineData("2-1,5", 5)]
    [InlineData("2-1", 0)]
    [InlineData("2-1,x", 0)]
    public void TheLevelAStageNeedsFollowsTheCommaOfItsLabel(string label, int level) =>
        Assert.Equal(level, FuBenData.RequiredLevel(new TableCopy.Copy { X_Y = label }));

    /// <summary>
    /// Both ':' and '|' part the states. Only 1 and 2 come through as themselves; an empty part or
    /// a 3 becomes 0.
    /// </summary>
    [Theory]
    [InlineData("1:2:0", "1,2,0")]
    [InlineData("1|2|1", "1,2,1")]
    [InlineData("3::", "0,0,0")]
    public void BoxStatesComeFromTheChaptersAwardText(string award, string states) =>
        Assert.Equal(states, string.Join(',', award.Split(':', '|').Select(P_CopyNormalDetail.BoxState)));

    [Theory]
    [InlineData(102, false, 6)]
    [InlineData(202, true, 3)]
    [InlineData(103, false, 24)]
    [InlineData(101, false, 15)]
    [InlineData(205, true, 15)]
    public void AChapterNotReachedCountsThreeStarsForEachOfItsStages(int chapter, bool elite, int most)
    {
        // Chapter 102 has two stages and 202 one, giving 2 * 3 = 6 and 1 * 3 = 3 stars. 103, 101
        // and 205 have no rows, so their results come from a fallback: 24 for 103 and 15 for the
        // others.
        GameTableMagr.Get().AddServerTable(TableNameConst.Copy, Table<TableCopy>(
            Wide((0, 10201), (1, 102)), Wide((0, 10202), (1, 102)), Wide((0, 20201), (1, 202))));
        var item = elite ? new Node("Elite").Add<P_CopyCreamPanelItem>() : new Node("Normal").Add<P_CopyNormalPanelItem>();
        Assert.Equal(most, item.MaxStarsUnreached(chapter));
    }
}
