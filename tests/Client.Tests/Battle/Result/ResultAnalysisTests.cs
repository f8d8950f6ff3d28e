/*
 * Checks how P_BattleResult_UIMgr sorts the goods of a finished fight into first-clear, normal,
 * crit, double and link lists plus a single gift. A test builds a finish with Prop and Finish,
 * hands it to the shared GameBattleMgr through Fought, runs AnalysisDownData and reads the lists
 * back. Describe flattens a list to code, count and display kind, so the order of entries is
 * compared too. The fight store, the first-copy flag and the server tables are process-wide, so
 * Dispose resets them after a test. The page's own sorting of the merged list is checked
 * separately at the end.
 */
using PacketObject.S2C;
using Zoru.Client.App;
using Zoru.Client.Battle;
using Zoru.Client.Model;
using Zoru.Client.Tables;
using static Zoru.Client.Model.RewardData.DisplayType;
using static Zoru.Client.Tests.Tables.Stored;

namespace Zoru.Client.Tests.Battle.Result;

/// <summary>The reward lists that the result page shows, built from a fight's finish on the process-wide battle manager.</summary>
public sealed class ResultAnalysisTests : EngineTest
{
    private const int Stage = 10101;
    private const string Gold = "P220001";
    private const string Gem = "P210001";

    private readonly P_BattleResult_UIMgr analysis = new();

    /// <summary>
    /// Two rows for the one stage give 10 Gold and 5 Gem, the amounts that the first-clear
    /// expectations list and subtract.
    /// </summary>
    public ResultAnalysisTests() =>
        GameTableMagr.Get().AddServerTable(TableNameConst.firstcopyDown, Table<TableFirstCopyDown>($"{Stage};{Gold};22;10", $"{Stage};{Gem};21;5"));

    public override void Dispose()
    {
        // Without these resets a later test would find this fight, flag or table still in the
        // shared managers.
        GameBattleMgr.Get().fightMsgManager = null;
        GameCommonData.bFistCopy = false;
        GameTableMagr.Get().Destroy();
        base.Dispose();
    }

    private static UserProp Prop(string code, int type, long count) => new() { propcode = code, proptype = type, propsnum = count };

    /// <summary>
    /// The goods share one bundle. Called without goods, the finish still carries a bundle, but an
    /// empty one.
    /// </summary>
    private static FightFinish Finish(int copy, int firstWin, params UserProp[] goods)
    {
        var finish = new FightFinish { copyid = copy, firstwin = firstWin, winlose = 1 };
        var bundle = new SomeDown();
        bundle.myprops.AddRange(goods);
        finish.downlist.Add(bundle);
        return finish;
    }

    /// <summary>
    /// Replaces the whole store, so a second call within a test swaps in a new fight while the
    /// analysis object stays the same.
    /// </summary>
    private static void Fought(FightFinish finish, BattleType type = BattleType.Type_PVE, List<RankFinish>? ranks = null) =>
        GameBattleMgr.Get().fightMsgManager = new FightMsgManager
        {
            fightMsg = new FightMsg { m_BattleType = type, endMessage = finish, asyncFinishes = ranks ?? [] },
        };

    private static string Describe(IEnumerable<RewardData> list) => string.Join(' ', list.Select(data => $"{data.itemcode}x{data.count}:{data._DisplayType}"));

    /// <summary>
    /// The normal list holds what is left after the first-clear amounts: 25 - 10 = 15 Gold and 6 -
    /// 5 = 1 Gem. With 10 Gold nothing is left, and the entry disappears instead of showing a count
    /// of 0.
    /// </summary>
    public static TheoryData<string, long, string, string> FirstClears => new()
    {
        { "more than the first clear gives", 25, $"{Gold}x10:First {Gem}x5:First", $"{Gold}x15:Normal {Gem}x1:Normal" },
        { "exactly what the first clear gives", 10, $"{Gold}x10:First {Gem}x5:First", $"{Gem}x1:Normal" },
    };

