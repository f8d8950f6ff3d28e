namespace Zoru.Client.Tables;

/// <summary>The login rewards of a limited period.</summary>
[Table(TableNameConst.limitsign)]
public sealed class GameTable_Limitsign : RowTable<GameTable_Limitsign.LimitTimeLogin>
{
    public List<LimitTimeLogin> listTimeLogin => Rows;

    public List<LimitTimeLogin> GetList() => Rows;

    public sealed class LimitTimeLogin
    {
        [Col(LIMITTIMELOGIN.TIMEID)] public int timeid;
        [Col(LIMITTIMELOGIN.DAYNUM)] public int daynum;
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
    public enum LIMITTIMELOGIN
    {
        TIMEID = 0,
        DAYNUM = 1,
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
