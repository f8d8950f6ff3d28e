namespace Zoru.Client.App;

/// <summary>The front end of all game logging: four switchable levels, an area flag and the signed-in user's detail.</summary>
public static class ZKLogger
{
    public static bool _enableDetailUserInfo = true;
    public static string _userInfo = "";

    public static bool CanLog { get; set; } = true;

    public static bool CanLogWaring { get; set; } = true;

    public static bool CanLogError { get; set; } = true;

    public static bool CanLogException { get; set; } = true;

    public static void Log(ZKDBGFlag dbg, string? value, object? obj = null)
    {
        if (CanLog)
        {
            Console.Error.WriteLine(Line(dbg.ToString(), value));
        }
    }

    /// <summary>Logs with a header in the place of the area flag.</summary>
    public static void Log(string header, string? value, ZKDBGFlag dbg)
    {
        if (CanLog)
        {
            Console.Error.WriteLine(Line(header, value));
        }
    }

    public static void Log(string? value) => Log(ZKDBGFlag.p0, value);

    public static void Log(string? value, object? obj) => Log(ZKDBGFlag.p0, value, obj);

    public static void Log(object? obj) => Log(obj?.ToString());

    public static void Log(Vector2 value) => Log($"x:{value.X},y:{value.Y}");

    public static void Log(Vector3 value) => Log($"x:{value.X},y:{value.Y},z:{value.Z}");

    public static void Log(Vector4 value) => Log($"x:{value.X},y:{value.Y},z:{value.Z},w:{value.W}");

    public static void LogWarning(ZKDBGFlag dbg, string? value)
    {
        if (CanLogWaring)
        {
            Console.Error.WriteLine(Line(dbg.ToString(), value));
        }
    }

    public static void LogWarning(string? value) => LogWarning(ZKDBGFlag.p0, value);

    public static void LogError(ZKDBGFlag dbg, string? value, object? obj = null)
    {
        if (CanLogError)
        {
            Console.Error.WriteLine(Line(dbg.ToString(), value));
        }
    }

    public static void LogError(string? value, object? obj = null) => LogError(ZKDBGFlag.p0, value, obj);

    public static void LogFormat(string a, params object?[] b) => Log(string.Format(a, b));

    public static void LogWarningFormat(string a, params object?[] b) => LogWarning(string.Format(a, b));

    public static void LogErrorFormat(string a, params object?[] b) => LogError(string.Format(a, b));

    public static void LogException(Exception e)
    {
        if (CanLogException)
        {
            Console.Error.WriteLine(e);
        }
    }

    private static string Line(string header, string? value) =>
        _enableDetailUserInfo ? $"{header}-----{value}------{_userInfo}" : $"{header}-----{value}";
}
