namespace Zoru.Client.Tables;

/// <summary>The entries of the activity list.</summary>
[Table(TableNameConst.NewActivity)]
public sealed class GameTable_NewActivity : RowTable<GameTable_NewActivity.NewActivity>
{
    public List<NewActivity> newActivitieList => Rows;

    public NewActivity? GetData(int type) => Rows.Find(row => row.type == type);

    public List<NewActivity> GetListData() => Rows;

    public string? GetName(int menuid) => Rows.Find(row => row.menuid == menuid)?.name;

    public sealed class NewActivity
    {
        [Col(0)] public int menuid;
        [Col(1)] public string name = "";
        [Col(2)] public int type;
        [Col(3)] public int sort;
        [Col(4)] public int sbtime;
        [Col(5)] public string picname = "";
        [Col(6)] public string desc = "";
        [Col(7)] public string typelabel = "";
    }
}
