/*
 * Covers the screen at once on EventTransfer, then fades out and releases the hit box; while
 * isRunning is set, both events do nothing.
 */
namespace Zoru.Client.UI;

/// <summary>The dark mask that covers a change of page and then fades.</summary>
public sealed class UIBlackPanel : Component
{
    public const float DURATION = 0.5f;
    public const float DELAY = 0.3f;

    public Canvas uiPanel = null!;
    public HitBox box = null!;

    private bool isRunning;

    public void EventHide()
    {
        if (!isRunning)
        {
            box.Enabled = false;
            uiPanel.Alpha = 0;
        }
    }

    public void EventTransfer()
    {
        if (isRunning)
        {
            return;
        }

        isRunning = true;
        box.Enabled = true;
        uiPanel.Alpha = 1;
        AlphaTween.Begin(uiPanel.Node, DURATION, 0, DELAY).Finished.Add(OnFaded);
    }

    protected override void OnCreate() => EventHide();

    private void OnFaded()
    {
        // Cleared first, because EventHide does nothing while a fade is running and the hit box
        // would stay enabled.
        isRunning = false;
        EventHide();
    }
}
