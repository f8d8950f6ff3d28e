/*
 * Defines the kinds of recruiting with their cost, cool-down, dates and artwork, keyed by
 * recruitid. A single kind is fetched through the base class's key lookup, while a style is
 * matched by scanning the rows, since several kinds can share one. Fields are bound to stored
 * columns by number, mostly through EXCELRECRUIT.
 */
namespace Zoru.Client.Tables;

/// <summary>The kinds of recruiting: price, free cool-down and drop preview.</summary>
[Table(TableNameConst.Recruit)]
public sealed class TableRecruit : KeyedTable<int, TableRecruit.RecruitTableDef>
{
    public List<RecruitTableDef> mList => Rows;

    public Dictionary<int, RecruitTableDef> mDic => ByKey;

    /// <summary>
    /// The id is matched against the TableKey field, recruitid; callers must allow for null when
    /// the table has no such kind.
    /// </summary>
    public RecruitTableDef? GetRecruitTable(int id) => Find(id);

    /// <summary>
    /// Returns a new list in row order, without sorting by sortinx, and empty when no row has the
    /// style. The name speaks of limited recruits, but any style can be asked for.
    /// </summary>
    public List<RecruitTableDef> GetLimitRecruitDatas(int style) => Rows.FindAll(row => row.recruitstyle == style);

    public sealed class RecruitTableDef
    {
        [Col(EXCELRECRUIT.RECRUITID), TableKey] public int recruitid;
        [Col(EXCELRECRUIT.RECRUITSTYLE)] public int recruitstyle;
        [Col(EXCELRECRUIT.COINTYPE)] public int cointype; // 1 diamonds, else gold
        [Col(EXCELRECRUIT.PRICE)] public int price;
        [Col(EXCELRECRUIT.FREECD)] public int freecd;
        [Col(EXCELRECRUIT.DESC)] public string desc = "";
        [Col(EXCELRECRUIT.DOWNCARD, Ref = "card")] public string downcard = "";
        [Col(EXCELRECRUIT.DOWNCARD1, Ref = "card")] public string downcard1 = "";
        [Col(EXCELRECRUIT.DOWNPROP, Ref = "props")] public string downprop = "";
        [Col(EXCELRECRUIT.DOWNCARD2, Ref = "card")] public string downCard2 = "";
        [Col(EXCELRECRUIT.Readaytime)] public int readaytime;
        [Col(EXCELRECRUIT.Begintime)] public int begintime;
        [Col(EXCELRECRUIT.Endtime)] public int endtime;
        /// <summary>
        /// Bound by the literal 14, and ticketcode below by 15; these equal Numaward and Ticketcode
        /// in the enum, which the attributes do not read, so a change of either column must be made
        /// in both places.
        /// </summary>
        [Col(14)] public string numaward = "";
        [Col(15, Ref = "props")] public string ticketcode = "";
        [Col(EXCELRECRUIT.Viplev)] public int viplev;
        [Col(EXCELRECRUIT.Sortinx)] public int sortinx;
        [Col(EXCELRECRUIT.BackGround)] public string background = "";
        [Col(EXCELRECRUIT.Card)] public string card = "";
        [Col(EXCELRECRUIT.Effect)] public string effect = "";
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum EXCELRECRUIT
    {
        RECRUITID = 0,
        RECRUITSTYLE = 1,
        COINTYPE = 2,
        PRICE = 3,
        FREECD = 4,
        DESC = 5,
        DOWNCARD = 6,
        DOWNCARD1 = 7,
        DOWNPROP = 8,
        DOWNCARD2 = 9,
        /// <summary>
        /// Number 10 is skipped: no field here reads that column, and closing the gap would shift
        /// the later fields onto the wrong data.
        /// </summary>
        Readaytime = 11,
        Begintime = 12,
        Endtime = 13,
        Numaward = 14,
        Ticketcode = 15,
        Viplev = 16,
        Sortinx = 17,
        BackGround = 18,
        Card = 19,
        Effect = 20,
    }
}
