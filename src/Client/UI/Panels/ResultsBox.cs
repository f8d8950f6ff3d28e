namespace Zoru.Client.UI;

/// <summary>
/// Marks a window that shows what one request made (a rewards box, a sweep's rounds, a purchase's rounds, a step's success):
/// what another request made, learnt only after a relogin, never comes into it while it is open, and waits for it to close.
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class ResultsBoxAttribute : Attribute;

public sealed partial class GameUIManager
{
    /// <summary>The page's call that opens such a window once the page's own effect has played, as a new star's does.</summary>
    private (Component Page, Action Opens)? _resultsBoxDue;

    /// <summary>
    /// A page opens a window that shows what a request made by a call it has put off: while that call waits, the window counts
    /// as open, so what another request made does not open first and lie under it. A call cancelled or run is waited no more.
    /// </summary>
    public void ResultsBoxDue(Component page, Action opens) => _resultsBoxDue = (page, opens);

    /// <summary>A window that shows what a request made is on show, or due from a page's call.</summary>
    public bool IsAResultsBoxOpen() =>
        managedWindows.Exists(IsAnOpenResultsBox) || (_resultsBoxDue is { } due && due.Page.HasPendingCall(due.Opens));

    /// <summary>Whether a window that shows what a request made is on show now.</summary>
    public bool IsAResultsBoxOnShow()
    {
        // Asked every frame while a list is out: no closure.
        for (var i = 0; i < managedWindows.Count; i++)
        {
            if (IsAnOpenResultsBox(managedWindows[i]))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The names of the windows on show that show what a request made.</summary>
    public List<string> OpenResultsBoxes() => [.. managedWindows.Where(IsAnOpenResultsBox).Select(panel => panel.GetName())];

    /// <summary>
    /// Closes those of the named boxes that are still on show: what they show is what a press before made, and the words of
    /// a silence that come now speak of the screen under them.
    /// </summary>
    public void CloseResultsBoxes(IEnumerable<string> names)
    {
        foreach (var panel in names.Select(GetWindow).OfType<PanelBase>().Where(IsAnOpenResultsBox))
        {
            ZKLogger.Log($"{panel.GetName()} closed: it shows what the press before made, under the words of a silence.");

            // By its own way out, which leads where its close leads, as a call's results to the Tavern.
            panel.OnBaseBackBtnClick();
            if (IsWindowVisible(panel))
            {
                Hide(panel.GetName());
            }
        }
    }

    private static bool IsResultsBox(PanelBase panel) => panel.GetType().IsDefined(typeof(ResultsBoxAttribute), inherit: true);

    private bool IsAnOpenResultsBox(PanelBase panel) => IsWindowVisible(panel) && IsResultsBox(panel);
}
