/*
 * Finds the reward for a bottle game score by scanning the rows in order. Rows have no key here,
 * since a score picks a range and not an exact value.
 */
namespace Zoru.Client.Tables;

/// <summary>The bottle game's rewards; both bounds of a score range are excluded.</summary>
[Table(TableNameConst.dictbottlegift)]
public sealed class GameTable_anlextragamaward : RowTable<GameTable_anlextragamaward.AnlextragamawardDef>
{
    public List<AnlextragamawardDef> mList => Rows;

    /// <summary>
    /// With minval 10 and maxval 20, scores 11 to 19 match, while 10 and 20 do not. The first
    /// matching row wins, and the result is null when none matches.
    /// </summary>
    public AnlextragamawardDef? GetAnlextragametimeDef(int score) =>
        Rows.Find(row => row.minval < score && score < row.maxval);

    public sealed class AnlextragamawardDef
    {
        [Col(TABLE_TYPE.Minval)] public int minval;
        [Col(TABLE_TYPE.Maxval)] public int maxval;
        [Col(TABLE_TYPE.Giftdiamond)] public int giftdiamond;
        [Col(TABLE_TYPE.Giftgold)] public int giftgold;
        [Col(4, Ref = "props", Default = "@")] public string goodscode = "";
        [Col(5)] public int goodstype;
        [Col(TABLE_TYPE.Downnum)] public int downnum;
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum TABLE_TYPE
    {
        Minval = 0,
        Maxval = 1,
        Giftdiamond = 2,
        Giftgold = 3,
        Goodscode = 4,
        Goodstype = 5,
        Downnum = 6,
    }
}
