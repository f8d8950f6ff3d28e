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
