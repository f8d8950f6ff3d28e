/*
 * Finds a weekly box by exact actval: a value between two boxes gives null, not the lower box. Its
 * row shares LivenessBoxRow with the daily table.
 */
namespace Zoru.Client.Tables;

/// <summary>The weekly liveness boxes.</summary>
[Table(TableNameConst.Weekactward)]
public sealed class GameTable_DictWeekActaward : RowTable<GameTable_DictWeekActaward.DictWeekActaward>
{
    public const string CODE_NULL = AwardSlots.Empty;

    public List<DictWeekActaward> listDictWeekActawards => Rows;

    public DictWeekActaward? GetDataByActVal(int actval) => Rows.Find(row => row.actval == actval);

    public List<DictWeekActaward> GetDataAll() => Rows;

    public sealed class DictWeekActaward : LivenessBoxRow;
}
