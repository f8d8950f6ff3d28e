using System.Globalization;
using Zoru.TableSources;

namespace Zoru.LocalServer;

/// <summary>
/// The link trials: a chapter of boss fights (copy type 9) fought with the main team, two tries a day and more bought with
/// diamonds up to the VIP row's allowance. A trial won with three stars may be swept; each reward line is given once the
/// share of the foes' life taken reaches its percentage.
/// </summary>
internal static class LinkFights
{
    public const int CopyType = 9;
    public const int Chapter = 501;

    /// <summary>The client shows the day's tries against a fixed two.</summary>
    public const int FreeTries = 2;

    /// <summary>The kind of request 1208 that buys link tries.</summary>
    public const int BuyKind = 3;

    private const int AllStars = 3;
    private const int Percent = 100;
    private const string Used = "link.used";
    private const string Bought = "link.bought";

    public static int TriesLeft(Role role) => FreeTries + role.Today[Bought] - role.Today[Used];

    public static int TriesToday(Role role) => FreeTries + role.Today[Bought];

    [Handles(Cmd.RequestLinkFightInfo)]
    private static void Info(Request request) => request.Reply(Cmd.ReceiveLinkFightInfo, Describe(request.Role));

    [Handles(Cmd.RequestLinkFight)]
    private static void Fight(Request request)
    {
        var role = request.Role;
        var copyId = request.Int(2);
        Request.Require(IsTrial(request, copyId));
        Request.Require(TriesLeft(role) > 0, FightCodes.NoAttemptsLeft);
        var entry = StageFights.Enter(role, request.Tables, copyId, request.Random.Next(1, int.MaxValue));
        role.Today.Use(Used);
        request.Reply(Cmd.EnterPVECopy, entry.Start);
    }

    [Handles(Cmd.RequestLinkSweep)]
    private static void Sweep(Request request)
    {
        var role = request.Role;
        var copyId = request.Int(2);
        Request.Require(IsTrial(request, copyId));
        Request.Require(role.HasWon(copyId) && role.Story.Stages[copyId].Stars >= AllStars, Sweeps.NotEnoughStars);
        Request.Require(TriesLeft(role) > 0, FightCodes.NoAttemptsLeft);
        role.Today.Use(Used);
        var reply = new FightFinish
        {
            rid = role.Player.Id,
            winlose = 1,
            copyid = copyId,
            copystar = AllStars,
            copystarstr = "1:1:1",
            curlev = role.Level,
            curexp = role.Player.Profile.Exp,
            needexp = role.NeededExp,
        };
        reply.downlist.Add(role.Grant(Rewards(request.Tables, copyId, Percent)));
        (reply.curgold, reply.curdiamond) = (role.Count(Goods.Gold), role.Count(Goods.Diamonds));
        request.Reply(Cmd.ReceiveLinkSweep, reply);
    }

    /// <summary>One more try for today, at the price of the tries already bought today.</summary>
    public static ExtensionCommand1 Buy(Request request)
    {
        var role = request.Role;
        var bought = role.Today[Bought];
        Request.Require(bought < role.VipRow.Int("buykesmunnum"), ErrorCodes.DailyLimitReached);
        role.Pay(new Goods(Goods.Diamonds, PriceOf(request.Tables.Tunable("buykestrumcopy"), bought)));
        role.Today[Bought]++;
        return new ExtensionCommand1
        {
            args1 = Text(BuyKind),
            args2 = Text(TriesLeft(role)),
            args3 = Text(role.Today[Bought]),
            args4 = Text(role.Count(Goods.Diamonds)),
        };
    }

    /// <summary>The n-th purchase costs the n-th price; past the list, its last.</summary>
    public static int PriceOf(string prices, int bought)
    {
        var list = prices.Split(':', StringSplitOptions.RemoveEmptyEntries);
        return int.Parse(list[Math.Min(bought, list.Length - 1)], CultureInfo.InvariantCulture);
    }

    /// <summary>Every reward line whose share the fight reached.</summary>
    public static List<Goods> Rewards(TableSet tables, int copyId, int percent) =>
        [.. tables.Where("dictlinkcopydown", "CopyId", copyId)
            .Where(row => row.Int("hurtPercent") <= percent)
            .Select(row => new Goods(row["goodCode"], row.Int("goodNum")))];

    /// <summary>The share of the foes' life that a fight took, in whole percent.</summary>
    public static int ShareTaken(Fight fight)
    {
        var foes = fight.Fighters.Where(fighter => fighter.Side == 0).ToList();
        var life = foes.Sum(foe => (long)foe.Sheet.Hp);
        return life == 0 ? 0 : (int)(foes.Sum(foe => (long)(foe.Sheet.Hp - Math.Max(foe.Hp, 0))) * Percent / life);
    }

    public static LinkFightInfo Describe(Role role) => new()
    {
        secid = Chapter,
        linknum = TriesLeft(role),
        extension = Text(role.Today[Bought]),
    };

    private static bool IsTrial(Request request, int copyId) =>
        request.Tables.Find("copy", "copyid", copyId) is { } copy && copy.Int("copytype") == CopyType;

    private static string Text(long value) => value.ToString(CultureInfo.InvariantCulture);
}
