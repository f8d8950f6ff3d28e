namespace Zoru.LocalServer;

/// <summary>
/// The limited-time offers that a role has seen and bought, each as "id@start" of the offer's window: each window once, and
/// only the windows that may still be open, which began yesterday or today.
/// </summary>
public sealed class OfferBook
{
    public List<string> Shown { get; set; } = [];

    public List<string> Bought { get; set; } = [];

    public void See(string key, int now) => Note(Shown, key, now);

    public void Buy(string key, int now) => Note(Bought, key, now);

    private static void Note(List<string> keys, string key, int now)
    {
        var since = RealmClock.Midnight(RealmClock.Day(now) - 1);
        keys.RemoveAll(kept => !int.TryParse(kept[(kept.IndexOf('@') + 1)..], System.Globalization.CultureInfo.InvariantCulture, out var start) || start < since);
        if (!keys.Contains(key))
        {
            keys.Add(key);
        }
    }
}
