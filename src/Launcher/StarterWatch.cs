namespace Zoru.Launcher;

/// <summary>
/// Ends a game started again with the process that started it, even when that process was killed outright and could
/// hand no signal on: the game then quits as it would on one.
/// </summary>
public sealed class StarterWatch : IDisposable
{
    /// <summary>The environment variable that names the starting process to the game it starts again.</summary>
    public const string Variable = "ZORU_STARTED_BY";

    private readonly Timer _timer;
    private int _gone;

    private StarterWatch(int starter, Action gone, TimeSpan every) =>
        _timer = new Timer(_ =>
        {
            if (!Signals.IsAlive(starter) && Interlocked.Exchange(ref _gone, 1) == 0)
            {
                gone();
            }
        }, null, every, every);

    /// <summary>Watches the process with this id, calling <paramref name="gone"/> once when it has ended.</summary>
    public static StarterWatch Watch(int starter, Action gone, TimeSpan every) => new(starter, gone, every);

    /// <summary>Watches the starter that the environment names, or nothing for a game the player started.</summary>
    public static IDisposable? FromEnvironment(Action gone) =>
        int.TryParse(Environment.GetEnvironmentVariable(Variable), out var starter) && starter > 0 && !OperatingSystem.IsWindows()
            ? Watch(starter, gone, TimeSpan.FromSeconds(1))
            : null;

    public void Dispose() => _timer.Dispose();
}
