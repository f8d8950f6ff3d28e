using Zoru.TableSources;

namespace Zoru.LocalServer;

/// <summary>
/// From the foot of the tower a climber who has been high before may skip (402) to a floor below his best: each fight floor
/// passed pays its easiest guardian's stars and score, and tower coins come with it. The books and chests of the floors
/// passed stay open (status 0) until the skip ends (404): their blessings are bought one by one (361) or given up at once
/// (371), their chests opened one by one (359 with the skip's floor, which the state gives as its skipstageid) or in one of four bundles (367). 404 before a skip only
/// ends the question.
/// </summary>
internal static class TowerSkips
{
    public const int Bundles = 4;

    private const int Step = 5;
    private const int CoinsAFloor = 5;
    private const string TowerCoins = "P380001";

    /// <summary>The fourth bundle opens everything left, for nine tenths of the price.</summary>
    private const int AllLeftShare = 90;

    /// <summary>The highest fifth floor within seven tenths of the best; 0 when there is none above the first.</summary>
    public static int TargetOf(TowerRun run)
    {
        var target = run.BestFloor * 7 / 10 / Step * Step;
        return run.Floor == 1 && run.Status == 1 && target > 1 ? target : 0;
    }

    [Handles(Cmd.SendMsg_TowerSkip)]
    private static void Skip(Request request)
    {
        var run = TowerHandlers.Run(request);
        var target = TargetOf(run);
        Request.Require(target > 1, TowerHandlers.WrongFloor);
        var floors = Enumerable.Range(1, target - 1).ToList();
        var passed = floors.Where(floor => TowerHandlers.KindOf(request.Tables, floor) == TowerHandlers.FightFloor)
            .Select(floor => request.Tables.Where("dictstagecopy", "ID", floor).FirstOrDefault(row => row.Int("Lv") == 0))
            .OfType<SourceRow>().ToList();
        run.Star += passed.Sum(row => row.Int("Star"));
        run.Point += passed.Sum(row => row.Int("Score"));
        run.BestPoint = Math.Max(run.BestPoint, run.Point);
        (run.Floor, run.CopyId, run.BoxesOpened) = (target, 0, 0);
        run.Offer.Clear();
        run.EndSkip();
        foreach (var floor in floors)
        {
            switch (TowerHandlers.KindOf(request.Tables, floor))
            {
                case TowerHandlers.BookFloor:
                    run.SkippedBooks[floor] = TowerShops.Draw(request);
                    break;
                case TowerHandlers.ChestFloor when TowerShops.PricesOf(request.Tables, floor) is { Count: > 0 }:
                    run.SkippedChests[floor] = 0;
                    break;
            }
        }

        // Status 0 keeps the skipped floors' books and chests open; with neither, the skip is over at once.
        run.Status = run.SkippedBooks.Count + run.SkippedChests.Count > 0 ? 0 : 1;
        var reply = new SkipStage { rid = request.Player.Id, stagestar = run.Star, stagepoint = run.Point, stageid = target, status = run.Status };
        reply.downlist.Add(request.Role.Grant(new Goods(TowerCoins, passed.Count * CoinsAFloor)));
        request.Reply(Cmd.RecvMsg_TowerSkipInfo, reply);
    }

    /// <summary>The skip's end, or the question answered no: nothing is answered.</summary>
    [Handles(Cmd.SendMsg_TowerSkipResult)]
    private static void End(Request request) => TowerHandlers.Run(request).EndSkip();

    /// <summary>The skipped books' blessings are given up: the stars stay, and the chests come next.</summary>
    [Handles(Cmd.SendMsg_TowerQuickBuyBuff)]
    private static void LeaveTheBooks(Request request)
    {
        var run = TowerHandlers.Run(request);
        Request.Require(run.Skipping, TowerHandlers.WrongFloor);
        run.SkippedBooks.Clear();
        var reply = new StageAddClear { rid = request.Player.Id, curstar = run.Star };
        reply.addval.AddRange(run.Blessings);
        request.Reply(Cmd.RecvMsg_TowerQuickBuyBuff, reply);
    }

