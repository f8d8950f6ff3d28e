/*
 * Holds the recharge goals of each period, pairing an amount of money with four awards.
 */
namespace Zoru.Client.Tables;

/// <summary>Rewards for the total recharged in a period.</summary>
[Table(TableNameConst.cumulativerechargeyuan)]
public sealed class GameTable_Cumulativerechargeyuan : RowTable<GameTable_Cumulativerechargeyuan.OpenServerTotalChargeMoney>
{
    public List<OpenServerTotalChargeMoney> listOpenServerTotalChargeMoneyData => Rows;

    /// <summary>
    /// Returns the first row for the period; where a period has several amounts, the others must be
    /// picked from GetListData.
    /// </summary>
    public OpenServerTotalChargeMoney? GetOpenServerTotalChargeMoneyInfo(int timeid) =>
        Rows.Find(row => row.timeid == timeid);

    public List<OpenServerTotalChargeMoney> GetListData() => Rows;

    public sealed class OpenServerTotalChargeMoney
    {
        [Col(0)] public int timeid;
        [Col(1)] public int money;
        [Awards(2, 4)] public Award[] awards = [];
        /// <summary>
        /// Awards of two cells each fill columns 2 to 9, so the texts resume at 10.
        /// </summary>
        [Col(10)] public string desc = "";
        [Col(11)] public string banner = "";
    }
}