    [Theory]
    [MemberData(nameof(FirstClears))]
    public void AFirstClearListsItsOwnRewardsAndOnlyWhatTheFightGaveBeyondThem(string fight, long gold, string first, string normal)
    {
        // The third good, of type 13, must turn up as the gift and in neither list.
        Fought(Finish(Stage, 1, Prop(Gold, 22, gold), Prop(Gem, 21, 6), Prop("P130001", 13, 1)));
        analysis.AnalysisDownData(Stage, 0);
        // The case name goes in as the assertion's message, so that a failure tells which row
        // broke.
        Assert.True(first == Describe(analysis.GetFirstReward()), fight);
        Assert.True(normal == Describe(analysis.GetNormalReward()), fight);
        Assert.Equal("P130001", analysis.GetGiftReward()?.propcode);
    }

    [Fact]
    public void AFirstClearThatGaveOnlyExperienceAndACardStillListsItsFirstClearRewards()
    {
        // None of these goods is in the first-clear table. The first list is therefore taken from
        // the table and not from what the fight gave, and experience and the card do not fall
        // through to the normal list.
        Fought(Finish(Stage, 1, Prop("P230001", 23, 30), Prop("P240001", 24, 30), new UserProp { cardcode = "C0020", proptype = 1, propsnum = 1 }));
        analysis.AnalysisDownData(Stage, 0);
        Assert.Equal($"{Gold}x10:First {Gem}x5:First", Describe(analysis.GetFirstReward()));
        Assert.Empty(analysis.GetNormalReward());
    }

    [Fact]
    public void TheFirstClearIsTheFightsOwnAndOutranksADoubleReward()
    {
        // The chapter's flag may still speak of another stage; the finish of this fight decides.
        GameCommonData.bFistCopy = true;
        Fought(Finish(Stage, 0, Prop(Gold, 22, 25)));
        analysis.AnalysisDownData(Stage, 0);
        Assert.Empty(analysis.GetFirstReward());
        Assert.Equal($"{Gold}x25:Normal", Describe(analysis.GetNormalReward()));

        GameCommonData.bFistCopy = false;
        // Now the flag and the finish disagree the other way round: firstwin is 1, and the second
        // argument of 1 asks for a double reward, which must yield to the first clear.
        Fought(Finish(Stage, 1, Prop(Gold, 22, 25)));
        analysis.AnalysisDownData(Stage, 1);
        Assert.Equal($"{Gold}x10:First {Gem}x5:First", Describe(analysis.GetFirstReward()));
        Assert.Empty(analysis.GetDoubleReward());
    }

    /// <summary>
    /// The doubled part is half of the amount, rounded down, and the other half is a base of 1 plus
    /// the crit. 6 gives 3 doubled, 1 base and 2 crit; 5 gives 2, 1 and 1; 2 gives 1 and 1, leaving
    /// no crit entry.
    /// </summary>
    [Theory]
    [InlineData(6, "1:Normal", "2:Crit", "3:Double")]
    [InlineData(5, "1:Normal", "1:Crit", "2:Double")]
    [InlineData(2, "1:Normal", "", "1:Double")]
    public void ADoubledRewardSplitsIntoItsBaseItsCritAndItsDoubledHalf(long won, string normal, string crit, string doubled)
    {
        Fought(Finish(Stage, 0, Prop(Gem, 21, won)));
        analysis.AnalysisDownData(Stage, 1);
        Assert.Equal(normal, string.Join(' ', analysis.GetNormalReward().Select(data => $"{data.count}:{data._DisplayType}")));
        Assert.Equal(crit, string.Join(' ', analysis.GetCritReward().Select(data => $"{data.count}:{data._DisplayType}")));
        Assert.Equal(doubled, string.Join(' ', analysis.GetDoubleReward().Select(data => $"{data.count}:{data._DisplayType}")));
        // The base and doubled entries carry the crit mark too, so it must be set in the rows of 6
        // and 5 and absent in the row of 2.
        Assert.All(analysis.GetNormalReward().Concat(analysis.GetDoubleReward()), data => Assert.Equal(won > 3, data.isHaveCrit));
    }

    [Fact]
    public void BefallPointsAreNotSplitByADoubleReward()
    {
        // The doubling flag is set, yet the 7 points stay one normal entry where a Gem reward
        // would be split.
        Fought(Finish(Stage, 0, Prop("P350001", 35, 7)));
        analysis.AnalysisDownData(Stage, 1);
        Assert.Equal("P350001x7:Normal", Describe(analysis.GetNormalReward()));
        Assert.Empty(analysis.GetDoubleReward());
    }

