/*
 * Requests shop contents and purchases, and funnels the replies into one shared window. Each
 * shop's reply is wrapped in an ExchangeShopInfo, so the window handles one shape whatever the
 * shop. A listing goes through ShowExchange, which may open the window, while a purchase goes
 * through ExchangeBought, which pays out the goods and refreshes without opening anything.
 * Decomposing goods chains into a shop request of its own, and the first-recharge reply reports to
 * its own windows instead.
 */
using PacketObject.S2C;

namespace Zoru.Client.Net;

// The exchange shops of the modes' points, the decomposition that pays the spirit shop, the first-recharge rewards and
// the choose-a-gift boxes.
public partial class NetManager
{
    private const string ExchangeWindow = "Exchange";

    public void RequestPubPvPShop() => SendPacket(568);

    public void RequestBuyPubPvPShop(string gridPos) => SendPacket(570, gridPos);

    public void RequestHalfPvPShop() => SendPacket(668);

    public void RequestBestShop() => SendPacket(583);

    /// <summary>The codes and the counts, each joined by ':' in the same order.</summary>
    public void RequestDecomposeGoods(string codes, string counts) => SendPacket(1001, codes, counts);

    public void RequestFirstPayPackage(int tier) => SendPacket(854, tier);

    [Receives(584)]
    private void ReceiveBestShop(BestShop shop) => ShowExchange(new ExchangeShopInfo(shop), ExchangeType.BestDuel, true);

    [Receives(586)]
    private void ReceiveBuyBestShop(BestShop shop) => ExchangeBought(shop.downprops, new ExchangeShopInfo(shop));

    [Receives(569)]
    private void ReceivePubPvPShop(PubPvpShop shop) => ShowExchange(new ExchangeShopInfo(shop), ExchangeType.PubPvP, true);

    [Receives(571)]
    private void ReceiveBuyPubPvPShop(PubPvpShop shop) => ExchangeBought(shop.downprops, new ExchangeShopInfo(shop));

    /// <summary>The spirit shop is also asked for again after a decomposition, while it is open.</summary>
    [Receives(669)]
    private void ReceiveHalfPvPShop(FightShop shop) =>
        ShowExchange(new ExchangeShopInfo(shop), ExchangeType.Ghost, !GameUIManager.Get().IsWindowVisible(ExchangeWindow));

    [Receives(671)]
    private void ReceiveBuyHalfPvPShop(FightShop shop) => ExchangeBought(shop.downprops, new ExchangeShopInfo(shop));

    [Receives(1002)]
    private void ReceiveDecomposeGoods(DecomposeGoods reply)
    {
        UpdateDownBagItem1(reply.prop);
        EventDispatcher.Trigger(EventKey.CardUpEvent.OnUpFenJie);
        // The answer lands in ReceiveHalfPvPShop, which opens the exchange window when it is not
        // visible and otherwise just refills it.
        RequestHalfPvPShop();
    }

    [Receives(855)]
    private void ReceiveFirstPayPackage(OpenPackage reply)
    {
        UpdateSomeDown(reply.downlist);
        UpdateTotals(reply.curdiamond, reply.curgold);
        if (CharMagr.MyData is { } me)
        {
            // A reply without a state keeps the one already stored.
            me.iFirstPayState = reply.firstpay ?? me.iFirstPayState;
        }

        // States and windows are paired by position, and Zip stops at the shorter side. With
        // "2:1:0" only FirstRecharge is told of the reward; with "1:2:0" only FirstRecharge2 is.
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
        // Opening comes before the event, because the event is addressed to this window by name.
        if (show)
        {
            GameUIManager.Get().Show(ExchangeWindow, false, true);
        }

        GameUIManager.Get().OnEventHandler(Events.Exchange_Show, ExchangeWindow, info, type);
    }

    /// <summary>An invasion-seal gift bought: its goods, then the exchange again with the seals left.</summary>
    [Receives(580)]
    private void ReceiveBefallPointGift(StagePointGift reply)
    {
        UpdateSomeDown(reply.downlist);
        CommonRewardMgr.Get().ShowRewardList(reply.downlist);
        // The reply brings just the seals left, so the goods on offer are read from the client's
        // own award list, in grid order; a missing list gives an empty shop.
        var awards = (UI_CommonFun.Get().GetBefallAwardList() ?? []).OrderBy(award => award.gridIndex).ToList();
        GameUIManager.Get().OnEventHandler(Events.Exchange_Refresh, ExchangeWindow, new ExchangeShopInfo(reply.pointnum, awards));
        EventDispatcher.Trigger(EventKey.CommonUI.Fresh_BefallPoint, reply.pointnum);
    }

    /// <summary>
    /// Common end of the three shop purchases. The bag is updated before the rewards are shown and
    /// the window is refreshed.
    /// </summary>
    private void ExchangeBought(List<UserProp> bought, ExchangeShopInfo info)
    {
        UpdateDownBagItem(bought, false);
        CommonRewardMgr.Get().ShowRewardList(bought);
        GameUIManager.Get().OnEventHandler(Events.Exchange_Refresh, ExchangeWindow, info);
    }
}
