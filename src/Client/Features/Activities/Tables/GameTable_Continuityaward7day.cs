/*
 * Serves the gift's rows by timeId, which groups the days of one run, and by day within it. Both
 * lookups scan the rows in table order.
 */
namespace Zoru.Client.Tables;

/// <summary>The seven-day continuous gift.</summary>
[Table(TableNameConst.GiftIn7D)]
public sealed class GameTable_Continuityaward7day : RowTable<GameTable_Continuityaward7day.GameTableGiftIn7D>
{
    public List<GameTableGiftIn7D> listGiftIn7D => Rows;

    public List<GameTableGiftIn7D> GetListData() => Rows;

    /// <summary>
    /// An unknown timeId gives an empty list, not null.
    /// </summary>
    public List<GameTableGiftIn7D> GetDataByTimeId(int timeId) => Rows.FindAll(row => row.timeId == timeId);

    /// <summary>
    /// Both keys must match; the first such row wins, and null means that day has no row.
    /// </summary>
    public GameTableGiftIn7D? GetDataInfo(int timeId, int day) => Rows.Find(row => row.timeId == timeId && row.day == day);

    public sealed class GameTableGiftIn7D
    {
        [Col(0)] public int timeId;
        [Col(1)] public int day;
        [Col(2, Ref = "props")] public string propscode = "";
        [Col(3)] public int num;
        [Col(4)] public string desc = "";
        [Col(5)] public string banner = "";
        [Col(6, Ref = "dictcharge|dictcharge_id")] public string chargeid = "";
    }
}
