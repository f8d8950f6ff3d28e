namespace Zoru.Client.Tables;

/// <summary>The goods that the points of the befall mode buy.</summary>
[Table(TableNameConst.BefallPoint)]
public sealed class TableBefallPoint : RowTable<TableBefallPoint.BefallAward>
{
    public List<BefallAward> m_List => Rows;

    public string GetRewardCodeByPoint(int price) => Rows.Find(row => row.iPoint == price)?.awardCode ?? "";

    public List<BefallAward> GetBefallAwardList() => Rows;

    public sealed class BefallAward
    {
        [Col(TABLE_TYPE.Tab_Index)] public int gridIndex;
        [Col(TABLE_TYPE.Tab_Point)] public int iPoint;
        [Col(2, Ref = "dictpackage")] public string awardCode = "";
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum TABLE_TYPE
    {
        Tab_Index = 0,
        Tab_Point = 1,
        Tab_Award = 2,
    }
}
