using PacketObject.S2C;

namespace Zoru.Client.Net;

// Liveness, achievements and the task awards of the script side.
public partial class NetManager
{
    [Sends(Cmd.RequestActive, Reads = true, Redraws = true)]
    public void RequestActive() => SendPacket(Cmd.RequestActive);

    [Sends(Cmd.RequestActiveTaskReward, Changes = true, Record = LossRecord.NoneOfItsOwn, Gives = LossGoods.ByItsRow)]
    public void RequestActiveTaskReward(string activeId) => SendPacket(Cmd.RequestActiveTaskReward, activeId);

    [Sends(Cmd.RequestActiveDayReward, Changes = true, Record = LossRecord.NoneOfItsOwn, Gives = LossGoods.ByItsRow)]
    public void RequestActiveDayReward(string value) => SendPacket(Cmd.RequestActiveDayReward, value);

    [Sends(Cmd.RequestActiveWeekReward, Changes = true, Record = LossRecord.NoneOfItsOwn, Gives = LossGoods.ByItsRow)]
    public void RequestActiveWeekReward(string value) => SendPacket(Cmd.RequestActiveWeekReward, value);

    /// <param name="kind">"0" a task, whose id follows; "1" the completion box, with "0".</param>
    [Sends(Cmd.RequestDailyTaskAward, Changes = true, Record = LossRecord.NoneOfItsOwn, Gives = LossGoods.ByItsRow, MarkAt = 3)]
    public void RequestDailyTaskAward(string kind, string id) => SendPacket(Cmd.RequestDailyTaskAward, kind, id);

