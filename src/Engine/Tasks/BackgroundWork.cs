namespace Zoru.Engine;

/// <summary>
/// Counts work on other threads that the game is waiting for. A hand-stepped clock must not race ahead of it,
/// or time-outs would fire that a player never sees.
/// </summary>
public static class BackgroundWork
{
    private static int s_pending;

    public static bool IsPending => Volatile.Read(ref s_pending) > 0;

    /// <summary>Counts as pending until the result is disposed, from any thread.</summary>
    public static IDisposable Begin() => new Scope();

    public static T Track<T>(T task)
        where T : Task
    {
        var scope = Begin();
        task.ContinueWith(_ => scope.Dispose(), TaskScheduler.Default);
        return task;
    }

    private sealed class Scope : IDisposable
    {
        private int _ended;

        public Scope() => Interlocked.Increment(ref s_pending);

        public void Dispose()
        {
            if (Interlocked.Exchange(ref _ended, 1) == 0)
            {
                Interlocked.Decrement(ref s_pending);
            }
        }
    }
}
