namespace Vantor;

/// <summary>Unix seconds that can be set to the server's time and then run on the device's real time.</summary>
public static class Time
{
    private static int _offset = -1;

    /// <summary>Whether the clock has been set; until then it shows the device's time.</summary>
    public static bool Valid => _offset > 0;

    public static int Now
    {
        get => Valid ? (int)Clock.RealTime + _offset : ToPosixTime(Clock.UtcNow);
        set => _offset = value - (int)Clock.RealTime;
    }

    public static float deltaTime => Clock.DeltaTime;

    public static float timeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }

    public static float realtimeSinceStartup => (float)Clock.RealTime;

    public static int GetNow() => Now;

    public static void SetNow(int value) => Now = value;

    public static int ToPosixTime(DateTime time) => (int)(time - DateTime.UnixEpoch).TotalSeconds;

    public static DateTime FromPosixTime(int time) => DateTime.UnixEpoch.AddSeconds(time);

    public static int Since(int t) => Math.Max(0, Now - t);
}
