namespace Zoru.Client.Tables;

/// <summary>Camera settings by <see cref="MAP_MAPTYPE"/>, for scripts.</summary>
[Table(TableNameConst.DreamMap)]
public sealed class TableDreamMap : RowTable<TableDreamMap.MapInfo>
{
    public List<MapInfo> m_MapList => Rows;

    public MapInfo? GetMapInfoByType(int type) => Rows.Find(row => row.m_MapType == type);

    public sealed class MapInfo
    {
        [Col(0)] public int m_MapType;
        [Col(1)] public float m_CameraFOV;
        [Col(2)] public string name = "";
        [Col(3)] public string point = "";
    }
}