    /// <summary>
    /// What a claim gives by the row of its table that its parameter names, the same at every claim of it: a liveness task its
    /// row's awards, an achievement its award, a main-line task its row's awards as the list showed them, a day signed or made
    /// up its cell's award as the sheet showed it, a monthly reward its row's goods, a day's task its row's package and the
    /// day's completion box, sent with the id 0, that box's package, a liveness box of the day or week its points' row, a
    /// tower floor's or score's gift its rows, a guild donation or dungeon box its pool, an exchange shop's slot its goods as
    /// the shop's list showed them, an invasion seals' gift its package, a friend's stamina taken the gift's stamina, and all
    /// friends' gifts, sent with the id 0, nothing known, a carnival's task or a day back's gift its package, a meal its
    /// stamina and a month card its day's diamonds as the settings name them, a team place's task its row's awards, the
    /// exploration's box of the day's finds its package, a stack composed the item it makes, an item sold its price in gold,
    /// a stamina or skill item its points, a hot spring guest's gift its row's award and the day's welcome its talk's. A claim whose page showed its row gives that row as shown: the cat's
    /// gift for time online, the day's story, an exercise step, a hot spring exchange, a homecoming task, box or shop slot,
    /// a carnival chest, the mystery shop's reward for purchases; one whose page showed its period gives that period's row:
    /// a score exchange, a rebate of diamonds spent, a day of the limited-time login, the weekly sale's free gift. A badge
    /// asked of a friend gives one of it, a duel's box its row by place, the duel shop's slot its goods, an arena or a
    /// tournament cheer its award as the settings name it, the week's milestone of wins its package and the recruit standard
    /// its first award, a ghost's sweep the ghost's awards, a first top-up's gift its tier's goods, a strength trial's hidden
    /// copy its first slot. Null where no row is known, or for an ask: it may give anything.
    /// </summary>
    internal static readonly Dictionary<short, Func<string, IEnumerable<Award>?>> RowGives = new()
    {
        [Cmd.RequestActiveTaskReward] = task => GameTableMagr.Find<TableActive>()?.GetActiveById(RowId(task))?.awards ?? [],
        [Cmd.RequestAchieveAward] = goal => GameTableMagr.Find<GameTable_Achievement>()?.GetAchieveInfo(RowId(goal)) is { } row ? [new Award(row.AwardCode, row.AwardNum)] : [],
        [Cmd.SendMsg_TaskReward] = task => Get().TaskGives(RowId(task)),
        [Cmd.SR_BuyGoods_992] = ExchangeLot,
        [Cmd.RetlimitGift] = TimedPackageGives,
        [Cmd.RetlimitBuy] = TimedPackageGives,
        [Cmd.ReauestDailySignIn] = cell => Get().SignCellGives(RowId(cell)),
        [Cmd.ReauestRemedy] = cell => Get().SignCellGives(RowId(cell)),
        [Cmd.RequestDailySignReward] = days => GameTableMagr.Find<GameTable_SignAccumulate>()?.GetSignAccumulateInfo(RowId(days)) is { } row
            ? [new Award(row.goodscode1, row.goodsnum1), new Award(row.goodscode2, row.goodsnum2), new Award(row.goodscode3, row.goodsnum3), new Award(row.goodscode4, row.goodsnum4)]
            : null,
        [Cmd.RequestDailyTaskAward] = task => PackageGives(RowId(task) == 0
            ? Features.Activities.P_DailyTask.BoxCode
            : GameTableMagr.Find<TableDailyTask>()?.GetTaskInfoByID(0, RowId(task))?.awardCode),
        [Cmd.RequestActiveDayReward] = points => GameTableMagr.Find<GameTable_DictDayActAward>()?.GetNode(RowId(points))?.awards,
        [Cmd.RequestActiveWeekReward] = points => GameTableMagr.Find<GameTable_DictWeekActaward>()?.GetDataByActVal(RowId(points))?.awards,
        [Cmd.SendMsg_TowerGetFloorReward] = floor => GameTableMagr.Find<GameTable_DictStageIdGift>()?.GetInfo(RowId(floor))?.Select(gift => new Award(gift.Code, gift.count)),
        [Cmd.SendMsg_TowerGetScoreReward] = score => GameTableMagr.Find<GameTable_StagePoint>()?.GetScoreList(RowId(score)) is { Count: > 0 } goods
            ? goods.Select(good => new Award(good.code, good.count))
            : null,
        [Cmd.SendMsg_PubPayBox] = box => DonationBoxGives(RowId(box)),
        [Cmd.SendMsg_GuildCopyGetBox] = box => DungeonBoxGives(RowId(box)),
        [Cmd.SendMsg_Buybestshop] = slot => ExchangeSlotGives(ExchangeType.BestDuel, slot),
        [Cmd.RequestBuyHalfPvPShop] = slot => ExchangeSlotGives(ExchangeType.Ghost, slot),
        [Cmd.RequestBuyPubPvPShop] = slot => ExchangeSlotGives(ExchangeType.PubPvP, slot),
        [Cmd.SendMsg_FriendPOWER] = friend => friend != $"{AllFriends}" && int.TryParse(GameTableMagr.Find<TableCalc>()?.GetData(FriendGiftPower), out var power)
            ? [new Award(RoleAtSend.StaminaCode, power)]
            : null,
        [Cmd.RequestGetCarnival] = task => PackageGives(GameTableMagr.Find<TableCarnival>()?.GetCarnivalByID(RowId(task))?.awardCode),
        [Cmd.RequestGetReturnLogin] = day => PackageGives(GameTableMagr.Find<TableReturnDay>()?.GetDayInfo(RowId(day))?.sGiftCode),
        [Cmd.SendEnergeyGet] = Features.Activities.WelfareTexts.MealGives,
        [Cmd.RequestGetMonthCard] = Features.Activities.WelfareTexts.CardGives,
        [Cmd.UTP_GetPositionTaskRewardToServer_967] = task => GameTableMagr.Find<GameTable_Position>()?.GetDataByID(RowId(task))?.awards,
        [Cmd.SendMsg_reqfindaward] = box => PackageGives(GameTableMagr.Find<GameTable_ExploreReward>()?.GetRewardInfo(RowId(box))?.code),
        [Cmd.SendMsg_RETCOMPOSE] = ComposeGives,
        [Cmd.RequestRecycle] = SaleGives,
        [Cmd.RequestBody] = item => PointsGives(item, RoleAtSend.StaminaCode),
        [Cmd.RequestSkill] = item => PointsGives(item, SkillPointItem),
        [Cmd.RequestGetOnline] = _ => OnlineRewardData.nowGift is { goodNum: > 0 } gift ? [new Award(gift.goodCode, gift.goodNum)] : null,
        [Cmd.RequestDayStoryInTask] = DayStoryGives,
        [Cmd.SendMsg_GetExeActitityReward] = ExeStepGives,
        [Cmd.SendMsg_BathMessageGet] = BadgeAskedGives,
        [Cmd.SendMsg_BathExchangeReward] = BathExchangeGives,
        [Cmd.SendMsg_GetBathReward] = guest => GameTableMagr.Find<GameTable_BathNpc>()?.GetNpc(RowId(guest))?.Awards,
        [Cmd.SendMsg_BathEventReward] = welcome => GameTableMagr.Find<GameTable_Dictwashevent>()?.GetInfo(RowId(welcome))?.Awards,
        [Cmd.RequestExchange] = ScoreExchangeGives,
        [Cmd.RequestGetReturnAward] = HomecomingTaskGives,
        [Cmd.RequestGetReturnActive] = HomecomingBoxGives,
        [Cmd.RequestBuyReturnShop] = HomecomingSlotGives,
        [Cmd.SendDiamondRebates] = RebateGives,
        [Cmd.RequestLimitTimeLogin] = LimitLoginGives,
        [Cmd.RequestWeeklySpecialInfo] = WeeklyFreeGives,
        [Cmd.RequestGetServiceAward] = WinBoxGives,
        [Cmd.RequestServiceJoinAward] = JoinBoxGives,
        [Cmd.PvpShopToServer_1013] = DuelShopSlotGives,
        [Cmd.RequestBuyCountAward] = BuyCountGives,
        [Cmd.RequestGetCarnivalFinish] = CarnivalChestGives,
        [Cmd.RequestSupport] = _ => Listed(GameTableMagr.Find<TableCalc>()?.GetData(ArenaCheerAward) ?? ""),
        [Cmd.SendMsg_DuelSupport] = _ => Listed(GameTableMagr.Find<TableCalc>()?.GetData(TournamentCheerAward) ?? ""),
        [Cmd.RequestSyncPVPAward] = WinMilestoneGives,
        [Cmd.ReqmyRecruitStandards] = RecruitStandardGives,
        [Cmd.RequestGhostCopySweep] = ghost => GameTableMagr.Find<GameTable_Ghost>()?.GetGhostInfoByType(RowId(ghost))?.awards,
        [Cmd.RequestFirstPayPackage] = FirstPayGives,
        [Cmd.RequestStrongTest_HideCopyReceive] = Features.Challenges.StrongTestTexts.HiddenGives,
        [Cmd.RequestBefallPoint] = slot => PackageGives(UI_CommonFun.Get().GetBefallAwardList()?.Find(gift => gift.gridIndex == RowId(slot))?.awardCode),
    };

