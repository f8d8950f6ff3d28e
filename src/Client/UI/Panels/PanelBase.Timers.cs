namespace Zoru.Client.UI;

public partial class PanelBase
{
    /// <summary>The ids of the window's own timers started since it was last shown or came back.</summary>
    private readonly List<uint> _ownTimers = [];

    /// <summary>Those that were running as another window covered this one: they run again as it comes back.</summary>
    private readonly List<AbsTimerData> _heldTimers = [];

    /// <summary>
    /// Starts a timer of the window's own (a countdown, a clock): it ticks at once, then every <paramref name="interval"/>
    /// ms while the window is on show. Covered by another window it stands, and it ticks again at once as the window comes
    /// back, under the same id, so that a countdown read from the clock shows the time gone meanwhile; the window's hide
    /// ends it. One the window stops itself (<see cref="TimerHeap.DelTimer"/>) stays stopped.
    /// </summary>
    protected uint TickWhileShown(int interval, Action tick)
    {
        var id = TimerHeap.AddTimer(0, interval, tick);
        _ownTimers.Add(id);
        return id;
    }

    private void HoldOwnTimers()
    {
        foreach (var id in _ownTimers)
        {
            if (TimerHeap.Hold(id) is { } timer)
            {
                _heldTimers.Add(timer);
            }
        }

        _ownTimers.Clear();
    }

    private void ResumeOwnTimers()
    {
        foreach (var timer in _heldTimers)
        {
            TimerHeap.Resume(timer);
            _ownTimers.Add(timer.NTimerId);
        }

        _heldTimers.Clear();
    }

    private void EndOwnTimers()
    {
        _ownTimers.ForEach(TimerHeap.DelTimer);
        _ownTimers.Clear();
        _heldTimers.Clear();
    }
}
