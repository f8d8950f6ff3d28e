using Zoru.Client.App;

namespace Zoru.Journeys.App;

/// <summary>Steps through the start of the game.</summary>
public static class BootSteps
{
    /// <summary>Waits through the splash and the live update until the managers are initialised and ticking.</summary>
    public static void WaitForMainLoop(this Game game) => game.WaitUntil(() => Main._frameCount > 0, "the main loop", 60);
}
