using PacketObject.S2C;
using Zoru.Client.Features.Guild;

namespace Zoru.Client.Net;

// The refreshable shops: one shape, seven rows. Each row names its commands and what its replies do to the bag and the
// balances, which differ from shop to shop: a refresh may set the spent items' counts, take them off or leave the bag
// alone, and the point shops' purchases leave the money totals as they are.
public partial class NetManager
{
    private const int BoughtSound = 1037;

    /// <summary>What a refresh reply does to the bag.</summary>
    private enum RefreshBag
    {
        Untouched,

        /// <summary>The spent items come with the counts now held.</summary>
        SetsSpent,

        /// <summary>The spent items come as amounts to take off, and the gained ones as amounts to add.</summary>
        TakesSpentAddsGained,
    }

    /// <summary>What a purchase reply does to the bag.</summary>
    private enum BuyBag
    {
        /// <summary>The spent items come as amounts to take off, and the gained ones as amounts to add.</summary>
        TakesSpentAddsGained,

        /// <summary>Only the gained items are listed.</summary>
        AddsGained,
    }

    /// <summary>Which balances a reply sets, from its totals.</summary>
    private enum Balances
    {
        None,
        Diamonds,
        DiamondsAndGold,
    }

    private static readonly Shop[] Shops =
    [
        new Shop<SecuShop>(
            ShopType.MesteryShop, (Cmd.RequestMesteryShop, Cmd.ReceiveMesteryShop), [],
            (Cmd.RequestRefeshMesShop, Cmd.ReceiveRefeshMesShop), (Cmd.RequestBuyMesteryGood, Cmd.ReceiveBuyMesteryGood),
            good => [good.goodPos, good.goodCode, good.coinType, good.discount],
            RefreshBag.SetsSpent, Balances.DiamondsAndGold, BuyBag.TakesSpentAddsGained, Balances.DiamondsAndGold,
            shop => new(new ShopDataInfo(shop), shop.consumeprops, shop.downprops, shop.curdiamond, shop.curgold)),
        new Shop<PointShop>(
            ShopType.IntegralShop, (Cmd.RequestIntegralShop, Cmd.ReceiveIntegralShop), [],
            (Cmd.RequestRefeshIntegShop, Cmd.ReceiveRefeshIntegShop), (Cmd.RequestBuyIntegGood, Cmd.ReceiveBuyIntegGood),
            good => [good.goodPos, good.goodCode],
            RefreshBag.TakesSpentAddsGained, Balances.Diamonds, BuyBag.TakesSpentAddsGained, Balances.None,
            shop => new(new ShopDataInfo(shop), shop.consumeprops, shop.downprops, shop.curdiamond, null),
            opened: shop => ZKLogger.Log($"points held: {shop.curpoint}")),
        new Shop<RankShop>(
            ShopType.PvPShop, (Cmd.RequestPvPShop, Cmd.ReceivePvPShop), [],
            (Cmd.RequestRefeshPvPShop, Cmd.ReceiveRefeshPvPShop), (Cmd.RequestBuyPvPGood, Cmd.ReceiveBuyPvPGood),
            good => [good.goodPos, good.goodCode],
            RefreshBag.SetsSpent, Balances.Diamonds, BuyBag.TakesSpentAddsGained, Balances.None,
            shop => new(new ShopDataInfo(shop), shop.consumeprops, shop.downprops, shop.curdiamond, null)),

        GuildShop(ShopType.ClubTempShop, 0),
        GuildShop(ShopType.ClubCopyShop, 1),
        new Shop<StageShop>(
            ShopType.TowerShop, (Cmd.RequestTowerShop, Cmd.ReceiveTowerShop), [],
            (Cmd.RequestFreshTowerShop, Cmd.ReceiveFreshTowerShop), (Cmd.RequestBuyTowerShop, Cmd.ReceiveBuyTowerShop),
            good => [good.goodPos, good.goodCode, good.discount],
            RefreshBag.Untouched, Balances.DiamondsAndGold, BuyBag.AddsGained, Balances.DiamondsAndGold,
            shop => new(new ShopDataInfo(shop), null, shop.downprops, shop.curdiamond, shop.curgold)),
        new Shop<SaleShop>(
            ShopType.SpecialOffer, (Cmd.RequestSpecialOfferShop, Cmd.ReceiveSpecialOfferShop), [],
            null, (Cmd.RequestSpecialOfferBuyShop, Cmd.ReceiveSpecialOfferBuyShop),
            good => [good.goodPos],
            RefreshBag.Untouched, Balances.None, BuyBag.AddsGained, Balances.DiamondsAndGold,
            shop => new(new ShopDataInfo(shop), null, shop.downprops, shop.curdiamond, shop.curgold)),
    ];

