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
        [Col(2, Ref = "props", Default = "@")] public string award1 = "";
        [Col(3)] public int num1;
        [Col(4, Ref = "props", Default = "@")] public string award2 = "";
        [Col(5)] public int num2;
        [Col(6, Ref = "props", Default = "@")] public string award3 = "";
        [Col(7)] public int num3;
        [Col(8, Ref = "props", Default = "@")] public string award4 = "";
        [Col(9)] public int num4;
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
