namespace Zoru.LocalServer;

/// <summary>
/// The shops paid in a mode's own points: spar (349, 351, 353), the arena (540, 542, 544), the tower (672, 674, 676) and
/// the guild's store and copy store (489, 491, 493), whose p2 says which of the two and which a member of a guild alone opens.
/// Each reply carries the balance of its points.
/// </summary>
internal static class PointShopHandlers
{
    private const string NotInGuild = "8210";

    [Handles(Cmd.RequestIntegralShop)]
    private static void OpenPoints(Request request) => request.Reply(Cmd.ReceiveIntegralShop, Points(request));

    // The points shop's refresh takes what it spent off the bag; the arena's sets the counts now held.
    [Handles(Cmd.RequestRefeshIntegShop)]
    private static void RefreshPoints(Request request) =>
        Refreshed(request, RefreshableShops.PointsShop, Cmd.ReceiveRefeshIntegShop, Points, (reply, spent) => reply.consumeprops.AddRange(spent.Taken));

    [Handles(Cmd.RequestBuyIntegGood)]
    private static void BuyPoints(Request request) =>
        Bought(request, RefreshableShops.PointsShop, Cmd.ReceiveBuyIntegGood, Points, reply => reply.downprops, reply => reply.consumeprops, request.Int(2), request.Text(3));

    [Handles(Cmd.RequestPvPShop)]
    private static void OpenArena(Request request) => request.Reply(Cmd.ReceivePvPShop, Arena(request));

    [Handles(Cmd.RequestRefeshPvPShop)]
    private static void RefreshArena(Request request) =>
        Refreshed(request, RefreshableShops.ArenaShop, Cmd.ReceiveRefeshPvPShop, Arena, (reply, spent) => reply.consumeprops.AddRange(spent.Held));

    [Handles(Cmd.RequestBuyPvPGood)]
    private static void BuyArena(Request request) =>
        Bought(request, RefreshableShops.ArenaShop, Cmd.ReceiveBuyPvPGood, Arena, reply => reply.downprops, reply => reply.consumeprops, request.Int(2), request.Text(3));

    [Handles(Cmd.RequestTowerShop)]
    private static void OpenTower(Request request) => request.Reply(Cmd.ReceiveTowerShop, Tower(request));

    [Handles(Cmd.RequestFreshTowerShop)]
    private static void RefreshTower(Request request) => Refreshed(request, RefreshableShops.TowerShop, Cmd.ReceiveFreshTowerShop, Tower);

    [Handles(Cmd.RequestBuyTowerShop)]
    private static void BuyTower(Request request) => Bought(request, RefreshableShops.TowerShop, Cmd.ReceiveBuyTowerShop, Tower, reply => reply.downprops, null, request.Int(2), request.Text(3));

    /// <param name="spent">Lists the items paid in the reply, for the shops whose message has room for them.</param>
    private static void Refreshed<T>(
        Request request, RefreshableShops.Kind kind, short reply, Func<Request, T> describe, Action<T, (List<UserProp> Held, List<UserProp> Taken)>? spent = null)
        where T : class
    {
        var paid = RefreshableShops.Refresh(request, kind);
        var message = describe(request);
        spent?.Invoke(message, paid);
        request.Reply(reply, message);
    }

    /// <summary>The points shops send p2 the slot and p3 the goods the client saw there; consumeprops lists the items paid, as amounts.</summary>
    private static void Bought<T>(
        Request request, RefreshableShops.Kind kind, short reply, Func<Request, T> describe, Func<T, List<UserProp>> downprops,
        Func<T, List<UserProp>>? consumeprops, int slot, string? seen)
        where T : class
    {
        var (_, bundle, taken) = RefreshableShops.Buy(request, kind, slot, seen);
        var message = describe(request);
        consumeprops?.Invoke(message).AddRange(taken);
        downprops(message).AddRange(bundle.myprops);
        request.Reply(reply, message);
    }

    [Handles(Cmd.RequestClubShop)]
    private static void OpenGuild(Request request) => request.Reply(Cmd.ReceiveClubShop, Guild(request, GuildKind(request)));

    /// <summary>The refresh names no store: it is the guild store's, as the client shows it.</summary>
    [Handles(Cmd.RequestRefeshClubShop)]
    private static void RefreshGuild(Request request)
    {
        RequireGuild(request);
        Refreshed(request, RefreshableShops.GuildShop, Cmd.ReceiveRefeshClubShop, guild => Guild(guild, RefreshableShops.GuildShop));
    }