    /// <summary>
    /// What a claim gives by the row its parameter names and the side the next names: a handbook's node its first award free
    /// ("0"), its second and third upgraded ("1"); a step of the level road its free or paid goods as the settings name them;
    /// a level of the growth fund of the player's stage its free ("1") or bought ("0") goods; a chapter's star box of that
    /// number its package. Null where no row or side is known: it may give anything.
    /// </summary>
    internal static readonly Dictionary<short, Func<string, string, IEnumerable<Award>?>> RowSideGives = new()
    {
        [Cmd.RequestGrowthBookReward] = (node, side) => GameTableMagr.Find<GameTable_GrowthBookReward>()?.GetGrowthRewardInfo(RowId(node)) is { } row
            ? side switch { "0" => row.awards.Take(1), "1" => row.awards.Skip(1), _ => null }
            : null,
        [Cmd.SendNodeRewardAwardInfo] = Features.Activities.WelfareTexts.StepGives,
        [Cmd.RequestGrowthFundInfo] = FundRewardGives,
        [Cmd.RequestOpenBox] = ChapterBoxGives,
    };

    /// <summary>
    /// What a claim gives by the row its parameters name together, from its row's mark on: a strength trial's node award
    /// by its stage, node and side, free ("1") or paid ("0"). Null where no row or side is known: it may give anything.
    /// </summary>
    internal static readonly Dictionary<short, Func<IReadOnlyList<string>, IEnumerable<Award>?>> ParametersGive = new()
    {
        [Cmd.RequestStrongTest_NodeAwardReceive] = sent => Features.Challenges.StrongTestTexts.NodeGives(
            RowId(sent.ElementAtOrDefault(0) ?? ""), RowId(sent.ElementAtOrDefault(1) ?? ""), sent.ElementAtOrDefault(2) ?? ""),
    };

