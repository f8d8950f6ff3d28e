namespace Zoru.LocalServer;

/// <summary>Keeps the tutorial's progress between logins. Its reports get no reply.</summary>
internal sealed class GuideFeature : PlayerFeature
{
    public override void OnLogin(Request request, LoginSuccess login, UserInfoPacket info)
    {
        var progress = request.Player.Get<GuideProgress>();
        if (!request.Server.Guide)
        {
            // Without the tutorial no group may start either, not even when a feature opens.
            (info.tradeno, info.trademask) = (-1, $"{GuideProgress.AllGroups}");
            return;
        }

        if (!progress.Met)
        {
            Meet(progress, request.Role);
        }

        (info.tradeno, info.trademask) = (progress.Step, $"{progress.Completed}");
    }

    /// <summary>
    /// A role saved before the tutorial existed has no mark of it; one that has won a stage, or told of any step or
    /// group, is past the first fight and is left where it is.
    /// </summary>
    private static void Meet(GuideProgress progress, Role role)
    {
        progress.Met = true;
        if (progress.Step <= 0 && progress.Completed == 0 && !role.Story.Stages.Values.Any(stage => stage.Wins > 0))
        {
            progress.Step = GuideProgress.FirstStep;
        }
    }

    [Handles(Cmd.OnTrrigerGuideProcedure)]
    private static void Save(Request request)
    {
        var progress = request.Player.Get<GuideProgress>();
        (progress.Step, progress.Completed, progress.Met) = (request.Int(2), request.Long(3), true);
    }

    /// <summary>Single steps are reported for statistics, of which this server keeps none.</summary>
    [Handles(Cmd.OnGuidePoint)]
    private static void AcceptStep(Request request) => request.Int(3);
}
