namespace Zoru.LocalServer;

/// <summary>Tells the client at login that a stage fight is still running, so that it rejoins it (request 97).</summary>
internal sealed class FightFeature : PlayerFeature
{
    public override void OnLogin(Request request, LoginSuccess login, UserInfoPacket info)
    {
        var state = request.Player.Get<FightInProgress>();
        info.curcopyid = state.IsRunning ? state.StageId : 0;
    }
}
