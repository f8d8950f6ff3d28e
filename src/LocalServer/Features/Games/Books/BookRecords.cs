namespace Zoru.LocalServer;

/// <summary>What the two books remember beyond the day: the best try of each gold level and of each runner difficulty.</summary>
public sealed class BookRecords
{
    /// <summary>Gold level to the best share of its combo gold, in percent, and the most gold a try of it paid.</summary>
    public Dictionary<int, int> GoldBestPercent { get; set; } = [];

    public Dictionary<int, int> GoldBestPaid { get; set; } = [];

    /// <summary>Runner difficulty (1 to 3) to its longest run, in whole seconds.</summary>
    public Dictionary<int, int> ExpBestSeconds { get; set; } = [];

    /// <summary>Runner difficulty to its longest run in tenths of a second, as the run is reported; saves from before it lack it.</summary>
    public Dictionary<int, int> ExpBestTenths { get; set; } = [];

    /// <summary>The longest run of any difficulty in tenths of a second, which the result page compares with.</summary>
    public int ExpBest => ExpBestSeconds.Keys.Concat(ExpBestTenths.Keys).Select(BestTenths).DefaultIfEmpty(0).Max();

    /// <summary>A difficulty's longest run in tenths; one kept only in whole seconds counts as those.</summary>
    public int BestTenths(int copyType) =>
        Math.Max(ExpBestTenths.GetValueOrDefault(copyType), ExpBestSeconds.GetValueOrDefault(copyType) * TenthsASecond);

    public const int TenthsASecond = 10;
}
