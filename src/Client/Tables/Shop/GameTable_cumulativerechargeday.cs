namespace Zoru.Client.Tables;

/// <summary>Rewards for the number of days with a recharge.</summary>
[Table(TableNameConst.cumulativerechargeday)]
public sealed class GameTable_cumulativerechargeday : RowTable<GameTable_cumulativerechargeday.Cumulativerechargeday>
{
    public List<Cumulativerechargeday> listCumulativerechargeday => Rows;

    public List<Cumulativerechargeday> GetListData() => Rows;

    public sealed class Cumulativerechargeday
    {
        [Col(CUMULATIVERECHARGEDAY.TIMEID)] public int timeid;
        [Col(CUMULATIVERECHARGEDAY.DAYNUM)] public int daynum;
        [Col(2, Ref = "props", Default = "@")] public string award1 = "";
        [Col(3)] public int num1;
        [Col(4, Ref = "props", Default = "@")] public string award2 = "";
        [Col(5)] public int num2;
        [Col(6, Ref = "props", Default = "@")] public string award3 = "";
        [Col(7)] public int num3;
        [Col(8, Ref = "props", Default = "@")] public string award4 = "";
        [Col(9)] public int num4;
        [Col(CUMULATIVERECHARGEDAY.DESC)] public string desc = "";
        [Col(CUMULATIVERECHARGEDAY.CHARGEID, Ref = "dictcharge|dictcharge_id")] public string chargeid = "";
        [Col(CUMULATIVERECHARGEDAY.ENLARGE)] public int enlarge;
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum CUMULATIVERECHARGEDAY
    {
        TIMEID = 0,
        DAYNUM = 1,
        DESC = 10,
        CHARGEID = 11,
        ENLARGE = 12,
    }
}
