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
        [Col(TaskType.TaskLv)] public int taskLv;
        [Col(TaskType.TaskEndLv)] public int taskEndLv;
        [Col(TaskType.TaskID)] public int taskID;
        [Col(TaskType.TaskNum)] public int taskNum;
        [Col(4, Ref = "dictpackage")] public string awardCode = "";
        [Col(5)] public int awardtype;
        [Col(6)] public int awardnum;
        [Col(7, Cell.IdsText)] public string taskStr = "";
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum TaskType
    {
        TaskLv = 0,
        TaskEndLv = 1,
        TaskID = 2,
        TaskNum = 3,
        TaskAwardCode = 4,
        TaskAwardType = 5,
        TaskAwardCount = 6,
        TaskStr = 7,
    }
}
