/*
 * Holds the tasks of returning players. GetDayInfo matches taskID and not iDayNum, so the tasks of
 * one day have to be filtered from the list. Columns 2 and 4 have no field.
 */
namespace Zoru.Client.Tables;

/// <summary>A returning player's tasks.</summary>
[Table(TableNameConst.ReturnTask)]
public sealed class TableReturnTask : RowTable<TableReturnTask.Info>
{
    public List<Info> _List => Rows;

    public Info? GetDayInfo(int id) => Rows.Find(row => row.taskID == id);

    public sealed class Info
    {
        [Col(0)] public int taskID;
        [Col(1)] public int iDayNum;
        [Col(3)] public int iAddVal;
        [Col(5)] public string Desc = "";
        [Col(6)] public string Name = "";
        [Col(7)] public string pic = "";
        [Col(8, Ref = "gotouipanel")] public int iJumpID;
    }
}
