/*
 * Loads milestones with three award slots each, bound by column number, and offers a lookup by id
 * beside the full list.
 */
namespace Zoru.Client.Tables;

/// <summary>Milestone awards.</summary>
[Table(TableNameConst.nodeaward)]
public sealed class GameTable_NodeAward : RowTable<GameTable_NodeAward.NodeAward>
{
    public List<NodeAward> awardList => Rows;

    /// <summary>
    /// Use this to get a single milestone: it filters by id and returns the first match or null.
    /// </summary>
    public NodeAward? GetNodeAwardInfoByID(int id) => Rows.Find(row => row.id == id);

    /// <summary>Every row, whatever the id.</summary>
    public List<NodeAward> GetNodeAwardInfo(int id) => Rows;

    public sealed class NodeAward
    {
        [Col(TABLE_TYPE.ID)] public int id;
        [Col(TABLE_TYPE.NODE)] public int node;
        /// <summary>
        /// Slots are numbered from none: award, award1 and award2 are the first, second and third,
        /// with codes in columns 2, 4 and 6 and counts right after.
        /// </summary>
        [Col(2, Ref = "props", Default = "@")] public string award = "";
        [Col(3)] public int awardnum;
        [Col(4, Ref = "props", Default = "@")] public string award1 = "";
        [Col(5)] public int award1num;
        [Col(6, Ref = "props", Default = "@")] public string award2 = "";
        [Col(7)] public int award2num;
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum TABLE_TYPE
    {
        ID = 0,
        NODE = 1,
        AWARD = 2,
        AWARDNUM = 3,
        AWARD1 = 4,
        AWARD1NUM = 5,
        AWARD2 = 6,
        AWARD2NUM = 7,
    }
}
