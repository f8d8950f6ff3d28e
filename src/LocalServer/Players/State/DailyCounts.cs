namespace Zoru.LocalServer;

/// <summary>Named counts that start again at midnight UTC.</summary>
public sealed class DailyCounts
{
    private const int SecondsADay = 86_400;

    public int Day { get; set; }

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
        if (Day != now / SecondsADay)
        {
            Day = now / SecondsADay;
            Counts.Clear();
        }

        return this;
    }
}
