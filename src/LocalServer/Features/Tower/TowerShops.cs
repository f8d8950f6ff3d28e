using Zoru.TableSources;

namespace Zoru.LocalServer;

/// <summary>What the book and chest floors sell: blessings for stars (361) and chests for diamonds (359).</summary>
internal static class TowerShops
{
    public const int Offers = 4;

    /// <summary>"Not enough stars."</summary>
    public const string NotEnoughStars = "6703";

    [Handles(Cmd.SendMsg_TowerBuyBuff)]
    private static void BuyBlessing(Request request)
    {
        var (slot, floor) = (request.Int(2, min: 1, max: Offers), request.Int(3));
        var run = TowerHandlers.Run(request);
        Request.Require(floor == run.Floor && TowerHandlers.KindOf(request.Tables, floor) == TowerHandlers.BookFloor, TowerHandlers.WrongFloor);
        var offer = OfferOf(request, run);
        var id = offer[slot - 1];
        Request.Require(id > 0, ErrorCodes.AlreadyClaimed);
        var row = request.Tables.Find("dictaddlabs", "ID", id)!;
        Request.Require(row.Int("cost") <= run.Star, NotEnoughStars);
        run.Star -= row.Int("cost");
        var type = row.Int("type");
        run.Bless(type, row.Float("add"));
        offer[slot - 1] = -id;
        request.Reply(Cmd.RecvMsg_TowerBuyBuff, new BuyStageAdd { rid = request.Player.Id, propstr = id, addval = run.Blessing(type), curstar = run.Star, addprop = slot });
    }

    [Handles(Cmd.SendMsg_TowerBuyGift)]
    private static void BuyChest(Request request)
    {
        var floor = request.Int(2);
        var run = TowerHandlers.Run(request);
        var role = request.Role;
        Request.Require(floor == run.Floor && TowerHandlers.KindOf(request.Tables, floor) == TowerHandlers.ChestFloor, TowerHandlers.WrongFloor);
        var row = request.Tables.Find("dictstageaward", "ID", floor);
        Request.Require(row is not null);
        var prices = row["prices"].Split(':', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).ToList();
        Request.Require(run.BoxesOpened < Math.Min(prices.Count, row.Int("MaxCount")), ErrorCodes.DailyLimitReached);
        role.Pay(new Goods(Goods.Diamonds, prices[run.BoxesOpened]));
        run.BoxesOpened++;
        var reply = new BuyStageAward
        {
            rid = request.Player.Id,
            buynum = run.BoxesOpened,
            stageid = floor,
            downlist = { role.Grant(Chest(request.Tables, run, request.Random)) },
        };
        (reply.diamond, reply.curgold) = (role.Count(Goods.Diamonds), role.Count(Goods.Gold));
        request.Reply(Cmd.RecvMsg_TowerBuyGift, reply);
    }

    /// <summary>The book's four blessings, drawn once a floor from "dictaddlabs".</summary>
    public static List<int> OfferOf(Request request, TowerRun run)
    {
        if (run.Offer.Count != Offers)
        {
            var ids = request.Tables["dictaddlabs"].Select(row => row.Int("ID")).ToList();
            run.Offer = [.. ids.OrderBy(_ => request.Random.Next()).Take(Offers)];
            while (run.Offer.Count < Offers)
            {
                run.Offer.Add(ids[0]);
            }
        }

        return run.Offer;
    }

    /// <summary>One goods of the pool that the climb's score has reached.</summary>
    private static Goods Chest(TableSet tables, TowerRun run, Random random)
    {
        var pool = tables["dictpoint"].LastOrDefault(row => row.Int("Min") <= run.Point && run.Point < row.Int("Max"))?.Int("PoolID") ?? 1;
        var goods = tables.Where("dictaward", "ID", pool).ToList();
        Request.Require(goods.Count > 0, ErrorCodes.ServerFault);
        var drawn = goods[random.Next(goods.Count)];
        return new Goods(drawn["Code"], drawn.Int("Count"));
    }
}
