/*
 * Holds the standard recruit's rewards, each row with an id, a props reference and three awards,
 * as a list or by id.
 */
namespace Zoru.Client.Tables;

/// <summary>The standard recruit's rewards.</summary>
[Table(TableNameConst.RecruitStandarDaward)]
public sealed class GameTable_RecruitStandarDaward : RowTable<GameTable_RecruitStandarDaward.RecruitStandarDaward>
{
    public List<RecruitStandarDaward> listRecruitAward => Rows;

    public List<RecruitStandarDaward> GetListData() => Rows;

    /// <summary>
    /// A linear search that returns the first match, or null for an unknown id.
    /// </summary>
    public RecruitStandarDaward? GetRecruitStandarInfo(int id) => Rows.Find(row => row.id == id);

    public sealed class RecruitStandarDaward
    {
        [Col(0)] public int id;
        [Col(1, Ref = "props")] public string propsid = "";
        [Awards(2, 3)] public Award[] awards = [];
    }
}
