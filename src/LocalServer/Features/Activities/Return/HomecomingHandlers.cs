using System.Text.Json.Serialization;
using Zoru.TableSources;

namespace Zoru.LocalServer;

/// <summary>
/// The homecoming: a role that signs in after a week or more away gets seven days of its own. Each day back opens a gift
/// of "dictreturnaward" and a day's tasks of "DictPlayerReturn", which count only what is done after the return; each task
/// paid brings homecoming points, which open the boxes of "+returnbox" and buy the goods of "+returnshop".
/// </summary>
internal sealed class HomecomingHandlers : PlayerFeature
{
    public const string Points = "P420001";

    private const int AwayDays = 7;
    private const int Days = 7;
    private const string NotDone = "92110";
    private const string Over = "92431";
    private const int Open = 0;
    private const int Done = 1;
    private const int Paid = 2;
    private const string Tasks = "DictPlayerReturn";
    private const int DayBadge = 2801;
    private const int TaskBadge = 2802;

    /// <summary>A new role has not been away.</summary>
    public override void OnCreate(Request request) => request.Player.Get<Homecoming>().LastSeen = request.Now;

    public override void OnLogin(Request request, LoginSuccess login, UserInfoPacket info)
    {
        var book = Book(request);
        if (book.LastSeen > 0 && request.Now - book.LastSeen >= RealmClock.Days(AwayDays) && !Running(request, book))
        {
            var counts = request.Player.Get<TaskBook>().Counts;
            book.Begin(RealmClock.Midnight(RealmClock.Day(request.Now)), new Dictionary<int, int>(counts));
        }

        book.LastSeen = request.Now;
        if (Running(request, book))
        {
            book.SignedDays.Add(Day(request, book));
            (info.returnflag, info.returndays, info.retrunfinish) = (1, Day(request, book), Ends(book));
        }
    }

    /// <summary>A day's gift to take (2801), and each task to be paid as "day,task" (2802).</summary>
    public override IEnumerable<RedPoints.RedPoint> Badges(Request request)
    {
        var book = Book(request);
        if (!Running(request, book))
        {
            yield break;
        }

        var state = State(request, book);
        if (state.dayaward.Exists(day => day.curstatus == Done))
        {
            yield return new RedPoints.RedPoint { redid = DayBadge, redcode = "1" };
        }

        foreach (var task in state.actives.Where(task => task.curstatus == Done))
        {
            yield return new RedPoints.RedPoint { redid = TaskBadge, redcode = FormattableString.Invariant($"{task.returnday},{task.activeid}") };
        }
    }

    [Handles(Cmd.RequestReturnInfo)]
    [SettlesAsItReads]
    private static void Report(Request request)
    {
        var book = Require(request);
        book.SignedDays.Add(Day(request, book));
        request.Reply(Cmd.ReceiveReturnInfo, State(request, book));
    }

    /// <summary>Pays a finished task (p2 its id) once, from its day on.</summary>
    [Handles(Cmd.RequestGetReturnAward)]
    private static void ClaimTask(Request request)
    {
        var book = Require(request);
        var task = request.Tables.Find(Tasks, "taskID", request.Int(2));
        Request.Require(task is not null);
        var status = Status(request, book, task);
        Request.Require(status != Paid, ErrorCodes.AlreadyClaimed);
        Request.Require(status == Done, NotDone);
        book.Tasks.Add(task.Int("taskID"));
        var role = request.Role;
        var state = State(request, book);
        state.downlist.Add(role.Grant(role.Package(task["+award"])));
        state.downlist.Add(role.Grant(new Goods(Points, task.Int("iAddVal"))));
        request.Reply(Cmd.ReceiveGetReturnAward, state);
    }

    /// <summary>Opens a points box (p2 its needval) once the points are there.</summary>
    [Handles(Cmd.RequestGetReturnActive)]
    private static void ClaimBox(Request request)
    {
        var book = Require(request);
        var box = request.Tables.Find("+returnbox", "needval", request.Int(2));
        Request.Require(box is not null);
        Request.Require(!book.Boxes.Contains(box.Int("needval")), ErrorCodes.AlreadyClaimed);
        Request.Require(Reached(request, book) >= box.Int("needval"), NotDone);
        book.Boxes.Add(box.Int("needval"));
        var role = request.Role;
        var state = State(request, book);
        state.downlist.Add(role.Grant(role.Package(box["awardcode"])));
        request.Reply(Cmd.ReceiveGetReturnActive, state);
    }

