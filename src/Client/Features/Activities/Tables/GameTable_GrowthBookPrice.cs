/*
 * Finds a price row by its exact num, or takes the last row as the largest purchase.
 */
namespace Zoru.Client.Tables;

/// <summary>What buying growth handbook experience costs.</summary>
[Table(TableNameConst.growthbookprice)]
public sealed class GameTable_GrowthBookPrice : RowTable<GameTable_GrowthBookPrice.GrowthPriceInfo>
{
    public List<GrowthPriceInfo> m_GrowthPricesList => Rows;

    public GrowthPriceInfo? GetGrowthPriceInfo(int num) => Rows.FindLast(row => row.num == num);

    /// <summary>
    /// Takes the last row by position without comparing num, so the table must list its largest num
    /// last. An empty table gives null.
    /// </summary>
    public GrowthPriceInfo? GetMaxGrowthPriceInfo() => Rows.LastOrDefault();

    public sealed class GrowthPriceInfo
    {
        [Col(TAB_GROWTHPRICE.TAB_NUM)] public int num;
        [Col(TAB_GROWTHPRICE.TAB_EXE)] public int exe;
        [Col(TAB_GROWTHPRICE.TAB_PRICE)] public int price;
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum TAB_GROWTHPRICE
    {
        TAB_NUM = 0,
        TAB_EXE = 1,
        TAB_PRICE = 2,
    }
}
