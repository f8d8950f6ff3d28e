/*
 * Holds award lists by exploration and level span, and joins those that apply to a player into one
 * list of codes.
 */
namespace Zoru.Client.Tables;

/// <summary>The awards shown for an exploration, by player level.</summary>
[Table(TableNameConst.ExploreFindFinish)]
public sealed class GameTabel_findFinish : RowTable<GameTabel_findFinish.Exploreaward>
{
    public List<Exploreaward> m_ExploreList => Rows;

    /// <summary>
    /// Both level limits count, and all matching rows contribute, not just the first: rows with
    /// "a|b" and "b" give a, b, b. No match gives an empty list.
    /// </summary>
    public List<string> GetExploreInfoListaward(int discoverId, int level) => [.. Rows
        .Where(row => row.discoverid == discoverId && row.startL <= level && level <= row.endLv)
        .SelectMany(row => row.showaward.Split('|'))];

    public sealed class Exploreaward
    {
        [Col(0)] public int discoverid;
        [Col(1)] public int startL;
        [Col(2)] public int endLv;
        [Col(4, Ref = "props")] public string showaward = "";
    }
}
