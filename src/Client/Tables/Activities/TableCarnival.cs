namespace Zoru.Client.Tables;

/// <summary>The tasks of the eight-day carnival.</summary>
[Table(TableNameConst.Carnival)]
public sealed class TableCarnival : RowTable<TableCarnival.CarnivalInfo>
{
    public List<CarnivalInfo> CarnivalList => Rows;

    public CarnivalInfo? GetCarnivalByID(int id) => Rows.Find(row => row.carnivalID == id);

    public CarnivalInfo? GetMainMenuInfo(int mainId) => Rows.Find(row => row.mainID == mainId);

    public int GetMainIDBySubID(int subId) => Rows.Find(row => row.subID == subId)?.mainID ?? 0;

    public sealed class CarnivalInfo
    {
        [Col(0)] public int carnivalID;
        [Col(1)] public int mainID;
        [Col(2)] public int subID;
        [Col(3)] public string needVal = "";
        [Col(5, Ref = "dictpackage")] public string awardCode = "";
        [Col(6)] public int sortIndex;
        [Col(7, Cell.Localised)] public string? mainDes;
        [Col(8, Cell.Localised)] public string? subDes;
        [Col(9, Cell.Localised)] public string? infoDes;
        [Col(10, Ref = "gotouipanel")] public int jumpID;
        [Col(11)] public int openDay;
    }
}
