/*
 * Holds one row per limited recruit offer, found by timeid or taken as a whole list. The row class
 * serves two sources: the Col numbers place the stored cells, while the field names match the
 * server's JSON.
 */
namespace Zoru.Client.Tables;

/// <summary>The limited recruits. The server also sends rows as JSON, by field name.</summary>
[Table(TableNameConst.limitrecruit)]
public sealed class GameTable_LimitRecruit : RowTable<GameTable_LimitRecruit.LimitRecruit>
{
    public List<LimitRecruit> limitRecruit => Rows;

    /// <summary>
    /// Scans from the start and returns the first row with this timeid, or null when there is none.
    /// </summary>
    public LimitRecruit? GetSingleData(int timeid) => Rows.Find(row => row.timeid == timeid);

    public List<LimitRecruit> GetListData() => Rows;

    /// <summary>
    /// Renaming a field changes which JSON value fills it, even though its column number stays the
    /// same.
    /// </summary>
    public sealed class LimitRecruit
    {
        [Col(0)] public int timeid;
        [Col(1, Ref = "props")] public string propsid = "";
        [Col(2)] public int money;
        [Col(3)] public int sale;
        [Col(4)] public int vip;
        [Col(5, Ref = "card")] public string codeid = "";
        [Col(6)] public int num;
        [Col(7)] public string bg = "";
        [Col(8)] public string banner = "";
        [Col(9)] public string xy = "";
        [Col(10)] public string desc = "";
        [Col(11)] public string skillvideo = "";
        [Col(12, Ref = "skillinfo")] public string skill1id = "";
        /// <summary>
        /// The ten awards are separate numbers in columns 13 to 22, not an Award array, which puts
        /// iconname at 23.
        /// </summary>
        [Col(13)] public int award1;
        [Col(14)] public int award2;
        [Col(15)] public int award3;
        [Col(16)] public int award4;
        [Col(17)] public int award5;
        [Col(18)] public int award6;
        [Col(19)] public int award7;
        [Col(20)] public int award8;
        [Col(21)] public int award9;
        [Col(22)] public int award10;
        [Col(23)] public string iconname = "";
    }
}
