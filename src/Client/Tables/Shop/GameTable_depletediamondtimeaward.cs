namespace Zoru.Client.Tables;

/// <summary>Rewards for the diamonds spent in a period.</summary>
[Table(TableNameConst.depletediamondtimeaward)]
public sealed class GameTable_depletediamondtimeaward : RowTable<GameTable_depletediamondtimeaward.DepleteDiamondTimeAward>
{
    public List<DepleteDiamondTimeAward> depleteDiamondTimeAwardList => Rows;

    public List<DepleteDiamondTimeAward> GetDepleteDiamondTimeAwardList() => Rows;

    public DepleteDiamondTimeAward? GetDepleteDiamondTimeAwardInfo(int id) => Rows.Find(row => row.id == id);

    public List<DepleteDiamondTimeAward> GetDepleteDiamondTimeAwardInfoByType(int timeid) =>
        Rows.FindAll(row => row.timeid == timeid);

    public sealed class DepleteDiamondTimeAward
    {
        [Col(0)] public int id;
        [Col(1)] public int timeid;
        [Col(2)] public int node;
        [Col(3, Ref = "props", Default = "@")] public string award1 = "";
        [Col(4)] public int num1;
        [Col(5, Ref = "props", Default = "@")] public string award2 = "";
        [Col(6)] public int num2;
        [Col(7, Ref = "props", Default = "@")] public string award3 = "";
        [Col(8)] public int num3;
        [Col(9, Ref = "props", Default = "@")] public string award4 = "";
        [Col(10)] public int num4;
        [Col(11)] public string desc = "";
    }
}
