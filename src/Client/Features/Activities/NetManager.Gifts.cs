using PacketObject.S2C;

namespace Zoru.Client.Net;

// The limited-time offers and events, the start welfare and the adverts.
public partial class NetManager
{
    [Sends(Cmd.SendMsgLevelAward, Changes = true, AsksWith = "0", Record = LossRecord.LevelGift, PushesBehind = true)]
    public void SendMsgLevelAward(int lev) => SendPacket(Cmd.SendMsgLevelAward, lev);

    /// <param name="boxnum">The box to open, paid in diamonds, or "0" for the state.</param>
    [Sends(Cmd.RequestHappyBoxInfo, Paid = true, AsksWith = HappyBoxState, Record = LossRecord.NoneOfItsOwn)]
    public void RequestHappyBoxInfo(string boxnum, string remind)
    {
        if (boxnum != HappyBoxState)
        {
            SendsItsRewardPushFirst();
        }

        SendPacket(Cmd.RequestHappyBoxInfo, boxnum, remind);
    }

    private const string HappyBoxState = "0";

    /// <summary>What a happy box opened pays, diamonds; null for the ask of the state, which pays nothing.</summary>
    internal static IEnumerable<string>? HappyBoxPays(string box) => box is "" or HappyBoxState ? null : [RoleAtSend.DiamondCode];

    /// <summary>Claims a total award of the happy box; the server answers with the state (950).</summary>
    [Sends(Cmd.RequestHappyBoxNumAward, Changes = true, Record = LossRecord.NoneOfItsOwn)]
    public void RequestHappyBoxNumAward(int numid) => SendPacket(Cmd.RequestHappyBoxNumAward, numid);

    [Sends(Cmd.RequestWeeklySpecialInfo, Changes = true, AsksWith = "0", Record = LossRecord.NoneOfItsOwn, Gives = LossGoods.ByItsRow, PushesBehind = true)]
    public void RequestWeeklySpecialInfo(int free) => SendPacket(Cmd.RequestWeeklySpecialInfo, free);

    /// <param name="free">0 asks the state, 1 takes a lucky number for the coming draw.</param>
    [Sends(Cmd.RequestLuckyTimeInfo, Changes = true, AsksWith = "0", Record = LossRecord.NoneOfItsOwn)]
    public void RequestLuckyTimeInfo(int free) => SendPacket(Cmd.RequestLuckyTimeInfo, free);

    [Sends(Cmd.RequestExchangeInfo, Reads = true)]
    public void RequestExchangeInfo() => SendPacket(Cmd.RequestExchangeInfo);

    [Sends(Cmd.RequestExchange, Paid = true, Record = LossRecord.NoneOfItsOwn, Gives = LossGoods.ByItsRow, PushesBehind = true)]
    public void RequestExchange(int id) => SendPacket(Cmd.RequestExchange, id);

    [Sends(Cmd.RequestScoreExchangeAlert, Changes = true, Record = LossRecord.NoneOfItsOwn)]
    public void RequestScoreExchangeAlert(int id) => SendPacket(Cmd.RequestScoreExchangeAlert, id);

    /// <summary>A level gift whose answer a cut took shows once what the role signed in again holds beyond what it held as it went.</summary>
    [ShowsWhenLost(Cmd.SendMsgLevelAward)]
    private void LevelGiftWentThrough(WhatItMade made) => ShowTheGains(made);

    [Receives(Cmd.RecvMsg_LVGift)]
    private void RecvMsg_LVGift(LevGift reply)
    {
        ZKLogger.Log($"level gifts: {reply.curlev.Count}");
        if (CharMagr.MyData is { } me && GameTableMagr.Find<GameTable_LevelAward>() is { } gifts)
        {
            // The home screen's entry moves on to the next gift still to take, chosen from the gifts the server pays.
            me.m_CurLVGiftKey = gifts.GetLevelAwardData().Select(gift => gift.level).Where(level => !reply.curlev.Contains(level))
                .DefaultIfEmpty(-1).Min();
            TellPanel(Events.Main_UpdateLvGift, PageNameConst.Main, me.m_CurLVGiftKey);
        }

        TellPanel(Events.LevelAward, PageNameConst.P_Walfare, reply.curlev);
    }

    [Receives(Cmd.ReceiveHappyBoxInfo)]
    private void ReceiveHappyBoxInfo(HappyBoxInfo reply)
    {
        ItsRewardPushFirstAnswered();
        TellPanel(Events.HappyBox, PageNameConst.P_LimitActivity, reply);
    }

