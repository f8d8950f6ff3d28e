/*
 * Holds the lucky cat's stakes and finds one by its viplev value, not by catnum.
 */
namespace Zoru.Client.Tables;

/// <summary>The lucky cat's stakes.</summary>
[Table(TableNameConst.dictcat)]
public sealed class GameTable_Dictcat : RowTable<GameTable_Dictcat.Dictcat>
{
    public List<Dictcat> m_List => Rows;

    /// <summary>
    /// The last row with this viplev wins over earlier ones, and the result is null when no row
    /// carries it.
    /// </summary>
    public Dictcat? GetCopyInfo(int viplev) => Rows.FindLast(row => row.viplev == viplev);

    public sealed class Dictcat
    {
        [Col(DICTCAT.CATNUM)] public int catnum;
        [Col(DICTCAT.NEEDPAY)] public int needpay;
        [Col(DICTCAT.VIPLEV)] public int viplev;
        [Col(DICTCAT.MAXDIAMOND)] public int maxdiamond;
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum DICTCAT
    {
        CATNUM = 0,
        NEEDPAY = 1,
        VIPLEV = 2,
        MAXDIAMOND = 3,
    }
}
