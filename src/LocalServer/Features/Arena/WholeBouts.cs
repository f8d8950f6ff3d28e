namespace Zoru.LocalServer;

/// <summary>
/// A bout fought whole on the server, the role's main team against a warden's, as the arena and the summit ladder send
/// it: both sides, every round and the mode's code; the caller adds the finish once the ranks have moved.
/// </summary>
internal static class WholeBouts
{
    public const int LogKept = 10;

    private const int ReplayHours = 48;
    private const int ArenaCopyKind = 20;
    private const int FirstSideWon = 0;
    private const int SecondSideWon = 3;

    public static (EnterRank Start, bool Won) Fight(Request request, ArenaRivals.Rival rival, bool fast, string code)
    {
        var role = request.Role;
        var copy = request.Tables.Where("copy", "copytype", ArenaCopyKind).FirstOrDefault();
        Request.Require(copy is not null);

        var sheets = FightRoster.Duel(role, request.Tables, rival.Id, rival.Cards);
        var fight = new Fight(request.Tables, sheets, request.Random.Next(1, int.MaxValue), waves: 1, copy.Int("maxround", absent: 20), auto: true);
        var script = fight.PlayAll();
        var won = fight.Outcome == FightOutcome.Won;
        script.winlose = won ? SecondSideWon : FirstSideWon;
        var start = new EnterRank
        {
            copyid = copy.Int("copyid"),
            fightround = script,
            initangry0 = 0,
            initangry1 = FightRules.StartRage,
            fighter0val = sheets.Where(sheet => sheet.Side == 0).Sum(sheet => sheet.FightValue),
            fighter1val = role.FightPower,
            fastpvp = fast ? 1 : 0,
            leader0 = rival.Leader,
            joiner0 = new Joiner { rid = rival.Id, rolename = rival.Name, curlevel = rival.Level, curleader = rival.Leader },
            joiner1 = new Joiner { rid = request.Player.Id, rolename = request.Player.Profile.Name, curlevel = role.Level, curleader = Leader(role) },
            extension = code,
        };
        start.fighter0.AddRange(FightRoster.Records(sheets, 0));
        start.fighter1.AddRange(FightRoster.Records(sheets, 1));
        return (start, won);
    }

    /// <summary>Keeps the bout, its whole fight with it, among the latest; the oldest beyond the log's length go.</summary>
    public static void Keep(List<ArenaBout> log, int index, ArenaRivals.Rival rival, EnterRank start, bool won, int now)
    {
        log.Add(new ArenaBout
        {
            Index = index,
            Rival = rival.Id,
            RivalName = rival.Name,
            RivalLevel = rival.Level,
            RivalLeader = rival.Leader,
            RivalPower = start.fighter0val,
            Won = won,
            Time = now,
            Fight = start,
        });
        if (log.Count > LogKept)
        {
            log.RemoveRange(0, log.Count - LogKept);
        }
    }

    /// <summary>The log as the client lists it; each entry's name carries, after a comma, the key of its replay.</summary>
    public static ReFightList List(Request request, IEnumerable<ArenaBout> log, string code, Func<ArenaBout, string> key)
    {
        var reply = new ReFightList { rid = request.Player.Id, extension = code };
        reply.fightlist.AddRange(log.Select(bout => new ReFightList.ReFight
        {
            rid = request.Player.Id,
            inx = bout.Index,
            fightrid = bout.Rival,
            fightnick = $"{bout.RivalName},{key(bout)}",
            fightlev = bout.RivalLevel,
            fightcard = bout.RivalLeader,
            winlose = bout.Won ? 1 : 0,
            fighttime = bout.Time,
            fightval = bout.RivalPower,
        }));
        return reply;
    }

    /// <summary>A kept bout again, to watch, within two days of it; nothing is won or paid.</summary>
    public static EnterRank Replay(Request request, ArenaBout? bout)
    {
        Request.Require(bout is not null);
        Request.Require(request.Now - bout.Time <= ReplayHours * 3600, ErrorCodes.BadRequest);
        var replay = Request.Serializer.Decode<EnterRank>(Request.Serializer.Encode(bout.Fight));
        replay.fastpvp = 0;

        // A replay is watched, not fought: its finish moves no rank, pays nothing again, and gives today's totals.
        var role = request.Role;
        foreach (var finish in replay.finishfight)
        {
            (finish.uprank, finish.altmaxrank) = (0, 0);
            finish.downlist.Clear();
            (finish.curgold, finish.curdiamond) = (role.Count(Goods.Gold), role.Count(Goods.Diamonds));
        }

        return replay;
    }

    /// <summary>The nearest so many above the role, and below it when too few stand above.</summary>
    public static List<long> WithinReach(List<long> ladder, long me, int count)
    {
        var index = ladder.IndexOf(me);
        var above = ladder.Take(index).TakeLast(count).ToList();
        return [.. above, .. ladder.Skip(index + 1).Take(count - above.Count)];
    }

    public static string Leader(Role role) => role.Team.FirstOrDefault()?.Code ?? "@";
}
