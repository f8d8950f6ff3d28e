using System.Text;

namespace Zoru.Client.App;

/// <summary>Stands in for the engine's log handler: writes a log file, keeps the latest errors and tells its listeners.</summary>
public class LogHandler : ILogHandler
{
    public const string FileName = "zoru-log.log";
    public const string StackBegin = "<StackTrace>";
    public const string StackEnd = "</StackTrace>";
    public const int maxVisibleErrorLogLines = 5;

    /// <summary>Whether lines go on to the handler that this one replaced.</summary>
    public bool enableDefaultLog;
    public bool enableErrorLogDump;

    /// <summary>An error is dumped only when its text begins with this.</summary>
    public string zoruErrorLogTag = "ZoruException:";
    public int maxCacheLogLines = 11;

    [ThreadStatic]
    private static bool isDumping;

    private readonly Lock filelock = new();
    private readonly string[] latestErrorLogs = [.. Enumerable.Repeat("", maxVisibleErrorLogLines)];
    private readonly Queue<string> cacheLogQueue = [];
    private readonly string errorLogPath;
    private ILogHandler? defaultLogHandler = Log.Handler;
    private StreamWriter? streamWriter;
    private long recorded;

    /// <summary>Empties the folder, opens the log file in it and installs the handler.</summary>
    public LogHandler(string logFilePath, bool enableDefaultLog)
        : this(Path.Combine(logFilePath, FileName), logFilePath, enableDefaultLog)
    {
    }

    protected LogHandler(string logFile, string errorLogPath, bool enableDefaultLog)
    {
        this.errorLogPath = errorLogPath;
        this.enableDefaultLog = enableDefaultLog;
        FileTool.DeleteDirectorySafe(errorLogPath);
        FileTool.EnsurePathExist(errorLogPath);
        ChangeLogPath(logFile);
        Log.Handler = this;
        Log.Written += OnReceivedLog;
        AppDomain.CurrentDomain.UnhandledException += OnUncaughtExceptionHandler;
    }

    /// <summary>Receives every finished entry, on the main thread, with its number: the first entry written is 1.</summary>
    public event Action<LogLevel, string, long>? logMessageDelegate;

    public string logFilePath { get; private set; } = "";

    public int errorLogCount { get; private set; }

    public int errorLogStartIndex => Math.Max(0, errorLogCount - maxVisibleErrorLogLines);

    public static string GetDateTime()
    {
        var now = Clock.Now;
        return $"[{now.Hour}:{now.Minute}:{now.Second}-{now.Millisecond}]";
    }

    public static void AppendDataTime(StringBuilder sb) => sb.Append(GetDateTime());

    public static string GetLogPrefix(LogLevel type) => type switch
    {
        LogLevel.Error => "[Error]",
        LogLevel.Assert => "[Assert]",
        LogLevel.Warning => "[Warn]",
        LogLevel.Exception => "[Exception]",
        _ => "[Log]",
    };

    public string GetErrorLog(int index) => latestErrorLogs[index % maxVisibleErrorLogLines];

    public void ClearErrorLog() => errorLogCount = 0;

    /// <summary>Goes on without a file when the new one cannot be created.</summary>
    public void ChangeLogPath(string logFilePath)
    {
        CloseLogFile();
        lock (filelock)
        {
            this.logFilePath = logFilePath;
            Quietly(() =>
            {
                var file = new FileStream(logFilePath, FileMode.Create, FileAccess.Write, FileShare.ReadWrite);
                streamWriter = new StreamWriter(file) { AutoFlush = true };
                streamWriter.WriteLine($"Log System Start:{Clock.Now:F}");
            });
        }
    }

    public void CloseLogFile()
    {
        lock (filelock)
        {
            Quietly(() => streamWriter?.WriteLine("Log System shutdown."));
            Quietly(() => streamWriter?.Dispose());
            streamWriter = null;
        }
    }

    public void Close()
    {
        Log.Written -= OnReceivedLog;
        AppDomain.CurrentDomain.UnhandledException -= OnUncaughtExceptionHandler;
        CloseLogFile();
        Log.Handler = defaultLogHandler ?? Log.Handler;
        defaultLogHandler = null;
    }