    /// <summary>The week of the weekly sale its page last showed; 0 before it showed.</summary>
    private int weekSaleShown;

    /// <summary>
    /// What the weekly sale's free gift gives ("1"), the first of the shown week's rows that no charge names; null for the
    /// ask ("0") or a week not shown.
    /// </summary>
    internal static IEnumerable<Award>? WeeklyFreeGives(string free) =>
        free == "1" && GameTableMagr.Find<GameTable_Weeksale>()?.GetListData().Find(row => row.timeid == Get().weekSaleShown && row.chargeid is "" or "@") is { } row
            ? row.awards
            : null;

    [Receives(Cmd.ReceiveWeeklySpecialInfo)]
    private void ReceiveWeeklySpecialInfo(WeekSaleInfo reply)
    {
        weekSaleShown = reply.timeid;
        TellPanel(Events.WeeklySpecial, PageNameConst.P_LimitActivity, reply);
    }

    [Receives(Cmd.ReceiveLuckyTimeInfo)]
    private void ReceiveLuckyTimeInfo(LuckyTime reply) => TellPanel(Events.LuckyMoment, PageNameConst.P_LimitActivity, reply);

    /// <summary>The home screen's notice first, then the event's window.</summary>
    [Receives(Cmd.ReceiveLuckyTimeTipsInfo)]
    private void ReceiveLuckyTimeTipsInfo(LuckyTimePushData push)
    {
        TellPanel(Events.LuckyMoment, PageNameConst.Main, push);
        TellPanel(Events.LuckyMomentLottery, PageNameConst.P_LimitActivity, push);
    }

    /// <summary>The period of the score exchange its page last showed; 0 before it showed.</summary>
    private int scoreExchangePeriod;

    /// <summary>What a row of the score exchange gives, in the period its page showed; null for one of no period shown.</summary>
    internal static IEnumerable<Award>? ScoreExchangeGives(string id) =>
        GameTableMagr.Find<GameTable_Integralexchange>()?.GetList().Find(row => $"{row.id}" == id && row.timeid == Get().scoreExchangePeriod) is { acquirenum: > 0 } row
            ? [new Award(row.propscode2, row.acquirenum)]
            : null;

    [Receives(Cmd.ReceiveExchangeInfo)]
    private void ReceiveExchangeInfo(IntegralExchangeInfo reply)
    {
        scoreExchangePeriod = reply.timeId;
        TellPanel(Events.ScoreExchange, PageNameConst.P_LimitActivity, reply);
    }

    [Receives(Cmd.ReceiveExchange)]
    private void ReceiveExchange(IntegralExchangeInfo reply)
    {
        scoreExchangePeriod = reply.timeId;
        TellPanel(Events.ScoreExchangeRefresh, PageNameConst.P_LimitActivity, reply);
    }

    [Receives(Cmd.ReceiveScoreExchangeAlertInfo)]
    private void ReceiveScoreExchangeAlertInfo(IntegralExchangeInfo reply) => TellPanel(Events.ScoreExchangeAlert, PageNameConst.P_LimitActivity, reply);

    /// <param name="id">An offer just shown, by itself or by its town button, or 0 to ask for the list again.</param>
    [Sends(Cmd.RequestLimitGift, Reads = true)]
    public void RequestLimitGift(int id) => SendPacket(Cmd.RequestLimitGift, id);

    /// <summary>Buys an offer that is paid in diamonds; the answer is the new list of offers.</summary>
    [Sends(Cmd.RequestBuyLimitTimeGift, Paid = true, Record = LossRecord.NoneOfItsOwn, Pays = RoleAtSend.DiamondCode)]
    public void RequestBuyLimitTimeGift(string giftId) => SendPacket(Cmd.RequestBuyLimitTimeGift, giftId);

    /// <summary>The events window's top-up ladder: the shared task list request, answered by a list of type 3.</summary>
    public void RequestOpenservertotalchargemoneyInfo(string num) => SendPacket(Cmd.RequestActivegoodawardInfo, num);

    public void RequestOpenservertotalchargemoneyAward(int typeid_, int id) => SendPacket(Cmd.RequestTaskAward, typeid_, id);

    [Sends(Cmd.RequestStartWelfareInfo, Reads = true)]
    public void RequestStartWelfareInfo(bool isRefresh)
    {
        if (CharMagr.MyData is { } me && (me.startWelfareInfo is null || isRefresh))
        {
            SendPacket(Cmd.RequestStartWelfareInfo);
        }
    }

