/*
 * Holds the scenes by id, tying each to its prefab, music, camera values and icons. GetMapData
 * gives the whole row, and GetMapType reads just the type through the same lookup.
 */
namespace Zoru.Client.Tables;

/// <summary>The scenes: asset, music, camera settings and icons.</summary>
[Table(TableNameConst.map)]
public sealed class TableMap : KeyedTable<int, TableMap.Map>
{
    public List<Map> mapList => Rows;

    public Dictionary<int, Map> mapDic => ByKey;

    public Map? GetMapData(int id) => Find(id);

    /// <summary>
    /// The result -1 can mean that the id has no row or that the row's own type is -1, the field's
    /// initial value; use GetMapData to tell the two apart.
    /// </summary>
    public int GetMapType(int id) => Find(id)?.type ?? -1;

    public sealed class Map
    {
        [Col(0), TableKey] public int id;
        [Col(1)] public string name = "";
        [Col(2)] public string prefab = "";
        [Col(3, Ref = "Audio")] public int music;
        [Col(4)] public float cameraFOV;
        [Col(5)] public int type = -1;
        [Col(6)] public string icon = "";
        [Col(7)] public int fightScene = -1;
        [Col(8)] public int rotateL;
        [Col(9)] public int rotateR;
        [Col(10)] public int rotateU;
        [Col(11)] public int rotateD;
        [Col(12)] public string cameraImageEffect = "";
        [Col(13)] public string mapicon = "";
        [Col(14)] public string characterEffect = "";
    }
}
