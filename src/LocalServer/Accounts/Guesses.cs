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
    public static readonly TimeSpan FirstWait = TimeSpan.FromSeconds(30);

    // A key quiet for this long starts afresh; so does the table, when it grows past its size.
    private static readonly TimeSpan Forgotten = TimeSpan.FromHours(1);
    private static readonly TimeSpan LongestWait = TimeSpan.FromMinutes(30);
    private const int MostKeys = 100_000;

    private readonly Dictionary<string, (int Wrong, DateTimeOffset Last)> wrong = new(StringComparer.Ordinal);

    /// <summary>Whether every one of the keys may be tried now.</summary>
    internal bool MayTry(string guessed, string address) => Free(guessed, FreeTries) && Free(address, FreeTriesOfAnAddress);

    internal void Missed(string guessed, string address)
    {
        if (wrong.Count >= MostKeys)
        {
            wrong.Clear();
        }

        var now = clock.Now;
        foreach (var key in new[] { guessed, address })
        {
            var count = wrong.TryGetValue(key, out var last) && now - last.Last < Forgotten ? last.Wrong : 0;
            wrong[key] = (count + 1, now);
        }
    }

    /// <summary>A right guess clears what was held against the thing guessed, not against the address.</summary>
    internal void Hit(string guessed) => wrong.Remove(guessed);

    private bool Free(string key, int freeTries)
    {
        if (!wrong.TryGetValue(key, out var last) || last.Wrong < freeTries)
        {
            return true;
        }

        var since = clock.Now - last.Last;
        var wait = TimeSpan.FromTicks(Math.Min(LongestWait.Ticks, FirstWait.Ticks << Math.Min(last.Wrong - freeTries, 16)));
        return since >= wait || since < TimeSpan.Zero || since >= Forgotten;
    }
}
