using PacketObject.S2C;
using Zoru.Client.Tables;

namespace Zoru.Client.Net;

// What the server sends unasked, on behalf of any feature.
public partial class NetManager
{
    // UI events without names: the home screen passes them on to its script.
    private const Events MenuChanged = (Events)10002;
    private const Events RewardArrived = (Events)10019;

    private const int DoubleRewardActivity = 3800;

    /// <summary>Follows a reward window.</summary>
    public void ShowLevelUp(object? param)
    {
        if (CharMagr.MyData is { _isLevelUp: true })
        {
            GameUIManager.Get().Show(PageNameConst.LevelUp);
        }
    }

    /// <summary>Follows the reward window of a fight's award: the result page closes with it.</summary>
    public void BattleAwardCallBack(object? param) => GameUIManager.Get().GetWindow<P_BattleResult>(P_BattleResult.PanelName)?.OnClickBtn_Close();

    public void RefreshFiveStarBtn(string data) => ZKLogger.Log($"fiveStarData: {data}");

    /// <summary>Sets the two totals that most replies carry; a reply without gold (null) leaves the gold as it is.</summary>
    public void UpdateTotals(long diamonds, long? gold)
    {
        UpdateMoney(diamonds, eCURRENCY_UNIT.CU_DIAMOND);
        if (gold is { } total)
        {
            UpdateMoney(total, eCURRENCY_UNIT.CU_GOLD);
        }
    }

    /// <summary>
    /// Shows in the rewards box, as a claim's answer in time does, what the role signed in again after a cut holds beyond what
    /// it held as the claim went, and the points of its table that the role does not count; nothing where it holds nothing more.
    /// </summary>
    private static void ShowTheGains(WhatItMade made)
    {
        List<SomeDown> gains = [.. made.Gains, .. RoleAtSend.Uncounted(ClaimGives(made))];
        if (gains.Count > 0)
        {
            CommonRewardMgr.Get().ShowRewardList(gains);
        }
    }

    /// <summary>
    /// What a claim gives by its table, the same at every claim of it, for each claim that can give goods the role does not
    /// count: a liveness task its row's awards (its Activity points among them), the recruit's standard its first row's first
    /// award, the arena's score box its league's lines of that score and a cheer for one of its best the cheer's award, an
    /// incursion's drops taken again its boss's sure drops as many times as asked, a guild's donation box, boon and dungeon box
    /// their pools, a step of the events window's task lists its awards.
    /// </summary>
    internal static readonly Dictionary<short, Func<WhatItMade, IEnumerable<Award>>> ClaimTables = new()
    {
        [Cmd.RequestActiveTaskReward] = made => GameTableMagr.Find<TableActive>()?.GetActiveById(Number(made, 2))?.awards ?? [],
        [Cmd.ReqmyRecruitStandards] = _ => GameTableMagr.Find<GameTable_RecruitStandarDaward>()?.listRecruitAward.FirstOrDefault()?.awards.Take(1) ?? [],
        [Cmd.RequestGetPvpReward] = made => GameTableMagr.Find<TableScoreAward>()?.Awards_List
            .Where(line => line.type == GameData._CurRankLv && line.ScoreCounts == Number(made, 2)).Select(line => new Award(line.Goods, line.Goodsnum)) ?? [],
        [Cmd.RequestSupport] = _ => Listed(GameTableMagr.Find<TableCalc>()?.GetData(ArenaCheerAward) ?? ""),
        [Cmd.ReqcopyDoubleReward] = made => Enumerable.Repeat(GameTableMagr.Find<GameTable_CopyMustDown>()?.GetInfo(Number(made, 3))?.goodsInfo.Select(good => new Award(good.code, good.count)) ?? [], Math.Max(Number(made, 2), 0)).SelectMany(goods => goods),
        [Cmd.SendMsg_PubPayBox] = made => DonationBoxGives(Number(made, 2)) ?? [],
        [Cmd.SendMsg_Award] = made => Pool($"{Number(made, 2)}") is var pool && Times(made, pool) is var times ? pool.Select(good => good with { Count = good.Count * times }) : [],
        [Cmd.RequestTaskAward] = made => LimitTaskGives(Number(made, 2), Number(made, 3)),
        [Cmd.SendMsg_GuildCopyGetBox] = made => DungeonBoxGives(Number(made, 2)) ?? [],
    };

    private static IEnumerable<Award> ClaimGives(WhatItMade made) => ClaimTables.TryGetValue(made.Request.CMD, out var gives) ? gives(made) : [];

    /// <summary>The request's parameter at the place as a number; -1 where it is none.</summary>
    private static int Number(WhatItMade made, int place) =>
        int.TryParse(made.Parameter(place), System.Globalization.CultureInfo.InvariantCulture, out var number) ? number : -1;

