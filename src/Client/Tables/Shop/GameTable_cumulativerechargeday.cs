namespace Zoru.Client.Tables;

/// <summary>Rewards for the number of days with a recharge.</summary>
[Table(TableNameConst.cumulativerechargeday)]
public sealed class GameTable_cumulativerechargeday : RowTable<GameTable_cumulativerechargeday.Cumulativerechargeday>
{
    public List<Cumulativerechargeday> listCumulativerechargeday => Rows;

    public List<Cumulativerechargeday> GetListData() => Rows;

    public sealed class Cumulativerechargeday
    {
        [Col(0)] public int timeid;
        [Col(1)] public int daynum;
        [Awards(2, 4)] public Award[] awards = [];
        [Col(10)] public string desc = "";
        [Col(11, Ref = "dictcharge|dictcharge_id")] public string chargeid = "";
        [Col(12)] public int enlarge;
    }
}
