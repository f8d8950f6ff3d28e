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
        [Col(0)] public int gridIndex;
        [Col(1)] public int iPoint;
        [Col(2, Ref = "dictpackage")] public string awardCode = "";
    }
}
