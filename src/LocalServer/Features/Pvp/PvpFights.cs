namespace Zoru.LocalServer;

/// <summary>
/// The fights of the real-time modes: the client says when its side is set up (242), which begins the one wave, and the
/// end is told by the mode's own message in place of the stage's finish.
/// </summary>
internal static class PvpFights
{
    [Handles(Cmd.NotifyPvpLoadOver)]
    private static void LoadOver(Request request)
    {
        var state = request.Player.Get<FightInProgress>();
        Request.Require(state.IsRunning && state.Mode is SyncPvpHandlers.Mode or ServicePvpHandlers.Mode, FightCodes.NotYourTurn);
        FightHandlers.Wave(request, 1);
    }

    /// <summary>Pushes the mode's finish when the fight is one of these modes'; false for any other fight.</summary>
    public static bool Finish(Request request, FightInProgress state, Fight fight)
    {
        var won = fight.Outcome == FightOutcome.Won;
        switch (state.Mode)
        {
            case SyncPvpHandlers.Mode:
                request.Push(Cmd.GetFinishPVP, SyncPvpHandlers.Settle(request, won));
                return true;
            case ServicePvpHandlers.Mode:
                request.Push(Cmd.ReceiveServicePvPFinish, ServicePvpHandlers.Settle(request, state, won));
                return true;
            default:
                return false;
        }
    }
}
