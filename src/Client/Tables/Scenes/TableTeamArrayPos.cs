/*
 * Holds the position and facing of each formation slot, found by a scan for its index.
 */
namespace Zoru.Client.Tables;

/// <summary>Where the slots of the formation editor stand.</summary>
[Table(TableNameConst.TeamArrayPos)]
public sealed class TableTeamArrayPos : RowTable<TableTeamArrayPos.PosInfo>
{
    public List<PosInfo> m_PosList => Rows;

    /// <summary>
    /// Matches the stored m_PosIndex, not the row's place in the list; null if no row has it.
    /// </summary>
    public PosInfo? GetPosInfoByIndex(int index) => Rows.Find(row => row.m_PosIndex == index);

    public sealed class PosInfo
    {
        [Col(0)] public int m_PosIndex;
        [Col(1)] public float m_PosToward;
        [Col(2)] public Vector3 m_Position;
    }
}
