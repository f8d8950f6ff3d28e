/*
 * Rebuilds the label only when the handler's error count differs from the one last shown, so a
 * call on every frame stays cheap.
 */
namespace Zoru.Client.App;

/// <summary>Shows the first lines of a log handler's latest errors.</summary>
public class LogErrorView : Component
{
    public Label lines = null!;

    private int shownCount;

    public void DrawGUI(LogHandler handler)
    {
        if (shownCount != handler.errorLogCount)
        {
            shownCount = handler.errorLogCount;
            // The count is an end index: start 3 and count 8 give errors 3 to 7.
            var indices = Enumerable.Range(handler.errorLogStartIndex, shownCount - handler.errorLogStartIndex);
            lines.Text = string.Join('\n', indices.Select(index => handler.GetErrorLog(index).Split('\n')[0].TrimEnd()));
        }
    }
}
