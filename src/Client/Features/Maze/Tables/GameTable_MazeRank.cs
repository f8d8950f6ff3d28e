/*
 * Hands out the ranking award rows, which OnCompleted sorts by priority.
 */
namespace Zoru.Client.Tables;

/// <summary>The maze's ranking award boxes, in display order.</summary>
[Table(TableNameConst.MazeRank)]
public sealed class GameTable_MazeRank : RowTable<GameTable_MazeRank.Data>
{
    public List<Data> array => Rows;

    /// <summary>
    /// Returns Rows itself, not a filtered copy, so a caller that reorders the list would disturb
    /// the priority order.
    /// </summary>
    public List<Data> GetAllAward() => Rows;

    public override void OnCompleted() => SortRows(row => row.priority);

    public sealed class Data
    {
        [Col(2, Ref = "dictpackage")] public string boxId = "";
        [Col(6, Cell.Lenient)] public int priority;
        [Col(10, Cell.IdsText)] public string title = "";
    }
}
