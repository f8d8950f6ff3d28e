using System.Text.Json.Serialization;
using Zoru.TableSources;

namespace Zoru.LocalServer;

/// <summary>
/// The task lists of the events window, a week at a time (weeks start on the realm's Monday): the day's goals of
/// "activegoodaward" (2), the diamonds' worth topped up this week (3, "cumulativerechargeyuan"), the days of the week with
/// a top-up (5, "cumulativerechargeday"), the heroes recruited this week (6, "recruitaward") and the limited sale (7,
/// "limittimesale"), whose goods cost less the more of them the role has bought this week, up to its last step.
/// A list is asked by 630 (p2 its type); 632 (p2 the type, p3 an id) claims a reached step, or buys one of the sale's goods,
/// and is answered by the list of its type, the goods coming as the common reward push.
/// </summary>
internal static class LimitTaskHandlers
{
    public const int DayGoals = 2, ChargeTotal = 3, ChargeDays = 5, Recruits = 6, Sale = 7;
    private const int TimeId = 1;
    /// <summary>A top-up day not reached while today already counts: another top-up today would add nothing.</summary>
    private const int Open = 0, Claimed = 1, Ready = 2, Tomorrow = 3;
    private const int SoldOut = 1;

    /// <summary>A charge counts for its price in cents over this: the diamonds that price buys in the smallest pack.</summary>
    private const int CentsADiamond = 10;
    private const int SaleSteps = 4;
    private const string NotReached = "92471";
    private const string NotToday = "92472";
    private const string NoneLeft = "92473";

    public static bool Serves(int type) => type is DayGoals or ChargeTotal or ChargeDays or Recruits or Sale;

    public static void Tasks(Request request)
    {
        var type = request.Int(2);
        Request.Require(Serves(type));
        request.Reply(Cmd.ReceiveGrowthBookGoTask, TaskList(request, type));
    }

    public static void Claim(Request request)
    {
        var type = request.Int(2);
        Request.Require(Serves(type));
        var id = request.Int(3);
        var week = Week(request);
        var role = request.Role;
        SomeDown given;
        if (type == Sale)
        {
            var goods = request.Tables.Find("limittimesale", "timeid", id);
            Request.Require(goods is not null);
            var bought = week.Bought.GetValueOrDefault(id);
            Request.Require(PriceOf(goods, bought) is not null, NoneLeft);
            role.Pay(new Goods(Goods.Diamonds, PriceOf(goods, bought)!.Value));
            week.Bought[id] = bought + 1;
            given = role.Grant(new Goods(goods["propscode"], goods.Int("num")));
        }
        else
        {
            var step = type == DayGoals
                ? request.Tables.Find("activegoodaward", "id", id)
                : Steps(request, type).FirstOrDefault(row => IdOf(type, row) == id);
            Request.Require(step is not null);
            var claimed = week.Claimed.TryGetValue(type, out var ids) ? ids : week.Claimed[type] = [];
            Request.Require(!claimed.Contains(id), ErrorCodes.AlreadyClaimed);
            Request.Require(type != DayGoals || step.Int("timeid") == Weeks.Weekday(request.Now), NotToday);
            Request.Require(Progress(request, week, type, step) >= Target(type, step), NotReached);
            var rewards = Awards(step).ToList();
            Request.Require(rewards.Count > 0, ErrorCodes.ServerFault);
            claimed.Add(id);
            given = role.Grant(rewards);
        }

        request.Reply(Cmd.ReceiveGrowthBookGoTask, TaskList(request, type));
        request.Push(Cmd.ReceiveGetCommonReward, role.RewardPush(given));
    }

    /// <summary>
    /// A charge of the given price in cents counts for this week's total and its day. Both lists follow, so that a window
    /// showing one shows the charge at once.
    /// </summary>
    public static void RecordCharge(Request request, int cents)
    {
        var week = Week(request);
        week.Charged += cents / CentsADiamond;
        var day = RealmClock.Day(request.Now);
        if (!week.ChargeDays.Contains(day))
        {
            week.ChargeDays.Add(day);
        }

        request.Push(Cmd.ReceiveGrowthBookGoTask, TaskList(request, ChargeTotal));
        request.Push(Cmd.ReceiveGrowthBookGoTask, TaskList(request, ChargeDays));
    }

    /// <summary>Heroes recruited, each card drawn counting once.</summary>
    public static void RecordRecruits(Request request, int cards) => Week(request).Recruits += cards;

    /// <summary>The price in diamonds of the next of the sale's goods, after the role has bought some this week; null once none are left.</summary>
    public static int? PriceOf(SourceRow goods, int bought)
    {
        for (var step = 1; step <= SaleSteps; step++)
        {
            if (bought < goods.Int($"num{step}"))
            {
                return (int)Math.Round(goods.Int("money") * (double)goods.Float($"sale{step}"), MidpointRounding.AwayFromZero);
            }
        }

        return null;
    }

    /// <summary>
    /// Each reached step still to claim, per list, named by its id. The sale's goods are only bought, so it has none.
    /// </summary>
    public static IEnumerable<RedPoints.RedPoint> Badges(Request request) =>
        from list in new[] { (DayGoals, 3600), (ChargeTotal, 4900), (ChargeDays, 4700), (Recruits, 4600) }
        from task in TaskList(request, list.Item1).task
        where task.state == Ready
        select new RedPoints.RedPoint { redid = list.Item2, redcode = $"{task.taskId}" };

