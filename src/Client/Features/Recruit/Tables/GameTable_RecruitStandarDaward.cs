/*
 * Pairs a goods code with up to three awards under an id, read from the stored rows and found
 * again by a linear search on that id.
 */
namespace Zoru.Client.Tables;

/// <summary>The standard recruit's rewards.</summary>
[Table(TableNameConst.RecruitStandarDaward)]
public sealed class GameTable_RecruitStandarDaward : RowTable<GameTable_RecruitStandarDaward.RecruitStandarDaward>
{
    public List<RecruitStandarDaward> listRecruitAward => Rows;

    public List<RecruitStandarDaward> GetListData() => Rows;

    /// <summary>
    /// Null when no row has the id; the first one wins if it occurs twice.
    /// </summary>
    public RecruitStandarDaward? GetRecruitStandarInfo(int id) => Rows.Find(row => row.id == id);

    public sealed class RecruitStandarDaward
    {
        [Col(RECRUITSTANDARDAWARD.ID)] public int id;
        [Col(RECRUITSTANDARDAWARD.PROPSID, Ref = "props")] public string propsid = "";
        /// <summary>
        /// Three pairs from column 2, laid out as the enum shows: AWARD1 and NUM1 in 2 and 3, up to
        /// NUM3 in 7.
        /// </summary>
        [Awards(2, 3)] public Award[] awards = [];
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum RECRUITSTANDARDAWARD
    {
        ID = 0,
        PROPSID = 1,
        AWARD1 = 2,
        NUM1 = 3,
        AWARD2 = 4,
        NUM2 = 5,
        AWARD3 = 6,
        NUM3 = 7,
    }
}