    /// <summary>
    /// What a step of the events window's task lists gives (p2 its list, p3 its id): a day's goal by its id, a step of the
    /// week's ladders of top-ups, top-up days and recruits by its target.
    /// </summary>
    private static IEnumerable<Award> LimitTaskGives(int list, int id) => list switch
    {
        DayGoals => GameTableMagr.Find<GameTable_Activegoodaward>()?.listActiveGoodAward.Find(step => step.id == id)?.awards,
        ChargeTotal => GameTableMagr.Find<GameTable_Cumulativerechargeyuan>()?.Rows.Find(step => step.timeid == LadderTime && step.money == id)?.awards,
        ChargeDays => GameTableMagr.Find<GameTable_cumulativerechargeday>()?.Rows.Find(step => step.timeid == LadderTime && step.daynum == id)?.awards,
        Recruits => GameTableMagr.Find<GameTable_RecruitAward>()?.Rows.Find(step => step.timeid == LadderTime && step.num == id)?.awards,
        _ => null,
    } ?? [];

    private const int DayGoals = 2, ChargeTotal = 3, ChargeDays = 5, Recruits = 6, LadderTime = 1;

    /// <summary>
    /// How many times over the claim gave the goods: the member on watch takes a boon twice, which the goods of it that the
    /// role counts tell; once where none of them is counted.
    /// </summary>
    private static int Times(WhatItMade made, IEnumerable<Award> goods)
    {
        var gained = CommonRewardMgr.Total(made.Gains).myprops;
        return goods.Where(good => good.Count > 0 && RoleAtSend.Counts(good.Code))
            .Select(good => (int)(gained.Where(prop => prop.propcode == good.Code).Sum(prop => (long)prop.propsnum) / good.Count))
            .FirstOrDefault(times => times > 0, 1);
    }

    /// <summary>The goods of a pool of "dictaward" by its id; none for an id it lacks.</summary>
    private static IEnumerable<Award> Pool(string? id) => PoolGives(id) ?? [];

    /// <summary>The goods of a pool of "dictaward" by its id; null for an id it lacks.</summary>
    private static IEnumerable<Award>? PoolGives(string? id) =>
        int.TryParse(id, System.Globalization.CultureInfo.InvariantCulture, out var pool) && GameTableMagr.Find<GameTable_Dictaward>()?.GetPoolInfo(pool) is { } goods
            ? goods.Code.Zip(goods.Count, (code, count) => new Award(code, count))
            : null;

    /// <summary>The guild's donation box by its number from 1: the pool its hall's level names for it.</summary>
    private static IEnumerable<Award>? DonationBoxGives(int box) =>
        PoolGives(GameTableMagr.Find<Gametable_Guild>()?.GetData(Zoru.Client.Features.Guild.GuildSystem.Get().HallLevel)?.awardcodess.ElementAtOrDefault(box - 1));

    /// <summary>The guild dungeon's box by its index from 0: the pool the dungeon's boxes name for it.</summary>
    private static IEnumerable<Award>? DungeonBoxGives(int box) =>
        PoolGives((GameTableMagr.Find<TableCalc>()?.GetData(GuildDungeonBoxes) ?? "").Split(':').ElementAtOrDefault(box));

    private const string ArenaCheerAward = "rankaidaward";

    private const string GuildDungeonBoxes = "pubcopybox";