    // The guild's two stores share their commands and tell theirs by the number sent first. A purchase leaves the guild's
    // offer points at curoffer before the panel hears of it.
    private static Shop<PubShop> GuildShop(ShopType type, int store) => new(
        type, (Cmd.RequestClubShop, Cmd.ReceiveClubShop), [store],
        (Cmd.RequestRefeshClubShop, Cmd.ReceiveRefeshClubShop), (Cmd.RequestBuyClubGood, Cmd.ReceiveBuyClubGood),
        good => [store, good.goodPos],
        RefreshBag.Untouched, Balances.Diamonds, BuyBag.AddsGained, Balances.DiamondsAndGold,
        shop => new(new ShopDataInfo(shop), null, shop.downprops, shop.curdiamond, shop.curgold),
        bought: shop => GuildSystem.Get().SetGuildOffer(shop.curoffer));

    /// <summary>Asks for a refreshable shop's goods; false for a kind that is no row.</summary>
    [Sends(Cmd.RequestSpecialOfferShop, Reads = true)]
    public bool RequestShop(ShopType type) => AskShop(type) != NotSent;

    /// <summary>Asks for a refreshable shop's goods, giving the sequence id of the request.</summary>
    [Sends(Cmd.RequestMesteryShop, Reads = true)]
    [Sends(Cmd.RequestIntegralShop, Reads = true)]
    [Sends(Cmd.RequestPvPShop, Reads = true)]
    [Sends(Cmd.RequestClubShop, Reads = true)]
    [Sends(Cmd.RequestTowerShop, Reads = true)]
    public int AskShop(ShopType type) => ShopOf(type) is { } row ? SendPacket_3(row.Open.Send, row.OpenArgs) : NotSent;

    /// <summary>Whether the command pays for a shop's restock or for one of its goods.</summary>
    public static bool PaysInShop(ShopType type, short cmd) => ShopOf(type) is { } row && (row.Refresh?.Send == cmd || row.Buy.Send == cmd);

    /// <summary>Pays for new goods; false for a kind that is no row or has no refresh.</summary>
    [Sends(Cmd.RequestRefeshMesShop, Paid = true, Record = LossRecord.NoneOfItsOwn)]
    [Sends(Cmd.RequestRefeshIntegShop, Paid = true, Record = LossRecord.NoneOfItsOwn)]
    [Sends(Cmd.RequestRefeshPvPShop, Paid = true, Record = LossRecord.NoneOfItsOwn)]
    [Sends(Cmd.RequestRefeshClubShop, Paid = true, Record = LossRecord.NoneOfItsOwn)]
    [Sends(Cmd.RequestFreshTowerShop, Paid = true, Record = LossRecord.NoneOfItsOwn)]
    public bool RequestShopRefresh(ShopType type) => ShopOf(type)?.Refresh is { } refresh && SendPacket_3(refresh.Send) != NotSent;

