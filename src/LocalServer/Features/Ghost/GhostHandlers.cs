using System.Globalization;
using Zoru.TableSources;

namespace Zoru.LocalServer;

/// <summary>
/// The ghost copies: three ladders (attack, defence, sorcery) of table "ghost", each open on its days of the realm's week
/// and on Sunday. The state of a kind (995), a fight with the kind's line-up (576, answered by 122), a sweep of a copy won
/// before (1044), challenges bought with tickets "P000702" (1011) and a paid refresh of the revival times (1007).
/// </summary>
internal static class GhostHandlers
{
    public const string Ticket = "P000702";

    /// <summary>"No challenges left today."</summary>
    public const string NoChallenges = "1251";

    /// <summary>"You need a ticket or a challenge to sweep."</summary>
    public const string NothingToSweep = "1133";

    /// <summary>"Win the copy before this one first."</summary>
    public const string Locked = "1134";

    /// <summary>"This ghost does not walk today."</summary>
    public const string ClosedToday = "1135";

    /// <summary>"The ghost has not risen yet."</summary>
    public const string NotRisen = "1136";

    [Handles(Cmd.RequestGhostCopy)]
    [SettlesAsItReads]
    private static void State(Request request)
    {
        var kind = request.Int(2, min: 1, max: 3);
        request.Reply(Cmd.ReceiveGhostCopy_996, Describe(request, kind));
    }

    /// <summary>
    /// (optionally a copy id). Every ghost stands again at once, for the diamonds of "GhostPositionRefresh"; with a copy, only
    /// its ghost, for its "revivemoney". The reply is the state of the copy's kind, or of the day's.
    /// </summary>
    [Handles(Cmd.RequestRetdeComposeFreshPos)]
    private static void Refresh(Request request)
    {
        var record = Today(request);
        var kind = KindOfDay(request.Now) ?? 1;
        if (request.Has(2))
        {
            var id = request.Int(2);
            var row = Row(request.Tables, id);
            Request.Require(row is not null && record.RevivesAt.GetValueOrDefault(id) > request.Now);
            request.Role.Pay(new Goods(Goods.Diamonds, row.Int("revivemoney")));
            record.RevivesAt.Remove(id);
            kind = row.Int("type");
        }
        else
        {
            Request.Require(record.RevivesAt.Values.Any(at => at > request.Now));
            request.Role.Pay(new Goods(Goods.Diamonds, int.Parse(request.Tables.Tunable("GhostPositionRefresh"), CultureInfo.InvariantCulture)));
            record.RevivesAt.Clear();
        }

        request.Reply(Cmd.ReceiveGhostCopy, Describe(request, kind));
    }

    /// <summary>
    /// (the copy id). A won copy whose ghost stands again is swept with a challenge, or a ticket when none is left, and pays
    /// its awards; a fallen ghost must rise, or be revived for its price, first.
    /// </summary>
    [Handles(Cmd.RequestGhostCopySweep)]
    private static void Sweep(Request request)
    {
        var id = request.Int(2);
        var row = Row(request.Tables, id);
        Request.Require(row is not null);
        var record = Today(request);
        Require(request, row);
        Request.Require(record.Won.Contains(id), Locked);
        Request.Require(record.RevivesAt.GetValueOrDefault(id) <= request.Now, NotRisen);
        Request.Require(!record.Swept.Contains(id), ErrorCodes.BadRequest);
        var role = request.Role;
        if (ChallengesLeft(request, record) > 0)
        {
            record.Used++;
        }
        else
        {
            Request.Require(role.Count(Ticket) > 0, NothingToSweep);
            role.Pay(new Goods(Ticket, 1));
        }

        record.Swept.Add(id);
        request.Reply(Cmd.ReceGhostCopySweep, new GhostInfo { curdiamond = role.Count(Goods.Diamonds) });
        request.Push(Cmd.ReceiveGetCommonReward, role.RewardPush(role.Grant(Awards(row))));
    }

    /// <summary>(the number of challenges): each costs a ticket.</summary>
    [Handles(Cmd.RequestGhostCount)]
    private static void Buy(Request request)
    {
        var count = request.Int(2, min: 1, max: 99);
        var record = Today(request);
        var role = request.Role;
        var spent = role.Pay(new Goods(Ticket, count));
        record.Bought += count;
        request.Push(Cmd.ReceiveCommonRefreshProp, role.StacksPush(spent));
        request.Reply(Cmd.ReceiveGhostCount, Describe(request, KindOfDay(request.Now) ?? 1));
    }

    /// <summary>Whether a fight request (576) names a ghost copy rather than a rival of the duel of the hour.</summary>
    public static bool Owns(Request request) =>
        long.TryParse(request.Text(2), NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) && id is > 0 and < int.MaxValue
        && Row(request.Tables, (int)id) is not null;

