/*
 * Lists the handbook's tasks, each with its condition and reward, and finds one by the row's id.
 */
namespace Zoru.Client.Tables;

/// <summary>The tasks of the growth handbook.</summary>
[Table(TableNameConst.growthbookrewardtask)]
public sealed class GameTable_GrowthBookRewardTask : RowTable<GameTable_GrowthBookRewardTask.GrowthRewardTaskInfo>
{
    public List<GrowthRewardTaskInfo> m_RewardTasksList => Rows;

    /// <summary>
    /// Searches by id, not by taskid, which is a separate column. The scan runs from the end, so
    /// the last of several rows with one id wins; an unknown id gives null.
    /// </summary>
    public GrowthRewardTaskInfo? GetGrowthRewardTaskInfo(int id) => Rows.FindLast(row => row.id == id);

    public sealed class GrowthRewardTaskInfo
    {
        [Col(0)] public int id;
        [Col(1)] public int taskid;
        [Col(2)] public string describe = "";
        [Col(3)] public int condition;
        [Col(4)] public int itemtype;
        [Col(5, Ref = "props")] public string reward = "";
        [Col(6)] public int num;
        [Col(7)] public int reset;
    }
}
