/*
 * Maps the formation-unlock rows and answers lookups by scanning Rows: by row id for one task, or
 * by timeid for all the tasks of a place.
 */
namespace Zoru.Client.Tables;

/// <summary>The tasks that open places of the formation; timeid is the place.</summary>
[Table(TableNameConst.UnlockTeamPosition)]
public sealed class GameTable_Position : RowTable<GameTable_Position.UnlockTeamPositionNode>
{
    public List<UnlockTeamPositionNode> listUnlockNode => Rows;

    public List<UnlockTeamPositionNode> GetListData() => Rows;

    public List<UnlockTeamPositionNode> GetDataByPositionID(int timeid) => Rows.FindAll(row => row.timeid == timeid);

    public UnlockTeamPositionNode? GetDataByID(int id) => Rows.Find(row => row.id == id);

    /// <summary>
    /// Several tasks can share a place, so repeats are dropped before sorting: timeids 2, 1, 2 give
    /// 1, 2.
    /// </summary>
    public List<int> GetPositionIndex() => [.. Rows.Select(row => row.timeid).Distinct().Order()];

    public sealed class UnlockTeamPositionNode
    {
        [Col(0)] public int id;
        [Col(1)] public int timeid;
        [Col(2)] public int typeid;
        [Col(3)] public int num;
        /// <summary>
        /// The next mapped column is 12, so the four awards have columns 4 to 11.
        /// </summary>
        [Awards(4, 4)] public Award[] awards = [];
        [Col(12)] public string desc = "";
        [Col(13, Ref = "gotouipanel")] public int go_type;
        [Col(14, Ref = "dictmenu")] public int menuid;
    }
}
