/*
 * Holds the gold game's payment rows, keyed by seqno; the amounts and limits are plain data that
 * the caller applies.
 */
namespace Zoru.Client.Tables;

/// <summary>What the gold game pays at each difficulty.</summary>
[Table(TableNameConst.GoldBookGame)]
public sealed class GameTable_GolidGame : KeyedTable<int, GameTable_GolidGame.GoldBookGameDef>
{
    public List<GoldBookGameDef> mList => Rows;

    public Dictionary<int, GoldBookGameDef> mDic => ByKey;

    /// <summary>
    /// Finds by seqno alone, so a caller who starts from a player level must compare it with
    /// levbegin and levend itself.
    /// </summary>
    public GoldBookGameDef? GetGoldBookDef(int seqno) => Find(seqno);

    public sealed class GoldBookGameDef
    {
        [Col(0), TableKey] public int seqno;
        [Col(1)] public int levbegin;
        [Col(2)] public int levend;
        [Col(3)] public int downgold;
        [Col(4)] public int basegold;
        [Col(5)] public int singlegold;
        [Col(6)] public int maxcombo;
        [Col(7)] public int maxgold;
        [Col(8)] public int goal;
    }
}
