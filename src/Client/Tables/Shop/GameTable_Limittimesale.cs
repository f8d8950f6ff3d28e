namespace Zoru.Client.Tables;

/// <summary>The limited-time sales and their steps of discount.</summary>
[Table(TableNameConst.limittimesale)]
public sealed class GameTable_Limittimesale : RowTable<GameTable_Limittimesale.Limittimesale>
{
    public List<Limittimesale> listLimittimesale => Rows;

    public Limittimesale? GetSingleData(int timeid) => Rows.Find(row => row.timeid == timeid);

    public List<Limittimesale> GetListData() => Rows;

    public sealed class Limittimesale
    {
        [Col(0)] public int timeid;
        [Col(1, Ref = "props")] public string propscode = "";
        [Col(2)] public int num;
        [Col(3)] public int money;
        [Col(4)] public float sale1;
        [Col(5)] public int num1;
        [Col(6)] public float sale2;
        [Col(7)] public int num2;
        [Col(8)] public float sale3;
        [Col(9)] public int num3;
        [Col(10)] public float sale4;
        [Col(11)] public int num4;
        [Col(12)] public string desc = "";
    }
}
