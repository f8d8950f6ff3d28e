namespace Zoru.Engine;

/// <summary>The engine's log, safe on any thread. Whoever listens decides where the lines go.</summary>
public static class Log
{
    /// <summary>Raised by the default handler.</summary>
    public static event Action<LogEntry>? Written;

    /// <summary>The master switch: while it is off every line is dropped, exceptions too.</summary>
    public static bool Enabled { get; set; } = true;

    /// <summary>Takes every line. One that replaces it decides whether to pass them on to the one before.</summary>
    public static ILogHandler Handler { get; set; } = new Publisher();

    public static void Info(string message, EngineObject? context = null) => Write(LogLevel.Info, message, context);

    public static void Warning(string message, EngineObject? context = null) => Write(LogLevel.Warning, message, context);

    public static void Error(string message, EngineObject? context = null) => Write(LogLevel.Error, message, context);

    public static void Exception(Exception error, EngineObject? context = null)
    {
        if (Enabled)
        {
            Handler.LogException(error, context);
        }
    }

    public static void Write(LogLevel level, string message, EngineObject? context = null)
    {
        if (Enabled)
        {
            Handler.LogFormat(level, context, message);
        }
    }

    /// <summary>Runs an action, logging what it throws.</summary>
    public static void Guard(Action? action)
    {
        try
        {
            action?.Invoke();
        }
        catch (Exception error)
        {
            Exception(error);
        }
    }

    private sealed class Publisher : ILogHandler
    {
        public void LogFormat(LogLevel logType, EngineObject? context, string format, params object?[] args)
        {
            var text = args.Length == 0 ? format : string.Format(format, args);
            var stack = logType >= LogLevel.Error ? Environment.StackTrace : "";
            Written?.Invoke(new LogEntry(logType, context is null ? text : $"{text} [{context}]", stack));
        }

        public void LogException(Exception exception, EngineObject? context) => Written?.Invoke(new LogEntry(
            LogLevel.Exception,
            $"{exception.GetType().Name}: {exception.Message}",
            $"{exception.StackTrace}\n{exception.InnerException}".TrimEnd()));
    }
}
