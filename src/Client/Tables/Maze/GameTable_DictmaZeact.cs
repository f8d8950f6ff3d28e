/*
 * Holds the maze event rows as a plain list with no index by level, so callers filter on levnum
 * themselves.
 */
namespace Zoru.Client.Tables;

/// <summary>The events of each maze level.</summary>
[Table(TableNameConst.DictmaZeact)]
public sealed class GameTable_DictmaZeact : RowTable<GameTable_DictmaZeact.DictmaZeact>
{
    public List<DictmaZeact> dictCopyBat => Rows;

    /// <summary>
    /// Returns the table's own list, as dictCopyBat does, so sorting or removing here changes it
    /// for other callers.
    /// </summary>
    public List<DictmaZeact> GetListData() => Rows;

    public sealed class DictmaZeact
    {
        [Col(0)] public int levnum;
        [Col(1)] public string eventid = "";
        [Col(2)] public string eventtype = "";
        [Col(3)] public int randval;
        [Col(4, Ref = "dictmazebuff")] public string battlebuff = "";
        [Col(5)] public string event_icon = "";
        [Col(6)] public string event_effect = "";
    }
}
