/*
 * Holds the exploration maps in file order and returns the first row whose mapid matches, or null
 * when none does, as nothing rejects a repeated id.
 */
namespace Zoru.Client.Tables;

/// <summary>The maps of exploration.</summary>
[Table(TableNameConst.DisCoverMap)]
public sealed class GameTable_MapDiscover : RowTable<GameTable_MapDiscover.MapData>
{
    public List<MapData> m_RewardList => Rows;

    public MapData? GetMapData(int mapid) => Rows.Find(row => row.mapid == mapid);

    public sealed class MapData
    {
        [Col(0)] public int mapid;
        [Col(1, Ref = "dictdiscovermap")] public int nextmap;
        [Col(2)] public int unlocklev;
        [Col(3)] public string mBg = "";
    }
}
