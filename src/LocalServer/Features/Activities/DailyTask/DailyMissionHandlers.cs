/*
 * Serves the daily tasks and their completion box with no status stored: Status works out each
 * task's state from today's count and the paid mark in the role's Today, and BoxState builds on
 * Status. The badges, the report and the payment read these two, so they agree on what can be
 * claimed. A payment checks the state, writes its mark, grants the goods and only then builds the
 * reply, which therefore already shows the reward as paid.
 */
using Zoru.TableSources;

namespace Zoru.LocalServer;

/// <summary>
/// The daily tasks of "dictdaymission": each counts a task kind ("+kind") from the realm's midnight and pays its gift package once a
/// day; four claimed tasks open the day's completion box.
/// </summary>
internal sealed class DailyMissionHandlers : PlayerFeature
{
    public const string Table = "dictdaymission";

    private const int DailyBadge = 1300;
    private const string BoxBadge = "box";

    private const string CompletionBox = "P130268";
    private const int TasksForTheBox = 4;
    private const string NotDone = "92110";
    private const int InProgress = 0;
    private const int Done = 1;
    private const int Paid = 2;
    private const string ClaimTask = "0";
    private const string ClaimBox = "1";
    private const string BoxPaid = "daily box paid";

    /// <summary>A badge for each task that waits for its reward, and one for the box.</summary>
    public override IEnumerable<RedPoints.RedPoint> Badges(Request request)
    {
        foreach (var task in Tasks(request).Where(task => Status(request, task) == Done))
        {
            yield return new RedPoints.RedPoint { redid = DailyBadge, redcode = task["taskID"] };
        }

        if (BoxState(request) == Done)
        {
            yield return new RedPoints.RedPoint { redid = DailyBadge, redcode = BoxBadge };
        }
    }

    [Handles(Cmd.RequestDailyTask)]
    private static void Report(Request request) => request.Reply(Cmd.ReceiveDailyTask, State(request));

    /// <summary>p2 "0" pays the task p3; "1" pays the completion box.</summary>
    [Handles(Cmd.RequestDailyTaskAward)]
    private static void Pay(Request request)
    {
        var role = request.Role;
        SomeDown bundle;
        if (request.Text(2) == ClaimBox)
        {
            // The paid state is tested first, so a repeated claim is answered as already claimed
            // and not as unfinished.
            var box = BoxState(request);
            Request.Require(box != Paid, ErrorCodes.AlreadyClaimed);
            Request.Require(box == Done, NotDone);
            role.Today[BoxPaid] = 1;
            bundle = role.Grant(role.Package(CompletionBox));
        }
        else
        {
            // Any p2 other than "0" or "1" is refused here.
            Request.Require(request.Text(2) == ClaimTask);
            var task = request.Tables.Find(Table, "taskID", request.Int(3));
            Request.Require(task is not null);
            var status = Status(request, task);
            Request.Require(status != Paid, ErrorCodes.AlreadyClaimed);
            Request.Require(status == Done, NotDone);
            role.Today[PaidName(task)] = 1;
            bundle = role.Grant(role.Package(task["awardCode"]));
        }

        var reply = State(request);
        reply.downlist.Add(bundle);
        (reply.curgold, reply.curdiamond) = (role.Count(Goods.Gold), role.Count(Goods.Diamonds));
        request.Reply(Cmd.ReceiveDailyTaskAward, reply);
        // The mark is already written by now, so Badges no longer yields the reward just paid.
        request.Push(Cmd.ReceiveRedPoint, RedPointFeature.Gather(request));
    }

    public static DayStory State(Request request)
    {
        var state = new DayStory { rid = request.Player.Id, dayfinish = BoxState(request) };
        foreach (var task in Tasks(request))
        {
            state.storys.Add(new DayStory.Story
            {
                activeid = task.Int("taskID"),
                actnum = task.Int("taskNum"),
                curnum = Math.Min(Count(request, task), task.Int("taskNum")),
                curstatus = Status(request, task),
                awardcode = task["awardCode"],
            });
        }

        return state;
    }

    /// <summary>The day's tasks for the role's level.</summary>
    private static IEnumerable<SourceRow> Tasks(Request request) =>
        request.Tables[Table].Where(task => task.Int("taskLv") <= request.Role.Level && request.Role.Level <= task.Int("taskEndLv"));

    /// <summary>
    /// A task counts here once it is finished, claimed or not: with two paid, two done and one in
    /// progress the count is 4 and the box is Done. The box's own mark is tested first, so a paid
    /// box stays Paid whatever the tasks say.
    /// </summary>
    private static int BoxState(Request request) =>
        request.Role.Today[BoxPaid] == 1 ? Paid : Tasks(request).Count(task => Status(request, task) != InProgress) >= TasksForTheBox ? Done : InProgress;

    /// <summary>
    /// The mark outranks the count. With a taskNum of 5, a count of 4 is InProgress and 5 or 7 is
    /// Done, until the mark makes it Paid.
    /// </summary>
    private static int Status(Request request, SourceRow task) =>
        request.Role.Today[PaidName(task)] == 1 ? Paid : Count(request, task) >= task.Int("taskNum") ? Done : InProgress;

    private static int Count(Request request, SourceRow task) => TaskKind.ProgressToday(request, task.Int("+kind"));

    /// <summary>
    /// Status reads the mark and Pay writes it under this name, so both must keep using it.
    /// </summary>
    private static string PaidName(SourceRow task) => $"daily task paid {task["taskID"]}";
}