    /// <summary>Buys the goods of a slot; false for a kind that is no row.</summary>
    [Sends(Cmd.RequestBuyMesteryGood, Paid = true, Record = LossRecord.NoneOfItsOwn, Gives = LossGoods.ShopSlot)]
    [Sends(Cmd.RequestBuyIntegGood, Paid = true, Record = LossRecord.NoneOfItsOwn, Gives = LossGoods.ShopSlot)]
    [Sends(Cmd.RequestBuyPvPGood, Paid = true, Record = LossRecord.NoneOfItsOwn, Gives = LossGoods.ShopSlot)]
    [Sends(Cmd.RequestBuyClubGood, Paid = true, Record = LossRecord.NoneOfItsOwn, Gives = LossGoods.ShopSlot)]
    [Sends(Cmd.RequestBuyTowerShop, Paid = true, Record = LossRecord.NoneOfItsOwn, Gives = LossGoods.ShopSlot)]
    [Sends(Cmd.RequestSpecialOfferBuyShop, Paid = true, Record = LossRecord.NoneOfItsOwn, Gives = LossGoods.ShopSlot)]
    public bool RequestShopBuy(ShopType type, ShopItemInfo good) => ShopOf(type) is { } row && SendPacket_3(row.Buy.Send, row.BuyArgs(good)) != NotSent;

    /// <summary>
    /// A good bought in a refreshable shop whose answer a cut took is told as its answer in time tells it: the shop on show
    /// closes the good's detail and says the purchase is complete, and the goods asked again mark its row sold. Away from
    /// the shop the rewards box shows what it gave.
    /// </summary>
    [ShowsWhenLost(Cmd.RequestBuyMesteryGood)]
    [ShowsWhenLost(Cmd.RequestBuyIntegGood)]
    [ShowsWhenLost(Cmd.RequestBuyPvPGood)]
    [ShowsWhenLost(Cmd.RequestBuyClubGood)]
    [ShowsWhenLost(Cmd.RequestBuyTowerShop)]
    [ShowsWhenLost(Cmd.RequestSpecialOfferBuyShop)]
    private void ShopPurchaseWentThrough(WhatItMade made)
    {
        if (GameUIManager.Get().GetWindow<P_ShopPanel>(PageNameConst.Shop) is not { } shop || !GameUIManager.Get().IsWindowVisible(PageNameConst.Shop))
        {
            ShowTheGains(made);
            return;
        }

        shop.m_DatileRect.Node.SetActive(false);
        AudioManager.Get().PlayerOneShot(BoughtSound);
        PopMessageManager.GetInstance().ShowPopMessagebyID(P_ShopPanel.BoughtText);
    }

    [Sends(Cmd.RequestBuyCountAward, Changes = true, Record = LossRecord.NoneOfItsOwn, Gives = LossGoods.ByItsRow)]
    public void RequestBuyCountAward(string buyNum) => SendPacket(Cmd.RequestBuyCountAward, buyNum);

    /// <summary>What the mystery shop's reward for a count of purchases gives, its package as the shop showed it; null for one it did not show.</summary>
    internal static IEnumerable<Award>? BuyCountGives(string count) =>
        Features.Shop.GameShopMagr.Get().ShopLogicDic.GetValueOrDefault(ShopType.MesteryShop)?.Info?.MesteryData?.buyawards.Find(award => $"{award.buynum}" == count) is { } award
            ? PackageGives(award.goodscode)
            : null;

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

    private static Shop? ShopOf(ShopType type) => Array.Find(Shops, row => row.Type == type);

    /// <summary>
    /// The goods of the slot that a shop's purchase names by the parameters it sent after the player's id, as the shop last
    /// showed them; null where no shown shop holds that slot, or where it sells a hero, which is no stack of goods.
    /// </summary>
    internal static (string Code, long Count)? SlotOnSale(short buy, IEnumerable<string> sent) =>
        Shops.Where(row => row.Buy.Send == buy)
            .SelectMany(row => (Features.Shop.GameShopMagr.Get().ShopLogicDic.GetValueOrDefault(row.Type)?.Info?.ShopItemInfoList ?? [])
                .Where(good => row.BuyArgs(good).OfType<object>().Select(AsText).SequenceEqual(sent)))
            .Where(good => good.goodCode.StartsWith('P') && good.goodNum > 0).Select(good => ((string, long)?)(good.goodCode, good.goodNum)).FirstOrDefault();

