namespace Zoru.LocalServer;

/// <summary>
/// Lines that any link may cause, bounded across all links as a link's unknown commands are: the first of a burst is
/// logged, and one more when the burst reaches the most; the rest of its window stays silent.
/// </summary>
/// <param name="what">What the burst is of, as its closing line names it.</param>
internal sealed class BoundedLog(ServerClock clock, Action<string> log, string what)
{
    private readonly Lock guard = new();
    private DateTimeOffset since = DateTimeOffset.MinValue;
    private int count;

    public void Log(string line)
    {
        lock (guard)
        {
            var now = clock.Now;
            if (now - since > Dispatcher.UnknownCommandWindow)
            {
                (since, count) = (now, 0);
            }

            if (++count == 1)
            {
                log(line);
            }
            else if (count == Dispatcher.MaxUnknownCommands)
            {
                log($"{count} {what} came within {Dispatcher.UnknownCommandWindow.TotalSeconds:0} s; more are not logged until they pass");
            }
        }
    }
}
