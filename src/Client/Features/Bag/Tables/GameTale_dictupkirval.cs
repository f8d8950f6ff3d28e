/*
 * Declares the stored table of upkirvalInfo rows, keyed by lid, where a Col attribute ties a field
 * to its column number in TABLE_TYPE.
 */
namespace Zoru.Client.Tables;

/// <summary>The Kirval levels of each card job.</summary>
[Table(TableNameConst.dictupkirval)]
public sealed class GameTale_dictupkirval : KeyedTable<int, GameTale_dictupkirval.upkirvalInfo>
{
    public List<upkirvalInfo> itemList => Rows;

    public Dictionary<int, upkirvalInfo> ItemDic => ByKey;

    /// <summary>
    /// Scans the rows, because the key is lid and not this pair. Gives the first match, or null
    /// when there is none.
    /// </summary>
    public upkirvalInfo? GetInfo(int cardjob, int cardjobLev) =>
        Rows.Find(row => row.cardjob == cardjob && row.cardjobLev == cardjobLev);

    public sealed class upkirvalInfo
    {
        [Col(TABLE_TYPE.IDlIST), TableKey] public int lid;
        [Col(TABLE_TYPE.CARDJOB)] public int cardjob;
        [Col(TABLE_TYPE.CARDJOBLEV)] public int cardjobLev;
        [Col(TABLE_TYPE.CONSUMEID, Ref = "dictconsume")] public string consumeid = "";
        [Col(TABLE_TYPE.KIRVALVAL)] public double kirvalval;
        [Col(TABLE_TYPE.STAR_NUM)] public int starnum;
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum TABLE_TYPE
    {
        IDlIST = 0,
        CARDJOB = 1,
        CARDJOBLEV = 2,
        CONSUMEID = 3,
        KIRVALVAL = 4,
        /// <summary>
        /// This column and the two after it have numbers but no field in upkirvalInfo.
        /// </summary>
        HPVAL = 5,
        ATKVAL = 6,
        DEFVAL = 7,
        STAR_NUM = 8,
    }
}
