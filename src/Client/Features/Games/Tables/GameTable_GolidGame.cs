/*
 * Gives the gold game's payout figures by seqno, through a list, a dictionary or a single lookup.
 * Each field is bound to a position in the stored row by the enum at the end, so a change to the
 * stored columns must be matched there.
 */
namespace Zoru.Client.Tables;

/// <summary>What the gold game pays at each difficulty.</summary>
[Table(TableNameConst.GoldBookGame)]
public sealed class GameTable_GolidGame : KeyedTable<int, GameTable_GolidGame.GoldBookGameDef>
{
    public List<GoldBookGameDef> mList => Rows;

    public Dictionary<int, GoldBookGameDef> mDic => ByKey;

    /// <summary>
    /// The result can be null, so a caller must allow for a seqno without a row.
    /// </summary>
    public GoldBookGameDef? GetGoldBookDef(int seqno) => Find(seqno);

    public sealed class GoldBookGameDef
    {
        [Col(EXCELGOLDBOOKGAME.SEQNO), TableKey] public int seqno;
        [Col(EXCELGOLDBOOKGAME.LEVBEGIN)] public int levbegin;
        [Col(EXCELGOLDBOOKGAME.LEVEND)] public int levend;
        [Col(EXCELGOLDBOOKGAME.DWNGOLD)] public int downgold;
        [Col(EXCELGOLDBOOKGAME.BASEGOLD)] public int basegold;
        [Col(EXCELGOLDBOOKGAME.SINGLEGOLD)] public int singlegold;
        [Col(EXCELGOLDBOOKGAME.MAXCOMBO)] public int maxcombo;
        [Col(EXCELGOLDBOOKGAME.MAXGOLD)] public int maxgold;
        [Col(EXCELGOLDBOOKGAME.GOAL)] public int goal;
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum EXCELGOLDBOOKGAME
    {
        /// <summary>
        /// Renumbering a member makes its field read another column.
        /// </summary>
        SEQNO = 0,
        LEVBEGIN = 1,
        LEVEND = 2,
        DWNGOLD = 3,
        BASEGOLD = 4,
        SINGLEGOLD = 5,
        MAXCOMBO = 6,
        MAXGOLD = 7,
        GOAL = 8,
    }
}
