/*
 * Plays the result page's animation queue on a bare node and checks the static rules and widgets
 * around it. Queue stores a table row of state numbers and a matching fight in the shared
 * managers, and must run before InitSucceedAniData, which reads the row and begins its first
 * state. A State_PageEnd in the row divides it into two pages; the skip and begin handlers then
 * move through them, and the tests read the current state and the remaining queue. The other tests
 * call helpers for stars, times, prices, advice and condition texts directly. Dispose clears the
 * page's timer and the shared fight and tables.
 */
using PacketObject.S2C;
using Zoru.Client.Battle;
using Zoru.Client.Tables;
using Zoru.Engine.UI;
using static Zoru.Client.Battle.P_BattleResult.AniState;
using static Zoru.Client.Tests.Tables.Stored;

namespace Zoru.Client.Tests.Battle.Result;

/// <summary>The result page's queue of pieces, its skips, stars and the small rules of its widgets, without a layout.</summary>
public sealed class ResultPageTests : EngineTest
{
    private readonly P_BattleResult page = new Node("BattleResult").Add<P_BattleResult>();

    public override void Dispose()
    {
        // The page can still have a timer pending when a test ends, so it is cleared before the
        // fight and the tables are taken away.
        page.ClearTimer();
        GameBattleMgr.Get().fightMsgManager = null;
        GameTableMagr.Get().Destroy();
        base.Dispose();
    }

    /// <summary>
    /// The type is the key of the row and uplev is the number of levels the fight's finish reports.
    /// A row stored under 18 is not found by InitSucceedAniData(0).
    /// </summary>
    private void Queue(string queue, int uplev = 0, int type = 0)
    {
        GameTableMagr.Get().AddServerTable(TableNameConst.BattleResultAniQueue, Table<GameTable_BattleResultAniQueue>($"{type};{queue}"));
        GameBattleMgr.Get().fightMsgManager = new FightMsgManager
        {
            fightMsg = new FightMsg { m_BattleType = BattleType.Type_PVE, endMessage = new FightFinish { uplev = uplev } },
        };
    }

    /// <summary>
    /// The rows stand at -140 and 140. As soon as one text is empty its row is hidden and both
    /// rows, the hidden one included, are set to x = 0.
    /// </summary>
    [Theory]
    [InlineData("120", "3,000", true, -140f, true, 140f)]
    [InlineData("", "10", false, 0f, true, 0f)]
    [InlineData("120", "", true, 0f, false, 0f)]
    public void AGainRowLeftAloneStandsInTheMiddle(string exp, string gold, bool expShown, float expX, bool goldShown, float goldX)
    {
        var info = new Node("TeamInfo", page.Node);
        (string Text, float X)[] rows = [(exp, -140), (gold, 140)];
        // Each label sits inside a frame, and it is the frame that is hidden and moved, hence the
        // checks on the label's parent.
        var labels = rows.Select((row, index) =>
        {
            var frame = new Node($"Row{index}", info) { LocalPosition = new System.Numerics.Vector3(row.X, 0, 0) };
            var label = new Node("Value", frame).Add<Label>();
            label.Text = row.Text;
            return label;
        }).ToArray();
        (page.m_Lab_EXP, page.m_Lab_Gold) = (labels[0], labels[1]);

        page.HideEmptyGains();

        Assert.Equal((expShown, expX), (labels[0].Node.Parent!.IsActive, labels[0].Node.Parent!.LocalPosition.X));
        Assert.Equal((goldShown, goldX), (labels[1].Node.Parent!.IsActive, labels[1].Node.Parent!.LocalPosition.X));
    }

    [Fact]
    public void TheFirstPageEndsOnItsPageEndAndTheSecondPlaysTheRest()
    {
        // 13 is State_PageEnd: 0, 1 and 2 come before it and form the first page, and 4, 5, 9, 11
        // and 12 are left for the second.
        Queue("0:1:2:13:4:5:9:11:12");
        page.InitSucceedAniData(0);
        Assert.Equal(State_Win, page.m_AniState);
        // The state already playing is still listed in the first page's queue, which also includes
        // the page end itself.
        Assert.Equal([State_Win, State_Limit, State_Star, State_PageEnd], page.m_FirstPageAniQueue);

        page.OnClickBtn_SkipPageFirst();
        Assert.Equal(State_PageEnd, page.m_AniState);
        Assert.Equal([State_PlayerGroup, State_TeamInfo, State_SomeDown, State_ReturnOrNext, State_BtnClose], page.m_AniQueue);

        page.OnClickBtn_BeginSecond();
        Assert.Equal(State_PlayerGroup, page.m_AniState);
        // Skipping the second page jumps to its last state and leaves nothing queued, so nothing
        // more can play afterwards.
        page.OnClickBtn_SkipPageSecond();
        Assert.Equal(State_BtnClose, page.m_AniState);
        Assert.Empty(page.m_AniQueue);
    }

