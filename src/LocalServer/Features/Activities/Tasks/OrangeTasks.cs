using Zoru.TableSources;

namespace Zoru.LocalServer;

/// <summary>
/// The legendary hero trial of "+orangetask": all its steps at once, each paid once when its deed is done; the last paid
/// step gives the trial's hero. The town's task list carries its banner while steps are left (request 1065 lists them).
/// </summary>
internal static class OrangeTasks
{
    public const string Table = "+orangetask";

    /// <summary>The task line under which the trial's steps are paid through the main-line claim (989).</summary>
    public const int Line = 100;

    private const string NotDone = "92110";
    private const int Working = 0;
    private const int Done = 1;
    private const int Paid = 2;

    [Handles(Cmd.SendMsg_OrangeCardTask)]
    private static void Trial(Request request) => request.Reply(Cmd.Receive_OrangeCardTask, State(request));

    public static OrangeTaskData State(Request request)
    {
        var steps = request.Tables[Table];
        var reply = new OrangeTaskData();
        if (steps.FirstOrDefault() is not { } chain)
        {
            return reply;
        }

        (reply.id, reply.level, reply.taskid) = (chain.Int("id"), chain.Int("level"), chain["herocode"]);
        (reply.award1, reply.num1, reply.award2, reply.num2) = (chain["herocode"], 1, "@", 0);
        (reply.banner, reply.namebanner, reply.mainbanner, reply.xy, reply.scale) = (chain["banner"], chain["namebanner"], chain["mainbanner"], "0,0", 1);
        foreach (var step in steps)
        {
            var entry = new MainLineTask { tasktype = Line, level = chain.Int("level"), taskData = Describe(step) };
            entry.task.Add(new TaskData { taskId = step.Int("id"), progress = Progress(request, step), state = StateOf(request, step) });
            reply.orangeTask.Add(entry);
        }

        return reply;
    }

    /// <summary>The banner entry of the town's task list while steps are left to pay.</summary>
    public static MainLineTask? Banner(Request request)
    {
        var steps = request.Tables[Table];
        var left = steps.Count(step => StateOf(request, step) != Paid);
        return steps.FirstOrDefault() is { } chain && left > 0
            ? new MainLineTask { tasktype = 0, level = chain.Int("level"), orangemainbanner = chain["mainbanner"], orangetasknum = left }
            : null;
    }

    /// <summary>Pays step id once it is done; the last step paid also gives the hero.</summary>
    public static void Pay(Request request, int id)
    {
        var steps = request.Tables[Table];
        var step = steps.FirstOrDefault(row => row.Int("id") == id);
        Request.Require(step is not null && request.Role.Level >= steps[0].Int("level"));
        var state = StateOf(request, step);
        Request.Require(state != Paid, ErrorCodes.AlreadyClaimed);
        Request.Require(state == Done, NotDone);
        request.Player.Get<TaskBook>().PaidTrialSteps.Add(id);
        var goods = TaskHandlers.Awards(step).ToList();
        if (steps.All(row => StateOf(request, row) == Paid))
        {
            goods.Add(new Goods(steps[0]["herocode"]));
        }

        request.Push(Cmd.ReceiveGetCommonReward, request.Role.RewardPush(request.Role.Grant(goods)));
    }

    private static int Progress(Request request, SourceRow step) => Math.Min(TaskKind.Progress(request, step.Int("typeid")), step.Int("num"));

    private static int StateOf(Request request, SourceRow step) =>
        request.Player.Get<TaskBook>().PaidTrialSteps.Contains(step.Int("id")) ? Paid
        : Progress(request, step) >= step.Int("num") ? Done : Working;

    private static TaskTableData Describe(SourceRow step) => new()
    {
        tasktype = Line,
        id = step.Int("id"),
        typeid = step.Int("typeid"),
        num = step.Int("num"),
        award1 = step["award1"],
        num1 = step.Int("num1"),
        award2 = step["award2"] is "" ? "@" : step["award2"],
        num2 = step.Int("num2"),
        taskname = step["taskname"],
        desc = step["desc"],
    };
}
