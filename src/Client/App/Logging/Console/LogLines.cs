namespace Zoru.Client.App;

/// <summary>The lines of the log console, and those of them that pass its filter.</summary>
public class LogLines
{
    private readonly List<string> logs = [];
    private List<string> cachedLogs;
    private bool checkStackTrace;
    private bool isStackTrace;
    private long loadedUpTo;

    public LogLines() => cachedLogs = logs;

    public IReadOnlyList<string> Shown => cachedLogs;

    public LogFilter logFilter { get; private set; }

    /// <summary>Whether the stack block after a passing line is shown with it.</summary>
    public bool isShowStackTrace { get; set; } = true;

    public static LogFilter GetLogFilter(string log) => log[..(log.IndexOf(']') + 1)] switch
    {
        "[Assert]" or "[Exception]" => LogFilter.Error,
        "[Error]" => LogFilter.Warn,
        "[Log]" or "[Warn]" => LogFilter.Verbose,
        _ => LogFilter.Other,
    };

    public static string GetLogShowPrefix(LogLevel type) => type switch
    {
        LogLevel.Error => "[Warn]",
        LogLevel.Warning or LogLevel.Info => "[Log]",
        LogLevel.Assert or LogLevel.Exception => LogHandler.GetLogPrefix(type),
        _ => $"[{(int)type}]",
    };

    /// <summary>
    /// Replaces the lines by those of a file, which may be open for writing; with the handler that writes it, the entries
    /// of the file that the handler still has to tell are not taken a second time.
    /// </summary>
    public void Load(string path, LogHandler? writer = null)
    {
        if (writer is null)
        {
            Read(path);
        }
        else
        {
            loadedUpTo = writer.HoldWrites(() => Read(path));
        }
    }

    public void Clear()
    {
        logs.Clear();
        cachedLogs.Clear();
    }

    /// <summary>An entry as the handler tells it; one that the file read already held is passed over.</summary>
    public void OnLogMessageReceived(LogLevel logType, string log, long number = long.MaxValue)
    {
        if (number <= loadedUpTo)
        {
            return;
        }

        var pieces = log.Split('\n');
        foreach (var line in pieces.Length == 1 ? [GetLogShowPrefix(logType) + LogHandler.GetDateTime() + log] : pieces[..^1])
        {
            logs.Add(line);
            if (logFilter != LogFilter.Verbose)
            {
                FilterLog(line);
            }
        }
    }

    private void Read(string path)
    {
        logs.Clear();
        logs.Add("log file: " + path);
        try
        {
            if (path.Length > 0)
            {
                using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
                while (reader.ReadLine() is { } line)
                {
                    logs.Add(line);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            logs.Add(e.Message);
        }
    }


    public void SetFilter(LogFilter filter, bool force)
    {
        if (filter == logFilter && !force)
        {
            return;
        }

        logFilter = filter;
        cachedLogs = filter == LogFilter.Verbose ? logs : [];
        if (filter != LogFilter.Verbose)
        {
            logs.ForEach(FilterLog);
        }
    }

    private void FilterLog(string log)
    {
        if (GetLogFilter(log) >= logFilter)
        {
            cachedLogs.Add(log);
            (checkStackTrace, isStackTrace) = (isShowStackTrace, false);
            return;
        }

        if (!checkStackTrace)
        {
            return;
        }

        isStackTrace |= Begins(LogHandler.StackBegin) || Begins("stack traceback");
        if (isStackTrace)
        {
            cachedLogs.Add(log);
        }

        if (Begins(LogHandler.StackEnd))
        {
            (checkStackTrace, isStackTrace) = (false, false);
        }

        bool Begins(string head) => log.StartsWith(head, StringComparison.Ordinal);
    }
}
