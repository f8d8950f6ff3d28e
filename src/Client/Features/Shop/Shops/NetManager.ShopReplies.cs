using PacketObject.S2C;

namespace Zoru.Client.Net;

// The refreshable shops' replies: each updates the balances and the bag, then hands the shop's record to "Shop".
public partial class NetManager
{
    private const int BoughtSound = 1037;

    public void RequestBuyCountAward(string buyNum) => SendPacket(Cmd.RequestBuyCountAward, buyNum);

    [Receives(Cmd.ReceiveMesteryShop)]
    private void ReceiveMysteryShop(SecuShop shop) => Opened(new ShopDataInfo(shop));

    [Receives(Cmd.ReceiveRefeshMesShop)]
    private void ReceiveMysteryRefresh(SecuShop shop)
    {
        UpdateDownBagItem(shop.consumeprops, true);
        OpenShop(Events.ShopRefresh, new ShopDataInfo(shop), shop.curdiamond, shop.curgold);
    }

    [Receives(Cmd.ReceiveBuyMesteryGood)]
    private void ReceiveMysteryBuy(SecuShop shop)
    {
        UpdateDownBagItem(shop.consumeprops, true);
        UpdateDownBagItem(shop.downprops);
        Bought(new ShopDataInfo(shop), shop.curdiamond, shop.curgold);
    }

    [Receives(Cmd.ReceiveBuyCountAward)]
    private void ReceiveBuyCountAward(SecuShop shop)
    {
        // Without a bundle nothing reaches the bag, but the totals and the claimed mark still do.
        if (shop.downawards is [var first, ..])
        {
            UpdateSomeDown([first]);
        }
        else
        {
            ZKLogger.LogWarning("the purchase-count reward came without its goods");
        }

        UpdateTotals(shop.curdiamond, shop.curgold);
        CommonRewardMgr.Get().ShowRewardList(shop.downawards);
        GameUIManager.Get().OnEventHandler(Events.ShopBuyCountAward, PageNameConst.Shop, new ShopDataInfo(shop));
    }

    [Receives(Cmd.ReceiveSpecialOfferShop)]
    private void ReceiveSaleShop(SaleShop shop) => Opened(new ShopDataInfo(shop));

    [Receives(Cmd.ReceiveSpecialOfferBuyShop)]
    private void ReceiveSaleBuy(SaleShop shop)
    {
        UpdateDownBagItem(shop.downprops);
        Bought(new ShopDataInfo(shop), shop.curdiamond, shop.curgold);
    }

    [Receives(Cmd.ReceiveIntegralShop)]
    private void ReceivePointShop(PointShop shop) => Opened(new ShopDataInfo(shop));

    [Receives(Cmd.ReceiveRefeshIntegShop)]
    private void ReceivePointRefresh(PointShop shop) => OpenShop(Events.ShopRefresh, new ShopDataInfo(shop), shop.curdiamond, null);

    [Receives(Cmd.ReceiveBuyIntegGood)]
    private void ReceivePointBuy(PointShop shop)
    {
        UpdateDownBagItem(shop.downprops);
        Bought(new ShopDataInfo(shop), null, null);
    }

    [Receives(Cmd.ReceivePvPShop)]
    private void ReceiveRankShop(RankShop shop) => Opened(new ShopDataInfo(shop));

    [Receives(Cmd.ReceiveRefeshPvPShop)]
    private void ReceiveRankRefresh(RankShop shop) => OpenShop(Events.ShopRefresh, new ShopDataInfo(shop), shop.curdiamond, null);

    [Receives(Cmd.ReceiveBuyPvPGood)]
    private void ReceiveRankBuy(RankShop shop)
    {
        UpdateDownBagItem(shop.downprops);
        Bought(new ShopDataInfo(shop), null, null);
    }

    [Receives(Cmd.ReceiveTowerShop)]
    private void ReceiveTowerShop(StageShop shop) => Opened(new ShopDataInfo(shop));

    [Receives(Cmd.ReceiveFreshTowerShop)]
    private void ReceiveTowerRefresh(StageShop shop) => OpenShop(Events.ShopRefresh, new ShopDataInfo(shop), shop.curdiamond, shop.curgold);

    [Receives(Cmd.ReceiveBuyTowerShop)]
    private void ReceiveTowerBuy(StageShop shop)
    {
        UpdateDownBagItem(shop.downprops);
        Bought(new ShopDataInfo(shop), shop.curdiamond, shop.curgold);
    }

    [Receives(Cmd.ReceiveClubShop)]
    private void ReceiveGuildShop(PubShop shop) => Opened(new ShopDataInfo(shop));

    [Receives(Cmd.ReceiveRefeshClubShop)]
    private void ReceiveGuildRefresh(PubShop shop) => OpenShop(Events.ShopRefresh, new ShopDataInfo(shop), shop.curdiamond, shop.curgold);

    [Receives(Cmd.ReceiveBuyClubGood)]
    private void ReceiveGuildBuy(PubShop shop)
    {
        UpdateDownBagItem(shop.downprops);
        Bought(new ShopDataInfo(shop), shop.curdiamond, shop.curgold);
    }

    // An opening only shows the goods: its money fields need not be filled, so the balances stay as they are.
    private static void Opened(ShopDataInfo info) => GameUIManager.Get().OnEventHandler(Events.ShopOpen, PageNameConst.Shop, info);

    // The points and arena replies carry no gold, which must then stay as it is.
    private void OpenShop(Events kind, ShopDataInfo info, long diamonds, long? gold)
    {
        Totals(diamonds, gold);
        GameUIManager.Get().OnEventHandler(kind, PageNameConst.Shop, info);
    }

    // The points and arena purchases are paid in the shop's own points, and their money fields are not the player's.
    private void Bought(ShopDataInfo info, long? diamonds, long? gold)
    {
        if (diamonds is { } total)
        {
            Totals(total, gold);
        }

        GameShopMagr.Get().OnShopBought(info);
        AudioManager.Get().PlayerOneShot(BoughtSound);
        GameUIManager.Get().OnEventHandler(Events.ShopBuy, PageNameConst.Shop, info);
    }

    private void Totals(long diamonds, long? gold)
    {
        UpdateMoney(diamonds, eCURRENCY_UNIT.CU_DIAMOND);
        if (gold is { } total)
        {
            UpdateMoney(total, eCURRENCY_UNIT.CU_GOLD);
        }
    }
}
