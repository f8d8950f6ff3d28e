/*
 * Loads reward steps, each tied to a period and a number of days, and hands out all of them;
 * picking the rows of one period is left to the caller.
 */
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
        /// <summary>
        /// Four pairs of code and count starting at column 2 take up columns 2 to 9.
        /// </summary>
        [Awards(2, 4)] public Award[] awards = [];
        [Col(CUMULATIVERECHARGEDAY.DESC)] public string desc = "";
        [Col(CUMULATIVERECHARGEDAY.CHARGEID, Ref = "dictcharge|dictcharge_id")] public string chargeid = "";
        [Col(CUMULATIVERECHARGEDAY.ENLARGE)] public int enlarge;
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum CUMULATIVERECHARGEDAY
    {
        TIMEID = 0,
        DAYNUM = 1,
        /// <summary>
        /// The numbers jump from 1 to 10 because the awards array covers the columns between.
        /// </summary>
        DESC = 10,
        CHARGEID = 11,
        ENLARGE = 12,
    }
}
