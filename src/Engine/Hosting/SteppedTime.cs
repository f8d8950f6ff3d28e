namespace Zoru.Engine;

/// <summary>A clock that moves only when told to.</summary>
public sealed class SteppedTime(DateTime startUtc) : TimeProvider
{
    private long _ticks;

    /// <summary>How far the wall clock was set by hand, apart from the steady time that passed.</summary>
    private long _wallTicks;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp() => Interlocked.Read(ref _ticks);

    public override DateTimeOffset GetUtcNow() => new(startUtc.AddTicks(GetTimestamp() + Interlocked.Read(ref _wallTicks)), TimeSpan.Zero);

    public void Advance(double seconds) => Interlocked.Add(ref _ticks, (long)Math.Ceiling(seconds * TimeSpan.TicksPerSecond));

    /// <summary>Sets the wall clock on or back, as a device's owner or its network does; the steady time does not move.</summary>
    public void StepWallClock(TimeSpan step) => Interlocked.Add(ref _wallTicks, step.Ticks);
}