    /// <summary>The award the settings name for a cheer of the tournament's top.</summary>
    private const string TournamentCheerAward = "bestsupportaward";

    /// <summary>What a chapter's star box gives, the package of the chapter's box of that number; null for a box it lacks.</summary>
    private static IEnumerable<Award>? ChapterBoxGives(string chapter, string box) =>
        GameTableMagr.Find<TableSectionAward>()?.GeTabSectionByID(RowId(chapter)) is { } boxes && boxes.awardInfex.IndexOf(RowId(box)) is >= 0 and var at
            ? PackageGives(boxes.goodscode[at])
            : null;

    /// <summary>The goods of a gift package; null for one the table lacks.</summary>
    private static IEnumerable<Award>? PackageGives(string? code) =>
        GameTableMagr.Find<GameTable_Package>()?.PackageListDic.Find(bag => bag.packCode == code) is { } bag
            ? bag.goods.Select(good => new Award(good.goodCode, good.goodNum))
            : null;

    private static int RowId(string sent) => int.TryParse(sent, System.Globalization.CultureInfo.InvariantCulture, out var id) ? id : -1;

    [Sends(Cmd.RequestAchieves, Reads = true)]
    public void RequestAchieves(int achieveType) => SendAsPlayer(Cmd.RequestAchieves, achieveType);

    [Sends(Cmd.RequestAchieveAward, Changes = true, Record = LossRecord.NoneOfItsOwn, Gives = LossGoods.ByItsRow)]
    public void RequestAchieveAward(int achieveId) => SendAsPlayer(Cmd.RequestAchieveAward, achieveId);

    [Sends(Cmd.RequestActivegoodawardInfo, Reads = true, Redraws = true)]
    public void RequestActivegoodawardInfo(string num) => SendPacket(Cmd.RequestActivegoodawardInfo, num);

    public void RequestTaskAward(string typeid, string id) => SendPacket(Cmd.RequestTaskAward, typeid, id);

    /// <summary>The only parameter is the caller's: the cat hands in the player's server id.</summary>
    [Sends(Cmd.RequestGetOnline, Changes = true, Record = LossRecord.NoneOfItsOwn, Gives = LossGoods.ByItsRow)]
    public void RequestGetOnline(string rid) => SendTexts(Cmd.RequestGetOnline, Resend.Default, rid);

    [Receives(Cmd.ReceiveOnlineReward)]
    private void ReceiveOnlineGift(OnlineGift push)
    {
        OnlineRewardData.nowGift = new OnlineRewardInfo(push);
        OnlineRewardData.giftTimeNext = Clock.UnscaledTime + push.onlinesum;
        OnlineRewardData.dueAt = TimerMagr.Get().LocalDateTimeNow.AddSeconds(push.onlinesum);
    }

    [Receives(Cmd.ReceiveGetOnline)]
    private void ReceiveAwardOnlineGift(AwardOnlinegift reply)
    {
        if (CharMagr.MyData is null)
        {
            return;
        }

        // The cat shows the gift itself; away from the town the list shows at once.
        if (Features.Activities.OnlineRewardMgr.GetInst() is { } cat)
        {
            cat.GetCatReward(reply.downlist);
        }
        else
        {
            CommonRewardMgr.Get().ShowRewardList(reply.downlist);
        }

        UpdateSomeDown(reply.downlist);
        UpdateTotals(reply.curdiamond, reply.curgold);
        EventDispatcher.Trigger(EventKey.BagEvent.RefreshRedNum);
        (OnlineRewardData.nowGift, OnlineRewardData.dueAt) = (null, DateTime.MaxValue);
        OnlineRewardData.giftTimeNext = int.MaxValue;
        ZKLogger.Log("Reward received");
    }

    [Sends(Cmd.RequestCarnivalInfo, Reads = true)]
    public void RequestCarnivalInfo() => SendPacket(Cmd.RequestCarnivalInfo);

    [Sends(Cmd.RequestGetCarnival, Changes = true, Record = LossRecord.NoneOfItsOwn, Gives = LossGoods.ByItsRow)]
    public void RequestGetCarnival(int carnivalId) => SendPacket(Cmd.RequestGetCarnival, $"{carnivalId}");

