/*
 * Holds one camera setting per kind of scene, with the MAP_TABLE members serving as column numbers
 * for the Col attributes.
 */
namespace Zoru.Client.Tables;

/// <summary>Camera settings by <see cref="MAP_MAPTYPE"/>, for scripts.</summary>
[Table(TableNameConst.DreamMap)]
public sealed class TableDreamMap : RowTable<TableDreamMap.MapInfo>
{
    public List<MapInfo> m_MapList => Rows;

    /// <summary>
    /// Takes the number and not the enum, so C# callers must cast: Type_Pub is looked up as 3. The
    /// first match wins, and null means that the kind has no row.
    /// </summary>
    public MapInfo? GetMapInfoByType(int type) => Rows.Find(row => row.m_MapType == type);

    public sealed class MapInfo
    {
        [Col(MAP_TABLE.Tab_Type)] public int m_MapType;
        [Col(MAP_TABLE.Tab_CameraFOV)] public float m_CameraFOV;
        [Col(MAP_TABLE.Tab_FunName)] public string name = "";
        [Col(MAP_TABLE.Tab_Point)] public string point = "";
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum MAP_TABLE
    {
        Tab_Type = 0,
        Tab_CameraFOV = 1,
        Tab_FunName = 2,
        Tab_Point = 3,
    }
}
