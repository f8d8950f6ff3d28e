namespace Zoru.LocalServer;

/// <summary>The patrol coins held, told at every login: the client keeps them as a currency.</summary>
internal sealed class PatrolFeature : PlayerFeature
{
    public override void OnLogin(Request request, LoginSuccess login, UserInfoPacket info) =>
        info.curspar = checked((int)request.Player.Get<PatrolRun>().Coins);
}
