/*
 * Holds the limited recruits as LimitRecruit rows, with fields bound to stored columns by the
 * numbers in their Col attributes. The accessors read Rows from the base class: one searches by
 * timeid, the others hand out the whole list. As rows also come as JSON matched by field name, a
 * field's name is part of the data format just as its column number is, and renaming one cuts it
 * off from that input.
 */
namespace Zoru.Client.Tables;

/// <summary>The limited recruits. The server also sends rows as JSON, by field name.</summary>
[Table(TableNameConst.limitrecruit)]
public sealed class GameTable_LimitRecruit : RowTable<GameTable_LimitRecruit.LimitRecruit>
{
    public List<LimitRecruit> limitRecruit => Rows;

    /// <summary>
    /// Scans from the start and returns the first row with this timeid, or null when none matches,
    /// as on an empty table.
    /// </summary>
    public LimitRecruit? GetSingleData(int timeid) => Rows.Find(row => row.timeid == timeid);

    public List<LimitRecruit> GetListData() => Rows;

    public sealed class LimitRecruit
    {
        [Col(LIMITRECRUIT.TIMEID)] public int timeid;
        [Col(LIMITRECRUIT.PROPSID, Ref = "props")] public string propsid = "";
        [Col(LIMITRECRUIT.MONEY)] public int money;
        [Col(LIMITRECRUIT.SALE)] public int sale;
        [Col(LIMITRECRUIT.VIP)] public int vip;
        [Col(LIMITRECRUIT.CODEID, Ref = "card")] public string codeid = "";
        [Col(LIMITRECRUIT.NUM)] public int num;
        [Col(LIMITRECRUIT.BG)] public string bg = "";
        [Col(LIMITRECRUIT.BANNER)] public string banner = "";
        [Col(LIMITRECRUIT.XY)] public string xy = "";
        [Col(LIMITRECRUIT.DESC)] public string desc = "";
        [Col(LIMITRECRUIT.SKILLVIDEO)] public string skillvideo = "";
        [Col(LIMITRECRUIT.SKILL1ID, Ref = "skillinfo")] public string skill1id = "";
        /// <summary>
        /// The ten awards take columns 13 to 22 by literal number, the gap between SKILL1ID = 12
        /// and ICONNAME = 23 in the enum, so moving columns here means changing these literals too.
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

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum LIMITRECRUIT
    {
        TIMEID = 0,
        PROPSID = 1,
        MONEY = 2,
        SALE = 3,
        VIP = 4,
        CODEID = 5,
        NUM = 6,
        BG = 7,
        BANNER = 8,
        XY = 9,
        DESC = 10,
        SKILLVIDEO = 11,
        SKILL1ID = 12,
        ICONNAME = 23,
    }
}
