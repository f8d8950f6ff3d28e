/*
 * Finds a returning player's gift row by its iDay with a linear scan, answering null for a day
 * that has no row.
 */
namespace Zoru.Client.Tables;

/// <summary>A returning player's gifts by day.</summary>
[Table(TableNameConst.ReturnDayAward)]
public sealed class TableReturnDay : RowTable<TableReturnDay.Info>
{
    public List<Info> _List => Rows;

    public Info? GetDayInfo(int day) => Rows.Find(row => row.iDay == day);

    public sealed class Info
    {
        [Col(0)] public int iDay;
        [Col(1, Ref = "dictpackage")] public string sGiftCode = "";
        [Col(3)] public int iNum;
    }
}
