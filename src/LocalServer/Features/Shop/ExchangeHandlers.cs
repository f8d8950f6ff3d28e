using System.Globalization;

namespace Zoru.LocalServer;

/// <summary>
/// The exchange shops of the modes' own points: fixed goods of "+exchangegoods", each for a price in the shop's points,
/// with no refresh. The tournament shop (583, 585), the spirit shop of the ghost copies (668, 670) and the guild war shop
/// (568, 570); the invasion seals' gifts (579); and the decomposition (1001) that turns items of "decompose" into spirit marks.
/// </summary>
internal static class ExchangeHandlers
{
    public const int Tournament = 1;
    public const int Spirit = 2;
    public const int GuildWar = 3;

    private const string GoodsTable = "+exchangegoods";
    private const string TournamentPoints = "P360001";
    private const string TournamentCoins = "P390001";
    private const string SpiritMarks = "P370001";
    private const string GuildWarPoints = "P340001";
    private const string InvasionSeals = "P350001";
    private const string InvasionGifts = "dictdownpointgift";
    private const int MostAtOnce = 999;

    [Handles(Cmd.SendMsg_bestshop)]
    private static void OpenTournament(Request request) => request.Reply(Cmd.RecvMsg_Retbestshop, DescribeTournament(request));

    /// <summary>p2 the slot, p3 how many.</summary>
    [Handles(Cmd.SendMsg_Buybestshop)]
    private static void BuyTournament(Request request)
    {
        var bought = Buy(request, Tournament, request.Int(2), request.Int(3, min: 1, max: MostAtOnce));
        var reply = DescribeTournament(request);
        reply.downprops.AddRange(bought);
        request.Reply(Cmd.RecvMsg_Retbuybestshop, reply);
    }

    /// <summary>
    /// A gift of "dictdownpointgift" (p2 its slot) for the invasion seals that the invasion fights give: the seals are paid
    /// and the gift's package given; the totals come as push 947, as the reply carries only the diamonds.
    /// </summary>
    [Handles(Cmd.RequestBefallPoint)]
    private static void BuyInvasionGift(Request request)
    {
        var role = request.Role;
        var row = request.Tables.Find(InvasionGifts, "gridIndex", request.Int(2));
        Request.Require(row is not null, ErrorCodes.BadRequest);
        role.Pay(new Goods(InvasionSeals, row.Int("iPoint")));
        var bundle = role.Grant(role.Package(row["awardCode"]));
        request.Reply(Cmd.ReceiveBefallPoint, new StagePointGift
        {
            rid = request.Player.Id,
            pointnum = (int)role.Count(InvasionSeals),
            diamond = role.Count(LocalServer.Goods.Diamonds),
            downlist = { bundle },
        });
        request.Push(Cmd.ReceiveCommonRefreshProp, role.StacksPush());
    }

    [Handles(Cmd.RequestHalfPvPShop)]
    private static void OpenSpirit(Request request) => request.Reply(Cmd.ReceiveHalfPvPShop, DescribeSpirit(request));

    /// <summary>p2 the slot, p3 how many.</summary>
    [Handles(Cmd.RequestBuyHalfPvPShop)]
    private static void BuySpirit(Request request)
    {
        var bought = Buy(request, Spirit, request.Int(2), request.Int(3, min: 1, max: MostAtOnce));
        var reply = DescribeSpirit(request);
        reply.downprops.AddRange(bought);
        request.Reply(Cmd.ReceiveBuyHalfPvPShop, reply);
    }

    [Handles(Cmd.RequestPubPvPShop)]
    private static void OpenGuildWar(Request request) => request.Reply(Cmd.ReceivePubPvPShop, DescribeGuildWar(request));

    /// <summary>p2 the slot; one at a time.</summary>
    [Handles(Cmd.RequestBuyPubPvPShop)]
    private static void BuyGuildWar(Request request)
    {
        var bought = Buy(request, GuildWar, request.Int(2), 1);
        var reply = DescribeGuildWar(request);
        reply.downprops.AddRange(bought);
        request.Reply(Cmd.ReceiveBuyPubPvPShop, reply);
    }

    /// <summary>p2 the codes and p3 the counts, both ':'-separated and in step; each item gives the row's num1 of its propsid1.</summary>
    [Handles(Cmd.RequestRetdeComposeGoods)]
    private static void Decompose(Request request)
    {
        var codes = request.Texts(2, ':');
        var counts = request.Ints(3, ':');
        Request.Require(codes.Length > 0 && codes.Length == counts.Length && codes.Distinct().Count() == codes.Length);
        var spent = new List<Goods>();
        var gained = new Dictionary<string, long>();
        foreach (var (code, count) in codes.Zip(counts))
        {
            var row = request.Tables.Find("decompose", "propsid", code);
            Request.Require(row is not null && count is > 0 and <= MostAtOnce * MostAtOnce);
            spent.Add(new Goods(code, count));
            gained[row["propsid1"]] = gained.GetValueOrDefault(row["propsid1"]) + (long)count * row.Int("num1");
        }

        var role = request.Role;
        role.Pay(spent);
        role.Grant(gained.Select(pair => new Goods(pair.Key, pair.Value)));
        var reply = new DecomposeGoods();
        reply.prop.AddRange(spent.Select(goods => goods.Code).Concat(gained.Keys).Select(code => role.Stack(new Goods(code, role.Count(code)))));
        request.Reply(Cmd.ReceiveRetdeComposeGoods, reply);
    }

    private static List<UserProp> Buy(Request request, int shop, int place, int count)
    {
        var row = Rows(request, shop).FirstOrDefault(row => row.Int("girdno") == place);
        Request.Require(row is not null, RefreshableShops.GoodsChanged);
        var role = request.Role;
        role.Pay(new Goods(RefreshableShops.CoinCode(row.Int("cointype")), (long)row.Int("price") * count));
        return role.Grant(new Goods(row["goodscode"], (long)row.Int("goodsnum") * count)).myprops;
    }

    private static IEnumerable<TableSources.SourceRow> Rows(Request request, int shop) =>
        request.Tables.Where(GoodsTable, "shop", shop.ToString(CultureInfo.InvariantCulture));

    private static IEnumerable<PubShoper> Goods(Request request, int shop) => Rows(request, shop).Select(row => new PubShoper
    {
        goodscode = row["goodscode"],
        goodstype = request.Tables.Find("props", "propscode", row["goodscode"])?.Int("propstype") ?? 0,
        cointype = row.Int("cointype"),
        goodsnum = row.Int("goodsnum"),
        price = row.Int("price"),
        discount = 100,
        girdno = row.Int("girdno"),
    });

    private static BestShop DescribeTournament(Request request)
    {
        var reply = new BestShop
        {
            rid = request.Player.Id,
            bestmoney = (int)request.Role.Count(TournamentPoints),
            bestcoin = (int)request.Role.Count(TournamentCoins),
        };
        reply.shoplist.AddRange(Goods(request, Tournament));
        return reply;
    }

    private static FightShop DescribeSpirit(Request request)
    {
        var reply = new FightShop { rid = request.Player.Id, fightmoney = (int)request.Role.Count(SpiritMarks) };
        reply.shoplist.AddRange(Goods(request, Spirit));
        return reply;
    }

    private static PubPvpShop DescribeGuildWar(Request request)
    {
        var reply = new PubPvpShop { rid = request.Player.Id, pubpvpmoney = (int)request.Role.Count(GuildWarPoints) };
        reply.shoplist.AddRange(Goods(request, GuildWar));
        return reply;
    }
}
