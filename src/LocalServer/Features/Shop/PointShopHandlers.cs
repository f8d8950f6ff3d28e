namespace Zoru.LocalServer;

/// <summary>
/// The shops paid in a mode's own points: spar, the arena and the tower, which are rows of one shape, and the guild's store
/// and copy store, whose p2 says which of the two and which only a member of a guild opens. Each reply carries the balance
/// of its points. A purchase sends p2 the slot and p3 the goods the client saw there, and its consumeprops lists the items
/// paid, as amounts; the points shop's refresh lists them so too, the arena's with the counts now held.
/// </summary>
internal static class PointShopHandlers
{
    private const string NotInGuild = Members.NotInGuild;

    private static readonly Shop[] Shops =
    [
        new Shop<PointShop>(
            RefreshableShops.PointsShop, (Cmd.RequestIntegralShop, Cmd.ReceiveIntegralShop), (Cmd.RequestRefeshIntegShop, Cmd.ReceiveRefeshIntegShop),
            (Cmd.RequestBuyIntegGood, Cmd.ReceiveBuyIntegGood), Points, (reply, paid) => reply.consumeprops.AddRange(paid.Taken),
            reply => reply.consumeprops, reply => reply.downprops),
        new Shop<RankShop>(
            RefreshableShops.ArenaShop, (Cmd.RequestPvPShop, Cmd.ReceivePvPShop), (Cmd.RequestRefeshPvPShop, Cmd.ReceiveRefeshPvPShop),
            (Cmd.RequestBuyPvPGood, Cmd.ReceiveBuyPvPGood), Arena, (reply, paid) => reply.consumeprops.AddRange(paid.Held),
            reply => reply.consumeprops, reply => reply.downprops),
        new Shop<StageShop>(
            RefreshableShops.TowerShop, (Cmd.RequestTowerShop, Cmd.ReceiveTowerShop), (Cmd.RequestFreshTowerShop, Cmd.ReceiveFreshTowerShop),
            (Cmd.RequestBuyTowerShop, Cmd.ReceiveBuyTowerShop), Tower, null, null, reply => reply.downprops),
    ];

    /// <summary>The rows' handlers, by the command each answers.</summary>
    public static IEnumerable<(short Command, Action<Request> Run)> Handlers() => Shops.SelectMany(shop => shop.Handlers());

    private static void Refreshed<T>(
        Request request, RefreshableShops.Kind kind, short reply, Func<Request, T> describe, Action<T, (List<UserProp> Held, List<UserProp> Taken)>? spent = null)
        where T : class
    {
        var paid = RefreshableShops.Refresh(request, kind);
        var message = describe(request);
        spent?.Invoke(message, paid);
        request.Reply(reply, message);
    }

    /// <param name="consumeprops">Where the reply lists the items paid, as amounts; null for a message with no room for them.</param>
    private static void Bought<T>(
        Request request, RefreshableShops.Kind kind, short reply, Func<Request, T> describe, Func<T, List<UserProp>>? consumeprops,
        Func<T, List<UserProp>> downprops, int slot, string? seen)
        where T : class
    {
        var (_, bundle, taken) = RefreshableShops.Buy(request, kind, slot, seen);
        var message = describe(request);
        consumeprops?.Invoke(message).AddRange(taken);
        downprops(message).AddRange(bundle.myprops);
        request.Reply(reply, message);
    }

    private abstract class Shop
    {
        public abstract IEnumerable<(short Command, Action<Request> Run)> Handlers();
    }

    /// <param name="spent">Lists what a refresh paid in the reply; null for a message with no room for it.</param>
    private sealed class Shop<T>(
        RefreshableShops.Kind kind,
        (short Request, short Reply) open,
        (short Request, short Reply) refresh,
        (short Request, short Reply) buy,
        Func<Request, T> describe,
        Action<T, (List<UserProp> Held, List<UserProp> Taken)>? spent,
        Func<T, List<UserProp>>? consumeprops,
        Func<T, List<UserProp>> downprops) : Shop
        where T : class
    {
        public override IEnumerable<(short Command, Action<Request> Run)> Handlers() =>
        [
            (open.Request, Open),
            (refresh.Request, request => Refreshed(request, kind, refresh.Reply, describe, spent)),
            (buy.Request, request => Bought(request, kind, buy.Reply, describe, consumeprops, downprops, request.Int(2), request.Text(3))),
        ];

        /// <summary>The goods on offer, drawn anew once their restock time has passed.</summary>
        [SettlesAsItReads]
        private void Open(Request request) => request.Reply(open.Reply, describe(request));
    }

