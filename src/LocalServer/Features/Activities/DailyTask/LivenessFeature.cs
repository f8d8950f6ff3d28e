/*
 * Runs the day's liveness tasks and the point boxes of the day and the week. Claiming a finished
 * task marks it in the role's Today and adds its num1 to the stored week, while the day's points
 * are not stored but summed from the paid tasks. Boxes open by points reached, and claiming one
 * spends none. State rebuilds the whole picture for the report and for the reward replies, so
 * marks must be written before it is called. The weekly record is reached through Week, which
 * first clears one left from another week.
 */
using System.Text.Json.Serialization;
using Zoru.TableSources;

namespace Zoru.LocalServer;

/// <summary>The day's liveness tasks of "dictactive", each counting one task kind ("+kind") from the realm's midnight.</summary>
internal sealed class LivenessFeature : PlayerFeature
{
    private const int LivenessBadge = 1200;

    private const string NotDone = "92110";
    private const int InProgress = 0;
    private const int Done = 1;
    private const int Paid = 2;

    /// <summary>A badge for each task that waits for its reward.</summary>
    public override IEnumerable<RedPoints.RedPoint> Badges(Request request) =>
        request.Tables["dictactive"].Where(task => Status(request, task) == Done)
            .Select(task => new RedPoints.RedPoint { redid = LivenessBadge, redcode = task["activeID"] });

    [Handles(Cmd.RequestActive)]
    [SettlesAsItReads]
    private static void Report(Request request) => request.Reply(Cmd.ReceiveActive, State(request));

    /// <summary>Pays a finished liveness task (p2 its id) once a day.</summary>
    [Handles(Cmd.RequestActiveTaskReward)]
    private static void Pay(Request request)
    {
        var task = request.Tables.Find("dictactive", "activeID", request.Int(2));
        Request.Require(task is not null);
        var status = Status(request, task);
        Request.Require(status != Paid, ErrorCodes.AlreadyClaimed);
        Request.Require(status == Done, NotDone);

        var role = request.Role;
        role.Today[PaidName(task)] = 1;
        // Week clears an outdated record before the points are added, so they land in the current
        // week. The same num1 is also the quantity of award1 below, when that slot holds goods.
        Week(request).Points += task.Int("num1");
        // A slot that is empty or "@" names no goods and is skipped.
        var awards = role.Grant(Enumerable.Range(1, 3)
            .Where(slot => task[$"award{slot}"] is not ("" or "@"))
            .Select(slot => new Goods(task[$"award{slot}"], task.Int($"num{slot}"))));
        request.Reply(Cmd.ReceiveActiveTaskReward, Award(request, awards));
        request.Push(Cmd.ReceiveRedPoint, RedPointFeature.Gather(request));
    }

    /// <summary>Pays a day's box (p2 its points) once a day, when the day's points reach it.</summary>
    [Handles(Cmd.RequestActiveDayReward)]
    private static void PayDayBox(Request request)
    {
        var box = request.Tables.Find("dictdayactaward", "actval", request.Int(2));
        Request.Require(box is not null);
        var role = request.Role;
        Request.Require(role.Today[BoxName(box)] != 1, ErrorCodes.AlreadyClaimed);
        Request.Require(DayPoints(request) >= box.Int("actval"), NotDone);
        role.Today[BoxName(box)] = 1;
        // Grant runs first, as an argument of Award, so the totals in the reply are read after the
        // goods are given.
        request.Reply(Cmd.ReceiveActiveBoxReward, Award(request, role.Grant(BoxGoods(box))));
    }

    /// <summary>Pays a week's box (p2 its points) once a week.</summary>
    [Handles(Cmd.RequestActiveWeekReward)]
    private static void PayWeekBox(Request request)
    {
        var box = request.Tables.Find("dictweekactaward", "actval", request.Int(2));
        Request.Require(box is not null);
        var week = Week(request);
        Request.Require(!week.Boxes.Contains(box.Int("actval")), ErrorCodes.AlreadyClaimed);
        Request.Require(week.Points >= box.Int("actval"), NotDone);
        // A week's box is remembered by its points value, the number that State also looks up in
        // Boxes.
        week.Boxes.Add(box.Int("actval"));
        request.Reply(Cmd.ReceiveActiveBoxReward_329, Award(request, request.Role.Grant(BoxGoods(box))));
    }

    private static GetActiveAward Award(Request request, SomeDown awards)
    {
        var role = request.Role;
        var reply = new GetActiveAward
        {
            rid = request.Player.Id,
            curgold = role.Count(Goods.Gold),
            curdiamond = role.Count(Goods.Diamonds),
            curlev = role.Level,
            curexp = request.Player.Profile.Exp,
            needexp = role.NeededExp,
            fightsum = role.TeamSize,
            fightval = role.FightPower,
            curpower = role.Stamina.Value,
            powerstart = role.Stamina.Since,
            maxpower = role.MaxStamina,
        };
        reply.useractive.Add(State(request));
        reply.awards.Add(awards);
        return reply;
    }

