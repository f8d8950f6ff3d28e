/*
 * Start subscribes to the log and to unhandled exceptions, and both arrive in OnLog. There an
 * entry passes the level test, the limit per run and the test for repeats before Describe builds
 * its text and Append writes it. PrintLog feeds a short queue whose lines close each report. The
 * gate lock guards that queue and the set of reported messages, and Dispose ends both
 * subscriptions.
 */
using System.Text;

namespace Zoru.Client.App;

/// <summary>Appends crash reports to a local file: each distinct one once per run, and a bounded number of them.</summary>
public sealed class FileCrashReporter(string path) : ICrashReporter
{
    private const int MostReportsPerRun = 50;
    private const int KeptLogLines = 8;
    private const long LargestFile = 1024 * 1024;

    private readonly Lock gate = new();
    private readonly HashSet<string> reported = [];
    private readonly Queue<string> ownLog = [];
    private Func<IReadOnlyDictionary<string, string>>? extras;
    private LogLevel reportLevel;
    private string appId = "";
    private string userId = "";

    public void Start(string appId, LogLevel reportLevel, Func<IReadOnlyDictionary<string, string>> extras)
    {
        (this.appId, this.reportLevel, this.extras) = (appId, reportLevel, extras);
        // Subscribing comes after the fields are set, because an entry may arrive at once and
        // Describe relies on extras not being null.
        Log.Written += OnLog;
        AppDomain.CurrentDomain.UnhandledException += OnUnhandled;
    }

    public void SetUserId(string userId) => this.userId = userId;

    public void PrintLog(LogLevel severity, string text)
    {
        lock (gate)
        {
            ownLog.Enqueue($"[{severity}] {text}");
            if (ownLog.Count > KeptLogLines)
            {
                ownLog.Dequeue();
            }
        }
    }

    public void Dispose()
    {
        Log.Written -= OnLog;
        AppDomain.CurrentDomain.UnhandledException -= OnUnhandled;
    }

    /// <summary>
    /// The exception's own text already holds its stack, so the entry's stack is left empty.
    /// </summary>
    private void OnUnhandled(object sender, UnhandledExceptionEventArgs e) =>
        OnLog(new LogEntry(LogLevel.Exception, $"Unhandled: {e.ExceptionObject}", ""));

    private void OnLog(LogEntry entry)
    {
        if (entry.Level < reportLevel)
        {
            return;
        }

        lock (gate)
        {
            // The message alone decides what is a repeat, whatever its stack. It counts as
            // reported before the write, so a report that fails to be written is not tried again.
            if (reported.Count < MostReportsPerRun && reported.Add(entry.Message))
            {
                Append(Describe(entry));
            }
        }
    }

    private string Describe(LogEntry entry)
    {
        var report = new StringBuilder()
            .AppendLine($"==== {Clock.UtcNow:u} app {appId} user {userId}")
            .AppendLine($"{entry.Level}: {entry.Message}")
            .AppendLine(entry.StackTrace);
        // Runs while gate is held. The callback may call PrintLog, since the same thread can enter
        // the lock again, and must do so before ownLog is joined below: a queue changed during
        // enumeration throws.
        foreach (var (key, value) in extras!())
        {
            report.AppendLine($"{key}: {value}");
        }

        return report.AppendJoin('\n', ownLog).AppendLine().ToString();
    }

    private void Append(string report)
    {
        try
        {
            var file = new FileInfo(path);
            file.Directory!.Create();
            // The size is tested before appending, so the file can pass the limit by one report.
            // The next report then moves it to .old, replacing the previous one, which leaves two
            // files at most.
            if (file.Exists && file.Length > LargestFile)
            {
                File.Move(path, path + ".old", overwrite: true);
            }

            File.AppendAllText(path, report);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"A crash report could not be written: {e.Message}");
        }
    }
}
