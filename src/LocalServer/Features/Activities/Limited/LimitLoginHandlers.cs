using System.Text.Json.Serialization;
using Zoru.TableSources;

namespace Zoru.LocalServer;

/// <summary>
/// The limited-time login of the events window. The event runs a week from Monday on the realm's clock, its time ids of "limitsign"
/// taking turns; each day the role signs in during it counts, and the reward of the n-th day counted can be claimed once.
/// </summary>
internal static class LimitLoginHandlers
{
    private const int Badge = 4300;
    private const int AskState = 0;
    private const string NotReached = "92463";

    /// <summary>
    /// p2 0 asks the state; any other number claims that day's reward. The rows are keyed by their day and the state lists
    /// the claimed days, and no row has day 0, so one number serves both.
    /// </summary>
    [Handles(Cmd.RequestLimitTimeLogin)]
    private static void LimitLogin(Request request)
    {
        var day = request.Int(2, min: AskState);
        var login = Count(request);
        if (day != AskState)
        {
            var row = Rows(request).FirstOrDefault(entry => entry.Int("daynum") == day);
            Request.Require(row is not null);
            Request.Require(!login.Claimed.Contains(day), ErrorCodes.AlreadyClaimed);
            Request.Require(login.Days.Count >= day, NotReached);
            var goods = Awards(row);
            Request.Require(goods.Count > 0, ErrorCodes.ServerFault);
            login.Claimed.Add(day);
            request.Reply(Cmd.ReceiveLimitTimeLogin, State(request, login));
            request.Push(Cmd.ReceiveGetCommonReward, request.Role.RewardPush(request.Role.Grant(goods)));
            return;
        }

        request.Reply(Cmd.ReceiveLimitTimeLogin, State(request, login));
    }

    /// <summary>Each day's reward that can be claimed now, named by its day; today counts as a claim would count it.</summary>
    public static IEnumerable<RedPoints.RedPoint> Badges(Request request)
    {
        var login = Of(request);
        var thisWeek = login.Week == Weeks.Of(request.Now);
        var today = RealmClock.Day(request.Now);
        var days = thisWeek ? login.Days.Count + (login.Days.Contains(today) ? 0 : 1) : 1;
        return Rows(request)
            .Where(row => row.Int("daynum") is var day && day >= 1 && day <= days && !(thisWeek && login.Claimed.Contains(day)) && Awards(row).Count > 0)
            .Select(row => new RedPoints.RedPoint { redid = Badge, redcode = $"{row.Int("daynum")}" });
    }

    /// <summary>Counts today for the role, anew each week; a sign-in and every request of the event do.</summary>
    public static LimitLogin Count(Request request)
    {
        var login = Of(request);
        var week = Weeks.Of(request.Now);
        if (login.Week != week)
        {
            (login.Week, login.Days, login.Claimed) = (week, [], []);
        }

        var today = RealmClock.Day(request.Now);
        if (!login.Days.Contains(today))
        {
            login.Days.Add(today);
        }

        return login;
    }

    private static LimitLoginInfo State(Request request, LimitLogin login)
    {
        var week = Weeks.Of(request.Now);
        var state = new LimitLoginInfo
        {
            timeid = Weeks.TurnTimeId(request, "limitsign"),
            loginCount = login.Days.Count,
            endTimeStamp = Weeks.End(week),
        };
        state.receiveId.AddRange(login.Claimed.Order());
        return state;
    }

    private static LimitLogin Of(Request request)
    {
        var login = request.Player.Get<LimitLogin>();
        (login.Week, login.UtcWeek) = (RealmClock.CarryWeek(login.Week, login.UtcWeek, request.Now), 0);
        (login.Days, login.UtcDays) = (RealmClock.Carry(login.Days, login.UtcDays, request.Now), null);
        return login;
    }

    private static IEnumerable<SourceRow> Rows(Request request) => Weeks.TurnRows(request, "limitsign");

    private static List<Goods> Awards(SourceRow row) =>
    [
        .. Enumerable.Range(1, 4)
            .Where(i => row["award" + i] is { Length: > 0 } code and not "@" && row.Int("num" + i) > 0)
            .Select(i => new Goods(row["award" + i], row.Int("num" + i))),
    ];
}

/// <summary>A role's limited-time login: the week it belongs to, the realm days (since 1970) signed in, and the days claimed.</summary>
public sealed class LimitLogin
{
    [JsonPropertyName("RealmWeek")]
    public int Week { get; set; }

    /// <summary>The UTC week that the last releases keep in its place: written beside it, and read from a save they wrote.</summary>
    [JsonPropertyName("Week")]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingDefault)]
    public int UtcWeek { get => LastRelease.Week(Week, field); set; }

    [JsonPropertyName("RealmDays")]
    public List<int> Days { get; set; } = [];

    /// <summary>The UTC days that the last releases keep in their place: written beside them, and read from a save they wrote.</summary>
    [JsonPropertyName("Days")]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public List<int>? UtcDays { get => LastRelease.Days(Days, field); set; }

    public List<int> Claimed { get; set; } = [];
}

/// <summary>A sign-in counts its day for the limited-time login.</summary>
internal sealed class LimitLoginFeature : PlayerFeature
{
    public override void AfterLogin(Request request) => LimitLoginHandlers.Count(request);
}