    private static TaskInfo TaskList(Request request, int type)
    {
        var week = Week(request);
        var list = new TaskInfo
        {
            taskType = type,
            timeId = type == DayGoals ? Weeks.Weekday(request.Now) : TimeId,
            dayTime = Weeks.Weekday(request.Now),
            // The day's goals turn at midnight, the rest with the week.
            activeGoodTime = type == DayGoals ? RealmClock.NextMidnight(request.Now) - request.Now : Math.Max(0, Weeks.End(Weeks.Of(request.Now)) - request.Now),
        };
        if (type == Sale)
        {
            foreach (var goods in request.Tables["limittimesale"])
            {
                var bought = week.Bought.GetValueOrDefault(goods.Int("timeid"));
                list.task.Add(new TaskData { taskId = goods.Int("timeid"), progress = bought, state = PriceOf(goods, bought) is null ? SoldOut : Open });
            }

            list.parameter = week.Bought.Values.Sum();
            return list;
        }

        var claimed = week.Claimed.GetValueOrDefault(type) ?? [];
        var waiting = type == ChargeDays && week.ChargeDays.Contains(RealmClock.Day(request.Now)) ? Tomorrow : Open;
        foreach (var step in Steps(request, type))
        {
            var progress = Math.Min(Progress(request, week, type, step), Target(type, step));
            var id = IdOf(type, step);
            var state = claimed.Contains(id) ? Claimed : progress >= Target(type, step) ? Ready : waiting;
            list.task.Add(new TaskData { taskId = id, progress = progress, state = state });
        }

        list.parameter = type switch
        {
            ChargeTotal => week.Charged,
            ChargeDays => week.ChargeDays.Count,
            Recruits => week.Recruits,
            _ => list.task.Count(task => task.state is Claimed or Ready),
        };
        return list;
    }

    /// <summary>The steps of a list: today's goals, or the week's ladder.</summary>
    private static IEnumerable<SourceRow> Steps(Request request, int type) => type switch
    {
        DayGoals => request.Tables.Where("activegoodaward", "timeid", Weeks.Weekday(request.Now)),
        ChargeTotal => request.Tables.Where("cumulativerechargeyuan", "timeid", TimeId),
        ChargeDays => request.Tables.Where("cumulativerechargeday", "timeid", TimeId),
        _ => request.Tables.Where("recruitaward", "timeid", TimeId),
    };

    /// <summary>A goal by its id; a ladder's step by its target, which its table keeps unique.</summary>
    private static int IdOf(int type, SourceRow step) => type == DayGoals ? step.Int("id") : Target(type, step);

    private static int Target(int type, SourceRow step) => type switch
    {
        DayGoals => step.Int("num"),
        ChargeTotal => step.Int("money"),
        ChargeDays => step.Int("daynum"),
        _ => step.Int("num"),
    };

    private static int Progress(Request request, LimitTasks week, int type, SourceRow step) => type switch
    {
        DayGoals => DoneToday(request, step.Int("typeid")),
        ChargeTotal => week.Charged,
        ChargeDays => week.ChargeDays.Count,
        _ => week.Recruits,
    };

    /// <summary>What the role has done today of a task kind; a standing (level, team, cards) counts as it is.</summary>
    private static int DoneToday(Request request, int kind) =>
        kind is TaskKind.ReachLevel or TaskKind.TeamSize or TaskKind.OwnCards
            ? TaskKind.Progress(request, kind)
            : TaskKind.ProgressToday(request, kind);

    private static IEnumerable<Goods> Awards(SourceRow step) =>
        Enumerable.Range(1, 4)
            .Where(slot => step[$"award{slot}"] is not ("" or "@") && step.Int($"num{slot}") > 0)
            .Select(slot => new Goods(step[$"award{slot}"], step.Int($"num{slot}")));

    /// <summary>The role's facts of this week; a new week starts them afresh.</summary>
    private static LimitTasks Week(Request request)
    {
        var week = request.Player.Get<LimitTasks>();
        (week.Week, week.UtcWeek) = (RealmClock.CarryWeek(week.Week, week.UtcWeek, request.Now), 0);
        (week.ChargeDays, week.UtcChargeDays) = (RealmClock.Carry(week.ChargeDays, week.UtcChargeDays, request.Now), null);
        if (week.Week != Weeks.Of(request.Now))
        {
            (week.Week, week.Charged, week.Recruits) = (Weeks.Of(request.Now), 0, 0);
            week.ChargeDays.Clear();
            week.Bought.Clear();
            week.Claimed.Clear();
        }

        return week;
    }
}

/// <summary>What a role did in one week of the events window's task lists, and what it claimed there.</summary>
public sealed class LimitTasks
{
    [JsonPropertyName("RealmWeek")]
    public int Week { get; set; }

    /// <summary>The UTC week that the last releases keep in its place: written beside it, and read from a save they wrote.</summary>
    [JsonPropertyName("Week")]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingDefault)]
    public int UtcWeek { get => LastRelease.Week(Week, field); set; }

    /// <summary>Diamonds' worth topped up.</summary>
    public int Charged { get; set; }

    /// <summary>The realm days with a top-up.</summary>
    [JsonPropertyName("RealmChargeDays")]
    public List<int> ChargeDays { get; set; } = [];

    /// <summary>The UTC days that the last releases keep in their place: written beside them, and read from a save they wrote.</summary>
    [JsonPropertyName("ChargeDays")]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public List<int>? UtcChargeDays { get => LastRelease.Days(ChargeDays, field); set; }

    public int Recruits { get; set; }

    /// <summary>The sale's goods bought, by goods id.</summary>
    public Dictionary<int, int> Bought { get; set; } = [];

    /// <summary>The steps claimed, by list type.</summary>
    public Dictionary<int, List<int>> Claimed { get; set; } = [];
}
