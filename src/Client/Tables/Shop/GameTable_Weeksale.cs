namespace Zoru.Client.Tables;

/// <summary>The weekly sales.</summary>
[Table(TableNameConst.weeksale)]
public sealed class GameTable_Weeksale : RowTable<GameTable_Weeksale.Weeksale>
{
    public List<Weeksale> listWeeksale => Rows;

    public Weeksale? GetSingleData(int timeid) => Rows.Find(row => row.timeid == timeid);

    public List<Weeksale> GetListData() => Rows;

    public sealed class Weeksale
    {
        [Col(0)] public int timeid;
        [Col(1, Ref = "dictcharge|dictcharge_id")] public string chargeid = "";
        [Col(2)] public int limitnum;
        [Col(3, Ref = "props", Default = "@")] public string award1 = "";
        [Col(4)] public int num1;
        [Col(5, Ref = "props", Default = "@")] public string award2 = "";
        [Col(6)] public int num2;
        [Col(7, Ref = "props", Default = "@")] public string award3 = "";
        [Col(8)] public int num3;
        [Col(9, Ref = "props", Default = "@")] public string award4 = "";
        [Col(10)] public int num4;
        [Col(11)] public string label = "";
        [Col(12)] public string banner = "";
        [Col(13)] public string labeldesc = "";
        [Col(14)] public string desc = "";
        public int money;
    }
}
