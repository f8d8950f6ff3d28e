namespace Zoru.Engine;

/// <summary>All time in the game. Never read the system's clocks: tests step these by hand.</summary>
public static class Clock
{
    /// <summary>Absorbs rounding, so that thirty steps of a thirtieth are a second.</summary>
    internal const double Tolerance = 1e-5;

    private const float LongestStep = 1 / 3f;
    private static double s_lastFrame;
    private static double s_fixedTime;

    public static float TimeScale { get; set; } = 1;

    public static int TargetFrameRate { get; set; } = 30;

    public static float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Scaled seconds since the last frame; a long stall counts as a third of a second.</summary>
    public static float DeltaTime { get; private set; }

    public static float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds from the start to this frame.</summary>
    public static float Time => (float)PreciseTime;

    public static float UnscaledTime => (float)PreciseUnscaledTime;

    public static double PreciseTime { get; private set; }

    public static double PreciseUnscaledTime { get; private set; }

    /// <summary>Seconds since the start, moving on within a frame. Safe on any thread.</summary>
    public static double RealTime => GameEngine.Host.RealTime;

    public static DateTime UtcNow => GameEngine.Host.UtcNow;

    public static DateTime Now => UtcNow.ToLocalTime();

    public static int FrameCount { get; private set; }

    internal static void Reset()
    {
        (TimeScale, DeltaTime, UnscaledDeltaTime) = (1, 0, 0);
        (PreciseTime, PreciseUnscaledTime, s_fixedTime, s_lastFrame) = (0, 0, 0, RealTime);
    }

    internal static void BeginFrame()
    {
        var now = RealTime;
        var elapsed = now - s_lastFrame;
        var scaled = Math.Min(elapsed, LongestStep) * TimeScale;
        s_lastFrame = now;
        (UnscaledDeltaTime, DeltaTime) = ((float)elapsed, (float)scaled);
        PreciseUnscaledTime += elapsed;
        PreciseTime += scaled;
        FrameCount++;
    }

    internal static bool TakeFixedStep()
    {
        if (s_fixedTime + FixedDeltaTime > PreciseTime + Tolerance)
        {
            return false;
        }

        s_fixedTime += FixedDeltaTime;
        return true;
    }
}
