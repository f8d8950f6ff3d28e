namespace Zoru.LocalServer;

/// <summary>
/// The home screen's advert of the realm clash asks (1023) how long the role has been online today and who leads the
/// clash's ranking. The clash has no ranking yet, so the leader's list comes empty.
/// </summary>
internal sealed class PvpAdverts : PlayerFeature
{
    public override void OnLogin(Request request, LoginSuccess login, UserInfoPacket info) => request.Player.Get<PvpAdvertClock>().SignedInAt = request.Now;

    [Handles(Cmd.GetServicePvPRank_1023)]
    private static void Leader(Request request)
    {
        var dayStart = RealmClock.Midnight(RealmClock.Day(request.Now));
        var since = Math.Max(request.Player.Get<PvpAdvertClock>().SignedInAt, dayStart);
        request.Reply(Cmd.GetServicePvPRank_1024, new PvpRank { dayonline = Math.Max(0, request.Now - since) });
    }
}

/// <summary>When the role last signed in, which starts its time online.</summary>
public sealed class PvpAdvertClock
{
    public int SignedInAt { get; set; }
}
