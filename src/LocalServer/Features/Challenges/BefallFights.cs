using System.Globalization;
using Zoru.TableSources;

namespace Zoru.LocalServer;

/// <summary>
/// The incursion: three boss copies (copy type 6) named each day from the chapter's pool, fought or, once beaten with three
/// stars, swept; the VIP row gives the day's fights and refreshes of the three, each refresh for the next price of
/// "comedownfresh". Every fight and sweep counts towards milestones that pay once each. A fight or sweep may be taken again
/// once or twice for the copy's diamond prices.
/// </summary>
internal static class BefallFights
{
    public const int CopyType = 6;
    public const int Chapter = 701;
    public const int Bosses = 3;
    public const string Seals = "P350001";

    private const int AllStars = 3;
    private const int AllMilestones = -1;
    private const string Used = "befall.used";
    private const string Refreshed = "befall.refreshed";
    private const string Milestones = "+comedownaward";
    private const string NotReached = "92110";
    private const string NoRefreshLeft = "92130";

    public static int TriesToday(Role role) => role.VipRow.Int("iBefallNum");

    public static int TriesLeft(Role role) => Math.Max(TriesToday(role) - role.Today[Used], 0);

    [Handles(Cmd.RequestBefall)]
    [SettlesAsItReads]
    private static void Info(Request request) => request.Reply(Cmd.ReceiveBefall, Describe(request, Settled(request)));

    /// <summary>p2 the boss, p3 the double flag, which this server does not offer before a fight.</summary>
    [Handles(Cmd.RequestBefallFight)]
    private static void Fight(Request request)
    {
        var (role, run) = (request.Role, Settled(request));
        var copyId = request.Int(2);
        Request.Require(run.Bosses.Contains(copyId));
        Request.Require(TriesLeft(role) > 0, FightCodes.NoAttemptsLeft);
        var entry = StageFights.Enter(role, request.Tables, copyId, request.Random.Next(1, int.MaxValue));
        role.Today.Use(Used);
        // Its drops may be taken again only once it is won.
        (run.Count, run.LastCopy) = (run.Count + 1, 0);
        request.Reply(Cmd.EnterPVECopy, entry.Start);
    }

    [Handles(Cmd.RequestBefallSweep)]
    private static void Sweep(Request request)
    {
        var (role, run) = (request.Role, Settled(request));
        var copyId = request.Int(2);
        Request.Require(run.Bosses.Contains(copyId));
        Request.Require(role.Story.Stages.GetValueOrDefault(copyId)?.Stars >= AllStars, Sweeps.NotEnoughStars);
        Request.Require(TriesLeft(role) > 0, FightCodes.NoAttemptsLeft);
        role.Today.Use(Used);
        (run.Count, run.LastCopy) = (run.Count + 1, copyId);
        var reply = new ComeDownSweep { copyId = Text(copyId) };
        reply.downlist.Add(role.Grant(Rewards(request.Tables, copyId)));
        request.Reply(Cmd.ReceiveBefallSweep, reply);
        request.Push(Cmd.ReceiveCommonRefreshProp, role.StacksPush());
    }

    /// <summary>Names three new bosses for the next price, while the VIP row allows another refresh today.</summary>
    [Handles(Cmd.RequestBefallRefresh)]
    private static void Refresh(Request request)
    {
        var (role, run) = (request.Role, Settled(request));
        var done = role.Today[Refreshed];
        Request.Require(done < role.VipRow.Int("iBefallRefreshNum"), NoRefreshLeft);
        role.Pay(new Goods(Goods.Diamonds, PriceOf(request.Tables.Tunable("comedownfresh"), done)));
        role.Today[Refreshed]++;
        run.Bosses = Roll(request.Tables, request.Random, run.Bosses);
        request.Reply(Cmd.ReceiveBefallRefresh, Describe(request, run));
    }

    /// <summary>p2 a milestone's count, or -1 for every one reached and not yet claimed.</summary>
    [Handles(Cmd.ReqcomedownNumAward)]
    private static void Claim(Request request)
    {
        var (role, run) = (request.Role, Settled(request));
        var wanted = request.Int(2);
        var reached = request.Tables[Milestones].Where(row => row.Int("numid") <= run.Count && !run.Claimed.Contains(row.Int("numid"))).ToList();
        if (wanted != AllMilestones)
        {
            Request.Require(request.Tables.Find(Milestones, "numid", wanted) is not null);
            Request.Require(!run.Claimed.Contains(wanted), ErrorCodes.AlreadyClaimed);
            Request.Require(wanted <= run.Count, NotReached);
            reached = [.. reached.Where(row => row.Int("numid") == wanted)];
        }

        Request.Require(reached.Count > 0, NotReached);
        run.Claimed.AddRange(reached.Select(row => row.Int("numid")));
        var bundle = role.Grant(reached.Select(row => new Goods(row["award"], row.Int("num"))));
        var reply = new ComeDownsNumState();
        reply.comedownsnumstate.AddRange(run.Claimed);

        // The goods first, so that the window counts the seals the milestone gave as it redraws.
        request.Push(Cmd.ReceiveGetCommonReward, role.RewardPush(bundle));
        request.Reply(Cmd.ReceiveNumAward, reply);
    }

