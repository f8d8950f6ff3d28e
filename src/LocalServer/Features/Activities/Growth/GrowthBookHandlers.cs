using Zoru.TableSources;

namespace Zoru.LocalServer;

/// <summary>
/// The growth handbook: experience from its tasks and from diamonds opens the nodes of "growthbookreward", each paying a free
/// reward and, once the handbook is upgraded, two more. A cycle lasts thirty days from the first look.
/// </summary>
internal static class GrowthBookHandlers
{
    private const int Cycle = 1;
    private static readonly int CycleSeconds = RealmClock.Days(30);
    private const int HandbookTasks = 1;
    private const int FreeSide = 0;
    private const int NodeBadge = 3500;
    private const int TaskBadge = 3501;
    private const string NotDone = "92110";
    private const string NotUpgraded = "92111";
    private const string NoMorePurchases = ErrorCodes.DailyLimitReached;

    /// <summary>The charge item whose payment upgrades the handbook.</summary>
    public const string UpgradeItem = "limitactivity.growthhandbook.001";

    /// <summary>Opens the paid side of the current cycle, once.</summary>
    public static void Upgrade(Request request)
    {
        var book = Book(request);
        Request.Require(!book.Charged, ErrorCodes.AlreadyClaimed);
        book.Charged = true;
    }

    /// <summary>Shows the handbook again, as after an upgrade.</summary>
    public static void Show(Request request) => request.Push(Cmd.ReceiveGrowthBook, Record(request));

    [Handles(Cmd.RequestGrowthBook)]
    [SettlesAsItReads]
    private static void Open(Request request) => request.Reply(Cmd.ReceiveGrowthBook, Record(request));

    /// <summary>Pays a reached node (p2) on one side (p3: 0 free, 1 upgraded) once.</summary>
    [Handles(Cmd.RequestGrowthBookReward)]
    private static void Claim(Request request)
    {
        var book = Book(request);
        var node = request.Tables.Find("growthbookreward", "id", request.Int(2));
        Request.Require(node is not null && node.Int("cycleid") == book.Cycle);
        var free = request.Int(3, min: 0, max: 1) == FreeSide;
        var paid = free ? book.Free : book.Upgraded;
        Request.Require(!paid.Contains(node.Int("id")), ErrorCodes.AlreadyClaimed);
        Request.Require(book.Exp >= node.Int("node"), NotDone);
        Request.Require(free || book.Charged, NotUpgraded);
        paid.Add(node.Int("id"));
        var slots = free ? [1] : new[] { 2, 3 };
        var goods = slots.Where(slot => node[$"award{slot}"] is not ("" or "@")).Select(slot => new Goods(node[$"award{slot}"], node.Int($"award{slot}num")));
        request.Reply(Cmd.ReceiveGrowthBookReward, Record(request));
        request.Push(Cmd.ReceiveGetCommonReward, request.Role.RewardPush(request.Role.Grant(goods)));
    }

    /// <summary>Buys the next portion of experience, up to the last row of "growthbookprice".</summary>
    [Handles(Cmd.RequestGrowthBookExp)]
    private static void BuyExp(Request request)
    {
        var book = Book(request);
        var price = request.Tables.Find("growthbookprice", "num", book.BoughtExp + 1);
        Request.Require(price is not null, NoMorePurchases);
        request.Role.Pay(new Goods(Goods.Diamonds, price.Int("price")));
        book.BoughtExp++;
        book.Exp += price.Int("exe");
        var reply = Record(request);
        request.Reply(Cmd.ReceiveGrowthBookExp, reply);
        request.Push(Cmd.ReceiveGetCommonReward, request.Role.RewardPush());
    }

    /// <summary>The handbook's tasks (p2 "1"); the seven-day gift's (p2 "4") and the events window's are their own.</summary>
    [Handles(Cmd.RequestActivegoodawardInfo)]
    private static void Tasks(Request request)
    {
        if (request.Int(2) == GiftIn7DHandlers.TaskType)
        {
            GiftIn7DHandlers.Tasks(request);
            return;
        }

        if (LimitTaskHandlers.Serves(request.Int(2)))
        {
            LimitTaskHandlers.Tasks(request);
            return;
        }

        Request.Require(request.Int(2) == HandbookTasks);
        request.Reply(Cmd.ReceiveGrowthBookGoTask, TaskList(request));
    }