    /// <summary>p2 the store, p3 the slot.</summary>
    [Handles(Cmd.RequestBuyClubGood)]
    private static void BuyGuild(Request request)
    {
        var kind = GuildKind(request);
        Bought(request, kind, Cmd.ReceiveBuyClubGood, guild => Guild(guild, kind), reply => reply.downprops, null, request.Int(3), null);
    }

    private static RefreshableShops.Kind GuildKind(Request request)
    {
        RequireGuild(request);
        return request.Int(2, min: 0, max: 1) == 1 ? RefreshableShops.GuildCopyShop : RefreshableShops.GuildShop;
    }

    // TODO(guild): the role's guild, which every role now lacks; until then these stores are refused as the client shows
    private static void RequireGuild(Request request) => Request.Require(request.Player.Id < 0, NotInGuild);

    private static PubShop Guild(Request request, RefreshableShops.Kind kind)
    {
        var stock = RefreshableShops.Stock(request, kind);
        var reply = new PubShop
        {
            rid = request.Player.Id,
            freshtime = stock.NextRefresh,
            freshnum = RefreshableShops.RefreshesLeft(request, kind),
            curoffer = (int)request.Role.Count(RefreshableShops.CoinCode(31)),
            curdiamond = request.Role.Count(Goods.Diamonds),
            curgold = request.Role.Count(Goods.Gold),
        };
        reply.shoplist.AddRange(stock.Slots.Select(slot => new PubShoper
        {
            goodscode = slot.Code, goodstype = slot.Kind, goodsnum = slot.Count, cointype = slot.Coin, price = slot.Price,
            discount = 100, ifbuy = slot.Sold ? 1 : 0, girdno = slot.Place, freshtime = stock.NextRefresh,
        }));
        return reply;
    }

    private static PointShop Points(Request request)
    {
        var kind = RefreshableShops.PointsShop;
        var stock = RefreshableShops.Stock(request, kind);
        var reply = new PointShop
        {
            rid = request.Player.Id,
            freshtime = stock.NextRefresh,
            freshnum = RefreshableShops.RefreshesLeft(request, kind),
            curpoint = (int)request.Role.Count(RefreshableShops.CoinCode(28)),
            curdiamond = request.Role.Count(Goods.Diamonds),
        };
        reply.shoplist.AddRange(stock.Slots.Select(slot => new PointShoper
        {
            goodscode = slot.Code, goodstype = slot.Kind, goodsnum = slot.Count, pointprice = slot.Price, discount = slot.Discount,
            ifbuy = slot.Sold ? 1 : 0, girdno = slot.Place,
        }));
        return reply;
    }

    private static RankShop Arena(Request request)
    {
        var kind = RefreshableShops.ArenaShop;
        var stock = RefreshableShops.Stock(request, kind);
        var reply = new RankShop
        {
            rid = request.Player.Id,
            freshtime = stock.NextRefresh,
            freshnum = RefreshableShops.RefreshesLeft(request, kind),
            currankmoney = (int)request.Role.Count(RefreshableShops.CoinCode(33)),
            curdiamond = request.Role.Count(Goods.Diamonds),
        };
        reply.shoplist.AddRange(stock.Slots.Select(slot => new RankShoper
        {
            goodscode = slot.Code, goodstype = slot.Kind, goodsnum = slot.Count, pointprice = slot.Price, discount = slot.Discount,
            ifbuy = slot.Sold ? 1 : 0, girdno = slot.Place,
        }));
        return reply;
    }

    private static StageShop Tower(Request request)
    {
        var kind = RefreshableShops.TowerShop;
        var stock = RefreshableShops.Stock(request, kind);
        var reply = new StageShop
        {
            rid = request.Player.Id,
            freshtime = stock.NextRefresh,
            freshnum = RefreshableShops.RefreshesLeft(request, kind),
            curstagemoney = (int)request.Role.Count(RefreshableShops.CoinCode(38)),
            curdiamond = request.Role.Count(Goods.Diamonds),
            curgold = request.Role.Count(Goods.Gold),
        };
        reply.shoplist.AddRange(stock.Slots.Select(slot => new StageShoper
        {
            goodscode = slot.Code, goodstype = slot.Kind, goodsnum = slot.Count, cointype = slot.Coin, price = slot.Price,
            discount = slot.Discount, ifbuy = slot.Sold ? 1 : 0, girdno = slot.Place,
        }));
        return reply;
    }
}
