using Zoru.TableSources;

namespace Zoru.LocalServer;

/// <summary>
/// The maze's ranking (762): the week's scores of the realm's other players (its regulars and the arena's wardens) and the
/// role's own, and the week's pay by letter.
/// </summary>
internal static class MazeRanks
{
    private const int Shown = 50;

    public sealed record Bot(long Id, string Name, string Leader, int Level, string Frame);

    public static IEnumerable<Bot> Bots(TableSet tables) =>
        Regulars.All.Select(regular => new Bot(regular.Id, regular.Name, regular.Leader, regular.Level, regular.Frame))
            .Concat(ArenaRivals.All(tables).Select(warden => new Bot(warden.Id, warden.Name, warden.Leader, warden.Level, warden.Frame)));

    public readonly record struct Entry(long Id, string? Name, string? Leader, int Level, int Score, int Floor, string Frame, int Power);

    [Handles(Cmd.RequestLabyrinthRank)]
    private static void Ranking(Request request)
    {
        var entries = Entries(request).Take(Shown).ToList();
        var reply = new RankGameMaze { rid = request.Player.Id };
        reply.rm.AddRange(entries.Select((entry, index) => Row(request, entry, index + 1)));
        var own = entries.FindIndex(entry => entry.Id == request.Player.Id);
        if (own >= 0)
        {
            reply.my.Add(Row(request, entries[own], own + 1));
        }

        request.Reply(Cmd.RequestLabyrinthRankCallback, reply);
    }

    /// <summary>Everyone with a score this week, best first; a tie goes to the higher floor, then the earlier id.</summary>
    public static IEnumerable<Entry> Entries(Request request)
    {
        var run = request.Player.Get<MazeRun>();
        var profile = request.Player.Profile;
        return Bots(request.Tables).Select(bot => new Entry(bot.Id, bot.Name, bot.Leader, bot.Level, ScoreOf(bot.Id), FloorOf(bot.Id), bot.Frame, 1500 + (int)(bot.Id % 900)))
            .Append(new Entry(request.Player.Id, profile.Name, profile.Leader, profile.Level, run.Score, run.Floor, $"{Profile.PlainFrame};{profile.Vip}",
                request.Role.FightPowerOf(FormationKind.Maze)))
            .Where(entry => entry.Score > 0)
            .OrderByDescending(entry => entry.Score).ThenByDescending(entry => entry.Floor).ThenBy(entry => entry.Id);
    }

    /// <summary>Who stands deepest in the maze this week, the role too; a tie goes to the higher score, then the earlier id.</summary>
    public static Entry Deepest(Request request) =>
        Entries(request).OrderByDescending(entry => entry.Floor).ThenByDescending(entry => entry.Score).ThenBy(entry => entry.Id).FirstOrDefault();

    /// <summary>A week's score pays the package of its band of "dictmazerank", by letter; a week without a score pays nothing.</summary>
    public static void PayTheWeek(Request request, MazeRun run)
    {
        if (run.Score <= 0 || run.Week < 0)
        {
            return;
        }

        var rank = 1 + Bots(request.Tables).Count(bot => ScoreOf(bot.Id) > run.Score);
        var band = request.Tables["dictmazerank"].FirstOrDefault(row => row.Int("+rankStart") <= rank && rank <= row.Int("+rankEnd"));
        if (band is null)
        {
            return;
        }

        var goods = request.Role.Package(band["boxId"]).Select(item => new UserProp { propcode = item.Code, propsnum = item.Count });
        var letter = request.Player.Get<Mailbox>().Deliver(request.Now, "IDS_Mail_RealmSender", "IDS_Mail_MazeRankTitle", "IDS_Mail_MazeRankBody", goods);
        request.Push(Cmd.RecvMsg_GetNewMail, letter);
    }

    /// <summary>Another player climbs the same way every week: a floor and a score drawn from the id.</summary>
    public static int FloorOf(long id) => 2 + (int)(id * 5 % 11);

    public static int ScoreOf(long id) => (FloorOf(id) * 30) + (int)(id % 17);

    private static RankMaze Row(Request request, Entry entry, int rank) => new()
    {
        rolename = entry.Name ?? "",
        curlev = entry.Level,
        curpoint = entry.Score,
        curfight = entry.Power,
        curleader = entry.Leader ?? "",
        pubteamid = Members.GuildNameOf(request, entry.Id),
        rankno = rank,
        curleaderframe = entry.Frame,
    };
}
