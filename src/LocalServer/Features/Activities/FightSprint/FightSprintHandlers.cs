namespace Zoru.LocalServer;

/// <summary>
/// The fight-power sprint: for a role's first week, the realm's wardens race on the power board.
/// </summary>
internal sealed class FightSprintHandlers : PlayerFeature
{
    private static readonly int SprintSeconds = RealmClock.Days(7);

    public override void OnLogin(Request request, LoginSuccess login, UserInfoPacket info)
    {
        var opened = request.Player.Profile.CreatedAt;
        (login.openfightrank, login.closefightrank) = (opened, opened + SprintSeconds);
    }

    /// <summary>p2 is the ranking kind; the sprint's window reads the leaderboards' power board, as the boards do.</summary>
    [Handles(Cmd.SendMsg_Rank)]
    [SettlesAsItReads]
    private static void Ranking(Request request) => request.Reply(Cmd.Receive_Rank, Leaderboards.Answer(request, request.Int(2)));
}
