/*
 * Ties an exploration and a band of player levels to a text of awards, and gathers the awards of
 * the matching rows into one list.
 */
namespace Zoru.Client.Tables;

/// <summary>The awards shown for an exploration, by player level.</summary>
[Table(TableNameConst.ExploreFindFinish)]
public sealed class GameTabel_findFinish : RowTable<GameTabel_findFinish.Exploreaward>
{
    public List<Exploreaward> m_ExploreList => Rows;

    /// <summary>
    /// Both ends of a band count, so a row from 10 to 20 serves 10 and 20. "a|b" gives two entries,
    /// and an empty text gives one empty entry.
    /// </summary>
    public List<string> GetExploreInfoListaward(int discoverId, int level) => [.. Rows
        .Where(row => row.discoverid == discoverId && row.startL <= level && level <= row.endLv)
        .SelectMany(row => row.showaward.Split('|'))];

    public sealed class Exploreaward
    {
        [Col(TABLE_TYPE.Tab_discoverid)] public int discoverid;
        [Col(TABLE_TYPE.Tab_startLv)] public int startL;
        [Col(TABLE_TYPE.Tab_endLv)] public int endLv;
        [Col(4, Ref = "props")] public string showaward = "";
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum TABLE_TYPE
    {
        Tab_discoverid = 0,
        Tab_startLv = 1,
        Tab_endLv = 2,
        Tab_showaward = 4,
    }
}
