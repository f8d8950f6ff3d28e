namespace Zoru.Client.Tables;

/// <summary>The goals of an activity period and their rewards.</summary>
[Table(TableNameConst.Activegoodaward)]
public sealed class GameTable_Activegoodaward : RowTable<GameTable_Activegoodaward.Activegoodaward>
{
    public List<Activegoodaward> listActiveGoodAward => Rows;

    public Activegoodaward? GetActivegoodawardInfo(int timeid) => Rows.Find(row => row.timeid == timeid);

    public List<Activegoodaward> GetList(int timeid) => Rows.FindAll(row => row.timeid == timeid);

    public List<Activegoodaward> GetListData() => Rows;

    public sealed class Activegoodaward
    {
        [Col(0)] public int id;
        [Col(1)] public int timeid;
        [Col(2)] public int typeid;
        [Col(3)] public int num;
        [Awards(4, 4)] public Award[] awards = [];
        [Col(12)] public string desc = "";
        [Col(13, Ref = "gotouipanel")] public int go_type;
        [Col(14, Ref = "dictmenu")] public int menuid;
    }
}
