namespace Zoru.Client.Tables;

/// <summary>The maze's VIP floor jumps, by ascending player level.</summary>
[Table(TableNameConst.MazeVip)]
public sealed class TableMazeVip : RowTable<TableMazeVip.Data>
{
    public List<Data> array => Rows;

    public override void OnCompleted() => SortRows(row => row.iLevel);

    /// <summary>The best jump open at a level, or the first when none is.</summary>
    public Data? GetMazeVipInfo(int level) => Rows.FindLast(row => row.iLevel <= level) ?? Rows.FirstOrDefault();

    public List<Data> GetInfoList() => Rows;

    public sealed class Data
    {
        [Col(0, Cell.Lenient)] public int iLevel;
        [Col(1, Cell.Lenient)] public int iFloorNum;
        [Col(2, Ref = "dictpackage")] public string sGiftCode = "";
        [Col(3, Cell.Lenient)] public int iVip;
        [Col(4, Cell.Lenient)] public int iDaimand;
    }
}
