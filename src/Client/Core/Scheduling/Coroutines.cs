/*
 * Runs enumerators as tasks on one shared host node, which Run creates on first use and again if
 * it has died. Timers are enumerators too: StartTimer makes a handle, passes it to the steps and
 * starts them. Clearing a timer only lowers the handle's Running flag, which the steps check when
 * they next resume.
 */
using System.Collections;

namespace Vantor;

/// <summary>Stepped tasks and timers on a host that outlives every scene. Main thread only.</summary>
public static class Coroutines
{
    private static CoreCoroutines? _this;

    public static StepTask Run(IEnumerator function)
    {
        if (!_this.IsAlive())
        {
            _this = new Node("COROUTINES").Add<CoreCoroutines>();
            _this.Node.KeepAcrossScenes();
        }

        return _this.StartTask(function);
    }

    /// <summary>Repeats on real time, at most once a frame.</summary>
    public static IntervalHandle SetInterval(Action cb, int ms) => StartTimer(handle => Interval(cb, ms / 1000f, handle));

    /// <summary>Fires once, on scaled game time.</summary>
    public static IntervalHandle SetTimeout(Action cb, int ms) => StartTimer(handle => After(Wait.Seconds(ms / 1000f), cb, handle));

    /// <summary>
    /// Null, or an object that is no IntervalHandle, is ignored. That includes the StepTask from
    /// NextFrame or EndOfFrame, so those calls cannot be cancelled here.
    /// </summary>
    public static void ClearInterval(object? handle) => (handle as IntervalHandle)?.Running = false;

    public static void ClearTimeout(object? handle) => ClearInterval(handle);

    public static StepTask NextFrame(Action cb) => Run(After(null, cb));

    public static StepTask EndOfFrame(Action cb) => Run(After(Wait.EndOfFrame, cb));

    internal static IEnumerator After(Wait? wait, Action cb, IntervalHandle? handle = null)
    {
        yield return wait;
        // Without a handle the comparison is null != false, which is true, so the callback runs. A
        // cleared handle still waits out its time and then skips the call.
        if (handle?.Running != false)
        {
            cb();
        }
    }

    private static IntervalHandle StartTimer(Func<IntervalHandle, IEnumerator> steps)
    {
        var handle = new IntervalHandle();
        handle.Couroutine = Run(steps(handle));
        return handle;
    }

    private static IEnumerator Interval(Action cb, float seconds, IntervalHandle handle)
    {
        double due = Clock.RealTime + seconds;
        // Yielding first keeps the callback out of the step that starts the timer, even with an
        // interval of 0 ms.
        yield return null;
        while (handle.Running)
        {
            if (Clock.RealTime >= due)
            {
                cb();
                // The next time counts from now, not from the missed due time, so late ticks are
                // dropped. With 100 ms and a frame that arrives at 250 ms, the callback runs once
                // and is next due at 350 ms.
                due = Clock.RealTime + seconds;
            }

            yield return null;
        }
    }

    /// <summary>A running timer; clearing <see cref="Running"/> stops it.</summary>
    public sealed class IntervalHandle
    {
        public bool Running { get; set; } = true;

        public StepTask? Couroutine { get; internal set; }
    }
}
