/*
 * Holds the handbook's task rows and finds one by id. Each field is bound to its stored column
 * through the enum below, so a change in the column layout must be made there.
 */
namespace Zoru.Client.Tables;

/// <summary>The tasks of the growth handbook.</summary>
[Table(TableNameConst.growthbookrewardtask)]
public sealed class GameTable_GrowthBookRewardTask : RowTable<GameTable_GrowthBookRewardTask.GrowthRewardTaskInfo>
{
    public List<GrowthRewardTaskInfo> m_RewardTasksList => Rows;

    /// <summary>
    /// Searches by the row's own id, not by taskid. A later row overrides an earlier one with the
    /// same id, and null means no match.
    /// </summary>
    public GrowthRewardTaskInfo? GetGrowthRewardTaskInfo(int id) => Rows.FindLast(row => row.id == id);

    public sealed class GrowthRewardTaskInfo
    {
        [Col(TAB_GROWTHREWARDTASK.TAB_ID)] public int id;
        [Col(TAB_GROWTHREWARDTASK.TAB_TASKID)] public int taskid;
        [Col(TAB_GROWTHREWARDTASK.TAB_DESCRIBE)] public string describe = "";
        [Col(TAB_GROWTHREWARDTASK.TAB_CONDITION)] public int condition;
        [Col(TAB_GROWTHREWARDTASK.TAB_ITEMTYPE)] public int itemtype;
        [Col(TAB_GROWTHREWARDTASK.TAB_REWARD, Ref = "props")] public string reward = "";
        [Col(TAB_GROWTHREWARDTASK.TAB_NUM)] public int num;
        [Col(TAB_GROWTHREWARDTASK.TAB_RESET)] public int reset;
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum TAB_GROWTHREWARDTASK
    {
        /// <summary>
        /// These values are the column positions that the Col attributes read; renumbering one
        /// makes its field load from another column.
        /// </summary>
        TAB_ID = 0,
        TAB_TASKID = 1,
        TAB_DESCRIBE = 2,
        TAB_CONDITION = 3,
        TAB_ITEMTYPE = 4,
        TAB_REWARD = 5,
        TAB_NUM = 6,
        TAB_RESET = 7,
    }
}