    private void BindShops()
    {
        foreach (var row in Shops)
        {
            row.Bind(this);
        }
    }

    private void SetBalances(Balances which, long diamonds, long? gold)
    {
        if (which != Balances.None)
        {
            UpdateTotals(diamonds, which == Balances.DiamondsAndGold ? gold : null);
        }
    }

    /// <summary>What every shop reply carries, read from its own message.</summary>
    private readonly record struct ShopReply(ShopDataInfo Info, List<UserProp>? Spent, List<UserProp> Gained, long Diamonds, long? Gold);

    private abstract class Shop(ShopType type, (short Send, short Reply) open, object[] openArgs, (short Send, short Reply)? refresh, (short Send, short Reply) buy, Func<ShopItemInfo, object?[]> buyArgs)
    {
        public ShopType Type => type;

        public (short Send, short Reply) Open => open;

        public object[] OpenArgs => openArgs;

        public (short Send, short Reply)? Refresh => refresh;

        public (short Send, short Reply) Buy => buy;

        public Func<ShopItemInfo, object?[]> BuyArgs => buyArgs;

        public abstract void Bind(NetManager net);
    }

    /// <param name="opened">What an opening does besides showing the goods; its money fields need not be filled, so the balances stay.</param>
    /// <param name="bought">What a purchase sets besides the bag and the balances.</param>
    private sealed class Shop<T>(
        ShopType type,
        (short Send, short Reply) open,
        object[] openArgs,
        (short Send, short Reply)? refresh,
        (short Send, short Reply) buy,
        Func<ShopItemInfo, object?[]> buyArgs,
        RefreshBag refreshBag,
        Balances refreshBalances,
        BuyBag buyBag,
        Balances buyBalances,
        Func<T, ShopReply> read,
        Action<T>? opened = null,
        Action<T>? bought = null) : Shop(type, open, openArgs, refresh, buy, buyArgs)
        where T : class
    {
        public override void Bind(NetManager net)
        {
            // The two guild stores share their commands; the first row's handlers serve both.
            net._handlers.TryAdd(Open.Reply, net.Decoding<T>(shop =>
            {
                opened?.Invoke(shop);
                GameUIManager.Get().OnEventHandler(Events.ShopOpen, PageNameConst.Shop, read(shop).Info);
            }));
            if (Refresh is { } fresh)
            {
                net._handlers.TryAdd(fresh.Reply, net.Decoding<T>(shop => Refreshed(net, read(shop))));
            }

            net._handlers.TryAdd(Buy.Reply, net.Decoding<T>(shop =>
            {
                bought?.Invoke(shop);
                Bought(net, read(shop));
            }));
        }

        private void Refreshed(NetManager net, ShopReply reply)
        {
            switch (refreshBag)
            {
                case RefreshBag.SetsSpent:
                    net.UpdateBagItem(reply.Spent, false);
                    break;
                case RefreshBag.TakesSpentAddsGained:
                    net.UpdateDownBagItem(reply.Spent, true);
                    net.UpdateDownBagItem(reply.Gained, false);
                    break;
            }

            net.SetBalances(refreshBalances, reply.Diamonds, reply.Gold);
            GameUIManager.Get().OnEventHandler(Events.ShopRefresh, PageNameConst.Shop, reply.Info);
        }

        private void Bought(NetManager net, ShopReply reply)
        {
            if (buyBag == BuyBag.TakesSpentAddsGained)
            {
                net.UpdateDownBagItem(reply.Spent, true);
            }

            net.UpdateDownBagItem(reply.Gained, false);
            net.SetBalances(buyBalances, reply.Diamonds, reply.Gold);
            GameShopMagr.Get().OnShopBought(reply.Info);
            AudioManager.Get().PlayerOneShot(BoughtSound);
            GameUIManager.Get().OnEventHandler(Events.ShopBuy, PageNameConst.Shop, reply.Info);
        }
    }
}
