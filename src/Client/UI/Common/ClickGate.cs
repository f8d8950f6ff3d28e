namespace Zoru.Client.UI;

/// <summary>Shuts out clicks while a request is under way, and opens again by itself should no answer come.</summary>
public sealed class ClickGate(uint reopenMilliseconds)
{
    private bool open = true;
    private uint timerId;

    /// <summary>Closing restarts the reopening timer; opening only opens.</summary>
    public bool IsOpen
    {
        get => open;
        set
        {
            open = value;
            if (!value)
            {
                TimerHeap.DelTimer(timerId);
                timerId = TimerHeap.AddTimer(reopenMilliseconds, 0, () => open = true);
            }
        }
    }
}
