using Zoru.TableSources;

namespace Zoru.LocalServer;

/// <summary>
/// The carnival: for the first eight days of a role, the tasks of "dictday8active" open a main menu a day; each pays its
/// gift package once, and the tasks claimed open the completion chests of "+carnivalbox".
/// </summary>
internal static class CarnivalHandlers
{
    public const string Table = "dictday8active";

    private const int Days = 8;
    private const string NotDone = "92110";
    private const string NotOpenYet = "5011";
    private const string Over = "92112";
    private const int InProgress = 0;
    private const int Done = 1;
    private const int Paid = 2;

    /// <summary>The carnival's eight days are not over.</summary>
    public static bool Running(Request request) => request.Now < Ends(request);

    [Handles(Cmd.RequestCarnivalInfo)]
    private static void Report(Request request) => request.Reply(Cmd.ReceiveCarnivalInfo, State(request));

    /// <summary>Pays a finished task (p2) once, while the carnival runs and its day has come.</summary>
    [Handles(Cmd.RequestGetCarnival)]
    private static void Claim(Request request)
    {
        var task = request.Tables.Find(Table, "carnivalID", request.Int(2));
        Request.Require(task is not null);
        Request.Require(request.Now < Ends(request), Over);
        Request.Require(Day(request) >= task.Int("openDay"), NotOpenYet);
        var status = Status(request, task);
        Request.Require(status != Paid, ErrorCodes.AlreadyClaimed);
        Request.Require(status == Done, NotDone);
        request.Player.Get<CarnivalBook>().Tasks.Add(task.Int("carnivalID"));
        Reply(request, Cmd.ReceiveGetCarnival, request.Role.Package(task["awardCode"]));
    }

    /// <summary>Pays a completion chest (p2 its day8val) once, while the carnival runs as its tasks are.</summary>
    [Handles(Cmd.RequestGetCarnivalFinish)]
    private static void ClaimChest(Request request)
    {
        var chest = request.Tables.Find("+carnivalbox", "day8val", request.Int(2));
        Request.Require(chest is not null);
        Request.Require(Running(request), Over);
        var book = request.Player.Get<CarnivalBook>();
        Request.Require(!book.Chests.Contains(chest.Int("day8val")), ErrorCodes.AlreadyClaimed);
        Request.Require(book.Tasks.Count >= chest.Int("day8val"), NotDone);
        book.Chests.Add(chest.Int("day8val"));
        Reply(request, Cmd.ReceiveGetCarnivalFinish, request.Role.Package(chest["awardcode"]));
    }

    private static void Reply(Request request, short command, IEnumerable<Goods> goods)
    {
        var role = request.Role;
        var bundle = role.Grant(goods);
        var state = State(request);
        state.downlist.Add(bundle);
        (state.curgold, state.curdiamond) = (role.Count(Goods.Gold), role.Count(Goods.Diamonds));
        request.Reply(command, state);
    }

    private static Day8Active State(Request request)
    {
        var book = request.Player.Get<CarnivalBook>();
        var state = new Day8Active
        {
            rid = request.Player.Id,
            endtime = Ends(request),
            curday = Day(request),
            finishval = book.Tasks.Count,
        };
        foreach (var task in request.Tables[Table])
        {
            state.userday8list.Add(new Day8Active.UserDay8Info
            {
                mid = task.Int("carnivalID"),
                curnum = Math.Min(TaskKind.Progress(request, task.Int("+kind")), task.Int("needVal")),
                neednum = task["needVal"],
                ifget = Status(request, task),
                giftcode = task["awardCode"],
            });
        }

        foreach (var chest in request.Tables["+carnivalbox"])
        {
            var status = book.Chests.Contains(chest.Int("day8val")) ? Paid : book.Tasks.Count >= chest.Int("day8val") ? Done : InProgress;
            state.userday8awardlist.Add(new Day8Active.UserDay8Award { day8val = chest.Int("day8val"), awardcode = chest["awardcode"], ifget = status });
        }

        return state;
    }

    private static int Status(Request request, SourceRow task) =>
        request.Player.Get<CarnivalBook>().Tasks.Contains(task.Int("carnivalID")) ? Paid
            : TaskKind.Progress(request, task.Int("+kind")) >= task.Int("needVal") ? Done : InProgress;

    /// <summary>The carnival's day, from 1 on the realm day the role was made.</summary>
    private static int Day(Request request) => RealmClock.Day(request.Now) - RealmClock.Day(request.Player.Profile.CreatedAt) + 1;

    private static int Ends(Request request) => RealmClock.Midnight(RealmClock.Day(request.Player.Profile.CreatedAt) + Days);
}

/// <summary>The carnival tasks and chests a role has been paid.</summary>
public sealed class CarnivalBook
{
    public List<int> Tasks { get; set; } = [];

    public List<int> Chests { get; set; } = [];
}
