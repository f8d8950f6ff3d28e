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
        [Col(OPENSERVERTOTALCHARGEMONEY.TIMEID)] public int timeid;
        [Col(OPENSERVERTOTALCHARGEMONEY.MONEY)] public int money;
        [Col(2, Ref = "props", Default = "@")] public string award1 = "";
        [Col(3)] public int num1;
        [Col(4, Ref = "props", Default = "@")] public string award2 = "";
        [Col(5)] public int num2;
        [Col(6, Ref = "props", Default = "@")] public string award3 = "";
        [Col(7)] public int num3;
        [Col(8, Ref = "props", Default = "@")] public string award4 = "";
        [Col(9)] public int num4;
        [Col(OPENSERVERTOTALCHARGEMONEY.DESC)] public string desc = "";
        [Col(OPENSERVERTOTALCHARGEMONEY.BANNER)] public string banner = "";
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum OPENSERVERTOTALCHARGEMONEY
    {
        TIMEID = 0,
        MONEY = 1,
        DESC = 10,
        BANNER = 11,
    }
}
