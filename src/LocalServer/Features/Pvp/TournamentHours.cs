using System.Globalization;

namespace Zoru.LocalServer;

/// <summary>
/// After each login the cup's hours, as its schedule has them, go to the client's table of timed activities (879): the
/// sign-up alone, and the sign-up with the games, from the first game to the final's end (the matching before them and the
/// half hour after, until the cup closes, play nothing). An activity is named by its line in that table. While the sign-up
/// runs, a role that has the cup's level and has not signed up wears its badge.
/// </summary>
internal sealed class TournamentHours : PlayerFeature
{
    private const string Activities = "dictsysact";
    private const int SignUpActivity = 3;
    private const int CupActivity = 4;
    private const int CupFeature = 1900;
    private const int SignUpBadge = 1900;

    /// <summary>Whether the role has the level that opens the cup.</summary>
    public static bool Opened(Request request) => request.Opened(CupFeature);

    public override IEnumerable<RedPoints.RedPoint> Badges(Request request)
    {
        var (day, status, _) = TournamentSchedule.At(request.Tables, request.Now);
        var record = request.Player.Get<TournamentRecord>();
        if (status == TournamentSchedule.SignUp && Opened(request) && !(record.Day == day && record.Signed))
        {
            yield return new RedPoints.RedPoint { redid = SignUpBadge, redcode = "1" };
        }
    }

    public override void AfterLogin(Request request)
    {
        var starts = TournamentSchedule.Steps(request.Tables).ToDictionary(step => step.Status, step => step.Start);
        string At(int status) => starts.TryGetValue(status, out var start)
            ? $"{(start / 3600).ToString(CultureInfo.InvariantCulture)}:{(start % 3600 / 60).ToString("00", CultureInfo.InvariantCulture)}"
            : "0";
        var lines = request.Tables[Activities].Select(row => row.Int("m_FunID")).ToList();
        var push = new SysAct();
        if (lines.IndexOf(SignUpActivity) is var signUp and >= 0)
        {
            push.sysActList.Add(new SysActInfo
            {
                actType = signUp,
                actWeekday = "",
                begin1 = At(TournamentSchedule.SignUp),
                end1 = At(TournamentSchedule.Closed),
                begin2 = "0",
                end2 = "0",
            });
        }

        if (lines.IndexOf(CupActivity) is var cup and >= 0)
        {
            push.sysActList.Add(new SysActInfo
            {
                actType = cup,
                actWeekday = "",
                begin1 = At(TournamentSchedule.SignUp),
                end1 = At(TournamentSchedule.Closed),
                begin2 = At(TournamentSchedule.FirstGame),
                end2 = At(TournamentSchedule.Settlement),
            });
        }

        if (push.sysActList.Count > 0)
        {
            request.Push(Cmd.ReceiveSysAct, push);
        }
    }
}