    /// <summary>
    /// The range is 4000 to 4999 with both ends included; the cases stand on either side of each
    /// border.
    /// </summary>
    [Theory]
    [InlineData(3999, false)]
    [InlineData(4000, true)]
    [InlineData(4999, true)]
    [InlineData(5000, false)]
    public void LinkCopiesListTheirExtrasApart(int copy, bool link)
    {
        var finish = Finish(copy, 0, Prop(Gold, 22, 30), Prop(Gem, 21, 4));
        // The Gem is in the goods and in showprops alike. In a link copy it moves to the extras
        // and leaves the normal list; in other copies showprops has no effect and it stays normal.
        finish.showprops.Add(Prop(Gem, 21, 4));
        Fought(finish);
        analysis.AnalysisDownData(copy, 0);
        Assert.Equal(link ? $"{Gold}x30:Normal" : $"{Gold}x30:Normal {Gem}x4:Normal", Describe(analysis.GetNormalReward()));
        Assert.Equal(link ? $"{Gem}x4:Extra" : "", Describe(analysis.GetLinkReward()));
    }

    [Fact]
    public void TheArenasPointsAreAddedToTheListShownNotToTheFinishItself()
    {
        GameTableMagr.Get().AddServerTable(TableNameConst.CalcData, Table<TableCalc>("rankmoneywin;20"));
        var rank = new RankFinish { winlose = 1, curgold = 900, curdiamond = 40 };
        var bundle = new SomeDown();
        bundle.myprops.Add(Prop(Gold, 22, 100));
        rank.downlist.Add(bundle);
        // The ordinary finish is empty here: an arena fight takes its goods from the rank finish.
        // Its curgold and curdiamond must not appear as rewards.
        Fought(new FightFinish(), BattleType.Type_AsyncPVP, [rank]);

        analysis.AnalysisDownData();
        // The second run shows that nothing piles up. Had the 20 points been written into the
        // bundle, they would be listed twice and myprops would hold more than its one entry.
        analysis.AnalysisDownData();
        Assert.Equal($"{Gold}x100:Normal {P_BattleResult_UIMgr.AsyncPvPPoints}x20:Normal", Describe(analysis.GetNormalReward()));
        Assert.Single(bundle.myprops);
    }

    [Fact]
    public void NoGoodsOrNoFirstClearTableLeaveEveryListEmpty()
    {
        Fought(Finish(Stage, 1, Prop(Gold, 22, 25)));
        analysis.AnalysisDownData(Stage, 0);
        // Proves that the lists were filled once, so the empty lists at the end also show that a
        // new analysis drops the earlier results.
        Assert.NotEmpty(analysis.GetFirstReward());

        GameTableMagr.Get().RemoveServerTable(TableNameConst.firstcopyDown);
        analysis.AnalysisDownData(Stage, 0);
        Fought(Finish(Stage, 1));
        analysis.AnalysisDownData(Stage, 0);
        Assert.Empty(analysis.GetFirstReward().Concat(analysis.GetNormalReward()));
        Assert.Null(analysis.GetGiftReward());
    }

    [Fact]
    public void ThePageSortsByDisplayKindThenByTheLargerSortValue()
    {
        // The kinds rank First, Normal, Crit, Double, Extra. The sort value counts only within a
        // kind: d (9) precedes b (5), while f stays last in spite of its 99.
        List<RewardData> list =
        [
            new() { itemcode = "a", _DisplayType = RewardData.DisplayType.Double, itemSort = 9 },
            new() { itemcode = "b", _DisplayType = Normal, itemSort = 5 },
            new() { itemcode = "c", _DisplayType = Crit, itemSort = 1 },
            new() { itemcode = "d", _DisplayType = Normal, itemSort = 9 },
            new() { itemcode = "e", _DisplayType = First, itemSort = 0 },
            new() { itemcode = "f", _DisplayType = Extra, itemSort = 99 },
        ];
        // The list is sorted in place and returned, so the caller's own list changes its order.
        Assert.Same(list, P_BattleResult.SortRewardList(list));
        Assert.Equal("e d b c a f", string.Join(' ', list.Select(data => data.itemcode)));
    }
}
