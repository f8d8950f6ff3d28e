/*
 * Holds the Kirval levels, keyed by lid. GetInfo does not use that key: it scans for a job and job
 * level together and returns the first match, or null. Columns 5 to 7 have no field.
 */
namespace Zoru.Client.Tables;

/// <summary>The Kirval levels of each card job.</summary>
[Table(TableNameConst.dictupkirval)]
public sealed class GameTale_dictupkirval : KeyedTable<int, GameTale_dictupkirval.upkirvalInfo>
{
    public List<upkirvalInfo> itemList => Rows;

    public Dictionary<int, upkirvalInfo> ItemDic => ByKey;

    public upkirvalInfo? GetInfo(int cardjob, int cardjobLev) =>
        Rows.Find(row => row.cardjob == cardjob && row.cardjobLev == cardjobLev);

    public sealed class upkirvalInfo
    {
        [Col(0), TableKey] public int lid;
        [Col(1)] public int cardjob;
        [Col(2)] public int cardjobLev;
        [Col(3, Ref = "dictconsume")] public string consumeid = "";
        [Col(4)] public double kirvalval;
        [Col(8)] public int starnum;
    }
}
