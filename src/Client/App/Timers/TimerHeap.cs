namespace Zoru.Client.App;

/// <summary>The process-wide millisecond timers, on real time. Handlers run inside <see cref="Update"/>.</summary>
public static class TimerHeap
{
    private static readonly TimerSchedule Schedule = new(lastTimerId: 1);
    private static long? lastUpdate;

    /// <summary>Runs the handler after <paramref name="start"/> ms, then every <paramref name="interval"/> ms if positive.</summary>
    public static uint AddTimer(uint start, int interval, Action handler) =>
        AddTimer(GetTimerData(new TimerData { Action = handler }, start, interval));

    public static uint AddTimer<T>(uint start, int interval, Action<T> handler, T arg1) =>
        AddTimer(GetTimerData(new TimerData<T> { Action = handler, Arg1 = arg1 }, start, interval));

    public static uint AddTimer<T, U>(uint start, int interval, Action<T, U> handler, T arg1, U arg2) =>
        AddTimer(GetTimerData(new TimerData<T, U> { Action = handler, Arg1 = arg1, Arg2 = arg2 }, start, interval));

    public static uint AddTimer<T, U, V>(uint start, int interval, Action<T, U, V> handler, T arg1, U arg2, V arg3)
    {
        var timer = new TimerData<T, U, V> { Action = handler, Arg1 = arg1, Arg2 = arg2, Arg3 = arg3 };
        return AddTimer(GetTimerData(timer, start, interval));
    }

    public static uint AddTimer(AbsTimerData p) => Schedule.Add(p);

    public static T GetTimerData<T>(T p, uint start, int interval)
        where T : AbsTimerData => Schedule.Prepare(p, start, interval);

    public static void DelTimer(uint timerId)
    {
        if (timerId != 0)
        {
            Schedule.Remove(timerId);
        }
    }

    /// <summary>Takes a pending timer out to be put back by <see cref="Resume"/>; null when none is pending under the id.</summary>
    public static AbsTimerData? Hold(uint timerId) => timerId != 0 ? Schedule.Take(timerId) : null;

    /// <summary>Puts back a timer taken out by <see cref="Hold"/>, under its id, due at once.</summary>
    public static void Resume(AbsTimerData timer) => Schedule.Resume(timer);

    public static void Update()
    {
        // Subtracting whole-millisecond readings loses no fraction, however often this is called.
        var now = (long)(Clock.RealTime * 1000);
        Schedule.Advance((uint)Math.Max(0, now - (lastUpdate ?? now)));
        lastUpdate = now;
        while (Schedule.TakeDue() is { } timer)
        {
            try
            {
                timer.DoAction();
            }
            catch (Exception e)
            {
                ZKLogger.LogException(e);
            }
        }
    }

    public static void Reset() => Schedule.Reset();
}
