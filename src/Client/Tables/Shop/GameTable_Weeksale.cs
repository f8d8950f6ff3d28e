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
        [Col(WEEKSALE.TIMEID)] public int timeid;
        [Col(WEEKSALE.CHARGEID, Ref = "dictcharge|dictcharge_id")] public string chargeid = "";
        [Col(WEEKSALE.LIMITNUM)] public int limitnum;
        [Col(3, Ref = "props", Default = "@")] public string award1 = "";
        [Col(4)] public int num1;
        [Col(5, Ref = "props", Default = "@")] public string award2 = "";
        [Col(6)] public int num2;
        [Col(7, Ref = "props", Default = "@")] public string award3 = "";
        [Col(8)] public int num3;
        [Col(9, Ref = "props", Default = "@")] public string award4 = "";
        [Col(10)] public int num4;
        [Col(WEEKSALE.LABEL)] public string label = "";
        [Col(WEEKSALE.BANNER)] public string banner = "";
        [Col(WEEKSALE.LABELDESC)] public string labeldesc = "";
        [Col(WEEKSALE.DESC)] public string desc = "";
        public int money;
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum WEEKSALE
    {
        TIMEID = 0,
        CHARGEID = 1,
        LIMITNUM = 2,
        LABEL = 11,
        BANNER = 12,
        LABELDESC = 13,
        DESC = 14,
    }
}
