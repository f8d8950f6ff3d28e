using System.Globalization;

namespace Zoru.LocalServer;

/// <summary>
/// Matched duels with a card draft: the mode's state (236), a match against a bot (238, at once), the draft of six cards
/// each from a pool of twenty in turns of one and two (660), the fighting order (662, answered by the fight 663), the
/// cancel (664), the week's milestones (269) and a lost match bought back (259). The fight is played like every other,
/// its one wave begun by 242, and ends with 261.
/// </summary>
internal static class SyncPvpHandlers
{
    public const int CopyId = 7301;
    public const string Mode = "SyncPvp";

    /// <summary>A pick of a card of the pool that either side has already drafted.</summary>
    public const string Drafted = "92631";

    /// <summary>The pool's table and its set; each row holds a card's fixed values for the draft.</summary>
    private const string PoolTable = "dictpvpcard";
    private const int PoolSet = 1;
    private const int PoolSize = 20;
    private const int TeamSize = 6;

    /// <summary>The drafted cards all stand at this level, so that only the draft decides.</summary>
    private const int DraftLevel = 50;
    private const int DraftGrade = 5;

    /// <summary>The turns of the draft; the player takes the even ones, which gives each side six.</summary>
    private static readonly int[] Turns = [1, 2, 2, 2, 2, 2, 1];

    [Handles(Cmd.RequestSyncPvP)]
    [SettlesAsItReads]
    private static void State(Request request) => request.Reply(Cmd.ReceiveSyncPvP, Describe(request, Run(request)));

    /// <summary>
    /// ("9101", the cost choice, "0"): a bot is always waiting, so the match is made at once. The bot stays the rival until
    /// their fight has been fought.
    /// </summary>
    [Handles(Cmd.RequestSyncMatch)]
    private static void Match(Request request)
    {
        var run = Run(request);
        Request.Require(run.Phase is SyncPvpPhase.Idle or SyncPvpPhase.Drafting or SyncPvpPhase.Arranging, FightCodes.NotYourTurn);
        var rows = PoolRows(request);
        Request.Require(rows.Count >= PoolSize, ErrorCodes.ServerFault);
        // A match called off before its fight meets the same rival over the same pool again: a cancel is no new draw of
        // either. Its draft begins anew, as the match's answer names no card picked.
        var again = run.Rival != 0 ? PvpBots.Find(request, run.Rival) : null;
        var bot = again ?? PvpBots.Near(request);
        List<string> codes = [.. rows.Select(row => row["cardcodeList"]).Distinct(StringComparer.Ordinal)];
        if (again is null || run.Pool.Count != PoolSize || !run.Pool.All(codes.Contains))
        {
            run.Pool = [.. codes.OrderBy(_ => request.Random.Next()).Take(PoolSize)];
        }

        (run.Phase, run.Rival, run.Turn, run.LossToBuyBack) = (SyncPvpPhase.Drafting, bot.Id, 0, false);
        run.Mine.Clear();
        run.Theirs.Clear();

        var role = request.Role;
        var me = request.Player.Id;
        var reply = new PvpMatchInfo { matchsucc = 1, selectrid = me, selectnum = Turns[0], addno = 0 };
        reply.cards.AddRange(run.Pool.Select(code => new PvpMatchInfo.BaseCard
        {
            cardcode = code,
            curlev = DraftLevel,
            curstar = DraftGrade,
            curquality = DraftGrade,
        }));
        reply.ulist.Add(new PvpMatchInfo.uinfo { rid = me, leader = role.Team.FirstOrDefault()?.Code ?? "", rolename = request.Player.Profile.Name, servername = PvpBots.RealmName(request) });
        reply.ulist.Add(new PvpMatchInfo.uinfo { rid = bot.Id, leader = bot.Leader, rolename = bot.Name, servername = PvpBots.RealmName(request) });
        request.Reply(Cmd.ReceiveSyncMatchSucceed, reply);
    }

    /// <summary>(first code, second code or empty): the player's pick; the bot's pick follows at once.</summary>
    [Handles(Cmd.RequestSyncSelectCard)]
    private static void Pick(Request request)
    {
        var run = Run(request);
        Request.Require(run.Phase == SyncPvpPhase.Drafting && run.Turn % 2 == 0, FightCodes.NotYourTurn);
        List<string> picked = [.. new[] { request.Text(2), request.Has(3) ? request.Text(3) : "" }.Where(code => code != "")];
        Request.Require(picked.Count == Turns[run.Turn] && picked.Distinct(StringComparer.Ordinal).Count() == picked.Count);
        Request.Require(picked.All(run.Pool.Contains));
        Request.Require(picked.All(code => IsFree(run, code)), Drafted);
        run.Mine.AddRange(picked);
        run.Turn++;
        var me = request.Player.Id;
        request.Reply(Cmd.ReceiveSyncSelectCard, Turned(run, me, picked, me));

        if (run.Turn < Turns.Length)
        {
            // The bot takes the strongest cards still free.
            var values = PoolRows(request).ToDictionary(row => row["cardcodeList"], row => row.Int("hpList") + (3 * row.Int("atkList")), StringComparer.Ordinal);
            List<string> theirs = [.. run.Pool.Where(code => IsFree(run, code)).OrderByDescending(code => values.GetValueOrDefault(code)).Take(Turns[run.Turn])];
            run.Theirs.AddRange(theirs);
            run.Turn++;
            request.Push(Cmd.ReceiveSyncSelectCard, Turned(run, run.Rival, theirs, me));
        }

        if (run.Turn >= Turns.Length)
        {
            run.Phase = SyncPvpPhase.Arranging;
        }
    }

