/*
 * Lists the price steps of handbook experience and finds one by its num, or the final step.
 */
namespace Zoru.Client.Tables;

/// <summary>What buying growth handbook experience costs.</summary>
[Table(TableNameConst.growthbookprice)]
public sealed class GameTable_GrowthBookPrice : RowTable<GameTable_GrowthBookPrice.GrowthPriceInfo>
{
    public List<GrowthPriceInfo> m_GrowthPricesList => Rows;

    /// <summary>
    /// Exact match on num, null when there is none; if several rows share a num, the last one wins.
    /// </summary>
    public GrowthPriceInfo? GetGrowthPriceInfo(int num) => Rows.FindLast(row => row.num == num);

    /// <summary>
    /// Takes the last row by position and compares nothing, so it has the highest num only if the
    /// rows ascend. Null when the table is empty.
    /// </summary>
    public GrowthPriceInfo? GetMaxGrowthPriceInfo() => Rows.LastOrDefault();

    public sealed class GrowthPriceInfo
    {
        [Col(0)] public int num;
        [Col(1)] public int exe;
        [Col(2)] public int price;
    }
}