    /// <summary>
    /// p2 the choice (1 or 2: the rewards once or twice more), p3 the boss last fought or swept. Its answer is the common reward
    /// push, whose closing closes the result page.
    /// </summary>
    [Handles(Cmd.ReqcopyDoubleReward)]
    private static void Again(Request request)
    {
        var (role, run) = (request.Role, Settled(request));
        var (times, copyId) = (request.Int(2, min: 1, max: 2), request.Int(3));
        Request.Require(copyId != 0 && copyId == run.LastCopy);
        var copy = request.Tables.Find("copy", "copyid", copyId);
        Request.Require(copy?.Int("copytype") == CopyType);
        Request.Require(times == 1 || role.Player.Profile.Vip >= int.Parse(request.Tables.Tunable("copydoubleVIP"), CultureInfo.InvariantCulture), ErrorCodes.BadRequest);
        role.Pay(new Goods(Goods.Diamonds, copy.Int(times == 1 ? "+doubleOne" : "+doubleTwo")));
        run.LastCopy = 0;
        var rewards = Rewards(request.Tables, copyId);
        var bundle = role.Grant(Enumerable.Repeat(rewards, times).SelectMany(goods => goods));
        request.Reply(Cmd.ReceiveGetCommonReward, role.RewardPush(bundle));
    }

    /// <summary>A won fight's drops may be taken again; a lost one gave none.</summary>
    public static void AfterFight(Role role, int copyId, bool won) => role.Player.Get<BefallRun>().LastCopy = won ? copyId : 0;

    public static ComeDown Describe(Request request, BefallRun run)
    {
        var (role, tables) = (request.Role, request.Tables);
        var reply = new ComeDown
        {
            rid = role.Player.Id,
            copyids = string.Join(':', run.Bosses),
            copystars = string.Join(':', run.Bosses.Select(id => role.Story.Stages.GetValueOrDefault(id)?.Stars ?? 0)),
            daydown = TriesLeft(role),
            downpoint = (int)role.Count(Seals),
            freshdown = role.Today[Refreshed],
            maxfreshdown = role.VipRow.Int("iBefallRefreshNum"),
            curdiamond = role.Count(Goods.Diamonds),
            comedownsnum = run.Count,
            data = string.Join(';', tables[Milestones].Select(row => $"{row["numid"]},{row["award"]},{row["num"]}")),
            copyDoublePrice = string.Join(';', Pool(tables).Select(copy => $"{copy["copyid"]},{copy["+doubleOne"]},{copy["+doubleTwo"]}")),
        };
        reply.comedownsnumstate.AddRange(run.Claimed);
        return reply;
    }

    /// <summary>What a sweep gives, and each extra take: the copy's sure drops.</summary>
    public static List<Goods> Rewards(TableSet tables, int copyId) =>
        [.. tables.Where("dictmustcopydown", "ID", copyId).Select(row => new Goods(row["code"], row.Int("count")))];

    /// <summary>The n-th refresh of the day costs the n-th price; past the list, its last.</summary>
    public static int PriceOf(string prices, int done) => LinkFights.PriceOf(prices, done);

    /// <summary>Three different bosses of the pool, none of the set before while the pool has enough others.</summary>
    public static List<int> Roll(TableSet tables, Random random, IReadOnlyCollection<int> before)
    {
        var pool = Pool(tables).Select(copy => copy.Int("copyid")).ToList();
        var fresh = pool.Where(id => !before.Contains(id)).ToList();
        var from = fresh.Count >= Bosses ? fresh : pool;
        return [.. from.OrderBy(_ => random.Next()).Take(Bosses).Order()];
    }

    /// <summary>The run of today: a new day names new bosses.</summary>
    private static BefallRun Settled(Request request)
    {
        var run = request.Player.Get<BefallRun>();
        var today = RealmClock.Day(request.Now);
        (run.Day, run.UtcDay) = (RealmClock.Carry(run.Day, run.UtcDay, request.Now), 0);
        if (run.Day != today || run.Bosses.Count != Bosses)
        {
            (run.Day, run.Bosses) = (today, Roll(request.Tables, request.Random, run.Bosses));
        }

        return run;
    }

    private static IEnumerable<SourceRow> Pool(TableSet tables) =>
        tables.Where("copy", "secid", Chapter).Where(copy => copy.Int("copytype") == CopyType).OrderBy(copy => copy.Int("copyid"));

    private static string Text(long value) => value.ToString(CultureInfo.InvariantCulture);
}