    /// <summary>(six codes): the player's six in their fighting order; the fight starts.</summary>
    [Handles(Cmd.RequestSyncChangeArray)]
    private static void Arrange(Request request)
    {
        var run = Run(request);
        Request.Require(run.Phase == SyncPvpPhase.Arranging, FightCodes.NotYourTurn);
        List<string> order = [.. Enumerable.Range(2, TeamSize).Select(request.Text)];
        Request.Require(order.Order(StringComparer.Ordinal).SequenceEqual(run.Mine.Order(StringComparer.Ordinal), StringComparer.Ordinal));
        var stage = request.Tables.Find("copy", "copyid", CopyId);
        Request.Require(stage is not null, ErrorCodes.ServerFault);
        var bot = PvpBots.Find(request, run.Rival);
        Request.Require(bot is not null, ErrorCodes.ServerFault);
        run.Mine = order;

        var me = request.Player.Id;
        var state = request.Player.Get<FightInProgress>();
        (state.StageId, state.Mode, state.Seed, state.Over, state.LastBlock) = (CopyId, Mode, request.Random.Next(1, int.MaxValue), false, null);
        (state.Waves, state.MaxRound, state.Steps) = (1, stage.Int("maxround", absent: 30), []);
        state.Fighters = [.. Sheets(request, run.Mine, me, side: 1), .. Sheets(request, run.Theirs, bot.Id, side: 0)];
        foreach (var (index, sheet) in state.Fighters.Index())
        {
            sheet.Index = index + 1;
        }

        run.Phase = SyncPvpPhase.Fighting;
        var role = request.Role;
        var start = new EnterPvp
        {
            copyid = CopyId,
            initangry1 = FightRules.StartRage,
            initangry0 = FightRules.StartRage,
            joiner1 = new Joiner { rid = me, rolename = request.Player.Profile.Name, curlevel = role.Level, curleader = run.Mine[0] },
            joiner0 = new Joiner { rid = bot.Id, rolename = bot.Name, curlevel = bot.Level, curleader = run.Theirs[0], curleaderframe = bot.Frame },
        };
        start.fighter1.AddRange(FightRoster.Records(state.Fighters, 1));
        start.fighter0.AddRange(FightRoster.Records(state.Fighters, 0));
        request.Reply(Cmd.EntryPvpCopy, start);
    }

    /// <summary>
    /// Withdraws the match: before the fight it is dropped; during it the fight is lost, as a player who walks away loses.
    /// </summary>
    [Handles(Cmd.RequestSyncCancelMatch)]
    private static void Cancel(Request request)
    {
        var run = Run(request);
        var cancelled = run.Phase != SyncPvpPhase.Idle;
        var state = request.Player.Get<FightInProgress>();
        var fighting = run.Phase == SyncPvpPhase.Fighting && state.IsRunning && state.Mode == Mode;
        run.Phase = SyncPvpPhase.Idle;
        request.Reply(Cmd.ReceivCancelMatch, new BaseC2S { p1 = cancelled ? "1" : "0" });
        if (fighting)
        {
            state.Over = true;
            var fighter = state.Fighters.FirstOrDefault(sheet => sheet.Side == 0)?.Index ?? 0;
            request.Push(Cmd.GetFinishPVP, Settle(request, won: false, stop: fighter));
        }
    }

    /// <summary>(the milestone's wins): its package.</summary>
    [Handles(Cmd.RequestSyncPVPAward)]
    private static void Claim(Request request)
    {
        var run = Run(request);
        var wins = request.Int(2);
        var row = request.Tables["dictpvpweek"].FirstOrDefault(each => each.Int("winNum") == wins);
        Request.Require(row is not null);
        Request.Require(!run.Claimed.Contains(wins), ErrorCodes.AlreadyClaimed);
        Request.Require(run.Wins >= wins);
        run.Claimed.Add(wins);
        var role = request.Role;
        var gift = row["giftCode"];
        var bundle = role.Package(gift).ToList() is { Count: > 0 } contents ? role.Grant(contents) : role.Grant(new Goods(gift, 1));
        var reply = new ReceiveWeekPvp { rid = request.Player.Id, winsum = wins, curgold = role.Count(Goods.Gold), curdiamond = role.Count(Goods.Diamonds) };
        reply.downlist.Add(bundle);
        reply.winaward.AddRange(Milestones(request, run));
        request.Reply(Cmd.ReceiveSyncPVPAward, reply);
    }

