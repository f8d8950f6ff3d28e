using PacketObject.S2C;

namespace Zoru.Client.Net;

// The exchange shops of the modes' points, the decomposition that pays the spirit shop, the first-recharge rewards and
// the choose-a-gift boxes.
public partial class NetManager
{
    private const string ExchangeWindow = "Exchange";

    public void RequestPubPvPShop() => SendPacket(Cmd.RequestPubPvPShop);

    public void RequestBuyPubPvPShop(string gridPos) => SendPacket(Cmd.RequestBuyPubPvPShop, gridPos);

    public void RequestHalfPvPShop() => SendPacket(Cmd.RequestHalfPvPShop);

    public void RequestBestShop() => SendPacket(Cmd.SendMsg_bestshop);

    /// <summary>The codes and the counts, each joined by ':' in the same order.</summary>
    public void RequestDecomposeGoods(string codes, string counts) => SendPacket(Cmd.RequestRetdeComposeGoods, codes, counts);

    public void RequestFirstPayPackage(int tier) => SendPacket(Cmd.RequestFirstPayPackage, tier);

    [Receives(Cmd.RecvMsg_Retbestshop)]
    private void ReceiveBestShop(BestShop shop) => ShowExchange(new ExchangeShopInfo(shop), ExchangeType.BestDuel, true);

    [Receives(Cmd.RecvMsg_Retbuybestshop)]
    private void ReceiveBuyBestShop(BestShop shop) => ExchangeBought(shop.downprops, new ExchangeShopInfo(shop));

    [Receives(Cmd.ReceivePubPvPShop)]
    private void ReceivePubPvPShop(PubPvpShop shop) => ShowExchange(new ExchangeShopInfo(shop), ExchangeType.PubPvP, true);

    [Receives(Cmd.ReceiveBuyPubPvPShop)]
    private void ReceiveBuyPubPvPShop(PubPvpShop shop) => ExchangeBought(shop.downprops, new ExchangeShopInfo(shop));

    /// <summary>The spirit shop is also asked for again after a decomposition, while it is open.</summary>
    [Receives(Cmd.ReceiveHalfPvPShop)]
    private void ReceiveHalfPvPShop(FightShop shop) =>
        ShowExchange(new ExchangeShopInfo(shop), ExchangeType.Ghost, !GameUIManager.Get().IsWindowVisible(ExchangeWindow));

    [Receives(Cmd.ReceiveBuyHalfPvPShop)]
    private void ReceiveBuyHalfPvPShop(FightShop shop) => ExchangeBought(shop.downprops, new ExchangeShopInfo(shop));

    [Receives(Cmd.ReceiveRetdeComposeGoods)]
    private void ReceiveDecomposeGoods(DecomposeGoods reply)
    {
        UpdateDownBagItem1(reply.prop);
        EventDispatcher.Trigger(EventKey.CardUpEvent.OnUpFenJie);
        RequestHalfPvPShop();
    }

    [Receives(Cmd.ReceiveFirstPayPackage)]
    private void ReceiveFirstPayPackage(OpenPackage reply)
    {
        UpdateSomeDown(reply.downlist);
        UpdateTotals(reply.curdiamond, reply.curgold);
        if (CharMagr.MyData is { } me)
        {
            me.iFirstPayState = reply.firstpay ?? me.iFirstPayState;
        }

        var states = (reply.firstpay ?? "").Split(':');
        string[] windows = [PageNameConst.FirstRecharge, PageNameConst.FirstRecharge2, PageNameConst.FirstRecharge3];
        foreach (var (state, window) in states.Zip(windows))
        {
            if (state == "2")
            {
                GameUIManager.Get().OnEventHandler(Events.FirstPay_GetReward, window, reply.downlist);
            }
        }

        EventDispatcher.Trigger(EventKey.CharMeInfoChange.MoneyChanege, eCURRENCY_UNIT.CU_DIAMOND);
    }

    private static void ShowExchange(ExchangeShopInfo info, ExchangeType type, bool show)
    {
        if (show)
        {
            GameUIManager.Get().Show(ExchangeWindow, false, true);
        }

        GameUIManager.Get().OnEventHandler(Events.Exchange_Show, ExchangeWindow, info, type);
    }

    /// <summary>An invasion-seal gift bought: its goods, then the exchange again with the seals left.</summary>
    [Receives(Cmd.ReceiveBefallPoint)]
    private void ReceiveBefallPointGift(StagePointGift reply)
    {
        UpdateSomeDown(reply.downlist);
        CommonRewardMgr.Get().ShowRewardList(reply.downlist);
        var awards = (UI_CommonFun.Get().GetBefallAwardList() ?? []).OrderBy(award => award.gridIndex).ToList();
        GameUIManager.Get().OnEventHandler(Events.Exchange_Refresh, ExchangeWindow, new ExchangeShopInfo(reply.pointnum, awards));
        EventDispatcher.Trigger(EventKey.CommonUI.Fresh_BefallPoint, reply.pointnum);
    }

    private void ExchangeBought(List<UserProp> bought, ExchangeShopInfo info)
    {
        UpdateDownBagItem(bought, false);
        CommonRewardMgr.Get().ShowRewardList(bought);
        GameUIManager.Get().OnEventHandler(Events.Exchange_Refresh, ExchangeWindow, info);
    }
}
