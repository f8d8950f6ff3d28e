/*
 * Holds the stakes as rows, of which callers pick one by VIP level.
 */
namespace Zoru.Client.Tables;

/// <summary>The lucky cat's stakes.</summary>
[Table(TableNameConst.dictcat)]
public sealed class GameTable_Dictcat : RowTable<GameTable_Dictcat.Dictcat>
{
    public List<Dictcat> m_List => Rows;

    /// <summary>
    /// The level must match exactly, with no fallback to a lower one; of several matches the last
    /// wins.
    /// </summary>
    public Dictcat? GetCopyInfo(int viplev) => Rows.FindLast(row => row.viplev == viplev);

    public sealed class Dictcat
    {
        [Col(0)] public int catnum;
        [Col(1)] public int needpay;
        [Col(2)] public int viplev;
        [Col(3)] public int maxdiamond;
    }
}
