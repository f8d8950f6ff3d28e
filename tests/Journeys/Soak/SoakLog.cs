namespace Zoru.Journeys.Soak;

/// <summary>
/// Writes every line that the client logs to a file in its data folder, as it is logged: a soak that fails after an hour
/// of play can then be read to the step that failed.
/// </summary>
public sealed class SoakLog : IDisposable
{
    /// <summary>Below the journey's data folder.</summary>
    public const string File = "client/client.log";

    private readonly Lock _lock = new();
    private readonly StreamWriter _writer;

    public SoakLog(Game game)
    {
        var path = Path.Combine(game.DataFolder, File);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        _writer = new StreamWriter(path) { AutoFlush = true };
        Log.Written += OnWritten;
    }

    public void Dispose()
    {
        Log.Written -= OnWritten;
        lock (_lock)
        {
            _writer.Dispose();
        }
    }

    /// <summary>A line of the random player's own, such as each action it takes, among the client's.</summary>
    public void Note(string line) => Write($"[Soak] {line}");

    private void OnWritten(LogEntry entry) =>
        Write(entry.Level >= LogLevel.Error && entry.StackTrace.Length > 0 ? $"[{entry.Level}] {entry.Message}\n{entry.StackTrace}" : $"[{entry.Level}] {entry.Message}");

    private void Write(string line)
    {
        lock (_lock)
        {
            _writer.WriteLine($"{Clock.FrameCount} {line}");
        }
    }
}
