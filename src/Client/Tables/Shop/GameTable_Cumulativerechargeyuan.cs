namespace Zoru.Client.Tables;

/// <summary>Rewards for the total recharged in a period.</summary>
[Table(TableNameConst.cumulativerechargeyuan)]
public sealed class GameTable_Cumulativerechargeyuan : RowTable<GameTable_Cumulativerechargeyuan.OpenServerTotalChargeMoney>
{
    public List<OpenServerTotalChargeMoney> listOpenServerTotalChargeMoneyData => Rows;

    public OpenServerTotalChargeMoney? GetOpenServerTotalChargeMoneyInfo(int timeid) =>
        Rows.Find(row => row.timeid == timeid);

    public List<OpenServerTotalChargeMoney> GetListData() => Rows;

    public sealed class OpenServerTotalChargeMoney
    {
        [Col(0)] public int timeid;
        [Col(1)] public int money;
        [Col(2, Ref = "props", Default = "@")] public string award1 = "";
        [Col(3)] public int num1;
        [Col(4, Ref = "props", Default = "@")] public string award2 = "";
        [Col(5)] public int num2;
        [Col(6, Ref = "props", Default = "@")] public string award3 = "";
        [Col(7)] public int num3;
        [Col(8, Ref = "props", Default = "@")] public string award4 = "";
        [Col(9)] public int num4;
        [Col(10)] public string desc = "";
        [Col(11)] public string banner = "";
    }
}