    /// <summary>Claims the start welfare of the stored offer; the stage is the offer's own, so it is not sent.</summary>
    [Sends(Cmd.RequestStartWelfare_Reward, Changes = true, Record = LossRecord.NoneOfItsOwn)]
    public void RequestStartWelfare_Reward(int stageId)
    {
        if (CharMagr.MyData is { } me)
        {
            SendPacket(Cmd.RequestStartWelfare_Reward, me.startWelfareInfo?.timeId ?? 0);
        }
    }

    /// <summary>The real-money order of an offer's charge item.</summary>
    public void RequestGrowthFundCard(string chargeid) => SendMsg_sendOrder(chargeid);

    // The cumulative recharge by day and the limited-time sale share the task list requests: 630 a list, 632 an entry.
    public void RequestCumulativerechargedayInfo(string num) => SendPacket(Cmd.RequestActivegoodawardInfo, num);

    public void RequestCumulativerechargedayTaskAward(int typeid, int id) => SendPacket(Cmd.RequestTaskAward, typeid, id);

    public void RequestLimittimesaleInfo(string num) => SendPacket(Cmd.RequestActivegoodawardInfo, num);

    /// <remarks>The command's claims of the other kinds are refused when repeated; this one buys again while stock is left.</remarks>
    [Sends(Cmd.RequestTaskAward, Paid = true, Record = LossRecord.NoneOfItsOwn, PushesBehind = true)]
    public void RequestBuyprops(int typeid, int id) => SendPacket(Cmd.RequestTaskAward, typeid, id);

    public void RequestEveryDayDiscountInfo() => SendPacket(Cmd.RequestEveryDayDiscountInfo);

    /// <summary>
    /// The every-day discount's free award: the state request with the offer and the count, so that command says it changes
    /// the role.
    /// </summary>
    [Sends(Cmd.RequestEveryDayDiscountInfo, Changes = true, Record = LossRecord.NoneOfItsOwn)]
    public void RequestFreeWard(int timeID, int num) => SendPacket(Cmd.RequestEveryDayDiscountInfo, timeID, num);

    [Receives(Cmd.ReceiveEveryDayDiscount)]
    private void ReceiveEveryDayDiscount(DailySaleInfo reply) => TellPanel(Events.EveryDayDiscount, "P_Shop", reply);

    [Receives(Cmd.ReceiveLimitGift)]
    private void ReceiveLimitGift(LimitGiftInfo reply)
    {
        if (CharMagr.MyData is not { } me)
        {
            return;
        }

        me.limitTimeList = reply.limitGiftData;
        EventDispatcher.Trigger(EventKey.LimitTimeEvent.LimitTime);
        var ui = GameUIManager.Get();
        if (!ui.IsWindowVisible(PageNameConst.P_LimitTimeQuailty) && !ui.IsWindowVisible(PageNameConst.P_LimitTimeStar)
            && !ui.IsWindowVisible(PageNameConst.P_LimitTimeBox))
        {
            return;
        }

        var kinds = reply.limitGiftData.Select(gift => gift.type).ToList();
        if (kinds.Exists(kind => kind is 1 or 7))
        {
            TellPanel(Events.LimitTimeQuailty, PageNameConst.P_LimitTimeQuailty);
        }
        else if (kinds.Contains(5))
        {
            TellPanel(Events.LimitTimeStar, PageNameConst.P_LimitTimeStar, reply.limitGiftData);
        }
        else if (kinds.Exists(kind => kind is 2 or 3 or 4))
        {
            TellPanel(Events.LimitTimeBox, PageNameConst.P_LimitTimeBox, reply.limitGiftData);
        }
        else if (kinds.Contains(8))
        {
            TellPanel(Events.LimitTimeSixStar, PageNameConst.P_LimitTimeBox, reply.limitGiftData);
        }
        else
        {
            EventDispatcher.Trigger(EventKey.LimitTimeEvent.LimitTimeClose);
        }
    }

    [Receives(Cmd.ReceiveStartWelfareInfo)]
    private void ReceiveStartWelfareInfo(GetInfoResponse reply)
    {
        if (CharMagr.MyData is { } me)
        {
            me.startWelfareInfo = reply;
            EventDispatcher.Trigger(EventKey.StartWelfareEvent.startWelfare);
        }
    }

    [Receives(Cmd.GetRetadvertiSing)]
    private void ReceiveAdvertising(advertisingInfo push) => PanelPopupMgr.Get().GetAdvertisingInfo(push.advertising);
}
