using System.Globalization;
using Zoru.TableSources;

namespace Zoru.LocalServer;

/// <summary>
/// The destiny duels: each day a list of duels (copy type 5), each fought with the own cards its copy names against one
/// rival. The VIP row's tries a day, one more for each duel writ once they are gone; a duel is fought once and again after a
/// paid reset; the list is dealt again for diamonds; the duels fought today pay cumulative rewards.
/// </summary>
internal static class DestinyFights
{
    public const int CopyType = 5;
    public const string Writ = "P030001";
    public const string NotFree = "92502";
    public const string NothingToReset = "92503";
    private const int ListSize = 4;
    private const int ClaimAll = -1;

    public static int TriesToday(Role role) => role.VipRow.Int("destinynum") + Run(role).Added;

    public static int TriesLeft(Role role) => Math.Max(TriesToday(role) - Run(role).Used, 0);

    [Handles(Cmd.RequestDestiny)]
    [SettlesAsItReads]
    private static void Info(Request request) => request.Reply(Cmd.ReceiveDestiny, Describe(request.Role, request.Tables));

    [Handles(Cmd.RequestDestinyFight)]
    private static void Fight(Request request)
    {
        var (role, tables) = (request.Role, request.Tables);
        var run = Run(role);
        var duel = run.Duels.Find(entry => entry.CopyId == request.Int(2));
        Request.Require(duel is not null);
        Request.Require(TriesLeft(role) > 0, FightCodes.NoAttemptsLeft);
        Request.Require(duel.Entered <= duel.Resets, NotFree);
        var cards = CardsOf(tables, duel.CopyId).Select(role.FindCard).ToList();
        Request.Require(cards.All(card => card is not null), ErrorCodes.NoSuchCard);
        var sides = FightRoster.Of(role, tables, duel.CopyId, cards.Select((card, index) => (card!, index + 1)));
        var entry = StageFights.Enter(role, tables, duel.CopyId, request.Random.Next(1, int.MaxValue), fighters: sides);
        (duel.Entered, run.Used, run.Fought) = (duel.Entered + 1, run.Used + 1, run.Fought + 1);
        request.Reply(Cmd.EnterPVECopy, entry.Start);
    }

    /// <summary>A writ for one more try, only once the day's tries are gone.</summary>
    [Handles(Cmd.RequestDestinyCount)]
    private static void AddTry(Request request)
    {
        var role = request.Role;
        var run = Run(role);
        Request.Require(TriesLeft(role) < 1, ErrorCodes.BadRequest);
        var spent = role.Pay(new Goods(Writ, 1));
        run.Added++;
        request.Reply(Cmd.ReceiveDestinyCount, new LifeActNum
        {
            rid = role.Player.Id,
            liftactnum = TriesLeft(role),
            consume = spent.FirstOrDefault() ?? new UserProp { propcode = Writ, propsnum = role.Count(Writ) },
        });
    }

    [Handles(Cmd.RequestResetDestinyCopy)]
    private static void Reset(Request request)
    {
        var role = request.Role;
        var duel = Run(role).Duels.Find(entry => entry.CopyId == request.Int(2));
        Request.Require(duel is not null);
        Request.Require(duel.Entered > duel.Resets, NothingToReset);
        role.Pay(new Goods(Goods.Diamonds, ResetPrice(request.Tables, duel.CopyId)));
        duel.Resets++;
        request.Reply(Cmd.ReceiveResetDestinyCopy, new LifeReset
        {
            rid = role.Player.Id,
            copyid = duel.CopyId,
            resetnum = duel.Resets,
            curdiamon = role.Count(Goods.Diamonds),
        });
    }

    /// <summary>A new list for the price of the refreshes already bought today.</summary>
    [Handles(Cmd.RequestFreshLifeact)]
    private static void Refresh(Request request)
    {
        var (role, tables) = (request.Role, request.Tables);
        var run = Run(role);
        role.Pay(new Goods(Goods.Diamonds, LinkFights.PriceOf(tables.Tunable("duelRefreshPrice"), run.Refreshes)));
        run.Refreshes++;
        run.Duels = Deal(tables, run.Day + run.Refreshes);
        var reply = Describe(role, tables);
        reply.curdiamond = role.Count(Goods.Diamonds);
        request.Reply(Cmd.ReceiveFreshLifeact, reply);
    }

