namespace Zoru.Client.Tables;

/// <summary>The login rewards of a limited period.</summary>
[Table(TableNameConst.limitsign)]
public sealed class GameTable_Limitsign : RowTable<GameTable_Limitsign.LimitTimeLogin>
{
    public List<LimitTimeLogin> listTimeLogin => Rows;

    public List<LimitTimeLogin> GetList() => Rows;

    public sealed class LimitTimeLogin
    {
        [Col(0)] public int timeid;
        [Col(1)] public int daynum;
        [Col(2, Ref = "props", Default = "@")] public string award1 = "";
        [Col(3)] public int num1;
        [Col(4, Ref = "props", Default = "@")] public string award2 = "";
        [Col(5)] public int num2;
        [Col(6, Ref = "props", Default = "@")] public string award3 = "";
        [Col(7)] public int num3;
        [Col(8, Ref = "props", Default = "@")] public string award4 = "";
        [Col(9)] public int num4;
    }
}
