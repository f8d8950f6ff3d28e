using System.Text.Json.Serialization;

namespace Zoru.LocalServer;

/// <summary>
/// The seven-day continuous gift: an offer bought once with its charge item, during the first seven days of a role. Once
/// bought, each day it signs in opens the next gift of "7daycontinuityaward", to be claimed once. The offer leaves the
/// menu once all seven are taken or its days are over.
/// </summary>
internal static class GiftIn7DHandlers
{
    public const int TaskType = 4;
    public const int MenuActivity = 5000;
    private const int TimeId = 1;
    private const int Days = 7;
    private const int Claimed = 1, Ready = 2, Locked = 0;
    private const int Badge = 5000;
    private const string NotReached = "92441";
    private const string Over = "92442";
    private const string NotBought = "92443";

    /// <summary>Whether the offer still shows; a sign-in on one of its days counts that day.</summary>
    public static bool Running(Request request)
    {
        var gift = Gift(request);
        var day = Day(request);
        if (day is < 1 or > Days || gift.Claimed.Count >= Days)
        {
            return false;
        }

        if (!gift.Signed.Contains(day))
        {
            gift.Signed.Add(day);
        }

        return true;
    }

    public static void Tasks(Request request)
    {
        Running(request);
        request.Reply(Cmd.ReceiveGrowthBookGoTask, TaskList(request));
    }

    /// <summary>Gives the gift of a day (p3, 1 to 7) once its sign-in is reached, while the offer runs.</summary>
    public static void Claim(Request request)
    {
        var day = request.Int(3, min: 1, max: Days);
        var gift = Gift(request);
        Request.Require(!gift.Claimed.Contains(day), ErrorCodes.AlreadyClaimed);
        Request.Require(Running(request), Over);
        Request.Require(gift.Bought, NotBought);
        Request.Require(gift.Signed.Count >= day, NotReached);
        var goods = Awards(request, day);
        Request.Require(goods.Count > 0, ErrorCodes.ServerFault);
        gift.Claimed.Add(day);
        request.Reply(Cmd.ReceiveGrowthBookGoTask, TaskList(request));
        request.Push(Cmd.ReceiveGetCommonReward, request.Role.RewardPush(request.Role.Grant(goods)));
        if (gift.Claimed.Count >= Days)
        {
            request.Push(Cmd.ReceiveMenuButtonControl, HomeFeature.Menu(request));
        }
    }

    /// <summary>Whether a charge item buys the offer.</summary>
    public static bool IsOffer(Request request, string itemid) =>
        request.Tables.Where("7daycontinuityaward", "timeId", TimeId).Any(row => row["chargeid"] == itemid);

    /// <summary>Buys the offer, once and while it runs; the days follow as a task list.</summary>
    public static void Buy(Request request)
    {
        var gift = Gift(request);
        Request.Require(Running(request), Over);
        Request.Require(!gift.Bought, ErrorCodes.AlreadyClaimed);
        gift.Bought = true;
    }

    public static void PushTasks(Request request) => request.Push(Cmd.ReceiveGrowthBookGoTask, TaskList(request));

    /// <summary>Each day's gift that can be claimed now, named by its day; today counts as a claim would count it.</summary>
    public static IEnumerable<RedPoints.RedPoint> Badges(Request request)
    {
        var (gift, today) = (Gift(request), Day(request));
        if (today is < 1 or > Days || gift.Claimed.Count >= Days || !gift.Bought)
        {
            yield break;
        }

        var signed = gift.Signed.Count + (gift.Signed.Contains(today) ? 0 : 1);
        for (var day = 1; day <= Math.Min(signed, Days); day++)
        {
            if (!gift.Claimed.Contains(day) && Awards(request, day).Count > 0)
            {
                yield return new RedPoints.RedPoint { redid = Badge, redcode = $"{day}" };
            }
        }
    }

    private static List<Goods> Awards(Request request, int day) =>
    [
        .. request.Tables.Where("7daycontinuityaward", "timeId", TimeId)
            .Where(row => row.Int("day") == day)
            .Select(row => new Goods(row["propscode"], row.Int("num"))),
    ];

    private static TaskInfo TaskList(Request request)
    {
        var gift = Gift(request);
        var day = Day(request);
        var ends = RealmClock.Midnight(RealmClock.Day(request.Player.Profile.CreatedAt) + Days);
        var list = new TaskInfo
        {
            taskType = TaskType,
            timeId = TimeId,
            dayTime = Math.Clamp(day, 0, Days),
            parameter = gift.Signed.Count,
            activeGoodTime = Math.Max(0, ends - request.Now),
        };
        for (var task = 1; task <= Days; task++)
        {
            var state = gift.Claimed.Contains(task) ? Claimed : gift.Bought && gift.Signed.Count >= task ? Ready : Locked;
            list.task.Add(new TaskData { taskId = task, progress = Math.Min(gift.Signed.Count, task), state = state });
        }

        return list;
    }

    /// <summary>The day of the offer by the realm's clock: 1 on the day the role was made.</summary>
    private static int Day(Request request) => RealmClock.Day(request.Now) - RealmClock.Day(request.Player.Profile.CreatedAt) + 1;

    private static GiftIn7D Gift(Request request)
    {
        var gift = request.Player.Get<GiftIn7D>();
        if (gift.Signed.Count == 0 && gift.UtcSigned is { } utc)
        {
            (gift.Signed, gift.UtcSigned) = ([.. utc.Select(day => RealmClock.FromUtcDayNumber(day, request.Player.Profile.CreatedAt, request.Now))], null);
        }

        return gift;
    }
}

/// <summary>The days of the seven-day gift that a role signed in on, and those it claimed.</summary>
public sealed class GiftIn7D
{
    public bool Bought { get; set; }

    /// <summary>The days of the offer, counted on the realm's days, on which the role signed in.</summary>
    [JsonPropertyName("RealmSigned")]
    public List<int> Signed { get; set; } = [];

    /// <summary>The days counted on UTC days that the last releases keep in their place: written beside them, and read from a save they wrote.</summary>
    [JsonPropertyName("Signed")]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public List<int>? UtcSigned { get => LastRelease.DayNumbers(Signed, field); set; }

    public List<int> Claimed { get; set; } = [];
}
