namespace Zoru.Client.UI;

public partial class PanelBase
{
    /// <summary>The ids of the window's own timers started since it was last shown or came back.</summary>
    private readonly List<uint> _ownTimers = [];

    /// <summary>Those that were running as another window covered this one: they run again as it comes back.</summary>
    private readonly List<uint> _heldTimers = [];

    /// <summary>
    /// Starts a timer of the window's own (a countdown, a clock): it ticks at once, then every <paramref name="interval"/>
    /// ms while the window is on show. Covered by another window it stands, and it ticks again at once as the window comes
    /// back, under the same id, so that a countdown read from the clock shows the time gone meanwhile; the window's hide
    /// ends it. One the window stops itself (<see cref="TimerHeap.DelTimer"/>), covered or not, stays stopped.
    /// </summary>
    protected uint TickWhileShown(int interval, Action tick)
    {
        var id = TimerHeap.AddTimer(0, interval, tick);
        _ownTimers.Add(id);
        return id;
    }

    private void HoldOwnTimers()
    {
        _heldTimers.AddRange(_ownTimers.Where(TimerHeap.Hold));
        _ownTimers.Clear();
    }

    private void ResumeOwnTimers()
    {
        _ownTimers.AddRange(_heldTimers.Where(TimerHeap.Resume));
        _heldTimers.Clear();
    }

    private void EndOwnTimers()
    {
        _ownTimers.Concat(_heldTimers).ToList().ForEach(TimerHeap.DelTimer);
        _ownTimers.Clear();
        _heldTimers.Clear();
    }
}
