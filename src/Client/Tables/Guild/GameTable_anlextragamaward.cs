/*
 * Finds the bottle game's reward for a score by scanning the score ranges in row order.
 */
namespace Zoru.Client.Tables;

/// <summary>The bottle game's rewards; both bounds of a score range are excluded.</summary>
[Table(TableNameConst.dictbottlegift)]
public sealed class GameTable_anlextragamaward : RowTable<GameTable_anlextragamaward.AnlextragamawardDef>
{
    public List<AnlextragamawardDef> mList => Rows;

    /// <summary>
    /// A range of 0 to 10 matches scores 1 to 9, so a score of 10 needs another row, such as 9 to
    /// 20. Where ranges overlap, the first row wins; a score in no range gives null.
    /// </summary>
    public AnlextragamawardDef? GetAnlextragametimeDef(int score) =>
        Rows.Find(row => row.minval < score && score < row.maxval);

    public sealed class AnlextragamawardDef
    {
        [Col(0)] public int minval;
        [Col(1)] public int maxval;
        [Col(2)] public int giftdiamond;
        [Col(3)] public int giftgold;
        [Col(4, Ref = "props", Default = "@")] public string goodscode = "";
        [Col(5)] public int goodstype;
        [Col(6)] public int downnum;
    }
}
