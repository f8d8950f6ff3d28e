/*
 * Groups the gift rows by stage ID, the column marked as TableKey, and the pass-through selector
 * keeps each group as a plain list. GetInfo returns one stage's rows, and its result may be null,
 * so callers must check it.
 */
namespace Zoru.Client.Tables;

/// <summary>The gifts of single tower stages.</summary>
[Table(TableNameConst.DictStageIDGift)]
public sealed class GameTable_DictStageIdGift()
    : GroupedTable<int, GameTable_DictStageIdGift.Info, List<GameTable_DictStageIdGift.Info>>(lines => lines)
{
    public List<Info> m_InfoList => Rows;

    public Dictionary<int, List<Info>> m_Dic => Groups;

    public List<Info>? GetInfo(int id) => Find(id);

    public sealed class Info
    {
        [Col(TABLE_TYPE.Tab_ID, Ref = "dictstage"), TableKey] public int ID;
        [Col(TABLE_TYPE.Tab_ItemCode, Ref = "props")] public string Code = "";
        [Col(TABLE_TYPE.Tab_ItemType)] public int type;
        [Col(TABLE_TYPE.Tab_ItemCount)] public int count;
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum TABLE_TYPE
    {
        /// <summary>
        /// The Col attributes point at these numbers, so changing one makes its field read another
        /// column.
        /// </summary>
        Tab_ID = 0,
        Tab_ItemCode = 1,
        Tab_ItemType = 2,
        Tab_ItemCount = 3,
    }
}