    /// <summary>Goods written as "code:count|code:count".</summary>
    private static IEnumerable<Award> Listed(string text) =>
        text.Split('|', StringSplitOptions.RemoveEmptyEntries).Select(good => good.Split(':'))
            .Where(parts => parts.Length == 2 && int.TryParse(parts[1], System.Globalization.CultureInfo.InvariantCulture, out _))
            .Select(parts => new Award(parts[0], int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture)));

    /// <summary>
    /// The claims whose rewards come in their answer or behind it, so that a cut takes them with it: each shows them once
    /// after the relogin. A claim that pushes its rewards before its answer has shown them as they came, and is not here.
    /// </summary>
    [ShowsWhenLost(Cmd.RequestAchieveAward)]
    [ShowsWhenLost(Cmd.RequestGetCarnival)]
    [ShowsWhenLost(Cmd.RequestGetCarnivalFinish)]
    [ShowsWhenLost(Cmd.RequestDailyTaskAward)]
    [ShowsWhenLost(Cmd.RequestActiveDayReward)]
    [ShowsWhenLost(Cmd.RequestActiveWeekReward)]
    [ShowsWhenLost(Cmd.RequestGrowthFundInfo)]
    [ShowsWhenLost(Cmd.SendMsg_GetExeActitityReward)]
    [ShowsWhenLost(Cmd.RequestLimitTimeLogin)]
    [ShowsWhenLost(Cmd.RequestGetReturnAward)]
    [ShowsWhenLost(Cmd.RequestGetReturnActive)]
    [ShowsWhenLost(Cmd.RequestGetReturnLogin)]
    [ShowsWhenLost(Cmd.RequestSevenDay)]
    [ShowsWhenLost(Cmd.RequestGetOnline)]
    [ShowsWhenLost(Cmd.RequestWeeklySpecialInfo)]
    [ShowsWhenLost(Cmd.RequestGetMonthCard)]
    [ShowsWhenLost(Cmd.SendDiamondRebates)]
    [ShowsWhenLost(Cmd.RequestHalfReward)]
    [ShowsWhenLost(Cmd.RequestGetServiceAward)]
    [ShowsWhenLost(Cmd.RequestServiceJoinAward)]
    [ShowsWhenLost(Cmd.RequestSyncPVPAward)]
    [ShowsWhenLost(Cmd.SendMsg_DuelSupport)]
    [ShowsWhenLost(Cmd.SendMsg_REQEXCHANGE)]
    [ShowsWhenLost(Cmd.SendMsg_GetDiscoverReward)]
    [ShowsWhenLost(Cmd.Discover_GetGiftAuto_1021)]
    [ShowsWhenLost(Cmd.SendMsg_reqfindaward)]
    [ShowsWhenLost(Cmd.SendMsg_Award)]
    [ShowsWhenLost(Cmd.SendMsg_PubPayBox)]
    [ShowsWhenLost(Cmd.SendMsg_GuildCopyGetBox)]
    [ShowsWhenLost(Cmd.SendMsg_BathMessageGet)]
    [ShowsWhenLost(Cmd.SendMsg_GetBathReward)]
    [ShowsWhenLost(Cmd.SendMsg_BathEventReward)]
    [ShowsWhenLost(Cmd.EnterLabyrinthFloor)]
    [ShowsWhenLost(Cmd.RequestMazeVipEnter)]
    [ShowsWhenLost(Cmd.RequestBuyCountAward)]
    [ShowsWhenLost(Cmd.RequestOpenBox)]
    [ShowsWhenLost(Cmd.RequestDayStoryInTask)]
    [ShowsWhenLost(Cmd.UTP_GetPositionTaskRewardToServer_967)]
    [ShowsWhenLost(Cmd.SendMsg_TowerGetFloorReward)]
    [ShowsWhenLost(Cmd.SendMsg_QuickGetFloorReward)]
    [ShowsWhenLost(Cmd.SendMsg_TowerGetScoreReward)]
    [ShowsWhenLost(Cmd.SendMsg_TowerQuickGetScoreReward)]
    [ShowsWhenLost(Cmd.SendMsg_TowerSkip)]
    [ShowsWhenLost(Cmd.SendNodeRewardAwardInfo)]
    [ShowsWhenLost(Cmd.SendLimitExchangeInfo)]
    [ShowsWhenLost(Cmd.ReqcopyDoubleReward)]
    [ShowsWhenLost(Cmd.RequestSupport)]
    [ShowsWhenLost(Cmd.SendMsg_FriendPOWER)]
    [ShowsWhenLost(Cmd.SendMsg_GameBox)]
    private void AClaimWentThrough(WhatItMade made) => ShowTheGains(made);

    /// <summary>Whether a request whose reward push comes just before its answer awaits that answer.</summary>
    private bool rewardPushFirstOut;

    /// <summary>Whether the reward push of the last such request came: its rewards box showed then.</summary>
    private bool rewardPushFirstCame;

    /// <summary>A request goes whose server pushes its rewards just before its answer: a trial's claim, a happy box opened.</summary>
    private void SendsItsRewardPushFirst() => (rewardPushFirstOut, rewardPushFirstCame) = (true, false);

    private void ItsRewardPushFirstAnswered() => rewardPushFirstOut = false;

    /// <summary>A reward push while such a request is out is that request's.</summary>
    private void NoteTheRewardPushFirst() => rewardPushFirstCame |= rewardPushFirstOut;

    /// <summary>
    /// A request whose reward push comes before its answer, the answer a cut took, shows its own goods once where the cut took
    /// its push too; one whose push came before the cut showed them then.
    /// </summary>
    [ShowsWhenLost(Cmd.RequestStrongTest_NodeAwardReceive)]
    [ShowsWhenLost(Cmd.RequestStrongTest_HideCopyReceive)]
    [ShowsWhenLost(Cmd.RequestHappyBoxInfo)]
    private void ARewardPushedFirstWentThrough(WhatItMade made)
    {
        if (!rewardPushFirstCame)
        {
            ShowTheGains(made);
        }

        ItsRewardPushFirstAnswered();
    }

    [Receives(Cmd.ReceiveGetCommonReward)]
    private void ReceiveGetCommonReward(CommonRewardInfo push)
    {
        if (CharMagr.MyData is null)
        {
            return;
        }

        // Whose push it is may be told only by the reply after it: then all it brings comes with that reply. The own of a
        // request shown already from the role loaded since tells that role as it was before the load, and is applied nowhere.
        switch (ZKNetCmdAgent.Inst.PlacePush(push.dropreards, () => TakeRewards(push)))
        {
            case PushPlace.Now:
                TakeRewards(push);
                break;
            case PushPlace.ShownAlready:
                NoteAClaimsRewards();
                NoteTheRewardPushFirst();
                NoteExchangeGoods();
                break;
        }
    }

    private void TakeRewards(CommonRewardInfo push)
    {
        if (CharMagr.MyData is not { } me)
        {
            return;
        }

        UpdateTotals(push.curdiamond, push.curgold);
        UpdateSomeDown(push.dropreards);
        if (push.curlevel != 0 && push.fightval != 0)
        {
            (me.VIPLevel, me.charLevel, me.maxPower) = (push.curviplevel, push.curlevel, push.maxpower);
            (me.currentExp, me.needExp, me.fightSum) = (push.curexp, push.needexp, push.fightsum);
            me.SetFightValue(push.fightval, true);
            (me.curPower, me.powerStart) = (push.curpower, push.powerstart);
        }

        TellPanel(RewardArrived, PageNameConst.Main);
        me.fendalCoin = push.fendalCoin;
        UpdateMoney(push.fendalCoin, eCURRENCY_UNIT.CU_FENDALCOIN);
        ZKLogger.Log($"fendalCoin: {push.fendalCoin}");
        UpdateSections(push.altersec);
        NoteAClaimsRewards();
        NoteTheRewardPushFirst();
        NoteExchangeGoods();
        CommonRewardMgr.Get().ShowRewardList(push.dropreards, ShowLevelUp);
    }

    [Receives(Cmd.ReceiveMenuButtonControl)]
    private void ReceiveMenuButtonControl(MenuButtonControl push)
    {
        if (CharMagr.MyData is not { } me)
        {
            return;
        }

        (me.limitActivity, me.fundstage) = (push.limitActivity, push.fundstage);
        me.limitdouble = push.limitActivity.Contains(DoubleRewardActivity) ? push.limitdouble : "0";
        (me.welfareActivity, me.mainMenuActivity, me.lichengbeiActivity) = (push.welfareActivity, push.mainMenuActivity, push.gmActivity);
        (me.openMatchIsOpen, me.growthFundIsOpen) = (push.openMatchIsOpen, push.growthFundIsOpen);
        (me.isOpenCat, me.isDay8Open, me.isPositionOpen) = (push.isOpenCat, push.isDay8Open, push.isPositionOpen);
        (me.isLimitRecruitOpen, me.limitRecruitTimeId) = (push.isLimitRecruitOpen, push.limitRecruitTimeId);
        me.fiveStarData = push.fiveStarData;

        // Told once the whole state is stored: the town reads more of it than the fund's stage.
        EventDispatcher.Trigger(EventKey.GrowthFund.Fund2);
        RefreshFiveStarBtn(push.fiveStarData);
        ScrixManager.Get().FindTable("P_Main")?.Set("menuButStr", push.extension);
        TellPanel(MenuChanged, PageNameConst.Main, push.extension);
    }

    [Receives(Cmd.ReceiveCommonRefreshProp)]
    private void ReceiveCommonRefreshProp(CommonRefreshProp push)
    {
        if (push.extension.Split(',') is [var first, var second, ..] && long.TryParse(first, out var diamonds) && long.TryParse(second, out var gold))
        {
            UpdateTotals(diamonds, gold);
        }
        else
        {
            ZKLogger.LogError($"error: push 947 has no totals: '{push.extension}'");
        }

        // An open bag hears of each stack, as a choice from a choose-one box reaches it only by this push.
        UpdateBagItem(push.prop, true);
    }

    [Receives(Cmd.ReceiveOpenItem)]
    private void ReceiveOpenItem(CommonRefreshProp push)
    {
        UpdateBagItem(push.prop, true);
        CommonRewardMgr.Get().ShowRewardList(push.prop);
    }

    [Receives(Cmd.ReceiveCloseServerReminder)]
    private void ReceiveCloseServerReminder(CommonRefreshProp push) => GameUIManager.Get().Show(PageNameConst.CloseServerReminder);

    [Receives(Cmd.ReceiveSysAct)]
    private void ReceiveSysAct(SysAct push) => GameTableMagr.Find<GameTable_DictSysAct>()?.AddValue(push);
}
