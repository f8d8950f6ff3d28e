namespace Zoru.Client.Tables;

/// <summary>The timed lucky draws.</summary>
[Table(TableNameConst.luckytime)]
public sealed class GameTable_Luckytime : RowTable<GameTable_Luckytime.Luckytime>
{
    public List<Luckytime> listLuckytime => Rows;

    public Luckytime? GetSingleData(int timeid) => Rows.Find(row => row.timeid == timeid);

    public List<Luckytime> GetListData() => Rows;

    public sealed class Luckytime
    {
        [Col(LUCKYTIME.TIMEID)] public int timeid;
        [Col(LUCKYTIME.ID)] public int id;
        [Col(2)] public int awardnum;
        [Col(3)] public int peoples;
        [Col(LUCKYTIME.TIME)] public string time = "";
        [Col(LUCKYTIME.FIRST)] public string first = "";
        [Col(LUCKYTIME.SECOND)] public string second = "";
        [Col(7, Ref = "props", Default = "@")] public string award1 = "";
        [Col(8)] public int num1;
        [Col(9, Ref = "props", Default = "@")] public string award2 = "";
        [Col(10)] public int num2;
        [Col(11, Ref = "props", Default = "@")] public string award3 = "";
        [Col(12)] public int num3;
        [Col(13, Ref = "props", Default = "@")] public string award4 = "";
        [Col(14)] public int num4;
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum LUCKYTIME
    {
        TIMEID = 0,
        ID = 1,
        AWARDNUM = 2,
        PEOPLES = 3,
        TIME = 4,
        FIRST = 5,
        SECOND = 6,
        AWARD1 = 7,
        NUM1 = 8,
        AWARD2 = 9,
        NUM2 = 10,
        AWARD3 = 11,
        NUM3 = 12,
        AWARD4 = 13,
        NUM4 = 14,
    }
}
