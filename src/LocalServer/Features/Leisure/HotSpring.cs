using System.Globalization;
using System.Text.Json.Serialization;
using Zoru.TableSources;

namespace Zoru.LocalServer;

/// <summary>
/// The role's hot spring for one day: where each bath's queue stands, the messages of its exchange and badges. The queues
/// start again each realm day, each from its first guest, whose wash is already done.
/// </summary>
public sealed class HotSpringState
{
    /// <summary>The realm day the queues belong to.</summary>
    [JsonPropertyName("RealmDay")]
    public int Day { get; set; }

    /// <summary>The UTC day that the last releases keep in its place: written beside it, and read from a save they wrote.</summary>
    [JsonPropertyName("Day")]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingDefault)]
    public int UtcDay { get => LastRelease.Day(Day, field); set; }

    /// <summary>The men's bath (1) and the women's (0).</summary>
    public Dictionary<int, BathSide> Baths { get; set; } = [];

    /// <summary>The message board, oldest first.</summary>
    public List<string> Log { get; set; } = [];

    /// <summary>Lines from friends that came since the board was last read; they light the board's badge.</summary>
    public int Unread { get; set; }
}

public sealed class BathSide
{
    /// <summary>The place in the queue of the guest being served.</summary>
    public int Index { get; set; }

    /// <summary>When that guest's wash began (server seconds); 0 for a wash that needs no waiting.</summary>
    public int CdStart { get; set; }

    /// <summary>1 once the last guest's reward is taken: the queue is done for the day.</summary>
    public int AwardFlag { get; set; }
}

/// <summary>The hot spring's rules that its handlers share.</summary>
internal static class HotSpring
{
    public const int Men = 1;
    public const int Women = 0;
    public const string WashRunning = "92711";
    public const string QueueDone = "92712";
    public const string NotTheGuest = "92713";
    public const string NoSuchBadge = "92714";
    public const string NotAFriend = "92715";
    public const string AlreadyGiven = "92716";
    public const string AlreadyAsked = "92717";
    public const string EventTaken = "92718";
    public const int LogLines = 30;
    private const string EventMark = "wash event";

    public static readonly int[] Sides = [Men, Women];

    /// <summary>The state, its queues turned to a new day when the day has changed.</summary>
    public static HotSpringState StateOf(Request request)
    {
        var state = request.Player.Get<HotSpringState>();
        var day = RealmClock.Day(request.Now);
        (state.Day, state.UtcDay) = (RealmClock.Carry(state.Day, state.UtcDay, request.Now), 0);
        if (state.Day != day || state.Baths.Count != Sides.Length)
        {
            state.Day = day;
            state.Baths = Sides.ToDictionary(side => side, _ => new BathSide());
        }

        return state;
    }

    /// <summary>The guests of a bath in serving order: the "dictwashnpc" rows of its sex, in table order.</summary>
    public static List<SourceRow> Queue(TableSet tables, int sex) => [.. tables["dictwashnpc"].Where(row => row.Int("Sex") == sex)];

    /// <summary>Whether the bath has come to its last guest, whose wash closes it for the day.</summary>
    public static bool IsDone(TableSet tables, int sex, BathSide side) => side.Index >= Queue(tables, sex).Count - 1;

    public static SourceRow Guest(TableSet tables, int sex, BathSide side) => Queue(tables, sex)[Math.Min(side.Index, Queue(tables, sex).Count - 1)];

    /// <summary>When the wash of the guest being served ends (server seconds).</summary>
    public static int WashEnd(TableSet tables, int sex, BathSide side) => side.CdStart == 0 ? 0 : side.CdStart + Guest(tables, sex, side).Int("Time");

    public static OpenWash.washinfo Describe(TableSet tables, int sex, BathSide side)
    {
        var info = new OpenWash.washinfo
        {
            npcid = Guest(tables, sex, side).Int("ID"),
            cdstart = side.CdStart,
            npcsex = sex,
            awardflag = side.AwardFlag,
        };
        info.seqno.AddRange(Queue(tables, sex).Select(row => row.Int("ID")));
        return info;
    }

    /// <summary>The welcome event that today's first visit plays, or 0 once it is taken.</summary>
    public static int FirstEvent(Request request) =>
        request.Role.Today[EventMark] == 0 ? int.Parse(request.Tables.Tunable("washfirstevent") is { Length: > 0 } id ? id : "0", CultureInfo.InvariantCulture) : 0;

    public static void TakeFirstEvent(Request request) => request.Role.Today[EventMark] = 1;

    /// <summary>Goods written "code:count|code:count".</summary>
    public static List<Goods> GoodsOf(string cell) =>
        [.. cell.Split('|', StringSplitOptions.RemoveEmptyEntries).Select(part => part.Split(':'))
            .Select(pair => new Goods(pair[0], pair.Length > 1 ? long.Parse(pair[1], CultureInfo.InvariantCulture) : 1))];

    /// <summary>The badges that can be given and asked for.</summary>
    public static string[] Badges(TableSet tables) => tables.Tunable("washbadges").Split(':', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// A line of the message board: its time, a plain part, and a text key with one placeholder filled by another key's
    /// text. The time is the realm's clock, as the client shows all its times.
    /// </summary>
    public static void Note(Request request, string plain, string format, string argument)
    {
        var log = StateOf(request).Log;
        var time = RealmClock.Calendar(request.Now).ToString("HH:mm", CultureInfo.InvariantCulture);
        log.Add($"{time},{plain},{format},{argument}");
        if (log.Count > LogLines)
        {
            log.RemoveRange(0, log.Count - LogLines);
        }
    }
}

/// <summary>
/// A login tells the client the wash it counts down: a running one, else a queue's guest still to serve; -1 once both
/// queues stand on their last guest, which closes the bath for the day.
/// </summary>
internal sealed class HotSpringLogin : PlayerFeature
{
    private const int BoardBadge = 1501;

    public override IEnumerable<RedPoints.RedPoint> Badges(Request request) =>
        request.Player.Get<HotSpringState>().Unread > 0 ? [new RedPoints.RedPoint { redid = BoardBadge, redcode = "1" }] : [];

    public override void OnLogin(Request request, LoginSuccess login, UserInfoPacket info)
    {
        var state = HotSpring.StateOf(request);
        var sides = HotSpring.Sides.Where(sex => HotSpring.Queue(request.Tables, sex).Count > 0)
            .Select(sex => (sex, side: state.Baths[sex])).ToList();
        var running = sides.Where(pair => HotSpring.WashEnd(request.Tables, pair.sex, pair.side) > request.Now)
            .Concat(sides.Where(pair => !HotSpring.IsDone(request.Tables, pair.sex, pair.side))).ToList();
        if (running.Count == 0)
        {
            (info.washnpcid, info.cdstart) = (-1, sides.Count > 0 ? sides[0].side.CdStart : 0);
            return;
        }

        var (sex, side) = running[0];
        (info.washnpcid, info.cdstart) = (HotSpring.Guest(request.Tables, sex, side).Int("ID"), side.CdStart);
    }
}
