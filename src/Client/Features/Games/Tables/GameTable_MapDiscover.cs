/*
 * Lists the exploration maps with their unlock level, next map and background, and finds one by
 * its mapid.
 */
namespace Zoru.Client.Tables;

/// <summary>The maps of exploration.</summary>
[Table(TableNameConst.DisCoverMap)]
public sealed class GameTable_MapDiscover : RowTable<GameTable_MapDiscover.MapData>
{
    public List<MapData> m_RewardList => Rows;

    /// <summary>
    /// Scans from the start, so the first row wins if a mapid repeats; null means that no row has
    /// it.
    /// </summary>
    public MapData? GetMapData(int mapid) => Rows.Find(row => row.mapid == mapid);

    public sealed class MapData
    {
        [Col(TABLE_TYPE.Tab_MapId)] public int mapid;
        [Col(TABLE_TYPE.Tab_NextMap, Ref = "dictdiscovermap")] public int nextmap;
        [Col(TABLE_TYPE.Tab_UnLockLevel)] public int unlocklev;
        [Col(TABLE_TYPE.Tab_BG)] public string mBg = "";
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum TABLE_TYPE
    {
        Tab_MapId = 0,
        Tab_NextMap = 1,
        Tab_UnLockLevel = 2,
        Tab_BG = 3,
    }
}
