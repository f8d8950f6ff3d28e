namespace Zoru.Client.Tables;

/// <summary>The tournament's schedule; steps -2 and -1 bound its daily advert.</summary>
[Table(TableNameConst.bestDueltime)]
public sealed class GameTable_BestDuelTime : KeyedTable<int, GameTable_BestDuelTime.BestDuelDataTime>
{
    public List<BestDuelDataTime> m_List => Rows;

    public Dictionary<int, BestDuelDataTime> mDic => ByKey;

    public BestDuelDataTime? GetBestShopData(int seq) => Find(seq);

    public sealed class BestDuelDataTime
    {
        [Col(0), TableKey] public int seq;
        [Col(1, Ref = "dictbesttime")] public int nextseq;
        [Col(2)] public int h;
        [Col(3)] public int m;
        [Col(4, Cell.Localised)] public string? nextTime;
    }
}