    [Sends(Cmd.RequestGetCarnivalFinish, Changes = true, Record = LossRecord.NoneOfItsOwn, Gives = LossGoods.ByItsRow)]
    public void RequestGetCarnivalFinish(int value) => SendPacket(Cmd.RequestGetCarnivalFinish, $"{value}");

    /// <summary>The carnival's completion chests as its page last showed them.</summary>
    internal List<Day8Active.UserDay8Award> CarnivalChestsShown = [];

    /// <summary>What a completion chest of the carnival gives, its package as the page showed it; null for one it did not show.</summary>
    internal static IEnumerable<Award>? CarnivalChestGives(string tasks) =>
        Get().CarnivalChestsShown.Find(chest => $"{chest.day8val}" == tasks) is { } chest ? PackageGives(chest.awardcode) : null;

    [Receives(Cmd.ReceiveCarnivalInfo)]
    private void ReceiveCarnivalInfo(Day8Active reply)
    {
        CarnivalChestsShown = [.. reply.userday8awardlist];
        GameUIManager.Get().Show(PageNameConst.Carnival);
        TellPanel(Events.Carnival_Show, PageNameConst.Carnival, reply);
    }

    [Receives(Cmd.ReceiveGetCarnival)]
    private void ReceiveGetCarnival(Day8Active reply) => CarnivalClaimed(reply, Events.Carnival_GetAward);

    [Receives(Cmd.ReceiveGetCarnivalFinish)]
    private void ReceiveGetCarnivalFinish(Day8Active reply) => CarnivalClaimed(reply, Events.Carnival_GetFinishAward);

    private void CarnivalClaimed(Day8Active reply, Events shown)
    {
        CarnivalChestsShown = [.. reply.userday8awardlist];
        if (CharMagr.MyData is not { } me)
        {
            return;
        }

        me.Set_Money(reply.curdiamond, eCURRENCY_UNIT.CU_DIAMOND);
        me.Set_Money(reply.curgold, eCURRENCY_UNIT.CU_GOLD);
        UpdateSomeDown(reply.downlist);
        CommonRewardMgr.Get().ShowRewardList(reply.downlist);
        GameUIManager.Get().Show(PageNameConst.Carnival);
        TellPanel(shown, PageNameConst.Carnival, reply);
    }

    [Sends(Cmd.RequestGrowthBook, Reads = true)]
    public void RequestGrowthBook() => SendPacket(Cmd.RequestGrowthBook);

    /// <param name="side">0 the free reward, 1 the upgraded ones.</param>
    [Sends(Cmd.RequestGrowthBookReward, Changes = true, Record = LossRecord.NoneOfItsOwn, Gives = LossGoods.ByItsRowAndSide, PushesBehind = true)]
    public void RequestGrowthBookReward(int id, int side) => SendPacket(Cmd.RequestGrowthBookReward, $"{id}", $"{side}");

    [Sends(Cmd.RequestGrowthBookExp, Paid = true, Record = LossRecord.NoneOfItsOwn, PushesBehind = true)]
    public void RequestGrowthBookExp() => SendPacket(Cmd.RequestGrowthBookExp);

    public void RequestGrowthBookGoTask() => SendPacket(Cmd.RequestActivegoodawardInfo, "1");

    public void RequestGrowthBookTaskGetReward(int id) => SendPacket(Cmd.RequestTaskAward, "1", $"{id}");

    [Receives(Cmd.ReceiveGrowthBook)]
    private void ReceiveGrowthBook(GrowRecordInfo reply)
    {
        GameUIManager.Get().Show(PageNameConst.P_GrowthBook);
        TellPanel(Events.GrowthBook, PageNameConst.P_GrowthBook, reply);
    }

    /// <summary>A handbook node whose answer a cut took shows once its rewards, pushed behind the answer and lost with it.</summary>
    [ShowsWhenLost(Cmd.RequestGrowthBookReward)]
    private void GrowthBookRewardWentThrough(WhatItMade made) => ShowTheGains(made);

    [Receives(Cmd.ReceiveGrowthBookReward)]
    [Receives(Cmd.ReceiveGrowthBookExp)]
    private void ReceiveGrowthBookRefresh(GrowRecordInfo reply) => TellPanel(Events.GrowthBookRefresh, PageNameConst.P_GrowthBook, reply);

