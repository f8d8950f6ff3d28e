namespace Zoru.LocalServer.Tests;

/// <summary>
/// A clock that stands still but where a test moves it, for edges checked to the second. Its timers, the links' time-outs
/// among them, go off only as the test moves it past them.
/// </summary>
internal sealed class StoppedTime : TimeProvider
{
    private readonly Lock gate = new();
    private readonly List<ManualTimer> timers = [];
    // Noon of today on the realm's clock: a test that moves the clock on by hours must not cross the realm's midnight
    // because it ran late in the day.
    private DateTimeOffset now = DateTimeOffset.FromUnixTimeSeconds(
        RealmClock.Moment(RealmClock.Calendar((int)DateTimeOffset.UtcNow.ToUnixTimeSeconds()).Date.AddHours(12)));

    public override DateTimeOffset GetUtcNow()
    {
        lock (gate)
        {
            return now;
        }
    }

    /// <summary>Moves the time on and runs, on this thread, each timer that falls due.</summary>
    public void Advance(TimeSpan span)
    {
        List<ManualTimer> due;
        lock (gate)
        {
            now += span;
            due = timers.FindAll(timer => timer.Due <= now);
            due.ForEach(timer => timer.Schedule(timer.Period));
        }

        due.ForEach(timer => timer.Fire());
    }

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var timer = new ManualTimer(this, () => callback(state));
        timer.Change(dueTime, period);
        return timer;
    }

    private sealed class ManualTimer(StoppedTime time, Action callback) : ITimer
    {
        private bool disposed;

        public DateTimeOffset Due { get; private set; }

        public TimeSpan Period { get; private set; } = Timeout.InfiniteTimeSpan;

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            lock (time.gate)
            {
                ObjectDisposedException.ThrowIf(disposed, this);
                Period = period;
                Schedule(dueTime);
            }

            if (dueTime == TimeSpan.Zero)
            {
                Fire();
            }

            return true;
        }

        public void Fire() => callback();

        /// <summary>Sets when it next goes off, or stops it; under the clock's lock.</summary>
        public void Schedule(TimeSpan after)
        {
            time.timers.Remove(this);
            if (after != Timeout.InfiniteTimeSpan && after > TimeSpan.Zero)
            {
                Due = time.now + after;
                time.timers.Add(this);
            }
        }

        public void Dispose()
        {
            lock (time.gate)
            {
                disposed = true;
                time.timers.Remove(this);
            }
        }

        public ValueTask DisposeAsync()
        {
            Dispose();
            return ValueTask.CompletedTask;
        }
    }
}
