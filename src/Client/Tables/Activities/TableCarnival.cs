/*
 * Holds the carnival tasks as one flat list in which each row carries its own task id, main group
 * and sub group. The lookups scan that list from the front by one of the three ids, so row order
 * decides which row answers for a group.
 */
namespace Zoru.Client.Tables;

/// <summary>The tasks of the eight-day carnival.</summary>
[Table(TableNameConst.Carnival)]
public sealed class TableCarnival : RowTable<TableCarnival.CarnivalInfo>
{
    public List<CarnivalInfo> CarnivalList => Rows;

    public CarnivalInfo? GetCarnivalByID(int id) => Rows.Find(row => row.carnivalID == id);

    /// <summary>
    /// Any row of a main group could match; the first one stands for the whole group.
    /// </summary>
    public CarnivalInfo? GetMainMenuInfo(int mainId) => Rows.Find(row => row.mainID == mainId);

    /// <summary>
    /// An unknown subId gives 0 rather than an error, so callers must treat 0 as no group.
    /// </summary>
    public int GetMainIDBySubID(int subId) => Rows.Find(row => row.subID == subId)?.mainID ?? 0;

    public sealed class CarnivalInfo
    {
        [Col(CARNIVAL.CARNIVAL_ID)] public int carnivalID;
        [Col(CARNIVAL.CARNIVAL_MainID)] public int mainID;
        [Col(CARNIVAL.CARNIVAL_SubID)] public int subID;
        [Col(CARNIVAL.CARNIVAL_NeedVal)] public string needVal = "";
        /// <summary>
        /// Columns 5 and 6 are given as plain numbers here; they equal CARNIVAL_Award and
        /// CARNIVAL_Sort and must stay in step with them.
        /// </summary>
        [Col(5, Ref = "dictpackage")] public string awardCode = "";
        [Col(6)] public int sortIndex;
        [Col(CARNIVAL.CARNIVAL_MainDesc, Cell.Localised)] public string? mainDes;
        [Col(CARNIVAL.CARNIVAL_SubDesc, Cell.Localised)] public string? subDes;
        [Col(CARNIVAL.CARNIVAL_InfoDesc, Cell.Localised)] public string? infoDes;
        [Col(CARNIVAL.CARNIVAL_JumpID, Ref = "gotouipanel")] public int jumpID;
        [Col(CARNIVAL.CAENIVAL_OpenDay)] public int openDay;
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum CARNIVAL
    {
        CARNIVAL_ID = 0,
        CARNIVAL_MainID = 1,
        CARNIVAL_SubID = 2,
        CARNIVAL_NeedVal = 3,
        CARNIVAL_Award = 5,
        CARNIVAL_Sort = 6,
        CARNIVAL_MainDesc = 7,
        CARNIVAL_SubDesc = 8,
        CARNIVAL_InfoDesc = 9,
        CARNIVAL_JumpID = 10,
        CAENIVAL_OpenDay = 11,
    }
}
