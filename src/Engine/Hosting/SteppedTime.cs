namespace Zoru.Engine;

/// <summary>A clock that moves only when told to.</summary>
public sealed class SteppedTime(DateTime startUtc) : TimeProvider
{
    private long _ticks;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp() => Interlocked.Read(ref _ticks);

    public override DateTimeOffset GetUtcNow() => new(startUtc.AddTicks(GetTimestamp()), TimeSpan.Zero);

    public void Advance(double seconds) => Interlocked.Add(ref _ticks, (long)Math.Ceiling(seconds * TimeSpan.TicksPerSecond));
}
