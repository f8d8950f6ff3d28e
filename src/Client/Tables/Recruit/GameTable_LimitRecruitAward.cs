namespace Zoru.Client.Tables;

/// <summary>The reward steps of a limited recruit.</summary>
[Table(TableNameConst.limitrecruitaward)]
public sealed class GameTable_LimitRecruitAward : RowTable<GameTable_LimitRecruitAward.LimitRecruitAward>
{
    public List<LimitRecruitAward> limitRecruitAward => Rows;

    public LimitRecruitAward? GetSingleData(int timeid) => Rows.Find(row => row.timeid == timeid);

    public List<LimitRecruitAward> GetListData() => Rows;

    public sealed class LimitRecruitAward
    {
        [Col(LIMITRECRUITAWARD.TIMEID)] public int timeid;
        [Col(LIMITRECRUITAWARD.RECRUITNUM)] public int recruitnum;
        [Col(LIMITRECRUITAWARD.PAGE)] public int page;
        [Col(LIMITRECRUITAWARD.SMALLBANNE)] public string smallbanner = "";
        [Col(4, Ref = "props", Default = "@")] public string award1 = "";
        [Col(5)] public int num1;
        [Col(6, Ref = "props", Default = "@")] public string award2 = "";
        [Col(7)] public int num2;
        [Col(8, Ref = "props", Default = "@")] public string award3 = "";
        [Col(9)] public int num3;
        [Col(10, Ref = "props", Default = "@")] public string award4 = "";
        [Col(11)] public int num4;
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
