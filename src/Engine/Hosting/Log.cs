namespace Zoru.Engine;

/// <summary>The engine's log, safe on any thread. Whoever listens decides where the lines go.</summary>
public static class Log
{
    public static event Action<LogEntry>? Written;

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message, Environment.StackTrace);

    public static void Exception(Exception error) =>
        Write(LogLevel.Exception, $"{error.GetType().Name}: {error.Message}", $"{error.StackTrace}\n{error.InnerException}".TrimEnd());

    public static void Write(LogLevel level, string message, string stackTrace = "") =>
        Written?.Invoke(new LogEntry(level, message, stackTrace));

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
}