    private static IEnumerable<Goods> BoxGoods(SourceRow box) =>
        Enumerable.Range(1, 4).Where(slot => box[$"award{slot}"] is not ("" or "@")).Select(slot => new Goods(box[$"award{slot}"], box.Int($"num{slot}")));

    private static string BoxName(SourceRow box) => $"liveness box {box["actval"]}";

    /// <summary>
    /// Only claimed tasks give points: with tasks worth 10 and 20 paid and one worth 30 done but
    /// unclaimed, the day stands at 30. State adds up dayval by the same rule, and the two must
    /// stay alike or a box shown as Done could be refused.
    /// </summary>
    private static int DayPoints(Request request) =>
        request.Tables["dictactive"].Where(task => Status(request, task) == Paid).Sum(task => task.Int("num1"));

    /// <summary>
    /// Callers that only mean to read, such as State, can also change the record here, because the
    /// reset happens on access.
    /// </summary>
    private static LivenessWeek Week(Request request)
    {
        // CarryWeek receives both stored numbers before either is overwritten, since the right
        // side of the assignment is evaluated first.
        var week = request.Player.Get<LivenessWeek>();
        (week.Number, week.UtcNumber) = (RealmClock.CarryWeek(week.Number, week.UtcNumber, request.Now), 0);
        // When the week has changed, points return to 0 and the paid boxes are forgotten, so a box
        // left unclaimed lapses with its week.
        var number = RealmClock.Week(request.Now);
        if (week.Number != number)
        {
            (week.Number, week.Points, week.Boxes) = (number, 0, []);
        }

        return week;
    }

    private static UserActive State(Request request)
    {
        var state = new UserActive { rid = request.Player.Id };
        // This loop must finish before the day's boxes are judged, because they compare against
        // the complete dayval.
        foreach (var task in request.Tables["dictactive"])
        {
            var status = Status(request, task);
            // The count is sent uncapped: 7 where 5 are needed goes out as 7.
            state.dayactives.Add(new UserActive.DayActive { activeid = task.Int("activeID"), cursum = Count(request, task), curstatus = status });
            state.dayval += status == Paid ? task.Int("num1") : 0;
        }

        var role = request.Role;
        foreach (var box in request.Tables["dictdayactaward"])
        {
            var status = role.Today[BoxName(box)] == 1 ? Paid : state.dayval >= box.Int("actval") ? Done : InProgress;
            state.dayawards.Add(new UserActive.Award { val = box.Int("actval"), curstatus = status, awardcode = box["award1"] });
        }

        var week = Week(request);
        state.weekval = week.Points;
        foreach (var box in request.Tables["dictweekactaward"])
        {
            var status = week.Boxes.Contains(box.Int("actval")) ? Paid : week.Points >= box.Int("actval") ? Done : InProgress;
            state.weekawards.Add(new UserActive.Award { val = box.Int("actval"), curstatus = status, awardcode = box["award1"] });
        }

        return state;
    }

    /// <summary>
    /// With an activeCount of 3, a count of 2 is InProgress and 3 or more is Done; once the mark is
    /// set the count no longer matters.
    /// </summary>
    private static int Status(Request request, SourceRow task) =>
        request.Role.Today[PaidName(task)] == 1 ? Paid : Count(request, task) >= task.Int("activeCount") ? Done : InProgress;

    private static int Count(Request request, SourceRow task) => TaskKind.ProgressToday(request, task.Int("kind"));

    private static string PaidName(SourceRow task) => $"liveness paid {task["activeID"]}";
}

/// <summary>The liveness points of the week so far and the week's boxes paid.</summary>
public sealed class LivenessWeek
{
    /// <summary>
    /// The JSON names cross: this property is saved as "RealmNumber", while "Number" in a save
    /// belongs to UtcNumber. Exchanging them would load one week number as the other.
    /// </summary>
    [JsonPropertyName("RealmNumber")]
    public int Number { get; set; }

    /// <summary>The UTC week that the last releases keep in its place: written beside it, and read from a save they wrote.</summary>
    [JsonPropertyName("Number")]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingDefault)]
    public int UtcNumber { get => LastRelease.Week(Number, field); set; }

    /// <summary>
    /// Grows when a task is claimed and is not lowered when a box is paid.
    /// </summary>
    public int Points { get; set; }

    /// <summary>
    /// Holds the actval of each week's box already paid.
    /// </summary>
    public List<int> Boxes { get; set; } = [];
}
