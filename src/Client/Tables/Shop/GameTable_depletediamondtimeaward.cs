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
        [Col(DEPLETEDIAMONDTIMEAWARD.ID)] public int id;
        [Col(DEPLETEDIAMONDTIMEAWARD.TIMEID)] public int timeid;
        [Col(DEPLETEDIAMONDTIMEAWARD.NODE)] public int node;
        [Col(3, Ref = "props", Default = "@")] public string award1 = "";
        [Col(4)] public int num1;
        [Col(5, Ref = "props", Default = "@")] public string award2 = "";
        [Col(6)] public int num2;
        [Col(7, Ref = "props", Default = "@")] public string award3 = "";
        [Col(8)] public int num3;
        [Col(9, Ref = "props", Default = "@")] public string award4 = "";
        [Col(10)] public int num4;
        [Col(DEPLETEDIAMONDTIMEAWARD.DESC)] public string desc = "";
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum DEPLETEDIAMONDTIMEAWARD
    {
        ID = 0,
        TIMEID = 1,
        NODE = 2,
        DESC = 11,
    }
}
