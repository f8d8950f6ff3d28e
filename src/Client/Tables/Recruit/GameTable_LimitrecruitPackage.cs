/*
 * Holds the packages on offer, handed out only as a whole list, so callers filter by timeid or id
 * themselves. Field names matter as much as column numbers, because the JSON rows are matched by
 * them.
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
        [Col(0)] public int timeid;
        [Col(1)] public int id;
        [Col(2)] public int type;
        /// <summary>
        /// Stored as text, unlike buynum, so it must be parsed before any arithmetic.
        /// </summary>
        [Col(3)] public string money = "";
        [Col(4)] public int buynum;
        [Col(5)] public int reset;
        [Awards(6, 4)] public Award[] awards = [];
        /// <summary>
        /// The awards start at column 6 and take two cells each, so four of them end at 13.
        /// </summary>
        [Col(14)] public string packagename = "";
        [Col(15)] public string btnname = "";
        [Col(16)] public string buynumids = "";
    }
}