    /// <summary>A cumulative reward by its count, or every one that is due.</summary>
    [Handles(Cmd.RequestFreshNumAward)]
    private static void Claim(Request request)
    {
        var (role, tables) = (request.Role, request.Tables);
        var run = Run(role);
        var wanted = request.Int(2);
        var due = Rewards(tables).Where(reward => reward.Count <= run.Fought && !run.Claimed.Contains(reward.Count)).ToList();
        var claimed = wanted == ClaimAll ? due : [.. due.Where(reward => reward.Count == wanted)];
        Request.Require(
            claimed.Count > 0,
            run.Claimed.Contains(wanted) ? ErrorCodes.AlreadyClaimed
            : wanted == ClaimAll || Rewards(tables).Any(reward => reward.Count == wanted) ? ErrorCodes.NothingToClaim
            : ErrorCodes.BadRequest);
        run.Claimed.AddRange(claimed.Select(reward => reward.Count));
        request.Push(Cmd.ReceiveGetCommonReward, role.RewardPush(role.Grant(claimed.Select(reward => reward.Goods))));
        var reply = new LifeamassNumState();
        reply.lifeamassnumstate.AddRange(run.Claimed);
        request.Reply(Cmd.ReceiveFreshNumAward, reply);
    }

    public static LifeAct Describe(Role role, TableSet tables)
    {
        var run = Run(role);
        var info = new LifeAct
        {
            rid = role.Player.Id,
            num = TriesLeft(role),
            refreshnum = run.Refreshes,
            lifeamassnum = run.Fought,
            data = string.Join(';', Rewards(tables).Select(reward =>
                string.Create(CultureInfo.InvariantCulture, $"{reward.Count},{reward.Goods.Code},{reward.Goods.Count}"))),
        };
        info.lifeamassnumstate.AddRange(run.Claimed);
        info.info.AddRange(run.Duels.Select(duel => new LifeActInfo
        {
            copyid = duel.CopyId,
            cards = string.Join('#', CardsOf(tables, duel.CopyId)),
            paydiamond = ResetPrice(tables, duel.CopyId),
            enterlev = tables.Find("copy", "copyid", duel.CopyId)?.Int("enterlev") ?? 0,
            enternum = duel.Entered,
            resetnum = duel.Resets,
        }));
        return info;
    }

    /// <summary>Today's run; the day turns at the realm's midnight, with a fresh list, tries and claims.</summary>
    private static DestinyRun Run(Role role)
    {
        var run = role.Player.Get<DestinyRun>();
        var day = role.Today.Day;
        (run.Day, run.UtcDay) = (RealmClock.Carry(run.Day, run.UtcDay, role.Now), 0);
        if (run.Day != day || run.Duels.Count == 0)
        {
            (run.Day, run.Duels, run.Used, run.Added, run.Refreshes, run.Fought) = (day, Deal(role.Tables, day), 0, 0, 0, 0);
            run.Claimed.Clear();
        }

        return run;
    }

    /// <summary>A window of the duel pool that moves on with each deal, so that a new day or refresh shows other duels.</summary>
    private static List<DestinyDuel> Deal(TableSet tables, int turn)
    {
        var pool = tables.Where("copy", "copytype", CopyType).Select(row => row.Int("copyid")).Order().ToList();
        if (pool.Count == 0)
        {
            return [];
        }

        return [.. Enumerable.Range(0, Math.Min(ListSize, pool.Count)).Select(k => new DestinyDuel { CopyId = pool[(turn + k) % pool.Count] })];
    }

    private static IEnumerable<string> CardsOf(TableSet tables, int copyId) =>
        (tables.Find("copy", "copyid", copyId)?["duelcards"] ?? "").Split('#', StringSplitOptions.RemoveEmptyEntries);

    private static int ResetPrice(TableSet tables, int copyId) => tables.Find("copy", "copyid", copyId)?.Int("resetprice") ?? 0;

    /// <summary>The cumulative rewards by the count of duels that earns them.</summary>
    private static IEnumerable<(int Count, Goods Goods)> Rewards(TableSet tables) =>
        tables["+destinyamass"].Select(row => (row.Int("count"), new Goods(row["goodscode"], row.Int("goodsnum")))).OrderBy(reward => reward.Item1);
}
