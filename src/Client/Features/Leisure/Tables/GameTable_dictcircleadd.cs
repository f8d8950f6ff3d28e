/*
 * Holds the bonuses on sale, each tied to a patrol circle through m_Circle, and gives one by id or
 * all of them.
 */
namespace Zoru.Client.Tables;

/// <summary>The bonuses that can be bought for a patrol.</summary>
[Table(TableNameConst.Dictcircleadd)]
public sealed class GameTable_dictcircleadd : RowTable<GameTable_dictcircleadd.Info>
{
    public List<Info> m_InfoList => Rows;

    /// <summary>
    /// No sorting by m_Sort happens here.
    /// </summary>
    public List<Info> GetInfoList() => Rows;

    /// <summary>
    /// The row's int id is widened to long for the comparison, so an id beyond the int range
    /// matches nothing and gives null.
    /// </summary>
    public Info? GetInfo(long id) => Rows.Find(row => row.m_ID == id);

    public sealed class Info
    {
        [Col(TABLE_TYPE.Tab_ID)] public int m_ID;
        [Col(TABLE_TYPE.Tab_Circleid, Ref = "dictcircle")] public int m_Circle;
        [Col(TABLE_TYPE.Tab_Cost)] public int m_Cost;
        [Col(TABLE_TYPE.Tab_Des, Cell.Localised)] public string? m_Des;
        [Col(TABLE_TYPE.Tab_Sort)] public int m_Sort;
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum TABLE_TYPE
    {
        Tab_ID = 0,
        Tab_Circleid = 1,
        Tab_Cost = 6,
        Tab_Des = 8,
        Tab_Sort = 9,
    }
}
