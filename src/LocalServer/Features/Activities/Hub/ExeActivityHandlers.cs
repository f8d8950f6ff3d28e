using Zoru.TableSources;

namespace Zoru.LocalServer;

/// <summary>
/// The exercise events of "dictexeactive": while one runs, each of its steps in "dictexeactivedetail" counts the role's
/// stages won against its Param and pays its gift package Code once.
/// </summary>
internal static class ExeActivityHandlers
{
    private const string Events = "dictexeactive";
    private const string Steps = "dictexeactivedetail";
    private const string NotDone = "92110";
    private const string NotOpenYet = "5011";
    private const string Over = "92112";
    private const int InProgress = 0;
    private const int Done = 1;
    private const int Paid = 2;

    /// <summary>The event p2 with its steps.</summary>
    [Handles(Cmd.SendMsg_ExeActitityInfo)]
    private static void Report(Request request)
    {
        var main = Event(request, request.Int(2));
        request.Reply(Cmd.RecvMsg_ExeActitityInfo, State(request, main));
    }

    /// <summary>Pays the step p3 of the event p2 once, while the event runs: an event shown before it begins pays nothing yet.</summary>
    [Handles(Cmd.SendMsg_GetExeActitityReward)]
    private static void Claim(Request request)
    {
        var main = Event(request, request.Int(2));
        Request.Require(request.Now >= main.Int("TimeStart"), NotOpenYet);
        Request.Require(request.Now < main.Int("TimeEnd"), Over);
        var step = request.Tables[Steps].FirstOrDefault(row => row.Int("Aid") == request.Int(3) && row.Int("MainID") == main.Int("ID"));
        Request.Require(step is not null);
        var status = Status(request, step);
        Request.Require(status != Paid, ErrorCodes.AlreadyClaimed);
        Request.Require(status == Done, NotDone);
        request.Player.Get<ExeActivityBook>().Paid.Add(step.Int("Aid"));

        var role = request.Role;
        var bundle = role.Grant(role.Package(step["Code"]));
        var state = State(request, main);
        state.downlist.Add(bundle);
        (state.diamond, state.gold) = (role.Count(Goods.Diamonds), role.Count(Goods.Gold));
        request.Reply(Cmd.RecvMsg_GetExeActitityReward, state);
    }

    private static SourceRow Event(Request request, int id)
    {
        var main = request.Tables.Find(Events, "ID", id);
        Request.Require(main is not null && main.Int("Enable") == 1);
        Request.Require(request.Now >= main.Int("ShowTimeStart") && request.Now < main.Int("ShowTimeEnd"), Over);
        return main;
    }

    private static UserExeActive State(Request request, SourceRow main)
    {
        var state = new UserExeActive { rid = request.Player.Id, mainid = main.Int("ID"), curstatus = Runs(request, main) ? 1 : 0 };
        foreach (var step in request.Tables[Steps].Where(row => row.Int("MainID") == main.Int("ID")).OrderBy(row => row.Int("Sort")))
        {
            state.useractivelist.Add(new UserExeActive.UserActive
            {
                aid = step.Int("Aid"),
                curnum = Math.Min(Progress(request), step.Int("Param")),
                neednum = step.Int("Param"),
                ifget = Status(request, step),
                giftcode = step["Code"],
            });
        }

        return state;
    }

    private static bool Runs(Request request, SourceRow main) => request.Now >= main.Int("TimeStart") && request.Now < main.Int("TimeEnd");

    private static int Status(Request request, SourceRow step) =>
        request.Player.Get<ExeActivityBook>().Paid.Contains(step.Int("Aid")) ? Paid : Progress(request) >= step.Int("Param") ? Done : InProgress;

    /// <summary>Stages won, story and elite.</summary>
    private static int Progress(Request request) =>
        TaskKind.Progress(request, TaskKind.WinStories) + TaskKind.Progress(request, TaskKind.WinElites);
}

/// <summary>The exercise steps a role has been paid.</summary>
public sealed class ExeActivityBook
{
    public List<int> Paid { get; set; } = [];
}
