namespace Zoru.LocalServer;

/// <summary>
/// The tower's ranking (379): the role among the realm's other players (its regulars and the arena's wardens), by the best
/// score of a day, then the highest floor.
/// </summary>
internal static class TowerRanks
{
    private const int Shown = 50;

    [Handles(Cmd.SendMsg_TowerRankInfo)]
    [SettlesAsItReads]
    private static void Ranking(Request request)
    {
        var run = TowerHandlers.Run(request);
        var profile = request.Player.Profile;
        var entries = Climbers(request).Select(climber => (climber.Id, climber.Name, climber.Leader, climber.Frame, Point: PointOf(climber.Id), Floor: FloorOf(climber.Id)))
            .Append((request.Player.Id, profile.Name, profile.Leader, Frame: $"{Profile.PlainFrame};{profile.Vip}", Point: run.BestPoint, Floor: run.BestFloor))
            .Where(entry => entry.Point > 0)
            .OrderByDescending(entry => entry.Point).ThenByDescending(entry => entry.Floor).ThenBy(entry => entry.Id)
            .Take(Shown).ToList();
        var reply = new UserStageRank { rid = request.Player.Id };
        reply.currank.AddRange(entries.Select((entry, index) => new UserStageRank.RankInfo
        {
            rankno = index + 1,
            rid = entry.Id,
            rolename = entry.Name,
            curleader = $"{entry.Leader};{entry.Frame.Split(';').ElementAtOrDefault(1) ?? "0"}",
            curpoint = entry.Point,
            maxstage = entry.Floor,
        }));
        reply.myrank = reply.currank.FirstOrDefault(entry => entry.rid == request.Player.Id)?.rankno ?? 0;
        request.Reply(Cmd.RecvMsg_TowerRankInfo, reply);
    }

    /// <summary>
    /// When a climbed day ends, its score's place among the other climbers pays the package of its band of "dictstagerankgift", by
    /// letter. A day without a score pays nothing.
    /// </summary>
    public static void PayTheDay(Request request, TowerRun run)
    {
        if (run.Point <= 0)
        {
            return;
        }

        var rank = 1 + Climbers(request).Count(climber => PointOf(climber.Id) > run.Point);
        var band = request.Tables["dictstagerankgift"].FirstOrDefault(row => row.Int("rankStart") <= rank && rank <= row.Int("rankEnd"));
        if (band is null)
        {
            return;
        }

        var goods = request.Role.Package(band["gift"]).Select(item => new UserProp { propcode = item.Code, propsnum = item.Count });
        var letter = request.Player.Get<Mailbox>().Deliver(request.Now, "IDS_Mail_RealmSender", "IDS_Mail_TowerRankTitle", "IDS_Mail_TowerRankBody", goods);
        request.Push(Cmd.RecvMsg_GetNewMail, letter);
    }

    private static IEnumerable<(long Id, string Name, string Leader, string Frame)> Climbers(Request request) =>
        Regulars.All.Select(regular => (regular.Id, regular.Name, regular.Leader, regular.Frame))
            .Concat(ArenaRivals.All(request.Tables).Select(warden => (warden.Id, warden.Name, warden.Leader, warden.Frame)));

    /// <summary>A climber climbs the same way every day: a floor and a score drawn from the id.</summary>
    private static int FloorOf(long id) => 4 + (int)(id * 7 % 37);

    private static int PointOf(long id) => FloorOf(id) * 38 + (int)(id % 29);
}
