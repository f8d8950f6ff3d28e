namespace Zoru.Client.Tables;

/// <summary>Rewards for the number of recruits in a period.</summary>
[Table(TableNameConst.recruitaward)]
public sealed class GameTable_RecruitAward : RowTable<GameTable_RecruitAward.RecruitAward>
{
    public List<RecruitAward> listRecruitAward => Rows;

    public List<RecruitAward> GetListData() => Rows;

    public sealed class RecruitAward
    {
        [Col(RECRUITAWARD.TIMEID)] public int timeid;
        [Col(RECRUITAWARD.NUM)] public int num;
        [Awards(2, 4)] public Award[] awards = [];
        [Col(RECRUITAWARD.LABEL)] public string label = "";
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum RECRUITAWARD
    {
        TIMEID = 0,
        NUM = 1,
        LABEL = 10,
    }
}
