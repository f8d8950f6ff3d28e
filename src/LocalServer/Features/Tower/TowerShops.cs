using Zoru.TableSources;

namespace Zoru.LocalServer;

/// <summary>
/// What the book and chest floors sell: blessings for stars (361) and chests for diamonds (359), on the floor where the
/// climb stands or, while a skip is open, on the books and chests of the floors it passed.
/// </summary>
internal static class TowerShops
{
    public const int Offers = 4;

    /// <summary>"Not enough stars."</summary>
    public const string NotEnoughStars = "6703";

    /// <summary>"That blessing is already yours."</summary>
    public const string AlreadyBlessed = "6705";

    [Handles(Cmd.SendMsg_TowerBuyBuff)]
    private static void BuyBlessing(Request request)
    {
        var (slot, floor) = (request.Int(2, min: 1, max: Offers), request.Int(3));
        var run = TowerHandlers.Run(request);
        var skipped = run.Skipping ? run.SkippedBooks.GetValueOrDefault(floor) : null;
        Request.Require(skipped is not null || (floor == run.Floor && TowerHandlers.KindOf(request.Tables, floor) == TowerHandlers.BookFloor), TowerHandlers.WrongFloor);
        var offer = skipped ?? OfferOf(request, run);
        var id = offer[slot - 1];
        Request.Require(id > 0, AlreadyBlessed);
        var row = request.Tables.Find("dictaddlabs", "ID", id)!;
        Request.Require(row.Int("cost") <= run.Star, NotEnoughStars);
        run.Star -= row.Int("cost");
        var type = row.Int("type");
        run.Bless(type, row.Float("add"));
        offer[slot - 1] = -id;
        request.Reply(Cmd.RecvMsg_TowerBuyBuff, new BuyStageAdd { rid = request.Player.Id, propstr = id, addval = run.Blessing(type), curstar = run.Star, addprop = slot });
    }

    /// <summary>A chest: flag 0 for the floor's own, the skip's floor for a chest of a floor it passed.</summary>
    [Handles(Cmd.SendMsg_TowerBuyGift)]
    private static void BuyChest(Request request)
    {
        var (floor, flag) = (request.Int(2), request.Int(3));
        var run = TowerHandlers.Run(request);
        var role = request.Role;
        var skipped = flag != 0;
        Request.Require(
            skipped ? run.Skipping && flag == run.Floor && run.SkippedChests.ContainsKey(floor)
                : floor == run.Floor && TowerHandlers.KindOf(request.Tables, floor) == TowerHandlers.ChestFloor,
            TowerHandlers.WrongFloor);
        var prices = PricesOf(request.Tables, floor);
        var opened = skipped ? run.SkippedChests[floor] : run.BoxesOpened;
        Request.Require(prices.Count > 0);
        Request.Require(opened < LimitOf(request.Tables, floor), ErrorCodes.DailyLimitReached);
        role.Pay(new Goods(Goods.Diamonds, prices[opened]));
        opened++;
        if (skipped)
        {
            run.SkippedChests[floor] = opened;
        }
        else
        {
            run.BoxesOpened = opened;
        }

        var reply = new BuyStageAward
        {
            rid = request.Player.Id,
            buynum = opened,
            stageid = floor,
            flag = flag,
            leavenum = LimitOf(request.Tables, floor) - opened,
            downlist = { role.Grant(Chest(request.Tables, run, request.Random)) },
        };
        if (skipped)
        {
            (reply.num1, reply.num2, reply.num3, reply.num4) = TowerSkips.Prices(request.Tables, run);
        }

        (reply.diamond, reply.curgold) = (role.Count(Goods.Diamonds), role.Count(Goods.Gold));
        request.Reply(Cmd.RecvMsg_TowerBuyGift, reply);
    }

    /// <summary>The diamonds of each opening of a floor's chest in turn; empty when the floor has no chest.</summary>
    public static List<int> PricesOf(TableSet tables, int floor) =>
        tables.Find("dictstageaward", "ID", floor)?["prices"].Split(':', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).ToList() ?? [];

    /// <summary>How often a floor's chest opens: its row's count, and never more than it has prices.</summary>
    public static int LimitOf(TableSet tables, int floor) =>
        Math.Min(PricesOf(tables, floor).Count, tables.Find("dictstageaward", "ID", floor)?.Int("MaxCount") ?? 0);

    /// <summary>The book's four blessings, drawn once a floor from "dictaddlabs".</summary>
    public static List<int> OfferOf(Request request, TowerRun run)
    {
        if (run.Offer.Count != Offers)
        {
            run.Offer = Draw(request);
        }

        return run.Offer;
    }

    /// <summary>Four blessings of "dictaddlabs" in a random order.</summary>
    public static List<int> Draw(Request request)
    {
        var ids = request.Tables["dictaddlabs"].Select(row => row.Int("ID")).ToList();
        List<int> offer = [.. ids.OrderBy(_ => request.Random.Next()).Take(Offers)];
        while (offer.Count < Offers)
        {
            offer.Add(ids[0]);
        }

        return offer;
    }

    /// <summary>One goods of the pool that the climb's score has reached.</summary>
    public static Goods Chest(TableSet tables, TowerRun run, Random random)
    {
        var pool = tables["dictpoint"].LastOrDefault(row => row.Int("Min") <= run.Point && run.Point < row.Int("Max"))?.Int("PoolID") ?? 1;
        var goods = tables.Where("dictaward", "ID", pool).ToList();
        Request.Require(goods.Count > 0, ErrorCodes.ServerFault);
        var drawn = goods[random.Next(goods.Count)];
        return new Goods(drawn["Code"], drawn.Int("Count"));
    }
}
