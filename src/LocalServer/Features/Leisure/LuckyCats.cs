using System.Globalization;
using Zoru.TableSources;

namespace Zoru.LocalServer;

/// <summary>
/// The lucky cat: the day's n-th draw is the row of "dictcat" with catnum n, which names its price in diamonds, the VIP level
/// it needs and its largest prize; a draw wins between the price and that prize. The cat closes at the day's turn, when the
/// draws begin again.
/// </summary>
internal static class LuckyCats
{
    /// <summary>"Your VIP level is too low for this draw."</summary>
    public const string VipTooLow = "6321";

    /// <summary>"No draw is left today."</summary>
    public const string NoDrawLeft = "6323";

    private const string Draws = "cat.draws";
    private const int NoticesKept = 8;

    private static readonly string[] s_bots = ["Mirel", "Oskan", "Tavi", "Juno", "Brisa", "Kell"];

    [Handles(Cmd.SendInCat)]
    [SettlesAsItReads]
    private static void Enter(Request request) => request.Reply(Cmd.ReInCat, Describe(request));

    [Handles(Cmd.SendDOCat)]
    private static void Draw(Request request)
    {
        var role = request.Role;
        var row = Next(request);
        Request.Require(row is not null, NoDrawLeft);
        Request.Require(request.Player.Profile.Vip >= row.Int("viplev"), VipTooLow);
        role.Pay(new Goods(Goods.Diamonds, row.Int("needpay")));
        var won = request.Random.Next(row.Int("needpay"), Math.Max(row.Int("needpay"), row.Int("maxdiamond")) + 1);
        var bundle = role.Grant(new Goods(Goods.Diamonds, won));
        role.Today[Draws]++;
        // The notice is text with tags; a bracket the player typed in the name is doubled so that it shows as typed.
        Notices(request).Add(string.Format(CultureInfo.InvariantCulture, "{0} won {1} diamonds", request.Player.Profile.Name.Replace("[", "[[", StringComparison.Ordinal), won));
        Trim(request);

        var reply = Describe(request);
        reply.downdiamond = won;
        reply.downlist.Add(bundle);
        request.Reply(Cmd.ReDOCat, reply);
    }

    /// <summary>Whether the home screen shows the cat's button: while any row exists.</summary>
    public static bool Open(Request request) => request.Tables["dictcat"].Count > 0;

    public static UserCat Describe(Request request)
    {
        var next = Next(request);
        var last = request.Tables["dictcat"].OrderBy(row => row.Int("catnum")).LastOrDefault();
        var cat = new UserCat
        {
            closecat = RealmClock.NextMidnight(request.Now),
            paynum = next?.Int("needpay") ?? 0,
            maxval = next?.Int("maxdiamond") ?? 0,
            viplev = (next ?? last)?.Int("viplev") ?? 0,
            curcatnum = request.Role.Today[Draws],
            curdiamond = request.Role.Count(Goods.Diamonds),
        };
        cat.lucatinfo.AddRange(Notices(request));
        return cat;
    }

    private static SourceRow? Next(Request request) => request.Tables.Find("dictcat", "catnum", request.Role.Today[Draws] + 1);

    /// <summary>The notices, with a few bots' wins for a role that has none yet; the newest last.</summary>
    private static List<string> Notices(Request request)
    {
        var notices = request.Player.Get<LuckyCatRecord>().Notices;
        if (notices.Count == 0)
        {
            var random = new Random(unchecked((int)request.Player.Id));
            notices.AddRange(s_bots.Take(3).Select(name => string.Format(CultureInfo.InvariantCulture, "{0} won {1} diamonds", name, random.Next(6, 40) * 10)));
        }

        return notices;
    }

    private static void Trim(Request request)
    {
        var notices = request.Player.Get<LuckyCatRecord>().Notices;
        notices.RemoveRange(0, Math.Max(0, notices.Count - NoticesKept));
    }
}
