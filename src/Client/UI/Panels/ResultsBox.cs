namespace Zoru.Client.UI;

/// <summary>
/// Marks a window that shows what one request made (a rewards box, a sweep's rounds, a purchase's rounds, a step's success):
/// what another request made, learnt only after a relogin, never comes into it while it is open, and waits for it to close.
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class ResultsBoxAttribute : Attribute;

public sealed partial class GameUIManager
{
    /// <summary>A window that shows what a request made is on show.</summary>
    public bool IsAResultsBoxOpen() => managedWindows.Exists(panel => IsWindowVisible(panel) && IsResultsBox(panel));

    private static bool IsResultsBox(PanelBase panel) => panel.GetType().IsDefined(typeof(ResultsBoxAttribute), inherit: true);
}
