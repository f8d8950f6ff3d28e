/*
 * Holds reward steps, each pairing a timeid and a recruit count with awards, and leaves the
 * filtering to callers of the list.
 */
namespace Zoru.Client.Tables;

/// <summary>Rewards for the number of recruits in a period.</summary>
[Table(TableNameConst.recruitaward)]
public sealed class GameTable_RecruitAward : RowTable<GameTable_RecruitAward.RecruitAward>
{
    public List<RecruitAward> listRecruitAward => Rows;

    public List<RecruitAward> GetListData() => Rows;

    public sealed class RecruitAward
    {
        [Col(0)] public int timeid;
        [Col(1)] public int num;
        [Awards(2, 4)] public Award[] awards = [];
        /// <summary>
        /// Four awards of two cells fill columns 2 to 9.
        /// </summary>
        [Col(10)] public string label = "";
    }
}
