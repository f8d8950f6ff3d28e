/*
 * Works as the first fund's table does, over its own rows; both row classes inherit GrowthFundRow,
 * so a change there affects both.
 */
namespace Zoru.Client.Tables;

/// <summary>The second growth fund.</summary>
[Table(TableNameConst.growthfund2)]
public sealed class GameTable_GrowthFund2 : RowTable<GameTable_GrowthFund2.GrowthFund2>
{
    public List<GrowthFund2> growthFund2List => Rows;

    public List<GrowthFund2> GetGrowthFundAllInfo() => Rows;

    public GrowthFund2? GetGrowthFundInfo(int id) => Rows.Find(row => row.id == id);

    public sealed class GrowthFund2 : GrowthFundRow;
}