    /// <summary>A fight against the copy's ghost with the line-up of its kind, played turn by turn like a stage.</summary>
    public static void Fight(Request request)
    {
        var id = request.Int(2);
        var row = Row(request.Tables, id)!;
        var record = Today(request);
        Require(request, row);
        Request.Require(record.RevivesAt.GetValueOrDefault(id) <= request.Now, NotRisen);
        Request.Require(ChallengesLeft(request, record) > 0, NoChallenges);
        var role = request.Role;
        var kind = FormationOf(row.Int("type"));
        var lineUp = role.FormationOf(kind).Select(card => (card, role.PlaceIn(kind, card))).ToList();
        Request.Require(lineUp.Count > 0, FightCodes.EmptyTeam);
        var copy = request.Tables.Find("copy", "copyid", id);
        Request.Require(copy is not null);

        var state = request.Player.Get<FightInProgress>();
        (state.StageId, state.Seed, state.Over, state.LastBlock, state.Mode) = (id, request.Random.Next(1, int.MaxValue), false, null, GhostFights.Mode);
        (state.Waves, state.MaxRound, state.Steps) = (FightRoster.WavesOf(request.Tables, id), copy.Int("maxround", absent: 20), []);
        state.Fighters = FightRoster.Of(role, request.Tables, id, lineUp);

        var start = new EnterCopy
        {
            copyid = id,
            curpower = role.Stamina.Value,
            powerstart = role.Stamina.Since,
            initangry = FightRules.StartRage,
            maxround = state.MaxRound,
            curdiamond = role.Count(Goods.Diamonds),
        };
        start.fighter1.AddRange(FightRoster.Records(state.Fighters, 1));
        start.FightBat.AddRange(state.Fighters.Where(sheet => sheet.Side == 0).GroupBy(sheet => sheet.Wave).Select(wave =>
        {
            var batch = new EnterCopy.BatNo { seqno = wave.Key };
            batch.fighter0.AddRange(wave.Select(sheet => LocalServer.Fight.Record(sheet, sheet.Hp)));
            return batch;
        }));
        request.Reply(Cmd.EnterPVECopy, start);
    }

    public static GhostInfo Describe(Request request, int kind)
    {
        var record = Today(request);
        var info = new GhostInfo
        {
            challangeCount = ChallengesLeft(request, record),
            buyCount = record.Bought,
            curdiamond = request.Player.Wallet.Diamonds,
            battletype = kind,
        };
        // Every kind's open rungs, the asked kind's first, so that a reply to a buy or a revival serves whichever kind is
        // shown. A locked rung has no state to tell: it is neither standing nor fallen.
        var ids = new[] { kind }.Concat(new[] { 1, 2, 3 }.Where(other => other != kind))
            .SelectMany(each => OpenRungs(request.Tables, each, record));
        info.ghostBossData.AddRange(ids.Select(id => new GhostBossData
        {
            copyId = id,
            countdown = Math.Max(0, record.RevivesAt.GetValueOrDefault(id) - request.Now),
            isSweep = record.Swept.Contains(id) ? 1 : 0,
            isWin = record.Won.Contains(id) ? 1 : 0,
            bossNpcId = id,
        }));
        return info;
    }

    /// <summary>The record with the day's counts begun afresh on a new day of the realm.</summary>
    public static GhostRecord Today(Request request)
    {
        var record = request.Player.Get<GhostRecord>();
        var today = RealmClock.Day(request.Now);
        if (record.Day != today)
        {
            (record.Day, record.Used, record.Bought) = (today, 0, 0);
            record.Swept.Clear();
            record.RevivesAt.Clear();
        }

        return record;
    }

    public static int ChallengesLeft(Request request, GhostRecord record) =>
        int.Parse(request.Tables.Tunable("GhostDayGratis"), CultureInfo.InvariantCulture) + record.Bought - record.Used;

    /// <summary>The kind of the realm's weekday: attack Monday and Thursday, defence Tuesday and Friday, sorcery Wednesday and
    /// Saturday; Sunday, every kind (null).</summary>
    public static int? KindOfDay(int now) => (DayOfWeek)(RealmClock.Weekday(now) % 7) switch
    {
        DayOfWeek.Monday or DayOfWeek.Thursday => 1,
        DayOfWeek.Tuesday or DayOfWeek.Friday => 2,
        DayOfWeek.Wednesday or DayOfWeek.Saturday => 3,
        _ => null,
    };

    public static SourceRow? Row(TableSet tables, int id) => tables["ghost"].LastOrDefault(row => row.Int("ghostid") == id);

    public static List<SourceRow> Rows(TableSet tables, int kind) => [.. tables["ghost"].Where(row => row.Int("type") == kind)];

    public static IEnumerable<Goods> Awards(SourceRow row) => Goods.Slots(row, "award", "num", 5);

    public static FormationKind FormationOf(int type) => type switch
    {
        1 => FormationKind.GhostAttack,
        2 => FormationKind.GhostDefense,
        _ => FormationKind.Arcane,
    };

    /// <summary>The copies of a kind's ladder that may be fought: the first, and each after one won.</summary>
    private static IEnumerable<int> OpenRungs(TableSet tables, int kind, GhostRecord record)
    {
        var ladder = Rows(tables, kind).Select(row => row.Int("ghostid")).ToList();
        return ladder.Where((id, index) => index == 0 || record.Won.Contains(ladder[index - 1]));
    }

    /// <summary>Open on its days, and the first of its ladder or the one after a copy won.</summary>
    private static void Require(Request request, SourceRow row)
    {
        var kind = row.Int("type");
        Request.Require(KindOfDay(request.Now) is null || KindOfDay(request.Now) == kind, ClosedToday);
        var ladder = Rows(request.Tables, kind);
        var index = ladder.FindIndex(other => other.Int("ghostid") == row.Int("ghostid"));
        Request.Require(index == 0 || request.Player.Get<GhostRecord>().Won.Contains(ladder[index - 1].Int("ghostid")), Locked);
    }
}
