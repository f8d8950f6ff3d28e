namespace Zoru.LocalServer;

/// <summary>
/// The exp book: a runner run at one of three difficulties pays hero experience by the seconds it lasted, the harder the
/// more, and a tome for each full stretch. The day's tries are the VIP row's, more bought with diamonds; a difficulty once
/// run to the end of the clock may be swept as such a run.
/// </summary>
public static class ExpBooks
{
    public const int BuyKind = 2;
    public const int Played = 0;
    public const int Swept = 2;

    /// <summary>The run clock of the client's runner; a run that lasts it is a full run.</summary>
    public const int RunSeconds = 60;

    public const string Tome = "P530001";
    public const int TomeSeconds = 20;
    public const string DifficultyLocked = "8201";
    public const string NoTries = "6401";
    public const string NotSweepable = "92103";
    public const string RunReported = "6403";

    private const string Used = "exp.used";
    private const string Bought = "exp.bought";

    /// <summary>Hero experience a second, by difficulty.</summary>
    private static readonly int[] PerSecond = [0, 40, 60, 80];

    public static int TriesToday(Role role) => role.VipRow.Int("initExpnum") + role.Today[Bought];

    public static int TriesLeft(Role role) => Math.Max(TriesToday(role) - role.Today[Used], 0);

    public static List<int> Sweepable(Role role) =>
        [.. role.Player.Get<BookRecords>().ExpBestSeconds.Where(best => best.Value >= RunSeconds).Select(best => best.Key).Order()];

    /// <summary>The player level a difficulty needs.</summary>
    public static int LevelOf(Role role, int copyType) => copyType switch
    {
        2 => int.TryParse(role.Tables.Tunable("ExpNormal"), out var normal) ? normal : int.MaxValue,
        3 => int.TryParse(role.Tables.Tunable("ExpHard"), out var hard) ? hard : int.MaxValue,
        _ => 1,
    };

    [Handles(Cmd.RequestExpBook)]
    private static void Run(Request request)
    {
        var role = request.Role;
        var copyType = request.Int(2, min: 1, max: 3);
        var sweep = request.Int(4);
        Request.Require(sweep is Played or Swept);
        Request.Require(role.Level >= LevelOf(role, copyType), DifficultyLocked);
        Request.Require(TriesLeft(role) > 0, NoTries);
        var records = role.Player.Get<BookRecords>();
        int seconds;
        if (sweep == Swept)
        {
            Request.Require(records.ExpBestSeconds.GetValueOrDefault(copyType) >= RunSeconds, NotSweepable);
            seconds = RunSeconds;
        }
        else
        {
            // The client counts tenths of whole seconds; a run cannot outlast the clock.
            seconds = Math.Clamp(request.Int(3) / 10, 0, RunSeconds);

            // A run begins on the book's page, which the books' state opens: one report counts it, and another waits for
            // the page to open again, however late it comes.
            Request.Require(!records.ExpReported, RunReported);
            records.ExpReported = true;
            records.ExpBestSeconds[copyType] = Math.Max(records.ExpBestSeconds.GetValueOrDefault(copyType), seconds);
        }

        role.Today.Use(Used);
        var reply = new ExpGame
        {
            rid = role.Player.Id,
            dayexpnum = TriesLeft(role),
            buyexpnum = role.Today[Bought],
            exprank = records.ExpBest,
            ifSweep = sweep,
        };
        reply.downlist.Add(role.Grant(Rewards(copyType, seconds)));
        (reply.curgold, reply.curdiamond) = (role.Count(Goods.Gold), role.Count(Goods.Diamonds));
        reply.expcopystate.AddRange(Sweepable(role));
        request.Reply(Cmd.ReceiveExpBook, reply);
    }

    /// <summary>Hero experience for every second, at least one second's worth, and a tome for each full stretch.</summary>
    public static List<Goods> Rewards(int copyType, int seconds)
    {
        var goods = new List<Goods> { new(Goods.CardExp, PerSecond[copyType] * Math.Max(seconds, 1)) };
        if (seconds / TomeSeconds is > 0 and var tomes)
        {
            goods.Add(new Goods(Tome, tomes * copyType));
        }

        return goods;
    }

    internal static ExtensionCommand1 Buy(Request request) =>
        BookBuys.Buy(request, BuyKind, "buyexpbook", "buyexpcopy", Bought, TriesLeft);
}
