using Zoru.TableSources;

namespace Zoru.LocalServer;

/// <summary>
/// From the foot of the tower a climber who has been high before may skip (402) to a floor below his best: each fight floor
/// passed pays its easiest guardian's stars and score, and tower coins come with it. 404 ends the question without a skip.
/// </summary>
internal static class TowerSkips
{
    private const int Step = 5;
    private const int CoinsAFloor = 5;
    private const string TowerCoins = "P380001";

    /// <summary>The highest fifth floor within seven tenths of the best; 0 when there is none above the first.</summary>
    public static int TargetOf(TowerRun run)
    {
        var target = run.BestFloor * 7 / 10 / Step * Step;
        return run.Floor == 1 && run.Status != 2 && target > 1 ? target : 0;
    }

    [Handles(Cmd.SendMsg_TowerSkip)]
    private static void Skip(Request request)
    {
        var run = TowerHandlers.Run(request);
        var target = TargetOf(run);
        Request.Require(target > 1, TowerHandlers.WrongFloor);
        var passed = Enumerable.Range(1, target - 1).Where(floor => TowerHandlers.KindOf(request.Tables, floor) == TowerHandlers.FightFloor)
            .Select(floor => request.Tables.Where("dictstagecopy", "ID", floor).FirstOrDefault(row => row.Int("Lv") == 0))
            .OfType<SourceRow>().ToList();
        run.Star += passed.Sum(row => row.Int("Star"));
        run.Point += passed.Sum(row => row.Int("Score"));
        run.BestPoint = Math.Max(run.BestPoint, run.Point);
        (run.Floor, run.CopyId, run.BoxesOpened) = (target, 0, 0);
        run.Offer.Clear();
        var reply = new SkipStage { rid = request.Player.Id, stagestar = run.Star, stagepoint = run.Point, stageid = target, status = 1 };
        reply.downlist.Add(request.Role.Grant(new Goods(TowerCoins, passed.Count * CoinsAFloor)));
        request.Reply(Cmd.RecvMsg_TowerSkipInfo, reply);
    }

    /// <summary>The question answered no: nothing changes, and nothing is answered.</summary>
    [Handles(Cmd.SendMsg_TowerSkipResult)]
    private static void Decline(Request request) => TowerHandlers.Run(request);
}
