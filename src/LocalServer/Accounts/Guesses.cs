namespace Zoru.LocalServer;

/// <summary>
/// Wrong guesses at a secret (a password, a gift code), counted for each thing guessed and for each address guessing.
/// A few are free; after them each try waits, twice as long as the last, so that guessing by the thousand takes years
/// and a player who mistypes waits only moments. An address has more free tries, since players can share one.
/// </summary>
public sealed class Guesses(ServerClock clock)
{
    public const int FreeTries = 5;
    public const int FreeTriesOfAnAddress = FreeTries * 4;
    public const int MostKeys = 100_000;
    public static readonly TimeSpan FirstWait = TimeSpan.FromSeconds(30);

    // A key quiet for this long starts afresh.
    private static readonly TimeSpan Forgotten = TimeSpan.FromHours(1);
    private static readonly TimeSpan LongestWait = TimeSpan.FromMinutes(30);

    private readonly Dictionary<string, LinkedListNode<Key>> keys = new(StringComparer.Ordinal);

    // Oldest first. When the table is full the keys still within their free tries go first, so that a crowd of new names
    // cannot push out what holds a guesser back.
    private readonly LinkedList<Key> free = new();
    private readonly LinkedList<Key> held = new();

    /// <summary>Whether every one of the keys may be tried now.</summary>
    internal bool MayTry(string guessed, string address) => Free(guessed) && Free(address);

    internal void Missed(string guessed, string address)
    {
        var now = clock.Now;
        foreach (var (key, freeTries) in new[] { (guessed, FreeTries), (address, FreeTriesOfAnAddress) })
        {
            var count = keys.Remove(key, out var last) && now - last.Value.Last < Forgotten ? last.Value.Wrong : 0;
            last?.List?.Remove(last);
            var entry = new Key(key, count + 1, now, freeTries);
            keys[key] = (entry.Wrong < freeTries ? free : held).AddLast(entry);
        }

        while (keys.Count > MostKeys)
        {
            var oldest = (free.First ?? held.First)!;
            oldest.List!.Remove(oldest);
            keys.Remove(oldest.Value.Name);
        }
    }

    /// <summary>A right guess clears what was held against the thing guessed, not against the address.</summary>
    internal void Hit(string guessed)
    {
        if (keys.Remove(guessed, out var node))
        {
            node.List?.Remove(node);
        }
    }

    private bool Free(string key)
    {
        if (!keys.TryGetValue(key, out var node) || node.Value.Wrong < node.Value.FreeTries)
        {
            return true;
        }

        var last = node.Value;
        var since = clock.Now - last.Last;
        var wait = TimeSpan.FromTicks(Math.Min(LongestWait.Ticks, FirstWait.Ticks << Math.Min(last.Wrong - last.FreeTries, 16)));
        return since >= wait || since < TimeSpan.Zero || since >= Forgotten;
    }

    private sealed record Key(string Name, int Wrong, DateTimeOffset Last, int FreeTries);
}