    public void LogFormat(LogLevel logType, EngineObject? context, string format, params object?[] args)
    {
        var text = args.Length == 0 ? format : string.Format(format, args);
        var hasStack = logType is LogLevel.Error or LogLevel.Assert;
        var entry = Entry(logType, text, hasStack ? Environment.StackTrace : null);
        if (hasStack && text.StartsWith(zoruErrorLogTag, StringComparison.Ordinal))
        {
            Dump(entry);
        }

        Record(logType, entry);
        if (enableDefaultLog)
        {
            defaultLogHandler?.LogFormat(logType, context, format, args);
        }
    }

    public virtual void LogException(Exception exception, EngineObject? context)
    {
        if (enableDefaultLog)
        {
            // It comes back through the engine's log event.
            defaultLogHandler?.LogException(exception, context);
            return;
        }

        BugReport.ExtractStackInfo(exception, out var reason, out var stack);
        HandleExceptionLog(reason, stack);
    }

    protected virtual void WriteErrorLog(string path, string text) => FileTool.WriteAllTextSafe(path, text);

    protected virtual void RunOnMainThread(Action call) => GameLoop.SRunInMainThread(call.Invoke);

    private static string Entry(LogLevel type, string text, string? stack)
    {
        var entry = new StringBuilder(GetLogPrefix(type)).Append(GetDateTime()).AppendLine(text);
        return (stack is null ? entry : entry.AppendLine(StackBegin).AppendLine(stack).AppendLine(StackEnd)).ToString();
    }

    private static void Quietly(Action fileWork)
    {
        try
        {
            fileWork();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            // Logging a failure of the log would only fail again.
        }
    }

    private void OnReceivedLog(LogEntry entry)
    {
        if (entry.Level == LogLevel.Exception && GameEngine.IsMainThread)
        {
            HandleExceptionLog(entry.Message, entry.StackTrace);
        }
    }

    private void OnUncaughtExceptionHandler(object sender, UnhandledExceptionEventArgs args)
    {
        if (args.ExceptionObject is Exception exception)
        {
            LogException(exception, null);
        }
    }

    private void HandleExceptionLog(string msg, string stack)
    {
        try
        {
            var entry = Entry(LogLevel.Exception, msg, stack);
            Dump(entry);
            Record(LogLevel.Exception, entry);
        }
        catch (Exception e)
        {
            AddToRing(e.ToString());
        }
    }

    /// <summary>
    /// Reads what the file holds while no entry is written, and gives the number of the last entry in it, so that a reader
    /// can pass over those of them that are still on their way to the main thread.
    /// </summary>
    public long HoldWrites(Action read)
    {
        lock (filelock)
        {
            read();
            return recorded;
        }
    }

    private void Record(LogLevel type, string entry)
    {
        long number;
        lock (filelock)
        {
            Quietly(() => streamWriter?.Write(entry));
            number = ++recorded;
        }

        if (type is LogLevel.Assert or LogLevel.Exception)
        {
            AddToRing(entry);
        }

        if (type != LogLevel.Exception || logMessageDelegate is not null)
        {
            RunOnMainThread(() => logMessageDelegate?.Invoke(type, entry, number));
        }
    }

    private void AddToRing(string entry)
    {
        lock (filelock)
        {
            latestErrorLogs[errorLogCount++ % maxVisibleErrorLogLines] = entry;
        }
    }

    private void Dump(string entry)
    {
        // A failure to write the dump is logged, and must not be dumped in turn.
        if (!enableErrorLogDump || isDumping)
        {
            return;
        }

        string text;
        lock (filelock)
        {
            cacheLogQueue.Enqueue(entry);
            if (cacheLogQueue.Count >= maxCacheLogLines)
            {
                cacheLogQueue.Dequeue();
            }

            text = string.Concat(cacheLogQueue.Select(cached => cached + Environment.NewLine));
        }

        isDumping = true;
        try
        {
            var stamp = OperatingSystem.IsWindows() ? GetDateTime().Replace(':', '.') : GetDateTime();
            WriteErrorLog($"{errorLogPath}/ErrorLog_{stamp}.txt", text);
        }
        finally
        {
            isDumping = false;
        }
    }
}
