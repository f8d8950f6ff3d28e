using System.Globalization;
using Zoru.TableSources;

namespace Zoru.LocalServer;

/// <summary>
/// The peak ladder: one ladder of every arena warden by level, which a role joins at its foot. Its state (1112, answered
/// by 1115 in the scripts' form), a challenge to watch (1113, answered by 1114) or settled at once (1150, by 1151), both
/// fought whole on the server against the warden's team; bought tries (1117), the log (1119, by 1120) and a replay by its
/// key (1121, by 1122). A win over someone above swaps the two; each day's close pays the rank held by letter.
/// </summary>
internal static class PeakHandlers
{
    public const string PeakCode = "8200";

    public const string Fights = "peak.fights";
    public const string Bought = "peak.bought";

    /// <summary>The tries of a day, the diamond prices of those bought (the last for every later one), and the cap on buying.</summary>
    public const string TriesKey = "peakfightsum";
    public const string PricesKey = "peakbuypay";
    public const string BuyCapKey = "peakbuymax";

    /// <summary>The day's purse by rank: "first:last:item:count" entries, '|' between them.</summary>
    public const string AwardKey = "peakrankaward";

    private const int WinGold = 1500;
    private const int LossGold = 500;
    private const int RivalsShown = 5;

    [Handles(Cmd.PeakPvp)]
    [SettlesAsItReads]
    private static void State(Request request) => request.Reply(Cmd.ReceivePeakPvp, Describe(request));

    /// <summary>(role id, the rival's id): a bout to watch.</summary>
    [Handles(Cmd.RequestPeakPvPChallenge)]
    private static void Challenge(Request request) => request.Reply(Cmd.ReceivePeakPvPChallenge, Bout(request, fast: false));

    /// <summary>(role id, the rival's id): the same bout, its result alone.</summary>
    [Handles(Cmd.RequestPeakPvPFight)]
    private static void QuickFight(Request request) => request.Reply(Cmd.ReceivePeakPvPFight, Bout(request, fast: true));

    /// <summary>One more try for the day's price, up to the day's cap.</summary>
    [Handles(Cmd.RequestBuyPeakPvp)]
    private static void Buy(Request request)
    {
        var role = request.Role;
        _ = Enter(request);
        Request.Require(role.Today[Bought] < Number(request.Tables, BuyCapKey), ErrorCodes.DailyLimitReached);
        role.Pay(new Goods(Goods.Diamonds, Price(request.Tables, role.Today[Bought])));
        role.Today[Bought]++;
        request.Reply(Cmd.ReceivePeakPvp, Describe(request));
    }

    [Handles(Cmd.RequestPeakPvPLog)]
    [SettlesAsItReads]
    private static void BattleLog(Request request) =>
        request.Reply(Cmd.ReceivePeakPvPLog, WholeBouts.List(request, Enter(request).Log, PeakCode, bout => Key(bout.Index)));

    /// <summary>(role id, the bout's key): the stored fight again, to watch; nothing is won or paid.</summary>
    [Handles(Cmd.RequestPeakPvPReplay)]
    [SettlesAsItReads]
    private static void Replay(Request request)
    {
        var key = request.Text(2);
        request.Reply(Cmd.ReceivePeakPvPReplay, WholeBouts.Replay(request, Enter(request).Log.Find(entry => Key(entry.Index) == key)));
    }

    /// <summary>
    /// The state in the scripts' form, every field filled: args1 "rank:tries left:bought:cap:next price:diamonds held", args2 the team's
    /// power, args3 the rivals "id,rank,level,power,leader,name" with '|' between them ("@" for none), args4 the rank of the
    /// last day's close (0 for nothing to tell), args5 the day's bouts, args6 the ladder's length.
    /// </summary>
    public static ExtensionCommand1 Describe(Request request)
    {
        var role = request.Role;
        var peak = Enter(request);
        var me = request.Player.Id;
        var rivals = Matches(peak, me).Select(id => ArenaRivals.Find(request.Tables, id)!).Select(rival =>
            string.Join(',', Text(rival.Id), Text(RankOf(peak, rival.Id)), Text(rival.Level), Text(PowerOf(request, rival)), rival.Leader,
                rival.Name.Replace('|', ' ')));
        var reply = new ExtensionCommand1
        {
            args1 = string.Join(':', Text(RankOf(peak, me)), Text(TriesLeft(request.Tables, role)), Text(role.Today[Bought]),
                Text(Number(request.Tables, BuyCapKey)), Text(Price(request.Tables, role.Today[Bought])), Text(role.Count(Goods.Diamonds))),
            args2 = Text(role.FightPower),
            args3 = string.Join('|', rivals) is { Length: > 0 } list ? list : "@",
            args4 = Text(peak.LastRank),
            args5 = Text(role.Today[Fights]),
            args6 = Text(peak.Ladder.Count),
            extension = PeakCode,
        };

        // The close is told once.
        peak.LastRank = 0;
        return reply;
    }