    public void RequestGiftIn7DTabskInfo() => SendPacket(Cmd.RequestActivegoodawardInfo, "4");

    public void RequestGiftIn7DTabskGet(string taskId) => SendPacket(Cmd.RequestTaskAward, "4", taskId);

    /// <summary>Orders the charge item that upgrades the handbook.</summary>
    public void RequestGrowthBookCard(string chargeItemid) => SendMsg_sendOrder(chargeItemid);

    /// <summary>
    /// The handbook task claimed whose answer was lost, by its id: it gives only handbook experience, which no sign-in
    /// counts, so the handbook's tasks asked again tell whether it went through.
    /// </summary>
    private (int Task, bool LinkLost)? _lostHandbookTask;

    /// <summary>
    /// A task's claim whose answer a cut took, or never came with the link up: a handbook task's asks the handbook's tasks
    /// again, whose row drawn claimed shows it as in time, and says it went through once they show it paid; any other list's
    /// shows what the role signed in again holds of it.
    /// </summary>
    [ShowsWhenLost(Cmd.RequestTaskAward, AsksItsStateWhenLost = true, ForList = "1")]
    private void ATaskClaimWentThrough(WhatItMade made)
    {
        if (made.Parameter(2) != "1")
        {
            ShowTheGains(made);
            return;
        }

        _lostHandbookTask = (Number(made, 3), made.LinkLost);
        RequestGrowthBookGoTask();
    }

    /// <summary>A task list goes to the window of its type; other types are dropped.</summary>
    [Receives(Cmd.ReceiveGrowthBookGoTask)]
    private void ReceiveGrowthBookGoTask(TaskInfo reply)
    {
        if (reply.taskType == 1 && _lostHandbookTask is { } lost)
        {
            _lostHandbookTask = null;
            SilenceWords.TellByItsState(lost.LinkLost, reply.task.Exists(task => task.taskId == lost.Task && task.state == 1), () => { });
        }

        (Events, string)? to = reply.taskType switch
        {
            1 => (Events.GrowthBookTask, PageNameConst.P_GrowthBook),
            2 => (Events.Activegoodaward, PageNameConst.P_LimitActivity),
            3 => (Events.Openservertotalchargemoney, PageNameConst.P_LimitActivity),
            4 => (Events.GiftIn7D, PageNameConst.P_GiftIn7DWindows),
            5 => (Events.Cumulativerechargeday, PageNameConst.P_LimitActivity),
            6 => (Events.RecruitAward, PageNameConst.P_LimitActivity),
            7 => (Events.Limittimesale, PageNameConst.P_LimitActivity),
            _ => null,
        };
        if (to is var (uiEvent, panel))
        {
            TellPanel(uiEvent, panel, reply);
        }
        else
        {
            ZKLogger.Log($"task list of type {reply.taskType} has no window");
        }
    }

    /// <summary>A claimed task's list goes to the handbook, whatever its type.</summary>
    [Receives(Cmd.ReceiveTaskAward)]
    private void ReceiveGrowthBookGetReward(TaskInfo reply) => TellPanel(Events.GrowthBookTask, PageNameConst.P_GrowthBook, reply);

    [Receives(Cmd.ReceiveVIPUPALTERDATA)]
    private void ReceiveVIPUPALTERDATA(VipUp push)
    {
        if (CharMagr.MyData is { } me)
        {
            (me.buyPowermax, me.buyGoldmax, me.buypvpnum) = (push.buypowermax, push.buygoldmax, push.buypvpnum);
        }
    }

    /// <summary>Only readies the queue: this reward has no request of its own.</summary>
    public void RequestDayStoryReward(string rid)
    {
        parameters.Clear();
        parameters.Enqueue(rid);
    }

    [Sends(Cmd.RequestCollectionList, Reads = true)]
    public void RequestCollectionList(string rid) => SendTexts(Cmd.RequestCollectionList, Resend.Default, rid);

    [Sends(Cmd.RequestCollectionSynthetic, Paid = true, Record = LossRecord.NoneOfItsOwn)]
    public void RequestCollectionSynthetic(string rid, string collectId) => SendTexts(Cmd.RequestCollectionSynthetic, Resend.Default, rid, collectId);

