/*
 * Replies from several kinds of shop are brought to one shape, ShopDataInfo, so that a single
 * panel can serve them all. Opening and refreshing end in OpenShop, which differs only by the
 * event it raises, while purchases end in Bought. Handlers whose reply brings or uses up goods
 * change the bag before that last call, so the panel's event comes after both bag and balances are
 * stored.
 */
using PacketObject.S2C;

namespace Zoru.Client.Net;

// The refreshable shops' replies: each updates the balances and the bag, then hands the shop's record to "Shop".
public partial class NetManager
{
    private const int BoughtSound = 1037;

    public void RequestBuyCountAward(string buyNum) => SendPacket(572, buyNum);

    [Receives(317)]
    private void ReceiveMysteryShop(SecuShop shop) => OpenShop(Events.ShopOpen, new ShopDataInfo(shop), shop.curdiamond, shop.curgold);

    [Receives(319)]
    private void ReceiveMysteryRefresh(SecuShop shop)
    {
        // Of the refresh replies here, this one alone takes consumed goods into the bag; the
        // others pass on only the record and balances.
        UpdateDownBagItem(shop.consumeprops, true);
        OpenShop(Events.ShopRefresh, new ShopDataInfo(shop), shop.curdiamond, shop.curgold);
    }

    [Receives(321)]
    private void ReceiveMysteryBuy(SecuShop shop)
    {
        // Goods used up are applied before goods received, and both before the panel hears of the
        // purchase.
        UpdateDownBagItem(shop.consumeprops, true);
        UpdateDownBagItem(shop.downprops);
        Bought(new ShopDataInfo(shop), shop.curdiamond, shop.curgold);
    }

    [Receives(573)]
    private void ReceiveBuyCountAward(SecuShop shop)
    {
        // The pattern fails on a null list as well as an empty one, and the return then leaves
        // balances, bag and panel untouched.
        if (shop.downawards is not [var first, ..])
        {
            ZKLogger.LogWarning("the purchase-count reward came without its goods");
            return;
        }

        UpdateSomeDown([first]);
        UpdateTotals(shop.curdiamond, shop.curgold);
        CommonRewardMgr.Get().ShowRewardList(shop.downawards);
        GameUIManager.Get().OnEventHandler(Events.ShopBuyCountAward, PageNameConst.Shop, new ShopDataInfo(shop));
    }

    [Receives(1030)]
    private void ReceiveSaleShop(SaleShop shop) => OpenShop(Events.ShopOpen, new ShopDataInfo(shop), shop.curdiamond, shop.curgold);

    /// <summary>
    /// This shop has an opening and a purchase here but no refresh.
    /// </summary>
    [Receives(1032)]
    private void ReceiveSaleBuy(SaleShop shop)
    {
        UpdateDownBagItem(shop.downprops);
        Bought(new ShopDataInfo(shop), shop.curdiamond, shop.curgold);
    }

    [Receives(350)]
    private void ReceivePointShop(PointShop shop) => OpenShop(Events.ShopOpen, new ShopDataInfo(shop), shop.curdiamond, null);

    [Receives(352)]
    private void ReceivePointRefresh(PointShop shop) => OpenShop(Events.ShopRefresh, new ShopDataInfo(shop), shop.curdiamond, null);

    [Receives(354)]
    private void ReceivePointBuy(PointShop shop)
    {
        UpdateDownBagItem(shop.downprops);
        Bought(new ShopDataInfo(shop), shop.curdiamond, null);
    }

    [Receives(541)]
    private void ReceiveRankShop(RankShop shop) => OpenShop(Events.ShopOpen, new ShopDataInfo(shop), shop.curdiamond, null);

    [Receives(543)]
    private void ReceiveRankRefresh(RankShop shop) => OpenShop(Events.ShopRefresh, new ShopDataInfo(shop), shop.curdiamond, null);

    [Receives(545)]
    private void ReceiveRankBuy(RankShop shop)
    {
        UpdateDownBagItem(shop.downprops);
        Bought(new ShopDataInfo(shop), shop.curdiamond, null);
    }

    [Receives(673)]
    private void ReceiveTowerShop(StageShop shop) => OpenShop(Events.ShopOpen, new ShopDataInfo(shop), shop.curdiamond, shop.curgold);

    [Receives(675)]
    private void ReceiveTowerRefresh(StageShop shop) => OpenShop(Events.ShopRefresh, new ShopDataInfo(shop), shop.curdiamond, shop.curgold);

    [Receives(677)]
    private void ReceiveTowerBuy(StageShop shop)
    {
        UpdateDownBagItem(shop.downprops);
        Bought(new ShopDataInfo(shop), shop.curdiamond, shop.curgold);
    }

    [Receives(490)]
    private void ReceiveGuildShop(PubShop shop) => OpenShop(Events.ShopOpen, new ShopDataInfo(shop), shop.curdiamond, shop.curgold);

    /// <summary>
    /// The guild's numbers run open 490, buy 492, refresh 494, while the other shops with a refresh
    /// have it before the purchase, as in 541, 543, 545.
    /// </summary>
    [Receives(494)]
    private void ReceiveGuildRefresh(PubShop shop) => OpenShop(Events.ShopRefresh, new ShopDataInfo(shop), shop.curdiamond, shop.curgold);

    [Receives(492)]
    private void ReceiveGuildBuy(PubShop shop)
    {
        UpdateDownBagItem(shop.downprops);
        Bought(new ShopDataInfo(shop), shop.curdiamond, shop.curgold);
    }

    // The points and arena replies carry no gold, which must then stay as it is.
    private void OpenShop(Events kind, ShopDataInfo info, long diamonds, long? gold)
    {
        // Balances go first, so a panel that reads them while handling the event finds the new
        // ones.
        Totals(diamonds, gold);
        GameUIManager.Get().OnEventHandler(kind, PageNameConst.Shop, info);
    }

    /// <summary>
    /// The shop manager gets the new record before the panel's event, so whatever the panel asks of
    /// it then already reflects the purchase.
    /// </summary>
    private void Bought(ShopDataInfo info, long diamonds, long? gold)
    {
        Totals(diamonds, gold);
        GameShopMagr.Get().OnShopBought(info);
        AudioManager.Get().PlayerOneShot(BoughtSound);
        GameUIManager.Get().OnEventHandler(Events.ShopBuy, PageNameConst.Shop, info);
    }

    /// <summary>
    /// Only null skips the gold: diamonds 50 with gold 0 sets both balances, while diamonds 50 with
    /// null sets the diamonds alone.
    /// </summary>
    private void Totals(long diamonds, long? gold)
    {
        UpdateMoney(diamonds, eCURRENCY_UNIT.CU_DIAMOND);
        if (gold is { } total)
        {
            UpdateMoney(total, eCURRENCY_UNIT.CU_GOLD);
        }
    }
}
