namespace Zoru.LocalServer;

/// <summary>
/// How many requests of a kind one link may send: a few at once, then one more for each while that passes on the server's
/// time source. What a sound client sends stays within it.
/// </summary>
internal sealed class Budget(int most, TimeSpan each)
{
    private double left = most;
    private DateTimeOffset? since;

    /// <summary>Takes one request from the budget, or answers that none is left.</summary>
    public bool TryTake(DateTimeOffset now)
    {
        if (since is { } last && now > last)
        {
            left = Math.Min(most, left + ((now - last) / each));
        }

        since = now;
        if (left < 1)
        {
            return false;
        }

        left--;
        return true;
    }
}
