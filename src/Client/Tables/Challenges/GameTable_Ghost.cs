/*
 * Holds the ghost boss rows and answers lookups with linear scans of Rows.
 */
namespace Zoru.Client.Tables;

/// <summary>The ghost bosses.</summary>
[Table(TableNameConst.Ghost)]
public sealed class GameTable_Ghost : RowTable<GameTable_Ghost.Ghost>
{
    public List<Ghost> ghostList => Rows;

    /// <summary>
    /// Builds a new list in row order; it is empty when no row has the type.
    /// </summary>
    public List<Ghost> GetGhostInfoByTypeList(int type) => Rows.FindAll(row => row.type == type);

    /// <summary>
    /// Matches ghostid, not type. With duplicate ids the last row wins, and null means no match.
    /// </summary>
    public Ghost? GetGhostInfoByType(int ghostid) => Rows.FindLast(row => row.ghostid == ghostid);

    /// <summary>
    /// Hands out the table's own list, so a change made by the caller changes the table.
    /// </summary>
    public List<Ghost> GetGhostList() => Rows;

    public sealed class Ghost
    {
        [Col(GHOST.GHOSTID, Ref = "copy")] public int ghostid;
        [Col(GHOST.NEXTCOPY, Ref = "ghost")] public int nextcopy;
        [Col(GHOST.TYPE)] public int type;
        [Col(GHOST.LEVEL)] public int level;
        [Col(GHOST.LEVMIN)] public int levmin;
        [Col(GHOST.REVIVETIME)] public int revivetime;
        [Col(GHOST.REVIVEMONEY)] public int revivemoney;
        [Col(GHOST.STAR)] public int star;
        [Col(GHOST.RECOMMEND)] public int recommend;
        /// <summary>
        /// Five award and count pairs starting at column 9, as AWARD1 to NUM5 (9 to 18) show in the
        /// enum.
        /// </summary>
        [Awards(9, 5)] public Award[] awards = [];
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum GHOST
    {
        GHOSTID = 0,
        NEXTCOPY = 1,
        TYPE = 2,
        LEVEL = 3,
        LEVMIN = 4,
        REVIVETIME = 5,
        REVIVEMONEY = 6,
        STAR = 7,
        RECOMMEND = 8,
        AWARD1 = 9,
        NUM1 = 10,
        AWARD2 = 11,
        NUM2 = 12,
        AWARD3 = 13,
        NUM3 = 14,
        AWARD4 = 15,
        NUM4 = 16,
        AWARD5 = 17,
        NUM5 = 18,
    }
}
