/*
 * Holds the milestone awards as plain rows, without a key, since one id may cover several
 * milestones. A row's node is the number of won fights of stage id that it asks for: a row with id
 * 2 and node 5 is reached at five wins in stage 2.
 */
namespace Zoru.Client.Tables;

/// <summary>The milestone awards of the strength test.</summary>
[Table(TableNameConst.strongTest_NodeAward)]
public sealed class GameTable_strongtest_nodeaward : RowTable<GameTable_strongtest_nodeaward.strongtest_nodeaward>
{
    public List<strongtest_nodeaward> m_strongtest_nodeawardList => Rows;

    /// <summary>
    /// Builds a new list of the stage's rows in table order, empty for an unknown id.
    /// </summary>
    public List<strongtest_nodeaward> GetData(int id) => Rows.FindAll(row => row.id == id);

    public sealed class strongtest_nodeaward
    {
        [Col(TABLE_TYPE.Tab_ID, Cell.SkipEmpty)] public int id;
        [Col(TABLE_TYPE.Tab_NODE, Cell.SkipEmpty)] public int node;
        /// <summary>
        /// The strength trial's window offers award as the free side and award1 as the paid one.
        /// </summary>
        [Col(2, Ref = "props", Default = "@")] public string award = "";
        [Col(3, Cell.SkipEmpty)] public int awardnum;
        [Col(4, Ref = "props", Default = "@")] public string award1 = "";
        [Col(5, Cell.SkipEmpty)] public int award1num;
        [Col(6, Ref = "props", Default = "@")] public string award2 = "";
        [Col(7, Cell.SkipEmpty)] public int award2num;
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum TABLE_TYPE
    {
        Tab_ID = 0,
        Tab_NODE = 1,
        Tab_AWARD = 2,
        Tab_AWARDNUM = 3,
        Tab_AWARD1 = 4,
        Tab_AWARD1NUM = 5,
        Tab_AWARD2 = 6,
        Tab_AWARD2NUM = 7,
    }
}
