using Zoru.TableSources;

namespace Zoru.LocalServer;

/// <summary>
/// The main-line tasks of "+maintask": each line ("tasktype") shows one task at a time, and paying it moves the line on to
/// its "next". The client asks for them whenever it reaches the town.
/// </summary>
internal sealed class TaskHandlers : PlayerFeature
{
    public const string Table = "+maintask";

    private const string NotDone = "92110";
    private const int JustList = -1;

    /// <summary>Before the features that read the sign-in days.</summary>
    protected override int Order => -1;

    /// <summary>A day on which the role signs in counts once, however often it does.</summary>
    public override void OnLogin(Request request, LoginSuccess login, UserInfoPacket info) => CountToday(request);

    /// <summary>Counts today as a day signed in; a player still playing past midnight has signed in on the new day too.</summary>
    public static void CountToday(Request request)
    {
        var book = request.Player.Get<TaskBook>();
        (book.LastSignInDay, book.UtcLastSignInDay) = (RealmClock.Carry(book.LastSignInDay, book.UtcLastSignInDay, request.Now), 0);
        if (book.LastSignInDay != RealmClock.Day(request.Now))
        {
            book.LastSignInDay = RealmClock.Day(request.Now);
            TaskKind.Record(request, TaskKind.SignInDays);
        }
    }

    /// <summary>The tasks that the lines have reached, each with its progress.</summary>
    public static MainLineTaskInfo List(Request request)
    {
        var reply = new MainLineTaskInfo();
        foreach (var task in Reached(request))
        {
            var (id, target) = (task.Int("id"), task.Int("num"));
            var progress = Math.Min(TaskKind.Progress(request, task.Int("typeid")), target);
            var entry = new MainLineTask { tasktype = task.Int("tasktype"), taskData = Describe(task) };
            entry.task.Add(new TaskData { taskId = id, progress = progress, state = progress >= target ? 1 : 0 });
            reply.MainLineTask.Add(entry);
        }

        if (OrangeTasks.Banner(request) is { } banner)
        {
            // The town counts the trial's dots and its opening level from the listed rows only, not from the banner.
            foreach (var row in reply.MainLineTask)
            {
                (row.orangetasknum, row.level) = (banner.orangetasknum, banner.level);
            }

            reply.MainLineTask.Add(banner);
        }

        return reply;
    }

    [Handles(Cmd.SendMsg_Task)]
    private static void ListTasks(Request request) => request.Reply(Cmd.Receive_Task, List(request));

    /// <summary>Pays a finished task (p2 its line, p3 its id) and moves its line on; an id of -1 only lists.</summary>
    [Handles(Cmd.SendMsg_TaskReward)]
    private static void Pay(Request request)
    {
        var (line, id) = (request.Int(2), request.Int(3));
        if (line == OrangeTasks.Line && id != JustList)
        {
            OrangeTasks.Pay(request, id);
        }
        else if (id != JustList)
        {
            var task = Reached(request).FirstOrDefault(task => task.Int("tasktype") == line && task.Int("id") == id);
            Request.Require(task is not null);
            Request.Require(TaskKind.Progress(request, task.Int("typeid")) >= task.Int("num") && request.Role.Level >= task.Int("level"), NotDone);

            var book = request.Player.Get<TaskBook>();
            if (task.Int("next") is var next and not 0)
            {
                book.Reached[line] = next;
            }
            else
            {
                book.Finished.Add(line);
            }

            request.Push(Cmd.ReceiveGetCommonReward, request.Role.RewardPush(request.Role.Grant(Awards(task))));
        }

        request.Reply(Cmd.Receive_Task, List(request));
    }

    private static IEnumerable<SourceRow> Reached(Request request)
    {
        var book = request.Player.Get<TaskBook>();
        var tasks = request.Tables[Table];
        foreach (var line in tasks.Select(task => task.Int("tasktype")).Distinct().Where(line => !book.Finished.Contains(line)))
        {
            yield return book.Reached.TryGetValue(line, out var id)
                ? tasks.First(task => task.Int("id") == id)
                : tasks.First(task => task.Int("tasktype") == line);
        }
    }

    /// <summary>A task row's two award slots; "@" or an empty code leaves a slot out.</summary>
    public static IEnumerable<Goods> Awards(SourceRow task) =>
        Enumerable.Range(1, 2).Where(slot => task[$"award{slot}"] is not ("" or "@")).Select(slot => new Goods(task[$"award{slot}"], task.Int($"num{slot}")));

    private static TaskTableData Describe(SourceRow task) => new()
    {
        tasktype = task.Int("tasktype"),
        id = task.Int("id"),
        typeid = task.Int("typeid"),
        level = task.Int("level"),
        num = task.Int("num"),
        award1 = task["award1"],
        num1 = task.Int("num1"),
        award2 = task["award2"] is "" ? "@" : task["award2"],
        num2 = task.Int("num2"),
        taskids = task["taskids"],
        taskname = task["taskname"],
        desc = task["desc"],
        gotype = task.Int("gotype"),
    };
}
