using System.Collections;

namespace Vantor;

/// <summary>The core library's logger: prints collections as JSON and keeps the latest lines for dumping.</summary>
public static class HDebug
{
    private static readonly Collections.CircularBuffer Lines = new(256);

    public static string Format(object? message, params object?[] args) =>
        args.Length == 0 ? $"{message}" : string.Format(FormatProvider.Instance, $"{message}", args);

    public static void Log(object? message, params object?[] args) => Write(ZKLogger.Log, " I:", message, args);

    public static void LogWarning(object? message, params object?[] args) => Write(ZKLogger.LogWarning, " W:", message, args);

    public static void LogError(object? message, params object?[] args) =>
        Write(text => ZKLogger.LogError(text), " E:", message, args);

    public static void LogIf(bool condition, object? message, params object?[] args)
    {
        if (condition)
        {
            Log(message, args);
        }
    }

    /// <summary>Stores the kept lines, oldest first, under "log".</summary>
    public static void Dump(Hashtable table)
    {
        lock (Lines)
        {
            table["log"] = new ArrayList(Lines.ToArray());
        }
    }

    private static void Write(Action<string> sink, string tag, object? message, object?[] args)
    {
        var text = Format(message, args);
        try
        {
            sink(text);
        }
        catch (Exception)
        {
            // A failing log handler must not fail the caller, and there is nowhere left to report it.
        }

        lock (Lines)
        {
            Lines.Push($"{DateTime.UtcNow:G}{tag}{text}");
        }
    }

    private sealed class FormatProvider : IFormatProvider, ICustomFormatter
    {
        public static readonly FormatProvider Instance = new();

        public object? GetFormat(Type? formatType) => formatType == typeof(ICustomFormatter) ? this : null;

        public string Format(string? format, object? arg, IFormatProvider? formatProvider) =>
            (arg is ICollection ? JSON.Stringify(arg) : null) ?? arg?.ToString() ?? "null";
    }
}
