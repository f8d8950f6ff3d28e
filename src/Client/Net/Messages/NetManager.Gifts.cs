using PacketObject.S2C;

namespace Zoru.Client.Net;

// The limited-time offers, the start welfare and the adverts.
public partial class NetManager
{
    /// <param name="id">The offer that was just shown by itself, or 0 to ask for the list again.</param>
    public void RequestLimitGift(int id) => SendPacket(951, id);

    /// <summary>Buys an offer that is paid in diamonds; the answer is the new list of offers.</summary>
    public void RequestBuyLimitTimeGift(string giftId) => SendPacket(1042, giftId);

    public void RequestStartWelfareInfo(bool isRefresh)
    {
        if (CharMagr.MyData is { } me && (me.startWelfareInfo is null || isRefresh))
        {
            SendPacket(1075);
        }
    }

    /// <summary>Claims the start welfare of the stored offer; the stage is the offer's own, so it is not sent.</summary>
    public void RequestStartWelfare_Reward(int stageId)
    {
        if (CharMagr.MyData is { } me)
        {
            SendPacket(1077, me.startWelfareInfo?.timeId ?? 0);
        }
    }

    public void RequestEveryDayDiscountInfo() => SendPacket(896);

    /// <summary>The every-day discount's free award: the state request with the offer and the count.</summary>
    public void RequestFreeWard(int timeID, int num) => SendPacket(896, timeID, num);

    [Receives(897)]
    private void ReceiveEveryDayDiscount(DailySaleInfo reply) => TellPanel(Events.EveryDayDiscount, "P_Shop", reply);

    [Receives(952)]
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

    [Receives(1076)]
    private void ReceiveStartWelfareInfo(GetInfoResponse reply)
    {
        if (CharMagr.MyData is { } me)
        {
            me.startWelfareInfo = reply;
            EventDispatcher.Trigger(EventKey.StartWelfareEvent.startWelfare);
        }
    }

    [Receives(1026)]
    private void ReceiveAdvertising(advertisingInfo push) => PanelPopupMgr.Get().GetAdvertisingInfo(push.advertising);
}
