namespace Zoru.LocalServer;

/// <summary>Keeps the tutorial's progress between logins. Its reports get no reply.</summary>
internal sealed class GuideFeature : PlayerFeature
{
    public override void OnLogin(Request request, LoginSuccess login, UserInfoPacket info)
    {
        var progress = request.Player.Get<GuideProgress>();
        (info.tradeno, info.trademask) = (progress.Step, $"{progress.Completed}");
    }

    [Handles(Cmd.OnTrrigerGuideProcedure)]
    private static void Save(Request request)
    {
        var progress = request.Player.Get<GuideProgress>();
        (progress.Step, progress.Completed) = (request.Int(2), request.Long(3));
    }

    /// <summary>Single steps are reported for statistics, of which this server keeps none.</summary>
    [Handles(Cmd.OnGuidePoint)]
    private static void AcceptStep(Request request) => request.Int(3);
}
