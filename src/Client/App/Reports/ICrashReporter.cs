namespace Zoru.Client.App;

/// <summary>A crash-report service. It never ends the application after a report.</summary>
public interface ICrashReporter : IDisposable
{
    /// <summary>From now on reports log entries of at least this level, and unhandled exceptions, with the extra data.</summary>
    void Start(string appId, LogLevel reportLevel, Func<IReadOnlyDictionary<string, string>> extras);

    void SetUserId(string userId);

    /// <summary>Adds a line to the service's own log, whose end goes with each report.</summary>
    void PrintLog(LogLevel severity, string text);
}
