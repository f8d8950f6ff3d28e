using System.Globalization;

namespace Zoru.LocalServer;

/// <summary>
/// The duel of the hour: its state (574), a fight against one of the six rivals played turn by turn like a stage (576,
/// answered by 122), a paid refresh of the rivals still standing (577), the box once all six are beaten (578), and bought
/// runs (276). The rivals are the arena's wardens and the realm's regulars nearest the role's power.
/// </summary>
internal static class HalfPvpHandlers
{
    public const int CopyId = 7201;
    private const int RivalCount = 6;
    private const int RunsADay = 1;

    [Handles(Cmd.RequestHalfRealTimePvP)]
    [SettlesAsItReads]
    private static void State(Request request) => request.Reply(Cmd.ReceiveHalfRealTimePvP, Describe(request, Run(request)));

    /// <summary>(the rival's id).</summary>
    [Handles(Cmd.RequestHalfPvPFight)]
    private static void Fight(Request request)
    {
        // The ghost copies fight through the same request, naming their copy.
        if (GhostHandlers.Owns(request))
        {
            GhostHandlers.Fight(request);
            return;
        }

        var role = request.Role;
        var run = Run(request);
        var rivalId = request.Long(2);
        Request.Require(run.Rivals.Contains(rivalId) && !run.Beaten.Contains(rivalId));
        Request.Require(RunsLeft(request, run) > 0, FightCodes.NoAttemptsLeft);
        Request.Require(role.Team.Count > 0, FightCodes.EmptyTeam);
        var stage = request.Tables.Find("copy", "copyid", CopyId);
        Request.Require(stage is not null);
        var (_, _, _, cards) = Rival(request, rivalId);

        var state = request.Player.Get<FightInProgress>();
        (state.StageId, state.Seed, state.Over, state.LastBlock, state.Mode) = (CopyId, request.Random.Next(1, int.MaxValue), false, null, "");
        (state.Waves, state.MaxRound, state.Steps) = (1, stage.Int("maxround", absent: 30), []);
        state.Fighters = FightRoster.Duel(role, request.Tables, rivalId, cards);
        run.Fighting = rivalId;

        var start = new EnterCopy
        {
            copyid = CopyId,
            curpower = role.Stamina.Value,
            powerstart = role.Stamina.Since,
            initangry = FightRules.StartRage,
            maxround = state.MaxRound,
            curdiamond = role.Count(Goods.Diamonds),
        };
        start.fighter1.AddRange(FightRoster.Records(state.Fighters, 1));
        var wave = new EnterCopy.BatNo { seqno = 1 };
        wave.fighter0.AddRange(FightRoster.Records(state.Fighters, 0));
        start.FightBat.Add(wave);
        request.Reply(Cmd.EnterPVECopy, start);
    }

    /// <summary>A rival beaten in the fight under way stays beaten; called when a fight of the duel's copy ends.</summary>
    public static void AfterFight(Request request, int stageId, bool won)
    {
        if (stageId != CopyId)
        {
            return;
        }

        var run = Run(request);
        if (won && run.Rivals.Contains(run.Fighting) && !run.Beaten.Contains(run.Fighting))
        {
            run.Beaten.Add(run.Fighting);
        }

        run.Fighting = 0;
    }

    /// <summary>New rivals for those still standing, for the diamonds of "fightpvppay".</summary>
    [Handles(Cmd.RequestRefreshHalfPvP)]
    private static void Refresh(Request request)
    {
        var run = Run(request);
        Request.Require(RunsLeft(request, run) > 0 && run.Beaten.Count < RivalCount, FightCodes.NoAttemptsLeft);
        request.Role.Pay(new Goods(Goods.Diamonds, Tunable(request, "fightpvppay")));
        run.Refreshes++;
        Pick(request, run);
        request.Reply(Cmd.ReceiveHalfRealTimePvP, Describe(request, run));
    }

    /// <summary>The box of six wins: the gift of "fightpvpgift"; the run is spent and six new rivals wait.</summary>
    [Handles(Cmd.RequestHalfReward)]
    private static void Box(Request request)
    {
        var role = request.Role;
        var run = Run(request);
        Request.Require(run.Beaten.Count >= RivalCount, ErrorCodes.BadRequest);
        var gift = request.Tables.Tunable("fightpvpgift");
        var bundle = role.Package(gift).ToList() is { Count: > 0 } contents ? role.Grant(contents) : role.Grant(new Goods(gift, 1));
        run.Used++;
        run.Beaten.Clear();
        Pick(request, run);
        var reply = Describe(request, run);
        reply.downlist.Add(bundle);
        request.Reply(Cmd.ReceiveHalfRealTimePvP, reply);
    }

