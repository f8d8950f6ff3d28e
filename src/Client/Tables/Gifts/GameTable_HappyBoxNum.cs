namespace Zoru.Client.Tables;

/// <summary>Rewards for the number of happy boxes opened.</summary>
[Table(TableNameConst.happyboxnum)]
public sealed class GameTable_HappyBoxNum : RowTable<GameTable_HappyBoxNum.HappyBoxNum>
{
    public List<HappyBoxNum> HappyBoxNumList => Rows;

    public List<HappyBoxNum> GetHappyBoxNumByTimeid(int timeid) => Rows.FindAll(row => row.timeid == timeid);

    public sealed class HappyBoxNum
    {
        [Col(HAPPYBOXNUM.TIMEID)] public int timeid;
        [Col(HAPPYBOXNUM.NUM)] public int num;
        [Col(2, Ref = "props", Default = "@")] public string award1 = "";
        [Col(3)] public int num1;
        [Col(4, Ref = "props", Default = "@")] public string award2 = "";
        [Col(5)] public int num2;
        [Col(6, Ref = "props", Default = "@")] public string award3 = "";
        [Col(7)] public int num3;
        [Col(8, Ref = "props", Default = "@")] public string award4 = "";
        [Col(9)] public int num4;
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum HAPPYBOXNUM
    {
        TIMEID = 0,
        NUM = 1,
        AWARD1 = 2,
        NUM1 = 3,
        AWARD2 = 4,
        NUM2 = 5,
        AWARD3 = 6,
        NUM3 = 7,
        AWARD4 = 8,
        NUM4 = 9,
    }
}
