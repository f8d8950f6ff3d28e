/*
 * Maps each stored row of the maze event table to a DictmaZeact object through the Col attributes,
 * and hands the rows out unfiltered.
 */
namespace Zoru.Client.Tables;

/// <summary>The events of each maze level.</summary>
[Table(TableNameConst.DictmaZeact)]
public sealed class GameTable_DictmaZeact : RowTable<GameTable_DictmaZeact.DictmaZeact>
{
    public List<DictmaZeact> dictCopyBat => Rows;

    public List<DictmaZeact> GetListData() => Rows;

    public sealed class DictmaZeact
    {
        /// <summary>
        /// Each Col names the stored column that fills its field; text fields start as "" and not
        /// null.
        /// </summary>
        [Col(TABLE_TYPE.LEVNUM)] public int levnum;
        [Col(TABLE_TYPE.EVENTID)] public string eventid = "";
        [Col(TABLE_TYPE.EVENTTYPE)] public string eventtype = "";
        [Col(TABLE_TYPE.RANDVAL)] public int randval;
        [Col(TABLE_TYPE.BATTLEBUFF, Ref = "dictmazebuff")] public string battlebuff = "";
        [Col(TABLE_TYPE.event_icon)] public string event_icon = "";
        [Col(TABLE_TYPE.event_effect)] public string event_effect = "";
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum TABLE_TYPE
    {
        /// <summary>
        /// The numbers are positions in the stored rows, so they must change together with the
        /// data.
        /// </summary>
        LEVNUM = 0,
        EVENTID = 1,
        EVENTTYPE = 2,
        RANDVAL = 3,
        BATTLEBUFF = 4,
        event_icon = 5,
        event_effect = 6,
    }
}
