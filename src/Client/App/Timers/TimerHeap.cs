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

    /// <summary>
    /// Stops a pending timer until <see cref="Resume"/> puts it back under the same id; <see cref="DelTimer"/> ends it
    /// meanwhile too. False when none is pending under the id.
    /// </summary>
    public static bool Hold(uint timerId) => timerId != 0 && Schedule.Hold(timerId);

    /// <summary>Puts back a timer stopped by <see cref="Hold"/>, due at once; false when it was ended meanwhile.</summary>
    public static bool Resume(uint timerId) => Schedule.Resume(timerId);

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
