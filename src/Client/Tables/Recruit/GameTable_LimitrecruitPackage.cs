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
        [Col(3)] public string money = "";
        [Col(4)] public int buynum;
        [Col(5)] public int reset;
        [Col(6, Ref = "props", Default = "@")] public string award1 = "";
        [Col(7)] public int num1;
        [Col(8, Ref = "props", Default = "@")] public string award2 = "";
        [Col(9)] public int num2;
        [Col(10, Ref = "props", Default = "@")] public string award3 = "";
        [Col(11)] public int num3;
        [Col(12, Ref = "props", Default = "@")] public string award4 = "";
        [Col(13)] public int num4;
        [Col(14)] public string packagename = "";
        [Col(15)] public string btnname = "";
        [Col(16)] public string buynumids = "";
    }
}
