/*
 * Holds the box prices as rows, each with its list of prices, and finds a row by number.
 */
namespace Zoru.Client.Tables;

/// <summary>What the tower's treasure boxes cost, purchase by purchase.</summary>
[Table(TableNameConst.TowerBoxPrice)]
public sealed class GameTable_StageAward : RowTable<GameTable_StageAward.PriceInfo>
{
    public List<PriceInfo> m_List => Rows;

    public PriceInfo? GetPriceInfo(int id) => Rows.FindLast(row => row.ID == id);

    public sealed class PriceInfo
    {
        [Col(0)] public int ID;
        [Col(1)] public int MaxCount;
        /// <summary>
        /// The cell is cut at ':', so "10:20:30" gives 10 at index 0 and 30 at index 2.
        /// </summary>
        [Col(2, Split = ':', Default = "0")] public List<int> prices = [];
    }
}
