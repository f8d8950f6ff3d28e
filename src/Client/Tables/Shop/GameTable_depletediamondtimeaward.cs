/*
 * Binds spending rewards by literal column numbers and looks them up singly by id or together by
 * timeid.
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
    /// Filters on timeid, despite the name. The result is a new list in row order, empty when
    /// nothing matches.
    /// </summary>
    public List<DepleteDiamondTimeAward> GetDepleteDiamondTimeAwardInfoByType(int timeid) =>
        Rows.FindAll(row => row.timeid == timeid);

    public sealed class DepleteDiamondTimeAward
    {
        [Col(0)] public int id;
        [Col(1)] public int timeid;
        [Col(2)] public int node;
        /// <summary>
        /// Covers columns 3 to 10 as four pairs, so desc comes at 11.
        /// </summary>
        [Awards(3, 4)] public Award[] awards = [];
        [Col(11)] public string desc = "";
    }
}
