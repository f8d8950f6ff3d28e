namespace Vantor;

/// <summary>The twin of <see cref="TimerHeap"/> on scaled frame time, for scripts. A handler's error ends the tick.</summary>
public static class FrameTimerHeap
{
    private static readonly TimerSchedule Schedule = new(lastTimerId: 0);

    public static uint AddTimer(uint start, int interval, Action handler) =>
        AddTimer(Schedule.Prepare(new TimerData { Action = handler }, start, interval));

    public static uint AddTimer(AbsTimerData p) => Schedule.Add(p);

    public static void DelTimer(uint timerId) => Schedule.Remove(timerId);

    public static void Tick()
    {
        Schedule.Advance((uint)(Clock.DeltaTime * 1000));
        while (Schedule.TakeDue() is { } timer)
        {
            timer.DoAction();
        }
    }

    public static void Reset() => Schedule.Reset();
}
