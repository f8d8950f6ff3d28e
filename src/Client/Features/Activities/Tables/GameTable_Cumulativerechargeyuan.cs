/*
 * Finds recharge rewards by period, or hands out the rows whole for callers that need every money
 * threshold.
 */
namespace Zoru.Client.Tables;

/// <summary>Rewards for the total recharged in a period.</summary>
[Table(TableNameConst.cumulativerechargeyuan)]
public sealed class GameTable_Cumulativerechargeyuan : RowTable<GameTable_Cumulativerechargeyuan.OpenServerTotalChargeMoney>
{
    public List<OpenServerTotalChargeMoney> listOpenServerTotalChargeMoneyData => Rows;

    /// <summary>
    /// Returns only the first row with this timeid; where a period has several thresholds, the
    /// others are reached through the list.
    /// </summary>
    public OpenServerTotalChargeMoney? GetOpenServerTotalChargeMoneyInfo(int timeid) =>
        Rows.Find(row => row.timeid == timeid);

    public List<OpenServerTotalChargeMoney> GetListData() => Rows;

    public sealed class OpenServerTotalChargeMoney
    {
        [Col(OPENSERVERTOTALCHARGEMONEY.TIMEID)] public int timeid;
        [Col(OPENSERVERTOTALCHARGEMONEY.MONEY)] public int money;
        /// <summary>
        /// Four code and count pairs from column 2 fill columns 2 to 9, which is why DESC starts at
        /// 10.
        /// </summary>
        [Awards(2, 4)] public Award[] awards = [];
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
