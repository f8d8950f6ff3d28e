/*
 * Loads one row per enemy, placing an npc at a location in a numbered wave of a stage, and selects
 * the rows of a stage.
 */
namespace Zoru.Client.Tables;

/// <summary>The enemies of each wave of a stage.</summary>
[Table(TableNameConst.dictcopybat)]
public sealed class GameTable_dictcopybat : RowTable<GameTable_dictcopybat.dictCopyBat>
{
    public List<dictCopyBat> copyBatList => Rows;

    /// <summary>
    /// Returns the enemies of all waves together in row order, so the caller must separate them by
    /// batNo; empty when the stage has none.
    /// </summary>
    public List<dictCopyBat> GetData(int copyId) => Rows.FindAll(row => row.copyId == copyId);

    public sealed class dictCopyBat
    {
        [Col(0, Cell.SkipEmpty, Ref = "copy")] public int copyId;
        [Col(1, Cell.SkipEmpty)] public int batNo;
        [Col(2, Cell.SkipEmpty, Ref = "dictnpc")] public int npcId;
        [Col(3, Cell.SkipEmpty)] public int npcLoc;
        [Col(4, Cell.SkipEmpty)] public int maxRound;
        [Col(5)] public string blank = "";
        [Col(6, Cell.SkipEmpty)] public int show;
        [Col(7)] public string desc = "";
        [Col(8)] public string desc2 = "";
    }
}
