/*
 * Derives each daily task's state on demand instead of storing it: the role's count for the day is
 * compared with the task's target, and only the paid mark is written down. Status is the single
 * place that decides this, so the badges, the report and the payout agree. A payout checks that
 * state, sets the mark, grants the awards and sends the whole list again.
 */
using Zoru.TableSources;

namespace Zoru.LocalServer;

/// <summary>The day's liveness tasks of "dictactive", each counting one task kind ("+kind") from midnight UTC.</summary>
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

    [Handles(322)]
    private static void Report(Request request) => request.Reply(323, State(request));

    /// <summary>Pays a finished liveness task (p2 its id) once a day.</summary>
    [Handles(324)]
    private static void Pay(Request request)
    {
        var task = request.Tables.Find("dictactive", "activeID", request.Int(2));
        Request.Require(task is not null);
        var status = Status(request, task);
        // Paid is tested first, so a repeated claim is answered as already claimed and not as
        // unfinished.
        Request.Require(status != Paid, ErrorCodes.AlreadyClaimed);
        Request.Require(status == Done, NotDone);

        var role = request.Role;
        // The mark must be set before State runs below, or the reply would still show this task as
        // waiting.
        role.Today[PaidName(task)] = 1;
        // Slots that are empty or hold "@" carry no award and are skipped.
        var awards = role.Grant(Enumerable.Range(1, 3)
            .Where(slot => task[$"award{slot}"] is not ("" or "@"))
            .Select(slot => new Goods(task[$"award{slot}"], task.Int($"num{slot}"))));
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
        request.Reply(325, reply);
    }

    private static UserActive State(Request request)
    {
        var state = new UserActive { rid = request.Player.Id };
        foreach (var task in request.Tables["dictactive"])
        {
            var status = Status(request, task);
            state.dayactives.Add(new UserActive.DayActive { activeid = task.Int("activeID"), cursum = Count(request, task), curstatus = status });
            // Only paid tasks add to the day's value: with num1 of 10 paid and 20 merely done, it
            // is 10.
            state.dayval += status == Paid ? task.Int("num1") : 0;
        }

        return state;
    }

    /// <summary>
    /// The paid mark outranks the count. With an activeCount of 3, a count of 2 is in progress and
    /// 3 is done.
    /// </summary>
    private static int Status(Request request, SourceRow task) =>
        request.Role.Today[PaidName(task)] == 1 ? Paid : Count(request, task) >= task.Int("activeCount") ? Done : InProgress;

    private static int Count(Request request, SourceRow task) => TaskKind.ProgressToday(request, task.Int("kind"));

    private static string PaidName(SourceRow task) => $"liveness paid {task["activeID"]}";
}
