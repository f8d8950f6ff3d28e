namespace Zoru.Journeys;

/// <summary>Listens to the log for errors that the journey has not announced.</summary>
public sealed class ErrorWatch : IDisposable
{
    private readonly Lock _lock = new();
    private readonly List<LogEntry> _entries = [];
    private readonly List<string> _allowed = [];
    private readonly List<string> _expected = [];
    private LogEntry? _unexpected;

    public ErrorWatch() => Log.Written += OnWritten;

    /// <summary>Everything logged so far, at any level.</summary>
    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (_lock)
            {
                return [.. _entries];
            }
        }
    }

    /// <summary>Lets go of the lines kept so far, for a run long enough to fill memory with them; errors are still caught.</summary>
    public void Forget()
    {
        lock (_lock)
        {
            _entries.Clear();
        }
    }

    public bool Contains(string text) => Entries.Any(entry => entry.Message.Contains(text, StringComparison.Ordinal));

    /// <summary>Errors that contain the text may be logged from now on.</summary>
    public void Allow(string text)
    {
        lock (_lock)
        {
            _allowed.Add(text);
        }
    }

    /// <summary>A line that contains the text must be logged before the journey ends.</summary>
    public void Expect(string text)
    {
        Allow(text);
        _expected.Add(text);
    }

    public void Dispose() => Log.Written -= OnWritten;

    internal void ThrowIfUnexpected()
    {
        lock (_lock)
        {
            if (_unexpected is { } entry)
            {
                throw new JourneyException($"An error was logged: {entry.Message}\n{entry.StackTrace}");
            }
        }
    }

    internal void ThrowIfUnmet()
    {
        if (_expected.Find(text => !Contains(text)) is { } missing)
        {
            throw new JourneyException($"'{missing}' was never logged");
        }
    }

    private void OnWritten(LogEntry entry)
    {
        lock (_lock)
        {
            _entries.Add(entry);
            if (entry.Level >= LogLevel.Error && !_allowed.Exists(text => entry.Message.Contains(text, StringComparison.Ordinal)))
            {
                _unexpected ??= entry;
            }
        }
    }
}
