/*
 * Holds the daily story tasks, read from columns 0 to 7 without a gap. A lookup scans by taskID
 * and takes the first match, so rows that repeat an id for other levels are reached only through
 * the list.
 */
namespace Zoru.Client.Tables;

/// <summary>The tasks of the daily story.</summary>
[Table(TableNameConst.DailyTask)]
public sealed class TableDailyTask : RowTable<TableDailyTask.Info>
{
    public List<Info> _TaskList => Rows;

    /// <summary>The level does not narrow the search.</summary>
    public Info? GetTaskInfoByID(int level, int id) => Rows.Find(row => row.taskID == id);

    public sealed class Info
    {
        [Col(0)] public int taskLv;
        [Col(1)] public int taskEndLv;
        [Col(2)] public int taskID;
        [Col(3)] public int taskNum;
        [Col(4, Ref = "dictpackage")] public string awardCode = "";
        [Col(5)] public int awardtype;
        [Col(6)] public int awardnum;
        [Col(7, Cell.IdsText)] public string taskStr = "";
    }
}