    // Answers the client takes without acting on them.
    [Receives(Cmd.ReceiveCollectionList)]
    [Receives(Cmd.ReceiveCollectionSynthetic)]
    private void ReceiveWithoutEffect(Packet packet)
    {
    }

    [Sends(Cmd.SendMsg_ExeActitityInfo, Reads = true)]
    public void SendMsg_ExeActitityInfo(int mainID)
    {
        SendAsPlayer(Cmd.SendMsg_ExeActitityInfo, mainID);
    }

    [Sends(Cmd.SendMsg_GetExeActitityReward, Changes = true, Record = LossRecord.NoneOfItsOwn, Gives = LossGoods.ByItsRow, MarkAt = 3)]
    public void SendMsg_GetExeActitityReward(int mainID, int aid)
    {
        SendAsPlayer(Cmd.SendMsg_GetExeActitityReward, mainID, aid);
    }

    /// <summary>The exercise event's steps as its page last showed them: a step's claim gives its gift package.</summary>
    private List<UserExeActive.UserActive> exeStepsShown = [];

    /// <summary>What a step of the exercise event gives as its page showed it; null for one it did not show.</summary>
    internal static IEnumerable<Award>? ExeStepGives(string step) =>
        Get().exeStepsShown.Find(shown => $"{shown.aid}" == step) is { } shown ? PackageGives(shown.giftcode) : null;

    [Receives(Cmd.RecvMsg_ExeActitityInfo)]
    private void RecvMsg_ExeActitityInfo(UserExeActive reply)
    {
        exeStepsShown = [.. reply.useractivelist];
        TellPanel(Events.ExeActivity_ShowPage, PageNameConst.P_ExeActivity, reply);
    }

    [Receives(Cmd.RecvMsg_GetExeActitityReward)]
    private void RecvMsg_GetExeActitityReward(UserExeActive reply)
    {
        CommonRewardMgr.Get().ShowRewardList(reply.downlist);
        UpdateSomeDown(reply.downlist);
        UpdateTotals(reply.diamond, reply.gold);
        exeStepsShown = [.. reply.useractivelist];
        TellPanel(Events.ExeActivity_UpdatePage, PageNameConst.P_ExeActivity, reply);
    }

    /// <summary>Rebuilds the liveness model from a state the server sent.</summary>
    public void RefeshActiveData(UserActive active)
    {
        ZKLogger.Log($"liveness points today: {active.dayval}");
        UserActiveData.Fill(active);
    }

    /// <summary>Takes in the rewards, money and player values of a liveness claim.</summary>
    public void RefreshActiveGetReward(GetActiveAward reply)
    {
        if (CharMagr.MyData is not { } me)
        {
            return;
        }

        UpdateSomeDown(reply.awards);
        UpdateTotals(reply.curdiamond, reply.curgold);
        if (reply.curlev != 0 && reply.fightval != 0)
        {
            (me.charLevel, me.currentExp, me.fightSum, me.needExp) = (reply.curlev, reply.curexp, reply.fightsum, reply.needexp);
            me.SetFightValue(reply.fightval, true);
            (me.curPower, me.powerStart, me.maxPower) = (reply.curpower, reply.powerstart, reply.maxpower);
        }

        TellPanel(RewardArrived, PageNameConst.Main);

        // Stages a liveness reward opens count whatever the level did.
        UpdateSections(reply.altersec);
        CommonRewardMgr.Get().ShowRewardList(reply.awards, ShowLevelUp);
    }

    [Receives(Cmd.ReceiveDailyTask)]
    private void ReceiveDailyTask(DayStory reply)
    {
        GameUIManager.Get().Show(PageNameConst.DailyTask);
        TellPanel(Events.DailyTaskShow, PageNameConst.DailyTask, reply);
    }

    [Receives(Cmd.ReceiveDailyTaskAward)]
    private void ReceiveDailyTaskAward(DayStory reply)
    {
        UpdateSomeDown(reply.downlist);
        UpdateTotals(reply.curdiamond, reply.curgold);
        CommonRewardMgr.Get().ShowRewardList(reply.downlist);
        TellPanel(Events.DailyTaskShow, PageNameConst.DailyTask, reply);
    }

