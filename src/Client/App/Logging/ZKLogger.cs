/*
 * Turns a message into one line of text and hands it to the engine's log at info, warning or error
 * level. The shorter overloads fill in flag p0 or a text form of their value and end in a method
 * that checks the level's switch. That check comes before Line is called, so a level that is off
 * builds no line. The area flag only becomes part of the text and filters nothing here.
 */
using EngineLog = Zoru.Engine.Log;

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

    public static void Log(ZKDBGFlag dbg, string? value, EngineObject? obj = null)
    {
        if (CanLog)
        {
            EngineLog.Info(Line(dbg.ToString(), value), obj);
        }
    }

    /// <summary>Logs with a header in the place of the area flag.</summary>
    public static void Log(string header, string? value, ZKDBGFlag dbg)
    {
        if (CanLog)
        {
            EngineLog.Info(Line(header, value));
        }
    }

    public static void Log(string? value) => Log(ZKDBGFlag.p0, value);

    public static void Log(string? value, EngineObject? obj) => Log(ZKDBGFlag.p0, value, obj);

    public static void Log(EngineObject? obj) => Log(ZKDBGFlag.p0, "", obj);

    public static void Log(object? obj) => Log(obj?.ToString());

    public static void Log(Vector2 value) => Log($"x:{value.X},y:{value.Y}");

    public static void Log(Vector3 value) => Log($"x:{value.X},y:{value.Y},z:{value.Z}");

    public static void Log(Vector4 value) => Log($"x:{value.X},y:{value.Y},z:{value.Z},w:{value.W}");

    public static void LogWarning(ZKDBGFlag dbg, string? value)
    {
        if (CanLogWaring)
        {
            EngineLog.Warning(Line(dbg.ToString(), value));
        }
    }

    public static void LogWarning(string? value) => LogWarning(ZKDBGFlag.p0, value);

    public static void LogError(ZKDBGFlag dbg, string? value, EngineObject? obj = null)
    {
        if (CanLogError)
        {
            EngineLog.Error(Line(dbg.ToString(), value), obj);
        }
    }

    public static void LogError(string? value, EngineObject? obj = null) => LogError(ZKDBGFlag.p0, value, obj);

    /// <summary>
    /// Formats before CanLog is looked at, so a pattern that does not fit its arguments throws
    /// FormatException even while logging is off. The same holds for the warning and error
    /// variants.
    /// </summary>
    public static void LogFormat(string a, params object?[] b) => Log(string.Format(a, b));

    public static void LogWarningFormat(string a, params object?[] b) => LogWarning(string.Format(a, b));

    public static void LogErrorFormat(string a, params object?[] b) => LogError(string.Format(a, b));

    public static void LogException(Exception e)
    {
        if (CanLogException)
        {
            // The exception itself is passed on, so neither a flag nor the user detail is added.
            EngineLog.Exception(e);
        }
    }

    /// <summary>
    /// With header p0, value hi and _userInfo u7 this gives p0-----hi------u7, or p0-----hi when
    /// the detail is off. A null value leaves its place empty.
    /// </summary>
    private static string Line(string header, string? value) =>
        _enableDetailUserInfo ? $"{header}-----{value}------{_userInfo}" : $"{header}-----{value}";
}