    [Fact]
    public void WithoutAPageEndTheFirstSkipBeginsTheLastState()
    {
        // Without a 13 there is no second page, and the skip runs through to 11, the row's last
        // state.
        Queue("0:2:9:11");
        page.InitSucceedAniData(0);
        page.OnClickBtn_SkipPageFirst();
        Assert.Equal(State_ReturnOrNext, page.m_AniState);
        Assert.Empty(page.m_AniQueue);
    }

    [Theory]
    [InlineData(0, State_SomeDown)]
    [InlineData(2, State_TeamLvUp)]
    public void AStageShowsItsLevelUpPieceOnlyWhenThePlayerGainedALevel(int levels, P_BattleResult.AniState after)
    {
        // 8 is the level-up state. With no level gained PlayNextAni passes over it, from 4
        // straight to 9.
        Queue("4:8:9", levels);
        page.InitSucceedAniData(0);
        Assert.Equal(levels != 0, page.m_EnableState_TeamLvUp);
        page.PlayNextAni();
        Assert.Equal(after, page.m_AniState);
    }

    [Fact]
    public void ASkipPastAnUnplayedLevelUpStillShowsItAtTheEnd()
    {
        // The row holds no 8, yet one level was gained. The skip has to set the level-up flags
        // itself while the current state stands on 11, the last entry.
        Queue("0:13:4:9:11", uplev: 1);
        page.InitSucceedAniData(0);
        page.OnClickBtn_SkipPageFirst();
        page.BeginSecondPageAni();
        page.OnClickBtn_SkipPageSecond();
        Assert.Equal(State_ReturnOrNext, page.m_AniState);
        Assert.True(page.m_EnableState_TeamLvUp && page.m_AniStateOnce_TeamLvUp);
    }

    [Fact]
    public void ABattleTypeWithoutAQueueBeginsNothing()
    {
        Queue("0:1", type: 18);
        page.InitSucceedAniData(0);
        // Skipping with nothing queued must be harmless too and leave the state at None.
        page.OnClickBtn_SkipPageFirst();
        Assert.Equal(None, page.m_AniState);
    }

    /// <summary>
    /// The first part sets the lowest bit: "0:x:1" gives binary 100. Parts beyond the number of
    /// marks are ignored, so "1:1:1" with two marks gives 011, and a part that is not "1", such as
    /// "x", earns nothing.
    /// </summary>
    [Theory]
    [InlineData("1:0:1", 3, 0b101)]
    [InlineData("1:1:1", 2, 0b011)]
    [InlineData("0:x:1", 3, 0b100)]
    [InlineData("", 3, 0)]
    public void EachStarPartThatIsOneEarnsItsStar(string star, int marks, int bits) => Assert.Equal(bits, P_BattleResult.StarBits(star, marks));

    /// <summary>
    /// The time fits percent x 2.5 / 100, so 80 gives 2 s, and more than 100 percent adds no time.
    /// </summary>
    [Theory]
    [InlineData(80, 2f)]
    [InlineData(100, 2.5f)]
    [InlineData(101, 2.5f)]
    public void ALinkFightsPieceLastsAsLongAsItsPercentageCounts(int percent, float seconds) =>
        Assert.Equal(seconds, P_BattleResult.LinkTime(percent));

    /// <summary>
    /// The level is what follows the comma: "2-4,12" gives 12. A label without a comma gives 0.
    /// </summary>
    [Theory]
    [InlineData("1-1,1", 1)]
    [InlineData("2-4,12", 12)]
    [InlineData("3-1", 0)]
    public void TheNextStagesLevelIsTheSecondPartOfItsLabel(string xy, int level) => Assert.Equal(level, P_BattleResult.NeededLevel(xy));

    /// <summary>
    /// The fraction is cut off, not rounded, before turning into milliseconds: 1.5 s becomes 1000
    /// and 0.5 s becomes 0, no wait at all.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 1000u)]
    [InlineData(0.5f, 0u)]
    [InlineData(2f, 2000u)]
    public void APopInWaitsWholeSecondsOnly(float seconds, uint ms) => Assert.Equal(ms, P_BattleRusult_RewardComponent.DelayMs(seconds));

    [Fact]
    public void TheBefallPricesAreTheLastEntryOfTheCopy()
    {
        // Entries are separated by semicolons and read copy, first price, second price. 5002
        // occurs twice and the later 30,60 wins; an unknown copy or null input gives (0, 0).
        Assert.Equal((30, 60), P_BattleResult.DoublePrices("5001,10,20;5002,30,50;5002,30,60", 5002));
        Assert.Equal((0, 0), P_BattleResult.DoublePrices("5001,10,20", 5002));
        Assert.Equal((0, 0), P_BattleResult.DoublePrices(null, null));
    }

