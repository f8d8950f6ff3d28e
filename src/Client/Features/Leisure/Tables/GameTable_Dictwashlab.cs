/*
 * Ties each groupid to an exchange id and to a good with its type and number, and looks a row up
 * by its group.
 */
namespace Zoru.Client.Tables;

/// <summary>The hot spring's groups of exchanges.</summary>
[Table(TableNameConst.Dictwashlab)]
public sealed class GameTable_Dictwashlab : RowTable<GameTable_Dictwashlab.Dictwashlab>
{
    public List<Dictwashlab> m_DataList => Rows;

    /// <summary>
    /// Gives just the first row of the group, or null; a caller that wants the others has to filter
    /// m_DataList.
    /// </summary>
    public Dictwashlab? GetInfo(int groupid) => Rows.Find(row => row.groupid == groupid);

    public sealed class Dictwashlab
    {
        [Col(TABLE_TYPE.Tab_ID)] public int groupid;
        [Col(TABLE_TYPE.Tab_Code, Ref = "dictwashexch")] public int exchid;
        [Col(2, Ref = "props")] public string goodscode = "";
        [Col(TABLE_TYPE.Tab_Count)] public int goodstype;
        [Col(4)] public int goodsnum;
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum TABLE_TYPE
    {
        Tab_ID = 0,
        Tab_Code = 1,
        Tab_Count = 3,
    }
}
