namespace Zoru.LocalServer;

/// <summary>
/// A duel's fight that a login finds still running cannot be taken up again: the client's rejoin rebuilds a stage's fight,
/// which would never hear the duel's own finish. The fight counts as walked away from, as a withdrawal does, so that the
/// role is not held in it and can match again.
/// </summary>
internal sealed class PvpLoginFeature : PlayerFeature
{
    /// <summary>Before the fight's own feature, which tells the client of a fight to rejoin.</summary>
    protected override int Order => -1;

    public override void OnLogin(Request request, LoginSuccess login, UserInfoPacket info)
    {
        var state = request.Player.Get<FightInProgress>();
        if (!state.IsRunning || state.Mode is not (SyncPvpHandlers.Mode or ServicePvpHandlers.Mode))
        {
            return;
        }

        state.Over = true;
        if (state.Mode == SyncPvpHandlers.Mode)
        {
            SyncPvpHandlers.Settle(request, won: false);
        }
        else
        {
            ServicePvpHandlers.Settle(request, state, won: false);
        }

        info.curcopyid = 0;
    }
}
