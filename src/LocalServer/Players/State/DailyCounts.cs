using System.Text.Json.Serialization;

namespace Zoru.LocalServer;

/// <summary>Named counts that start again at the realm's midnight.</summary>
public sealed class DailyCounts
{
    /// <summary>The realm day the counts are of.</summary>
    [JsonPropertyName("RealmDay")]
    public int Day { get; set; }

    /// <summary>The UTC day that the last releases keep in its place: written beside it, and read from a save they wrote.</summary>
    [JsonPropertyName("Day")]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingDefault)]
    public int UtcDay { get => LastRelease.Day(Day, field); set; }

    public Dictionary<string, int> Counts { get; set; } = [];

    public int this[string name]
    {
        get => Counts.GetValueOrDefault(name);
        set => Counts[name] = value;
    }

    /// <summary>
    /// Spends one of the day's tries or allowances, where a count that a task or a mark keeps goes by the indexer: what this
    /// takes is the player's as much as gold is.
    /// </summary>
    public void Use(string name) => Counts[name] = this[name] + 1;

    internal DailyCounts Settle(int now)
    {
        (Day, UtcDay) = (RealmClock.Carry(Day, UtcDay, now), 0);
        if (Day != RealmClock.Day(now))
        {
            Day = RealmClock.Day(now);
            Counts.Clear();
        }

        return this;
    }
}
