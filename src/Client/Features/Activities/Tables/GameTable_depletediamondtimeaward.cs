/*
 * Maps the spending rewards, where several rows can belong to one period. A single row is found by
 * its id, and a period's rows by their timeid.
 */
namespace Zoru.Client.Tables;

/// <summary>Rewards for the diamonds spent in a period.</summary>
[Table(TableNameConst.depletediamondtimeaward)]
public sealed class GameTable_depletediamondtimeaward : RowTable<GameTable_depletediamondtimeaward.DepleteDiamondTimeAward>
{
    public List<DepleteDiamondTimeAward> depleteDiamondTimeAwardList => Rows;

    public List<DepleteDiamondTimeAward> GetDepleteDiamondTimeAwardList() => Rows;

    public DepleteDiamondTimeAward? GetDepleteDiamondTimeAwardInfo(int id) => Rows.Find(row => row.id == id);

    /// <summary>
    /// Builds a new list in row order, empty when the period has no rows; adding to it does not
    /// change the table.
    /// </summary>
    public List<DepleteDiamondTimeAward> GetDepleteDiamondTimeAwardInfoByType(int timeid) =>
        Rows.FindAll(row => row.timeid == timeid);

    public sealed class DepleteDiamondTimeAward
    {
        [Col(DEPLETEDIAMONDTIMEAWARD.ID)] public int id;
        [Col(DEPLETEDIAMONDTIMEAWARD.TIMEID)] public int timeid;
        [Col(DEPLETEDIAMONDTIMEAWARD.NODE)] public int node;
        [Awards(3, 4)] public Award[] awards = [];
        [Col(DEPLETEDIAMONDTIMEAWARD.DESC)] public string desc = "";
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum DEPLETEDIAMONDTIMEAWARD
    {
        ID = 0,
        TIMEID = 1,
        NODE = 2,
        /// <summary>
        /// Follows the awards, which start at column 3 and end at 10.
        /// </summary>
        DESC = 11,
    }
}