    [Handles(Cmd.RequestClubShop)]
    [SettlesAsItReads]
    private static void OpenGuild(Request request)
    {
        var kind = GuildKind(request);
        request.Player.Get<ShopStocks>().GuildStore = kind == RefreshableShops.GuildCopyShop ? 1 : 0;
        request.Reply(Cmd.ReceiveClubShop, Guild(request, kind));
    }

    /// <summary>The refresh names no store: it restocks the one last opened, the one the client shows.</summary>
    [Handles(Cmd.RequestRefeshClubShop)]
    private static void RefreshGuild(Request request)
    {
        RequireGuild(request);
        var kind = request.Player.Get<ShopStocks>().GuildStore == 1 ? RefreshableShops.GuildCopyShop : RefreshableShops.GuildShop;
        Refreshed(request, kind, Cmd.ReceiveRefeshClubShop, guild => Guild(guild, kind));
    }

    /// <summary>p2 the store, p3 the slot.</summary>
    [Handles(Cmd.RequestBuyClubGood)]
    private static void BuyGuild(Request request)
    {
        var kind = GuildKind(request);
        Bought(request, kind, Cmd.ReceiveBuyClubGood, guild => Guild(guild, kind), null, reply => reply.downprops, request.Int(3), null);
    }

    private static RefreshableShops.Kind GuildKind(Request request)
    {
        RequireGuild(request);
        return request.Int(2, min: 0, max: 1) == 1 ? RefreshableShops.GuildCopyShop : RefreshableShops.GuildShop;
    }

    private static void RequireGuild(Request request) => Request.Require(Guilds.Mine(request) is not null, NotInGuild);

    private static PubShop Guild(Request request, RefreshableShops.Kind kind)
    {
        var reply = Describe<PubShop, PubShoper>(request, kind, (place, slot, stock) =>
            (place.cointype, place.price, place.discount, place.freshtime) = (slot.Coin, slot.Price, 100, stock.NextRefresh));
        (reply.curoffer, reply.curgold) = ((int)request.Role.Count(RefreshableShops.CoinCode(31)), request.Role.Count(Goods.Gold));
        return reply;
    }

    private static PointShop Points(Request request)
    {
        var reply = Describe<PointShop, PointShoper>(request, RefreshableShops.PointsShop, (place, slot, _) => place.pointprice = slot.Price);
        reply.curpoint = (int)request.Role.Count(RefreshableShops.CoinCode(28));
        return reply;
    }

    private static RankShop Arena(Request request)
    {
        var reply = Describe<RankShop, RankShoper>(request, RefreshableShops.ArenaShop, (place, slot, _) => place.pointprice = slot.Price);
        reply.currankmoney = (int)request.Role.Count(RefreshableShops.CoinCode(33));
        return reply;
    }

    private static StageShop Tower(Request request)
    {
        var reply = Describe<StageShop, StageShoper>(request, RefreshableShops.TowerShop, (place, slot, _) =>
            (place.cointype, place.price) = (slot.Coin, slot.Price));
        (reply.curstagemoney, reply.curgold) = ((int)request.Role.Count(RefreshableShops.CoinCode(38)), request.Role.Count(Goods.Gold));
        return reply;
    }

    /// <summary>A shop's reply with its stock and what every shop's reply carries; <paramref name="price"/> fills a place's price as its message has it.</summary>
    private static TReply Describe<TReply, TSlot>(Request request, RefreshableShops.Kind kind, Action<TSlot, StockSlot, ShopStock> price)
        where TReply : IShopReply<TSlot>, new()
        where TSlot : IShopSlot, new()
    {
        var stock = RefreshableShops.Stock(request, kind);
        var reply = new TReply
        {
            rid = request.Player.Id,
            freshtime = stock.NextRefresh,
            freshnum = RefreshableShops.RefreshesLeft(request, kind),
            curdiamond = request.Role.Count(Goods.Diamonds),
        };
        reply.shoplist.AddRange(stock.Slots.Select(slot =>
        {
            var place = new TSlot
            {
                goodscode = slot.Code,
                goodstype = slot.Kind,
                goodsnum = slot.Count,
                discount = slot.Discount,
                ifbuy = slot.Sold ? 1 : 0,
                girdno = slot.Place,
            };
            price(place, slot, stock);
            return place;
        }));
        return reply;
    }
}