    /// <summary>
    /// The liveness task claimed whose answer was lost, by its id, with its show: a task may give only Activity points and
    /// Arena Points, which no sign-in counts, so the liveness state asked again tells whether it went through.
    /// </summary>
    private (int Task, bool LinkLost, Action Show)? _lostLivenessTask;

    /// <summary>
    /// A liveness task's claim whose answer a cut took, or never came with the link up: the liveness state is asked again,
    /// and once it shows that task paid, the rewards box shows what it gave, its table's points among them, once. A late
    /// answer shows them as in time.
    /// </summary>
    [ShowsWhenLost(Cmd.RequestActiveTaskReward, AsksItsStateWhenLost = true)]
    private void ALivenessTaskWentThrough(WhatItMade made)
    {
        _lostLivenessTask = (Number(made, 2), made.LinkLost, () => ShowTheGains(made));
        RequestActive();
    }

    [Receives(Cmd.ReceiveActive)]
    private void ReceiveActive(UserActive reply)
    {
        if (UICommonFunction.Get().GetIOpenActive())
        {
            GameUIManager.Get().Show(PageNameConst.Activity);
            TellPanel(Events.Active_Show, PageNameConst.Activity, reply);
        }
        else if (GameUIManager.Get().IsWindowVisible(PageNameConst.Activity))
        {
            // The window open already, asked again as it is drawn again after a silence or a relogin, shows the server's state.
            TellPanel(Events.Active_Refresh, PageNameConst.Activity, reply);
        }

        TellPanel(Events.MainActive_Show, PageNameConst.Main, reply);
        ShowTheLostLivenessTask(reply);
    }

    private void ShowTheLostLivenessTask(UserActive reply)
    {
        if (_lostLivenessTask is not { } lost)
        {
            return;
        }

        _lostLivenessTask = null;
        var paid = reply.dayactives.Exists(task => task.activeid == lost.Task && task.curstatus == LivenessTaskPaid);
        SilenceWords.TellByItsState(lost.LinkLost, paid, lost.Show);
    }

    private const int LivenessTaskPaid = 2;

    [Receives(Cmd.ReceiveActiveTaskReward)]
    private void ReceiveActiveTaskReward(GetActiveAward reply)
    {
        RefreshActiveGetReward(reply);
        if (reply.useractive is not [var state, ..])
        {
            ZKLogger.Log("a liveness reward without the liveness state");
            return;
        }

        TellPanel(Events.Active_GetActive, PageNameConst.Activity, state);
        TellPanel(Events.MainActiveTaskReward, PageNameConst.Main, state);
    }

    [Receives(Cmd.ReceiveActiveBoxReward)]
    [Receives(Cmd.ReceiveActiveBoxReward_329)]
    private void ReceiveActiveBoxReward(GetActiveAward reply)
    {
        RefreshActiveGetReward(reply);
        if (reply.useractive is not [var state, ..])
        {
            ZKLogger.Log("a liveness box without the liveness state");
            return;
        }

        TellPanel(Events.Active_Refresh, PageNameConst.Activity, state);
    }

    [Receives(Cmd.RecvMsg_Achieves)]
    private void RecvMsg_Achieves(AchieveInfo reply) => TellPanel(Events.AchieveInfos, PageNameConst.Achievement, reply);

    [Receives(Cmd.RecvMsg_AchieveAward)]
    private void RecvMsg_AchieveAward(AchieveInfo reply)
    {
        if (CharMagr.MyData is { } me)
        {
            me.Set_Money(reply.diamond, eCURRENCY_UNIT.CU_DIAMOND);
            me.Set_Money(reply.gold, eCURRENCY_UNIT.CU_GOLD);
        }

        UpdateSomeDown(reply.awardlist);
        TellPanel(Events.AchieveAward, PageNameConst.Achievement, reply);
        RequestRepoint();
    }

    [Receives(Cmd.RecvMsg_NewAchieve)]
    private void RecvMsg_NewAchieve(NewAchieve push)
    {
        ZKLogger.Log($"new achievements: {push.achieves.Count}");
        UINotify.Get().SendNotification(GlobalUIEvent.ShowAchievementHint, [push]);

        // The categories' red dots follow the goals reached.
        RequestRepoint();
    }
}
