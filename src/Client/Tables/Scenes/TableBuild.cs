namespace Zoru.Client.Tables;

/// <summary>The buildings of the town.</summary>
[Table(TableNameConst.Building)]
public sealed class TableBuild : RowTable<TableBuild.BuildDef>
{
    public List<BuildDef> BuildDeflist => Rows;

    public BuildDef? GetData(int id) => Rows.Find(row => row.ID == id);

    public BuildDef? GetDataWithBuildingName(string name) => Rows.Find(row => row.typeparam == name);

    public sealed class BuildDef
    {
        [Col(0)] public int ID;
        [Col(1)] public string name = "";
        [Col(2)] public float ar;
        [Col(3)] public Vector3 pos;
        [Col(6)] public int type;
        [Col(7)] public string typeparam = ""; // kind name; the key of its camera setting
        [Col(8)] public float xLimitL; // range of camera x in which it comes forward
        [Col(9)] public float xlimitR;
        [Col(10)] public string Entereffect = "";
        [Col(11)] public string BackEffect = "";
        [Col(12)] public Vector3 rot;
    }
}
