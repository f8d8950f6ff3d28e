namespace Zoru.LocalServer;

/// <summary>
/// Tells the client at login that a stage fight is still running, so that it rejoins it (request 97), or which one ended
/// last, so that a relogin over that fight's result page leaves the page on screen.
/// </summary>
internal sealed class FightFeature : PlayerFeature
{
    public override void OnLogin(Request request, LoginSuccess login, UserInfoPacket info)
    {
        var state = request.Player.Get<FightInProgress>();
        info.curcopyid = state.IsRunning ? state.StageId : 0;
        info.lastFightCopyId = state.Over ? state.StageId : 0;
    }
}