    /// <summary>Pays the gift of a day back (p2) on which the role signed in, once.</summary>
    [Handles(Cmd.RequestGetReturnLogin)]
    private static void ClaimDay(Request request)
    {
        var book = Require(request);
        var day = request.Int(2);
        var gift = request.Tables.Find("dictreturnaward", "iDay", day);
        Request.Require(gift is not null);
        Request.Require(!book.Days.Contains(day), ErrorCodes.AlreadyClaimed);
        Request.Require(book.SignedDays.Contains(day), NotDone);
        book.Days.Add(day);
        var role = request.Role;
        var reply = new ReturnGift { rid = request.Player.Id, days = day, ifaward = Paid };
        reply.downlist.Add(role.Grant(role.Package(gift["sGiftCode"])));
        (reply.diamond, reply.gold) = (role.Count(Goods.Diamonds), role.Count(Goods.Gold));
        request.Reply(Cmd.ReceiveGetReturnLogin, reply);
    }

    [Handles(Cmd.RequestReturnShop)]
    [SettlesAsItReads]
    private static void Shop(Request request) => request.Reply(Cmd.ReceiveReturnShop, ShopState(request, Require(request)));

    /// <summary>Buys a slot of the homecoming shop (p2 its gridno) once, for its price.</summary>
    [Handles(Cmd.RequestBuyReturnShop)]
    private static void Buy(Request request)
    {
        var book = Require(request);
        var slot = request.Tables.Find("+returnshop", "gridno", request.Int(2));
        Request.Require(slot is not null);
        Request.Require(!book.Bought.Contains(slot.Int("gridno")), ErrorCodes.AlreadyClaimed);
        var role = request.Role;
        var spent = role.Pay(new Goods($"P{slot["cointype"]}0001", slot.Int("price")));
        book.Bought.Add(slot.Int("gridno"));
        var bought = role.Grant(new Goods(slot["goodscode"], slot.Int("goodsnum")));
        var reply = ShopState(request, book);
        // The client adds these to its bag and shows them: the goods bought, and not the stacks paid from.
        reply.downlist.AddRange(bought.myprops);
        (reply.curdiamond, reply.curgold) = (role.Count(Goods.Diamonds), role.Count(Goods.Gold));
        request.Reply(Cmd.ReceiveBuyReturnShop, reply);
        request.Push(Cmd.ReceiveCommonRefreshProp, role.StacksPush(spent));
    }

    private static Homecoming Require(Request request)
    {
        var book = Book(request);
        Request.Require(Running(request, book), Over);
        return book;
    }

    private static UserPlayerReturn State(Request request, Homecoming book)
    {
        var day = Day(request, book);
        var state = new UserPlayerReturn { rid = request.Player.Id, curreturnday = day, curactive = Reached(request, book) };
        foreach (var gift in request.Tables["dictreturnaward"])
        {
            var days = gift.Int("iDay");
            var status = book.Days.Contains(days) ? Paid : book.SignedDays.Contains(days) ? Done : Open;
            state.dayaward.Add(new UserPlayerReturn.DaysAward { days = days, curstatus = status });
        }

        foreach (var task in request.Tables[Tasks])
        {
            state.actives.Add(new UserPlayerReturn.ReturnActive
            {
                returnday = task.Int("iDayNum"),
                activeid = task.Int("taskID"),
                cursum = Math.Min(Progress(request, book, task), task.Int("+need")),
                needsum = task.Int("+need"),
                curstatus = Status(request, book, task),
                awardcode = task["+award"],
            });
        }

        foreach (var box in request.Tables["+returnbox"])
        {
            var needed = box.Int("needval");
            var status = book.Boxes.Contains(needed) ? Paid : state.curactive >= needed ? Done : Open;
            state.activeawards.Add(new UserPlayerReturn.ActiveAward { needval = needed, curstatus = status, awardcode = box["awardcode"] });
        }

        return state;
    }