    /// <summary>A bundle of openings of every skipped chest: 1, 2 or 3 more of each, or all that are left for less.</summary>
    [Handles(Cmd.SendMsg_TowerQuickBuyBox)]
    private static void OpenTheChests(Request request)
    {
        var bundle = request.Int(3, min: 1, max: Bundles);
        var run = TowerHandlers.Run(request);
        Request.Require(run.Skipping && request.Int(2) == run.Floor, TowerHandlers.WrongFloor);
        var openings = OpeningsOf(request.Tables, run, bundle);
        Request.Require(openings.Sum(chest => chest.Count) > 0, ErrorCodes.DailyLimitReached);
        var role = request.Role;
        role.Pay(new Goods(Goods.Diamonds, PriceOf(request.Tables, run, bundle)));
        var reply = new AllStageAward { rid = request.Player.Id };
        var goods = new List<Goods>();
        foreach (var (floor, count) in openings)
        {
            for (var n = 0; n < count; n++)
            {
                goods.Add(TowerShops.Chest(request.Tables, run, request.Random));
            }

            run.SkippedChests[floor] += count;
        }

        reply.downlist.Add(role.Grant(goods));
        foreach (var (floor, opened) in run.SkippedChests)
        {
            reply.stageid.Add(floor);
            reply.buynum.Add(opened);
            reply.leavenum.Add(TowerShops.LimitOf(request.Tables, floor) - opened);
        }

        (reply.num1, reply.num2, reply.num3, reply.num4) = Prices(request.Tables, run);
        reply.diamond = role.Count(Goods.Diamonds);
        request.Reply(Cmd.RecvMsg_TowerQuickBuyBox, reply);
    }

    /// <summary>The four bundles' prices for the chests as they stand.</summary>
    public static (int, int, int, int) Prices(TableSet tables, TowerRun run) =>
        (PriceOf(tables, run, 1), PriceOf(tables, run, 2), PriceOf(tables, run, 3), PriceOf(tables, run, 4));

    /// <summary>What the skip still holds, for the tower's state: the books' offers, the chests and the bundles' prices.</summary>
    public static void Describe(StageInfo info, TableSet tables, TowerRun run)
    {
        // The floor skipped to names the skip in its chests' requests.
        info.skipstageid = run.Floor;
        foreach (var (floor, offer) in run.SkippedBooks)
        {
            info.alladdinfo.Add(new StageAddInfo { stageid = floor, addprop1 = offer[0], addprop2 = offer[1], addprop3 = offer[2], addprop4 = offer[3] });
        }

        foreach (var (floor, opened) in run.SkippedChests)
        {
            info.awardinfo.Add(new StageAwardInfo { stageid = floor, buynum = opened, buylimit = TowerShops.LimitOf(tables, floor) });
        }

        var (one, two, three, all) = Prices(tables, run);
        info.stageinfo = new AllStage { rid = info.rid, stageid = run.Floor, status = run.Status, num1 = one, num2 = two, num3 = three, num4 = all };
    }

    private static List<(int Floor, int Count)> OpeningsOf(TableSet tables, TowerRun run, int bundle) =>
        [.. run.SkippedChests.Select(chest =>
        {
            var left = TowerShops.LimitOf(tables, chest.Key) - chest.Value;
            return (chest.Key, Math.Max(0, bundle == Bundles ? left : Math.Min(bundle, left)));
        })];

    private static int PriceOf(TableSet tables, TowerRun run, int bundle)
    {
        var price = OpeningsOf(tables, run, bundle).Sum(chest =>
            TowerShops.PricesOf(tables, chest.Floor).Skip(run.SkippedChests[chest.Floor]).Take(chest.Count).Sum());
        return bundle == Bundles ? price * AllLeftShare / 100 : price;
    }
}
