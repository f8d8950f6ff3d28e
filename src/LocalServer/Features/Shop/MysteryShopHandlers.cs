/*
 * Answers the mystery shop's and the offer shop's commands on top of RefreshableShops, which
 * draws, prices and sells the slots and keeps each role's stock. A handler that changes something
 * does so first and only then builds its reply from the stock, so the client sees the sold slot,
 * the new goods or the claimed reward. Reading the stock can itself redraw it, when its refresh
 * time has passed or it has no slots. Purchase-count rewards rest on the mystery stock's Bought
 * and AwardsClaimed, which a redraw leaves alone.
 */
namespace Zoru.LocalServer;

/// <summary>The mystery shop (316 open, 318 refresh, 320 buy, 572 a purchase-count reward) and the special-offer shop (1029, 1031).</summary>
internal static class MysteryShopHandlers
{
    private const string AwardTable = "+shopbuyaward";
    private const int CannotClaim = 0;
    private const int CanClaim = 1;
    private const int Claimed = 2;

    private static RefreshableShops.Kind Kind => RefreshableShops.MysteryShop;

    [Handles(Cmd.RequestMesteryShop)]
    [SettlesAsItReads]
    private static void Open(Request request) => request.Reply(Cmd.ReceiveMesteryShop, Describe(request));

    [Handles(Cmd.RequestRefeshMesShop)]
    private static void Refresh(Request request)
    {
        // The client sets the counts of a refresh's items, and takes a purchase's off.
        var (held, _) = RefreshableShops.Refresh(request, Kind);
        var reply = Describe(request);
        reply.consumeprops.AddRange(held);
        request.Reply(Cmd.ReceiveRefeshMesShop, reply);
    }

    /// <summary>p2 the slot, p3 the goods the client saw there; the coin and discount it sends are the server's to decide.</summary>
    [Handles(Cmd.RequestBuyMesteryGood)]
    private static void Buy(Request request)
    {
        // The code sent must match the slot's, so a purchase made from a list that has since been
        // redrawn is refused with GoodsChanged before anything is paid.
        var (_, bundle, taken) = RefreshableShops.Buy(request, Kind, request.Int(2), request.Text(3));
        var reply = Describe(request);
        reply.consumeprops.AddRange(taken);
        reply.downprops.AddRange(bundle.myprops);
        request.Reply(Cmd.ReceiveBuyMesteryGood, reply);
    }

    [Handles(Cmd.RequestBuyCountAward)]
    private static void ClaimBuyCountAward(Request request)
    {
        var needed = request.Int(2);
        // The number sent must equal a row's buynum exactly: with rows 5 and 10, a claim for 7 is
        // refused even after 10 purchases.
        var row = request.Tables.Find(AwardTable, "buynum", needed);
        Request.Require(row is not null);
        var stock = RefreshableShops.Stock(request, Kind);
        Request.Require(!stock.AwardsClaimed.Contains(needed), ErrorCodes.AlreadyClaimed);
        Request.Require(stock.Bought >= needed, RefreshableShops.NotYetEarned);
        // Recorded before the reply is described, so this threshold already shows as Claimed there
        // and a repeated claim is refused.
        stock.AwardsClaimed.Add(needed);
        var bundle = request.Role.Grant(request.Role.Package(row["goodscode"]));
        var reply = Describe(request);
        reply.downawards.Add(bundle);
        request.Reply(Cmd.ReceiveBuyCountAward, reply);
    }

    [Handles(Cmd.RequestSpecialOfferShop)]
    [SettlesAsItReads]
    private static void OpenOffers(Request request) => request.Reply(Cmd.ReceiveSpecialOfferShop, DescribeOffers(request));

    [Handles(Cmd.RequestSpecialOfferBuyShop)]
    private static void BuyOffer(Request request)
    {
        // A null code skips the check of the goods seen, so the slot sells whatever it holds now.
        var (_, bundle, _) = RefreshableShops.Buy(request, RefreshableShops.OfferShop, request.Int(2), null);
        var reply = DescribeOffers(request);
        reply.downprops.AddRange(bundle.myprops);
        request.Reply(Cmd.ReceiveSpecialOfferBuyShop, reply);
    }

    private static SecuShop Describe(Request request)
    {
        var stock = RefreshableShops.Stock(request, Kind);
        var role = request.Role;
        var reply = new SecuShop
        {
            rid = request.Player.Id,
            freshtime = stock.NextRefresh,
            freshnum = RefreshableShops.RefreshesLeft(request, Kind),
            curdiamond = role.Count(Goods.Diamonds),
            curgold = role.Count(Goods.Gold),
            curbuysum = stock.Bought,
        };
        reply.shoplist.AddRange(stock.Slots.Select(RefreshableShops.Describe));
        foreach (var row in request.Tables[AwardTable])
        {
            // Claimed is tested first because Bought stays past the threshold. With 7 bought and 5
            // claimed, row 5 gives 2 and row 10 gives 0; unclaimed, row 5 would give 1.
            var needed = row.Int("buynum");
            reply.buyawards.Add(new SecuShop.buyaward
            {
                buynum = needed,
                goodscode = row["goodscode"],
                ifgift = stock.AwardsClaimed.Contains(needed) ? Claimed : stock.Bought >= needed ? CanClaim : CannotClaim,
            });
        }

        return reply;
    }

    private static SaleShop DescribeOffers(Request request)
    {
        // Stocks are kept by shop id, so purchases here do not count towards the mystery shop's
        // rewards.
        var stock = RefreshableShops.Stock(request, RefreshableShops.OfferShop);
        var reply = new SaleShop
        {
            rid = request.Player.Id,
            freshtime = stock.NextRefresh,
            curdiamond = request.Role.Count(Goods.Diamonds),
            curgold = request.Role.Count(Goods.Gold),
        };
        reply.shoplist.AddRange(stock.Slots.Select(RefreshableShops.Describe));
        return reply;
    }
}
