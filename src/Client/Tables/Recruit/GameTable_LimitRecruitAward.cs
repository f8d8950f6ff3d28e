/*
 * Holds the reward steps, each with its recruitnum, page, banner and awards, for lookup by timeid
 * or as a whole list.
 */
namespace Zoru.Client.Tables;

/// <summary>The reward steps of a limited recruit.</summary>
[Table(TableNameConst.limitrecruitaward)]
public sealed class GameTable_LimitRecruitAward : RowTable<GameTable_LimitRecruitAward.LimitRecruitAward>
{
    public List<LimitRecruitAward> limitRecruitAward => Rows;

    /// <summary>
    /// Returns only the first row with this timeid; further steps under the same one must be picked
    /// from GetListData.
    /// </summary>
    public LimitRecruitAward? GetSingleData(int timeid) => Rows.Find(row => row.timeid == timeid);

    public List<LimitRecruitAward> GetListData() => Rows;

    public sealed class LimitRecruitAward
    {
        [Col(0)] public int timeid;
        [Col(1)] public int recruitnum;
        [Col(2)] public int page;
        [Col(3)] public string smallbanner = "";
        [Awards(4, 4)] public Award[] awards = [];
    }
}
