namespace Zoru.LocalServer;

/// <summary>The server's time: the machine's, or a test's own source, moved as the test likes.</summary>
public sealed class ServerClock(TimeProvider source)
{
    private long offsetTicks;

    /// <summary>What the clock runs on, without the moves of <see cref="Now"/>: the links' time-outs are timed by it.</summary>
    public TimeProvider Source => source;

    public DateTimeOffset Now
    {
        get => source.GetUtcNow().AddTicks(Volatile.Read(ref offsetTicks));
        set => Volatile.Write(ref offsetTicks, (value - source.GetUtcNow()).Ticks);
    }

    /// <summary>The time as messages carry it.</summary>
    public int UnixNow => (int)Now.ToUnixTimeSeconds();

    public void Advance(TimeSpan span) => Interlocked.Add(ref offsetTicks, span.Ticks);
}