    [Fact]
    public void TheAdviceTagsTheButtonOfTheLowestShareAndItsSmallestResultType()
    {
        // The rows tie the advice types 11, 12 and 13 to the results 4, 2 and 1.
        var table = Table<GameTale_Stronger>(Wide((0, 1), (1, 1), (6, 11), (8, 4)), Wide((0, 2), (1, 1), (6, 12), (8, 2)), Wide((0, 3), (1, 1), (6, 13), (8, 1)));
        var advice = new StringerAll();
        advice.curcard.Add(new StrongerInfo { type = 11, percentnum = 30 });
        advice.curcard.Add(new StrongerInfo { type = 13, percentnum = 60 });
        advice.curplayer.Add(new StrongerInfo { type = 12, percentnum = 30 });
        // Types 11 and 12 share the lowest percentage, 30, one from the card list and one from the
        // player list. Of their results 4 and 2 the smaller is taken; type 13 has result 1 but
        // loses with its 60.
        Assert.Equal(2, P_BattleResult.AdvisedResult(advice, table));
        Assert.Null(P_BattleResult.AdvisedResult(new StringerAll(), table));

        Assert.Equal(P_BattleImproveBtn.BtnType.Lock, P_BattleImproveBtn.TagTarget(3));
        Assert.Null(P_BattleImproveBtn.TagTarget(0));
        Assert.Null(P_BattleImproveBtn.TagTarget(5));
    }

    [Fact]
    public void TheRecruitButtonLeadsToRecruitingWhateverItsType()
    {
        var recruit = new Node(P_BattleImproveBtn.RecruitName).Add<P_BattleImproveBtn>();
        // The Weapon type must have no influence here, because the node's name decides first.
        recruit.m_Type = P_BattleImproveBtn.BtnType.Weapon;
        var soul = new Node("Soul").Add<P_BattleImproveBtn>();
        soul.m_Type = P_BattleImproveBtn.BtnType.Soul;
        Assert.Equal("Recruit", recruit.Destination);
        Assert.Equal("ChangeSoul", soul.Destination);
    }

    [Theory]
    [InlineData(true, "135 120 40")]
    [InlineData(false, "135 120 0")]
    public void ThePvPResultShowsTheRankBeforeAndAfterAndTheLastGoldEntry(bool withGoods, string shown)
    {
        // The rank before the fight is derived: 120 now plus 15 places gained makes 135.
        var rank = new RankFinish { currank = 120, uprank = 15, winlose = 1 };
        if (withGoods)
        {
            var bundle = new SomeDown();
            bundle.myprops.Add(new UserProp { propcode = "P220001", proptype = 22, propsnum = 25 });
            // Two Gold entries, 25 and 40: the page shows the last one, not their sum of 65, and 0
            // when there are no goods.
            bundle.myprops.Add(new UserProp { propcode = "P220001", proptype = 22, propsnum = 40 });
            rank.downlist.Add(bundle);
        }

        GameBattleMgr.Get().fightMsgManager = new FightMsgManager
        {
            fightMsg = new FightMsg { m_BattleType = BattleType.Type_AsyncPVP, asyncFinishes = [rank] },
        };
        var result = new Node("PvPResult").Add<P_PvPResult>();
        (result.m_curRankLb, result.m_nextRankLb, result.m_rewardLb) = (Text(), Text(), Text());
        (result.m_win, result.m_lose) = (new Node("Win"), new Node("Lose"));
        result.ShowWinRect();
        Assert.Equal(shown, $"{result.m_curRankLb.Text} {result.m_nextRankLb.Text} {result.m_rewardLb.Text}");
        Assert.True(result.m_win.IsActive && !result.m_lose.IsActive);
    }

    private static Label Text() => new Node("Label").Add<Label>();

    [Theory]
    [InlineData(0, "Lose no heroes")]
    [InlineData(2, "Heroes lost: 2 at most")]
    public void TheConditionRowsFollowTheStarStringWonThenRoundsThenFallen(int maxDead, string third)
    {
        // Column 9 is the round limit and column 25 the number of fighters that may fall.
        var copy = Wide((0, 10101), (9, 5), (25, maxDead));
        GameTableMagr.Get().AddServerTable(TableNameConst.Copy, Table<TableCopy>(copy));
        Language("IDS_Rounds\tWin within {0} rounds\nIDS_NoneFallen\tLose no heroes\nIDS_FewFallen\tHeroes lost: {0} at most\n");
        // A condition's text is found in two steps: the error id leads to a language key, and that
        // text takes the number. A limit of 0 fallen uses 5082, which has no placeholder; 2 uses
        // 5083.
        GameTableMagr.Get().AddServerTable(TableNameConst.NetError, Table<TableError>("5081;IDS_Rounds", "5082;IDS_NoneFallen", "5083;IDS_FewFallen"));
        (page.m_LabLimit_1, page.m_LabLimit_2, page.m_LabLimit_3) = (Text(), Text(), Text());
        page.SetLimitDes(10101);
        Assert.Equal("Win within 5 rounds", page.m_LabLimit_2.Text);
        Assert.Equal(third, page.m_LabLimit_3.Text);
    }
}