    /// <summary>Pays a handbook task (p2 "1", p3 its id) once, in handbook experience.</summary>
    [Handles(Cmd.RequestTaskAward)]
    private static void PayTask(Request request)
    {
        if (request.Int(2) == GiftIn7DHandlers.TaskType)
        {
            GiftIn7DHandlers.Claim(request);
            return;
        }

        if (LimitTaskHandlers.Serves(request.Int(2)))
        {
            LimitTaskHandlers.Claim(request);
            return;
        }

        Request.Require(request.Int(2) == HandbookTasks);
        var task = request.Tables.Find("growthbookrewardtask", "id", request.Int(3));
        Request.Require(task is not null);
        var book = Book(request);
        Request.Require(!book.PaidTasks.Contains(task.Int("id")), ErrorCodes.AlreadyClaimed);
        Request.Require(TaskKind.Progress(request, task.Int("+kind")) >= task.Int("condition"), NotDone);
        book.PaidTasks.Add(task.Int("id"));
        book.Exp += task.Int("num");
        request.Reply(Cmd.ReceiveTaskAward, TaskList(request));
    }

    /// <summary>Each reached node still to take as "node,side" (3500), and each task done but not paid (3501).</summary>
    public static IEnumerable<RedPoints.RedPoint> Badges(Request request)
    {
        // Read without starting a cycle: the first look at the handbook does that.
        var stored = request.Player.Get<GrowthBook>();
        var book = stored.Ends > request.Now ? stored : new GrowthBook { Cycle = Cycle };
        foreach (var node in request.Tables.Where("growthbookreward", "cycleid", book.Cycle).Where(node => book.Exp >= node.Int("node")))
        {
            var id = node.Int("id");
            if (!book.Free.Contains(id))
            {
                yield return new RedPoints.RedPoint { redid = NodeBadge, redcode = $"{id},{FreeSide}" };
            }

            if (book.Charged && !book.Upgraded.Contains(id))
            {
                yield return new RedPoints.RedPoint { redid = NodeBadge, redcode = $"{id},{FreeSide + 1}" };
            }
        }

        foreach (var task in TaskList(request, book).task.Where(task => task.state == 2))
        {
            yield return new RedPoints.RedPoint { redid = TaskBadge, redcode = $"{task.taskId}" };
        }
    }

    private static TaskInfo TaskList(Request request) => TaskList(request, Book(request));

    private static TaskInfo TaskList(Request request, GrowthBook book)
    {
        var list = new TaskInfo { taskType = HandbookTasks };
        foreach (var task in request.Tables["growthbookrewardtask"])
        {
            var progress = Math.Min(TaskKind.Progress(request, task.Int("+kind")), task.Int("condition"));
            // 1 is paid; the client offers the claim for any other state, so the server refuses one not yet done.
            var state = book.PaidTasks.Contains(task.Int("id")) ? 1 : progress >= task.Int("condition") ? 2 : 0;
            list.task.Add(new TaskData { taskId = task.Int("id"), progress = progress, state = state });
        }

        return list;
    }

    private static GrowRecordInfo Record(Request request)
    {
        var book = Book(request);
        var record = new GrowRecordInfo
        {
            cycleId = book.Cycle,
            buyExpNum = book.BoughtExp,
            isCharge = book.Charged ? 1 : 0,
            nowExp = book.Exp,
            countdown = book.Ends,
        };
        record.freeIdList.AddRange(book.Free);
        record.chargeIdList.AddRange(book.Upgraded);
        return record;
    }

    private static GrowthBook Book(Request request)
    {
        var book = request.Player.Get<GrowthBook>();
        if (book.Ends <= request.Now)
        {
            (book.Cycle, book.Ends, book.Exp, book.BoughtExp, book.Charged, book.Free, book.Upgraded, book.PaidTasks) =
                (Cycle, request.Now + CycleSeconds, 0, 0, false, [], [], []);
        }

        return book;
    }
}

/// <summary>A role's growth handbook in its current cycle.</summary>
public sealed class GrowthBook
{
    public int Cycle { get; set; }

    public int Ends { get; set; }

    public int Exp { get; set; }

    public int BoughtExp { get; set; }

    public bool Charged { get; set; }

    public List<int> Free { get; set; } = [];

    public List<int> Upgraded { get; set; } = [];

    public List<int> PaidTasks { get; set; } = [];
}
