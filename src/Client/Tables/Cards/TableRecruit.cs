/*
 * Describes each recruiting kind, with its price, preview goods, time fields and display data. A
 * single kind is found through the key, while the kinds of one style are filtered from the rows.
 */
namespace Zoru.Client.Tables;

/// <summary>The kinds of recruiting: price, free cool-down and drop preview.</summary>
[Table(TableNameConst.Recruit)]
public sealed class TableRecruit : KeyedTable<int, TableRecruit.RecruitTableDef>
{
    public List<RecruitTableDef> mList => Rows;

    public Dictionary<int, RecruitTableDef> mDic => ByKey;

    public RecruitTableDef? GetRecruitTable(int id) => Find(id);

    /// <summary>
    /// Several kinds may share a style, so this returns a list, empty when none match.
    /// </summary>
    public List<RecruitTableDef> GetLimitRecruitDatas(int style) => Rows.FindAll(row => row.recruitstyle == style);

    public sealed class RecruitTableDef
    {
        [Col(0), TableKey] public int recruitid;
        [Col(1)] public int recruitstyle;
        [Col(2)] public int cointype; // 1 diamonds, else gold
        [Col(3)] public int price;
        [Col(4)] public int freecd;
        [Col(5)] public string desc = "";
        [Col(6, Ref = "card")] public string downcard = "";
        [Col(7, Ref = "card")] public string downcard1 = "";
        [Col(8, Ref = "props")] public string downprop = "";
        [Col(9, Ref = "card")] public string downCard2 = "";
        /// <summary>
        /// Column 10 is not read, so the numbers jump from 9 to 11; they are stored positions and
        /// must not be closed up.
        /// </summary>
        [Col(11)] public int readaytime;
        [Col(12)] public int begintime;
        [Col(13)] public int endtime;
        [Col(14)] public string numaward = "";
        [Col(15, Ref = "props")] public string ticketcode = "";
        [Col(16)] public int viplev;
        [Col(17)] public int sortinx;
        [Col(18)] public string background = "";
        [Col(19)] public string card = "";
        [Col(20)] public string effect = "";
    }
}
