/*
 * Holds handbook rows as a plain list without a key, searched by level.
 */
namespace Zoru.Client.Tables;

/// <summary>Handbook rows by level. Loaded only by scripts.</summary>
public sealed class TableHandBookKirval : RowTable<TableHandBookKirval.HandBookInfo>
{
    public List<HandBookInfo> m_List => Rows;

    /// <summary>
    /// Scans the rows and, where several share a level, returns the last.
    /// </summary>
    public HandBookInfo? GetPlayerNum(int level) => Rows.FindLast(row => row.Level == level);

    public sealed class HandBookInfo
    {
        [Col(0)] public int ID;
        [Col(1)] public int Type;
        [Col(2)] public int Level;
    }
}