    /// <summary>The loss of the last match, bought back for the diamonds of "buylosepay": it counts as a win.</summary>
    [Handles(Cmd.RequestSyncAvoidLose)]
    private static void BuyBack(Request request)
    {
        var run = Run(request);
        Request.Require(run.LossToBuyBack && run.Losses > 0);
        var price = int.TryParse(request.Tables.Tunable("buylosepay"), CultureInfo.InvariantCulture, out var value) ? value : 0;
        Request.Require(price > 0, ErrorCodes.ServerFault);
        request.Role.Pay(new Goods(Goods.Diamonds, price));
        (run.LossToBuyBack, run.Losses, run.Wins) = (false, run.Losses - 1, run.Wins + 1);
        request.Reply(Cmd.ReceiveSyncAvoidLose, new RealPvpCopy { copyid = CopyId, winsum = run.Wins, losesum = run.Losses, curdiamond = request.Role.Count(Goods.Diamonds) });
    }

    /// <summary>The end of the mode's fight, told by 261 in place of the stage's finish.</summary>
    public static FightPvpFinish Settle(Request request, bool won, int stop = 0)
    {
        var run = Run(request);
        run.Phase = SyncPvpPhase.Idle;
        if (won)
        {
            run.Wins++;
        }
        else
        {
            run.Losses++;
        }

        run.LossToBuyBack = !won;
        run.Rival = 0;
        var finish = new FightPvpFinish { rid = request.Player.Id, winlose = won ? 1 : 0, copyid = CopyId, winnum = run.Wins, immestop = stop, extension = $"{run.Wins}_{run.Losses}" };
        finish.winaward.AddRange(Milestones(request, run));
        return finish;
    }

    private static PvpInfo Describe(Request request, SyncPvpRun run)
    {
        var role = request.Role;
        var reply = new PvpInfo { rid = request.Player.Id, winnum = run.Wins, losesum = run.Losses, gamename = PvpBots.RealmName(request) };
        if (role.Team.FirstOrDefault() is { } leader)
        {
            reply.cardlist.Add(new PvpInfo.CommCard { labno = PoolSet, cardcode = leader.Code, cardstatus = 0 });
        }

        reply.winaward.AddRange(Milestones(request, run));
        return reply;
    }

    private static IEnumerable<WeekWinAward> Milestones(Request request, SyncPvpRun run) =>
        request.Tables["dictpvpweek"].Select(row => new WeekWinAward { winsum = row.Int("winNum"), ifaward = run.Claimed.Contains(row.Int("winNum")) ? 1 : 0 });

    private static PvpSelCard Turned(SyncPvpRun run, long picker, List<string> cards, long me)
    {
        var next = run.Turn < Turns.Length ? Turns[run.Turn] : 0;
        var message = new PvpSelCard { selectedrid = picker, selectrid = next == 0 || run.Turn % 2 == 0 ? me : run.Rival, selectnum = next };
        message.cards.AddRange(cards);
        return message;
    }

    private static bool IsFree(SyncPvpRun run, string code) =>
        run.Pool.Contains(code) && !run.Mine.Contains(code) && !run.Theirs.Contains(code);

    private static List<TableSources.SourceRow> PoolRows(Request request) =>
        [.. request.Tables[PoolTable].Where(row => row.Int("labNum") == PoolSet && request.Tables.Find("card", "cardCode", row["cardcodeList"]) is not null)];

    /// <summary>A side's drafted cards in their order, with the pool's fixed values.</summary>
    private static IEnumerable<FighterSheet> Sheets(Request request, List<string> codes, long owner, int side)
    {
        var rows = PoolRows(request).ToDictionary(row => row["cardcodeList"], StringComparer.Ordinal);
        foreach (var (place, code) in codes.Index())
        {
            var card = new OwnedCard { Code = code, Level = DraftLevel, Star = DraftGrade, Quality = DraftGrade, Place = place + 1 };
            var values = CardValues.WithGear(request.Tables, card, card.Level, card.Star, card.Quality);
            var row = rows[code];
            (values.hp, values.atk, values.defend, values.speed) = (row.Int("hpList"), row.Int("atkList"), row.Int("deffendList"), row.Int("speedList"));
            yield return FightRoster.Card(request.Tables, card, values, owner, side, wave: side == 0 ? 1 : 0);
        }
    }

    /// <summary>The run of this week; a new week begins its count afresh.</summary>
    private static SyncPvpRun Run(Request request)
    {
        var run = request.Player.Get<SyncPvpRun>();
        (run.Week, run.UtcWeek) = (RealmClock.CarryWeek(run.Week, run.UtcWeek, request.Now), 0);
        var week = Weeks.Of(request.Now);
        if (run.Week != week)
        {
            (run.Week, run.Wins, run.Losses, run.LossToBuyBack) = (week, 0, 0, false);
            run.Claimed.Clear();
        }

        return run;
    }
}
