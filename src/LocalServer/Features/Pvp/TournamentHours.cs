using System.Globalization;

namespace Zoru.LocalServer;

/// <summary>
/// After each login the cup's hours, as its schedule has them, go to the client's table of timed activities (879): the
/// sign-up alone, and the sign-up with the games. An activity is named by its line in that table.
/// </summary>
internal sealed class TournamentHours : PlayerFeature
{
    private const string Activities = "dictsysact";
    private const int SignUpActivity = 3;
    private const int CupActivity = 4;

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
                begin2 = At(TournamentSchedule.Matching),
                end2 = At(TournamentSchedule.Ended),
            });
        }

        if (push.sysActList.Count > 0)
        {
            request.Push(Cmd.ReceiveSysAct, push);
        }
    }
}
