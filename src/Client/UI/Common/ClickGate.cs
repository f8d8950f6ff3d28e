namespace Zoru.Client.UI;

/// <summary>
/// Shuts out clicks while a request is under way, and opens again by itself should no answer come, or at once should the
/// press that shut it send nothing, its request held back by the send guard.
/// </summary>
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
                var shut = timerId = TimerHeap.AddTimer(reopenMilliseconds, 0, () => open = true);
                ZKNetCmdAgent.Inst.OpenIfNothingSent(() =>
                {
                    // Only the shutting of that frame: one shut since is another press's.
                    if (timerId == shut)
                    {
                        TimerHeap.DelTimer(timerId);
                        open = true;
                    }
                });
            }
        }
    }
}