    /// <summary>The role's peak ladder, entered and settled up to today.</summary>
    public static PeakLadder Enter(Request request)
    {
        var peak = request.Player.Get<PeakLadder>();
        var today = RealmClock.Day(request.Now);
        (peak.SettledDay, peak.UtcSettledDay) = (RealmClock.Carry(peak.SettledDay, peak.UtcSettledDay, request.Now), 0);
        if (peak.Ladder.Count == 0)
        {
            peak.Ladder = [.. Wardens(request.Tables), request.Player.Id];
            peak.SettledDay = today;
        }

        if (today > peak.SettledDay)
        {
            var rank = RankOf(peak, request.Player.Id);
            peak.LastRank = rank;
            if (Award(request.Tables, rank) is { Count: > 0 } goods)
            {
                var letter = request.Player.Get<Mailbox>().Deliver(request.Now, "IDS_Mail_PeakSender", "IDS_Mail_PeakTitle", "IDS_Mail_PeakBody",
                    goods.Select(item => new UserProp { propcode = item.Code, propsnum = item.Count }));
                request.Push(Cmd.RecvMsg_GetNewMail, new UserMail { mails = { MailPictures.Addressed(letter.mails[0], request.Server.MailPictureServer) } });
            }

            peak.SettledDay = today;
        }

        return peak;
    }

    /// <summary>The ladder before the role joins: every warden, the highest level first.</summary>
    public static List<long> Wardens(TableSet tables) =>
        [.. ArenaRivals.All(tables).OrderByDescending(rival => rival.Level).ThenBy(rival => rival.Id).Select(rival => rival.Id)];

    public static int RankOf(PeakLadder peak, long id) => peak.Ladder.IndexOf(id) + 1;

    public static int TriesLeft(TableSet tables, Role role) => Math.Max(0, Number(tables, TriesKey) + role.Today[Bought] - role.Today[Fights]);

    public static List<long> Matches(PeakLadder peak, long me) => WholeBouts.WithinReach(peak.Ladder, me, RivalsShown);

    /// <summary>The goods of the first entry whose ranks hold the rank.</summary>
    public static List<Goods> Award(TableSet tables, int rank)
    {
        foreach (var entry in tables.Tunable(AwardKey).Split('|', StringSplitOptions.RemoveEmptyEntries))
        {
            if (entry.Split(':') is [var first, var last, var code, var count]
                && int.TryParse(first, CultureInfo.InvariantCulture, out var from) && int.TryParse(last, CultureInfo.InvariantCulture, out var to)
                && int.TryParse(count, CultureInfo.InvariantCulture, out var number) && from <= rank && rank <= to && number > 0)
            {
                return [new Goods(code, number)];
            }
        }

        return [];
    }

    private static EnterRank Bout(Request request, bool fast)
    {
        var role = request.Role;
        var peak = Enter(request);
        var rivalId = request.Long(2);
        Request.Require(Matches(peak, request.Player.Id).Contains(rivalId));
        var rival = ArenaRivals.Find(request.Tables, rivalId);
        Request.Require(rival is not null);
        Request.Require(TriesLeft(request.Tables, role) > 0, FightCodes.NoAttemptsLeft);
        Request.Require(role.Team.Count > 0, FightCodes.EmptyTeam);
        var (start, won) = WholeBouts.Fight(request, rival, fast, PeakCode);
        role.Today.Use(Fights);

        var (mine, theirs) = (RankOf(peak, request.Player.Id), RankOf(peak, rivalId));
        var gained = 0;
        if (won && theirs < mine)
        {
            (peak.Ladder[mine - 1], peak.Ladder[theirs - 1]) = (rivalId, request.Player.Id);
            gained = mine - theirs;
        }

        var finish = new RankFinish
        {
            rid = request.Player.Id,
            currank = RankOf(peak, request.Player.Id),
            uprank = gained,
            winlose = won ? 1 : 0,
            curnum = TriesLeft(request.Tables, role),
        };
        finish.downlist.Add(role.Grant(new Goods(Goods.Gold, won ? WinGold : LossGold)));
        (finish.curgold, finish.curdiamond) = (role.Count(Goods.Gold), role.Count(Goods.Diamonds));
        start.finishfight.Add(finish);

        WholeBouts.Keep(peak.Log, peak.NextLogIndex++, rival, start, won, request.Now);
        return start;
    }

    /// <summary>A bout's replay key, as the log names it.</summary>
    private static string Key(int index) => "p" + Text(index);

    private static int PowerOf(Request request, ArenaRivals.Rival rival) =>
        rival.Cards.Sum(card => CardValues.WithGear(request.Tables, card, card.Level, card.Star, card.Quality).fightval);

    private static int Price(TableSet tables, int bought)
    {
        var prices = tables.Tunable(PricesKey).Split(':', StringSplitOptions.RemoveEmptyEntries);
        return prices.Length == 0 ? 0 : int.Parse(prices[Math.Min(bought, prices.Length - 1)], CultureInfo.InvariantCulture);
    }

    private static int Number(TableSet tables, string key) => int.TryParse(tables.Tunable(key), CultureInfo.InvariantCulture, out var value) ? value : 0;

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Text(long value) => value.ToString(CultureInfo.InvariantCulture);
}
