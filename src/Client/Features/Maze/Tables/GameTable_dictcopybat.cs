/*
 * Holds one row per enemy placement and picks out those of a stage by copyId, with the TABLE_TYPE
 * numbers tying each field to its column.
 */
namespace Zoru.Client.Tables;

/// <summary>The enemies of each wave of a stage.</summary>
[Table(TableNameConst.dictcopybat)]
public sealed class GameTable_dictcopybat : RowTable<GameTable_dictcopybat.dictCopyBat>
{
    public List<dictCopyBat> copyBatList => Rows;

    /// <summary>
    /// Rows of every wave come back together in table order, and the caller tells them apart by
    /// batNo: three rows with batNo 1, 1 and 2 give one list of three. A stage without rows gives
    /// an empty list, not null.
    /// </summary>
    public List<dictCopyBat> GetData(int copyId) => Rows.FindAll(row => row.copyId == copyId);

    public sealed class dictCopyBat
    {
        [Col(TABLE_TYPE.Tab_CopyId, Cell.SkipEmpty, Ref = "copy")] public int copyId;
        [Col(TABLE_TYPE.Tab_BatNo, Cell.SkipEmpty)] public int batNo;
        [Col(TABLE_TYPE.Tab_NpcId, Cell.SkipEmpty, Ref = "dictnpc")] public int npcId;
        [Col(TABLE_TYPE.Tab_NpcLoc, Cell.SkipEmpty)] public int npcLoc;
        [Col(TABLE_TYPE.Tab_MaxRound, Cell.SkipEmpty)] public int maxRound;
        [Col(TABLE_TYPE.Tab_Blank)] public string blank = "";
        [Col(TABLE_TYPE.Tab_Show, Cell.SkipEmpty)] public int show;
        [Col(TABLE_TYPE.Tab_Desc)] public string desc = "";
        [Col(TABLE_TYPE.Tab_Desc2)] public string desc2 = "";
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum TABLE_TYPE
    {
        /// <summary>
        /// The Col attributes take these values as column numbers, so changing one makes its field
        /// read another column.
        /// </summary>
        Tab_CopyId = 0,
        Tab_BatNo = 1,
        Tab_NpcId = 2,
        Tab_NpcLoc = 3,
        Tab_MaxRound = 4,
        Tab_Blank = 5,
        Tab_Show = 6,
        Tab_Desc = 7,
        Tab_Desc2 = 8,
    }
}
