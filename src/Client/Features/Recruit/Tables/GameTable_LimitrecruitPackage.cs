/*
 * Describes the packages offered during a limited recruit, as rows that TimedRecruitTexts turns
 * into the window's price, contents and terms. There is no lookup here, so a caller that wants one
 * period's packages filters the list by timeid. Field names matter beyond this class, since the
 * JSON rows are matched by them.
 */
namespace Zoru.Client.Tables;

/// <summary>A limited recruit's packages. The server also sends rows as JSON, by field name.</summary>
[Table(TableNameConst.limitrecruit_package)]
public sealed class GameTable_LimitrecruitPackage : RowTable<GameTable_LimitrecruitPackage.LimitrecruitPackage>
{
    public List<LimitrecruitPackage> limitrecruitPackage => Rows;

    public List<LimitrecruitPackage> GetListData() => Rows;

    public sealed class LimitrecruitPackage
    {
        [Col(LIMITRECRUITPACKAGE.TIMEID)] public int timeid;
        [Col(LIMITRECRUITPACKAGE.ID)] public int id;
        /// <summary>
        /// A value of 2 marks a gift, for which money holds a number of calls instead of a price.
        /// </summary>
        [Col(LIMITRECRUITPACKAGE.TYPE)] public int type;
        /// <summary>
        /// Kept as text; TimedRecruitTexts.Price parses it and gives 0 when it is no whole number.
        /// </summary>
        [Col(LIMITRECRUITPACKAGE.MONEY)] public string money = "";
        /// <summary>
        /// The purchase limit; TimedRecruitTexts.Left counts anything below 1 as 1.
        /// </summary>
        [Col(LIMITRECRUITPACKAGE.BUYNUM)] public int buynum;
        [Col(LIMITRECRUITPACKAGE.RESET)] public int reset;
        /// <summary>
        /// Four pairs from column 6 fill columns 6 to 13, which is why PACKAGENAME follows at 14.
        /// </summary>
        [Awards(6, 4)] public Award[] awards = [];
        [Col(LIMITRECRUITPACKAGE.PACKAGENAME)] public string packagename = "";
        [Col(LIMITRECRUITPACKAGE.BTNNAME)] public string btnname = "";
        /// <summary>
        /// A text key, formatted with the purchases left or, for a gift, with money.
        /// </summary>
        [Col(LIMITRECRUITPACKAGE.BUYNUMIDS)] public string buynumids = "";
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum LIMITRECRUITPACKAGE
    {
        TIMEID = 0,
        ID = 1,
        TYPE = 2,
        MONEY = 3,
        BUYNUM = 4,
        RESET = 5,
        PACKAGENAME = 14,
        BTNNAME = 15,
        BUYNUMIDS = 16,
    }
}
