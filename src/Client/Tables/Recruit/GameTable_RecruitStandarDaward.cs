namespace Zoru.Client.Tables;

/// <summary>The standard recruit's rewards.</summary>
[Table(TableNameConst.RecruitStandarDaward)]
public sealed class GameTable_RecruitStandarDaward : RowTable<GameTable_RecruitStandarDaward.RecruitStandarDaward>
{
    public List<RecruitStandarDaward> listRecruitAward => Rows;

    public List<RecruitStandarDaward> GetListData() => Rows;

    public RecruitStandarDaward? GetRecruitStandarInfo(int id) => Rows.Find(row => row.id == id);

    public sealed class RecruitStandarDaward
    {
        [Col(0)] public int id;
        [Col(1, Ref = "props")] public string propsid = "";
        [Col(2, Ref = "props", Default = "@")] public string award1 = "";
        [Col(3)] public int num1;
        [Col(4, Ref = "props", Default = "@")] public string award2 = "";
        [Col(5)] public int num2;
        [Col(6, Ref = "props", Default = "@")] public string award3 = "";
        [Col(7)] public int num3;
    }
}
