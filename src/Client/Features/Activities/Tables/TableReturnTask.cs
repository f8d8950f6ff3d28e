/*
 * Maps a returning player's tasks and finds one by scanning Rows, with null for an unknown id.
 */
namespace Zoru.Client.Tables;

/// <summary>A returning player's tasks.</summary>
[Table(TableNameConst.ReturnTask)]
public sealed class TableReturnTask : RowTable<TableReturnTask.Info>
{
    public List<Info> _List => Rows;

    /// <summary>
    /// Despite its name it matches taskID, not iDayNum.
    /// </summary>
    public Info? GetDayInfo(int id) => Rows.Find(row => row.taskID == id);

    public sealed class Info
    {
        [Col(ACTIVE.ACTIVE_ID)] public int taskID;
        [Col(1)] public int iDayNum;
        [Col(3)] public int iAddVal;
        /// <summary>
        /// Go by the column number here, not the enum's name: Desc reads column 5, Name column 6
        /// and pic column 7.
        /// </summary>
        [Col(ACTIVE.ACTIVE_VAL, Cell.Localised)] public string Desc = "";
        [Col(ACTIVE.ACTIVE_REWARD, Cell.Localised)] public string Name = "";
        [Col(ACTIVE.ACTIVE_LV)] public string pic = "";
        [Col(8, Ref = "gotouipanel")] public int iJumpID;
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum ACTIVE
    {
        ACTIVE_ID = 0,
        ACTIVE_COUNT = 4,
        ACTIVE_VAL = 5,
        ACTIVE_REWARD = 6,
        ACTIVE_LV = 7,
        ACTIVE_ICON = 9,
        ACTIVE_NAME = 10,
        ACTIVE_DES = 11,
        ACTIVE_JUMPID = 12,
        ACTIVE_RANK = 13,
    }
}
