namespace Zoru.LocalServer;

/// <summary>What the two books remember beyond the day: the best try of each gold level and of each runner difficulty.</summary>
public sealed class BookRecords
{
    /// <summary>Gold level to the best share of its combo gold, in percent, and the most gold a try of it paid.</summary>
    public Dictionary<int, int> GoldBestPercent { get; set; } = [];

    public Dictionary<int, int> GoldBestPaid { get; set; } = [];

    /// <summary>Runner difficulty (1 to 3) to its longest run, in whole seconds.</summary>
    public Dictionary<int, int> ExpBestSeconds { get; set; } = [];

    /// <summary>Whether a played run was counted since the books' state was last asked, which the page asks before a run.</summary>
    public bool ExpReported { get; set; }

    /// <summary>The longest run of any difficulty, which the result page compares with.</summary>
    public int ExpBest => ExpBestSeconds.Count == 0 ? 0 : ExpBestSeconds.Values.Max();
}
