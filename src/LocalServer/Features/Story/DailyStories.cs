using Zoru.TableSources;

namespace Zoru.LocalServer;

/// <summary>
/// The daily story: each realm day brings the next row of "dictstoryevent" with its talk ("+story"). Reading the talk (355)
/// opens the row's task, which counts a task kind ("+kind") since midnight; the done task pays its gift package ("+award")
/// once (206). Both answer with the day's state, a <see cref="DayStory"/> whose one entry is the day's story: activeid the
/// story, awardtype the event, actnum the times needed, curnum the times done, curstatus 0 unread, 1 open, 2 paid.
/// </summary>
public static class DailyStories
{
    public const string Table = "dictstoryevent";
    public const string NotRead = "92611";
    public const string NotDone = "92110";
    public const string AskOnly = "0";

    public const int Unread = 0;
    public const int Open = 1;
    public const int Paid = 2;

    /// <summary>The day's marks in the role's daily counts.</summary>
    public const string Read = "daily story read";
    public const string Claimed = "daily story paid";

    /// <summary>p2 the story seen, or "0" to ask for the day's state alone.</summary>
    [Handles(Cmd.RequestStoryEvent)]
    private static void Report(Request request)
    {
        var day = Today(request);
        if (request.Text(2) != AskOnly)
        {
            Request.Require(request.Int(2) == day.Int("+story"));
            request.Role.Today[Read] = 1;
        }

        request.Reply(Cmd.ReceiveStoryEvent, State(request, day));
    }

    /// <summary>p2 the day's story, whose task is claimed.</summary>
    [Handles(Cmd.RequestDayStoryInTask)]
    private static void Claim(Request request)
    {
        var day = Today(request);
        var role = request.Role;
        Request.Require(request.Int(2) == day.Int("+story"));
        var status = Status(request, day);
        Request.Require(status != Paid, ErrorCodes.AlreadyClaimed);
        Request.Require(status == Open, NotRead);
        Request.Require(Count(request, day) >= day.Int("eventCount"), NotDone);
        role.Today[Claimed] = 1;
        var bundle = role.Grant(role.Package(day["+award"]));

        var reply = State(request, day);
        reply.downlist.Add(bundle);
        (reply.curgold, reply.curdiamond) = (role.Count(Goods.Gold), role.Count(Goods.Diamonds));
        request.Reply(Cmd.ReceiveDayStoryInTask, reply);
    }

    /// <summary>The row of the realm's day: the rows take turns, a day each.</summary>
    internal static SourceRow Today(Request request)
    {
        var rows = request.Tables[Table].Where(row => row.Int("+story") != 0).OrderBy(row => row.Int("eventID")).ToList();
        Request.Require(rows.Count > 0, ErrorCodes.ServerFault);
        return rows[RealmClock.Day(request.Now) % rows.Count];
    }

    internal static int Status(Request request, SourceRow day) =>
        request.Role.Today[Claimed] == 1 ? Paid : request.Role.Today[Read] == 1 ? Open : Unread;

    private static int Count(Request request, SourceRow day) => TaskKind.ProgressToday(request, day.Int("+kind"));

    private static DayStory State(Request request, SourceRow day)
    {
        var status = Status(request, day);
        var state = new DayStory { rid = request.Player.Id, dayfinish = status };
        state.storys.Add(new DayStory.Story
        {
            activeid = day.Int("+story"),
            awardtype = day.Int("eventID"),
            actnum = day.Int("eventCount"),
            curnum = Math.Min(Count(request, day), day.Int("eventCount")),
            curstatus = status,
            awardcode = day["+award"],
        });
        return state;
    }
}