    /// <summary>One more run, at the price of "buyfightpvp" for the day's purchases, up to the VIP row's "HalfNum".</summary>
    [Handles(Cmd.RequestBuyHalfCount)]
    private static void Buy(Request request)
    {
        var role = request.Role;
        var run = Run(request);
        Request.Require(run.Bought < role.VipRow.Int("HalfNum"), ErrorCodes.DailyLimitReached);
        var prices = request.Tables.Tunable("buyfightpvp").Split(':', StringSplitOptions.RemoveEmptyEntries);
        role.Pay(new Goods(Goods.Diamonds, int.Parse(prices[Math.Min(run.Bought, prices.Length - 1)], CultureInfo.InvariantCulture)));
        run.Bought++;
        request.Reply(Cmd.ReceiveBuyHalfCount, Describe(request, run));
    }

    private static int RunsLeft(Request request, HalfPvpRun run) => Math.Max(0, RunsADay + run.Bought - run.Used);

    private static int Tunable(Request request, string key) =>
        int.TryParse(request.Tables.Tunable(key), CultureInfo.InvariantCulture, out var value) ? value : 0;

    /// <summary>The run of today, begun afresh with a new day.</summary>
    private static HalfPvpRun Run(Request request)
    {
        var run = request.Player.Get<HalfPvpRun>();
        var today = RealmClock.Day(request.Now);
        (run.Day, run.UtcDay) = (RealmClock.Carry(run.Day, run.UtcDay, request.Now), 0);
        if (run.Day != today || run.Rivals.Count == 0)
        {
            (run.Day, run.Bought, run.Used, run.Refreshes, run.Fighting) = (today, 0, 0, 0, 0);
            run.Beaten.Clear();
            Pick(request, run);
        }

        return run;
    }

    /// <summary>
    /// Those nearest the role's power, the beaten kept and the rivals replaced left out, so that new rivals are new; the day
    /// and the refreshes choose among the near ones. Only when too few others are left do replaced ones come back.
    /// </summary>
    private static void Pick(Request request, HalfPvpRun run)
    {
        var power = request.Role.FightPower;
        var wanted = RivalCount - run.Beaten.Count;
        var near = Candidates(request).Where(id => !run.Beaten.Contains(id)).Select(id => (id, Rival(request, id).Power))
            .OrderBy(entry => Math.Abs(entry.Power - power)).ThenBy(entry => entry.id).ToList();
        var others = near.Where(entry => !run.Rivals.Contains(entry.id)).Take(RivalCount * 2).ToList();
        var random = new Random(HashCode.Combine(run.Day, run.Refreshes, (int)(request.Player.Id % int.MaxValue)));
        var fresh = others.OrderBy(_ => random.Next()).Take(wanted).Select(entry => entry.id).ToList();
        fresh.AddRange(near.Select(entry => entry.id).Where(id => !fresh.Contains(id)).Take(wanted - fresh.Count));
        run.Rivals = [.. run.Beaten, .. fresh];
    }

    private static IEnumerable<long> Candidates(Request request) =>
        ArenaRivals.All(request.Tables).Select(rival => rival.Id).Concat(Regulars.All.Select(regular => regular.Id));

    private static (string Name, string Leader, int Level, List<OwnedCard> Cards, string Frame) Who(Request request, long id)
    {
        if (ArenaRivals.Find(request.Tables, id) is { } warden)
        {
            return (warden.Name, warden.Leader, warden.Level, [.. warden.Cards], warden.Frame);
        }

        var regular = Array.Find(Regulars.All, each => each.Id == id);
        Request.Require(regular is not null);
        return (regular.Name, regular.Leader, regular.Level, [.. Regulars.CardsOf(regular)], regular.Frame);
    }

    private static (string Name, int Power, int Level, List<OwnedCard> Cards) Rival(Request request, long id)
    {
        var who = Who(request, id);
        var power = who.Cards.Sum(card => CardValues.WithGear(request.Tables, card, card.Level, card.Star, card.Quality).fightval);
        return (who.Name, power, who.Level, who.Cards);
    }

    private static FightPvperInfo Describe(Request request, HalfPvpRun run)
    {
        var role = request.Role;
        var reply = new FightPvperInfo
        {
            rid = request.Player.Id,
            curbat = RunsLeft(request, run),
            winsum = run.Beaten.Count,
            curfightnum = run.Beaten.Count,
            curdiamond = role.Count(Goods.Diamonds),
            buyfightpvp = run.Bought,
        };
        foreach (var (index, id) in run.Rivals.Index())
        {
            var who = Who(request, id);
            var match = new FightPvperInfo.MatchFight
            {
                matchrid = id,
                matchlev = who.Level,
                matchname = who.Name,
                matchfight = Rival(request, id).Power,
                winlose = run.Beaten.Contains(id) ? 1 : -1,
                curleader = who.Leader,
                dipinx = index + 1,
                curleaderframe = who.Frame,
            };
            match.incards.AddRange(who.Cards.Select(card => new PvpCard
            {
                cardcode = card.Code,
                cardloc = card.Place,
                curlev = card.Level,
                curstar = card.Star,
                curquality = card.Quality,
            }));
            reply.matchpvper.Add(match);
        }

        return reply;
    }
}
