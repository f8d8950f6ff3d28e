/*
 * Holds the first growth fund's rows, whose fields come from GrowthFundRow, as a list or by id,
 * with null for an unknown id.
 */
namespace Zoru.Client.Tables;

/// <summary>The first growth fund.</summary>
[Table(TableNameConst.growthfund)]
public sealed class GameTable_GrowthFund : RowTable<GameTable_GrowthFund.GrowthFund>
{
    public List<GrowthFund> growthFundList => Rows;

    public List<GrowthFund> GetGrowthFundAllInfo() => Rows;

    public GrowthFund? GetGrowthFundInfo(int id) => Rows.Find(row => row.id == id);

    public sealed class GrowthFund : GrowthFundRow;
}
