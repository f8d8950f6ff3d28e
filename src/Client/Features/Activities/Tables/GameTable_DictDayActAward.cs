/*
 * Finds a daily box by its exact actval, or null; the row's columns are inherited from
 * LivenessBoxRow.
 */
namespace Zoru.Client.Tables;

/// <summary>The daily liveness boxes.</summary>
[Table(TableNameConst.DictDayActAward)]
public sealed class GameTable_DictDayActAward : RowTable<GameTable_DictDayActAward.DayActNode>
{
    public List<DayActNode> listDayNode => Rows;

    public DayActNode? GetNode(int actval) => Rows.Find(row => row.actval == actval);

    public sealed class DayActNode : LivenessBoxRow;
}
