/*
 * Holds rows that link a group to an exchange and an item, and finds a row by its group.
 */
namespace Zoru.Client.Tables;

/// <summary>The hot spring's groups of exchanges.</summary>
[Table(TableNameConst.Dictwashlab)]
public sealed class GameTable_Dictwashlab : RowTable<GameTable_Dictwashlab.Dictwashlab>
{
    public List<Dictwashlab> m_DataList => Rows;

    /// <summary>
    /// Gives only the first row of the group; to see others with the same groupid, go through
    /// m_DataList.
    /// </summary>
    public Dictwashlab? GetInfo(int groupid) => Rows.Find(row => row.groupid == groupid);

    public sealed class Dictwashlab
    {
        [Col(0)] public int groupid;
        [Col(1, Ref = "dictwashexch")] public int exchid;
        [Col(2, Ref = "props")] public string goodscode = "";
        [Col(3)] public int goodstype;
        [Col(4)] public int goodsnum;
    }
}
