/*
 * Lists the reward steps of limited recruits, tying a timeid to a recruit count, a page, a banner
 * and a set of awards. Callers either take the full list or look up a row by timeid.
 */
namespace Zoru.Client.Tables;

/// <summary>The reward steps of a limited recruit.</summary>
[Table(TableNameConst.limitrecruitaward)]
public sealed class GameTable_LimitRecruitAward : RowTable<GameTable_LimitRecruitAward.LimitRecruitAward>
{
    public List<LimitRecruitAward> limitRecruitAward => Rows;

    /// <summary>
    /// Stops at the first row with this timeid; a period with several steps needs GetListData and a
    /// filter. Null when none matches.
    /// </summary>
    public LimitRecruitAward? GetSingleData(int timeid) => Rows.Find(row => row.timeid == timeid);

    public List<LimitRecruitAward> GetListData() => Rows;

    public sealed class LimitRecruitAward
    {
        [Col(LIMITRECRUITAWARD.TIMEID)] public int timeid;
        [Col(LIMITRECRUITAWARD.RECRUITNUM)] public int recruitnum;
        [Col(LIMITRECRUITAWARD.PAGE)] public int page;
        [Col(LIMITRECRUITAWARD.SMALLBANNE)] public string smallbanner = "";
        /// <summary>
        /// Four code and count pairs starting at column 4, thus columns 4 to 11, which the enum
        /// leaves out.
        /// </summary>
        [Awards(4, 4)] public Award[] awards = [];
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum LIMITRECRUITAWARD
    {
        TIMEID = 0,
        RECRUITNUM = 1,
        PAGE = 2,
        SMALLBANNE = 3,
    }
}
