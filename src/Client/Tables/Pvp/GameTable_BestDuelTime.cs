/*
 * Holds the schedule as steps keyed by seq, where nextseq leads from one step to another and h and
 * m are plain numbers.
 */
namespace Zoru.Client.Tables;

/// <summary>The tournament's schedule; steps -2 and -1 bound its daily advert.</summary>
[Table(TableNameConst.bestDueltime)]
public sealed class GameTable_BestDuelTime : KeyedTable<int, GameTable_BestDuelTime.BestDuelDataTime>
{
    public List<BestDuelDataTime> m_List => Rows;

    public Dictionary<int, BestDuelDataTime> mDic => ByKey;

    /// <summary>
    /// Looks up one step by its key, not shop goods. The advert's negative steps are ordinary keys,
    /// so -2 is asked for like 3, and callers must handle null.
    /// </summary>
    public BestDuelDataTime? GetBestShopData(int seq) => Find(seq);

    public sealed class BestDuelDataTime
    {
        [Col(TABLE_TYPE.Tab_SEQ), TableKey] public int seq;
        [Col(TABLE_TYPE.Tab_NEXTSEP, Ref = "dictbesttime")] public int nextseq;
        [Col(TABLE_TYPE.Tab_H)] public int h;
        [Col(TABLE_TYPE.Tab_M)] public int m;
        [Col(TABLE_TYPE.Tab_NextTime, Cell.Localised)] public string? nextTime;
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum TABLE_TYPE
    {
        Tab_SEQ = 0,
        Tab_NEXTSEP = 1,
        Tab_H = 2,
        Tab_M = 3,
        Tab_NextTime = 4,
    }
}
