/*
 * Fills the placeholders of a message and passes it to ZKLogger only while EnableDebugDunmar is
 * set; Log and LogError return the text either way, so it is formatted even with output off.
 */
namespace Zoru.Client.App;

/// <summary>Debug lines with plain numbered placeholders, written only while a script or patch has switched them on.</summary>
public static class ComDebug
{
    public static bool EnableDebugDunmar;
    public static bool _isDebug;
    public static bool _bWithServerSelect = true;

    public static bool isDebugBuild => _bWithServerSelect;

    public static void init() => _isDebug = ClientSettings.Current.DeveloperMode;

    public static string Log(string format, params object?[] args) => Write(ZKLogger.Log, Format(format, args));

    public static string LogError(string format, params object?[] args) =>
        Write(text => ZKLogger.LogError(text), Format(format, args));

    public static void LogTime(string format, params object?[] args)
    {
        // Tested before formatting, since there is no text to return here.
        if (EnableDebugDunmar)
        {
            ZKLogger.Log($"{Clock.Now.TimeOfDay}  <> {Format(format, args)}");
        }
    }

    /// <summary>
    /// Matches bare placeholders such as {0}; one with a format specifier, like {0:F2}, stays as
    /// written. A null argument prints as "null".
    /// </summary>
    private static string Format(string format, object?[] args) =>
        args.Index().Aggregate(format, (text, arg) => text.Replace($"{{{arg.Index}}}", arg.Item?.ToString() ?? "null"));

    private static string Write(Action<string> sink, string text)
    {
        if (EnableDebugDunmar)
        {
            sink(text);
        }

        return text;
    }
}