    private static ReturnShop ShopState(Request request, Homecoming book)
    {
        var reply = new ReturnShop { rid = request.Player.Id, returnfinish = Ends(book) };
        foreach (var slot in request.Tables["+returnshop"])
        {
            reply.shoplist.Add(new ReturnShop.Shoper
            {
                gridno = slot.Int("gridno"),
                goodscode = slot["goodscode"],
                goodstype = request.Tables.Find("props", "propscode", slot["goodscode"])?.Int("propstype") ?? 0,
                goodsnum = slot.Int("goodsnum"),
                cointype = slot.Int("cointype"),
                price = slot.Int("price"),
                ifget = book.Bought.Contains(slot.Int("gridno")) ? 1 : 0,
            });
        }

        return reply;
    }

    /// <summary>Only what is done after the return counts, and a task of a later day cannot be finished yet.</summary>
    private static int Status(Request request, Homecoming book, SourceRow task) =>
        book.Tasks.Contains(task.Int("taskID")) ? Paid
            : Day(request, book) >= task.Int("iDayNum") && Progress(request, book, task) >= task.Int("+need") ? Done : Open;

    private static int Progress(Request request, Homecoming book, SourceRow task)
    {
        var kind = task.Int("+kind");
        if (kind == TaskKind.SignInDays)
        {
            return book.SignedDays.Count;
        }

        var counts = request.Player.Get<TaskBook>().Counts;
        return Math.Max(0, counts.GetValueOrDefault(kind) - book.Baseline.GetValueOrDefault(kind));
    }

    private static int Reached(Request request, Homecoming book) =>
        book.Tasks.Sum(id => request.Tables.Find(Tasks, "taskID", id)?.Int("iAddVal") ?? 0);

    /// <summary>The role's homecoming, with the start an older save counted in UTC days carried over.</summary>
    private static Homecoming Book(Request request)
    {
        var book = request.Player.Get<Homecoming>();
        if (book.StartedAt <= 0 && book.UtcStartedAt > 0)
        {
            (book.StartedAt, book.UtcStartedAt) = (RealmClock.FromUtcFirstMidnight(book.UtcStartedAt, request.Now), 0);
        }

        return book;
    }

    private static bool Running(Request request, Homecoming book) => book.StartedAt > 0 && request.Now < Ends(book);

    /// <summary>From 1 on the realm day of the return.</summary>
    private static int Day(Request request, Homecoming book) => RealmClock.Day(request.Now) - RealmClock.Day(book.StartedAt) + 1;

    private static int Ends(Homecoming book) => RealmClock.Midnight(RealmClock.Day(book.StartedAt) + Days);
}

/// <summary>A role's homecoming: when it began, what it has been paid, and the deed counts at its start.</summary>
public sealed class Homecoming
{
    /// <summary>The role's last sign-in, which tells how long it was away.</summary>
    public int LastSeen { get; set; }

    /// <summary>The start of the realm day of the return; 0 for a role that never came back.</summary>
    [JsonPropertyName("RealmStartedAt")]
    public int StartedAt { get; set; }

    /// <summary>The UTC midnight that the last releases keep in its place: written beside it, and read from a save they wrote.</summary>
    [JsonPropertyName("StartedAt")]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingDefault)]
    public int UtcStartedAt { get => LastRelease.FirstMidnight(StartedAt, field); set; }

    public Dictionary<int, int> Baseline { get; set; } = [];

    public HashSet<int> SignedDays { get; set; } = [];

    public HashSet<int> Days { get; set; } = [];

    public HashSet<int> Tasks { get; set; } = [];

    public HashSet<int> Boxes { get; set; } = [];

    public HashSet<int> Bought { get; set; } = [];

    public void Begin(int startedAt, Dictionary<int, int> baseline)
    {
        (StartedAt, Baseline) = (startedAt, baseline);
        SignedDays.Clear();
        Days.Clear();
        Tasks.Clear();
        Boxes.Clear();
        Bought.Clear();
    }
}
