namespace Zoru.LocalServer;

/// <summary>A role that signs in shortly before a world boss hour hears the warning at once.</summary>
internal sealed class WorldBossFeature : PlayerFeature
{
    public override void AfterLogin(Request request) => WorldBossHandlers.Warn(request);
}
