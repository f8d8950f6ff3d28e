/*
 * Holds the patrol bonuses in file order and finds one by scanning.
 */
namespace Zoru.Client.Tables;

/// <summary>The bonuses that can be bought for a patrol.</summary>
[Table(TableNameConst.Dictcircleadd)]
public sealed class GameTable_dictcircleadd : RowTable<GameTable_dictcircleadd.Info>
{
    public List<Info> m_InfoList => Rows;

    public List<Info> GetInfoList() => Rows;

    /// <summary>
    /// The int m_ID is widened to long, so an id beyond the int range gives null.
    /// </summary>
    public Info? GetInfo(long id) => Rows.Find(row => row.m_ID == id);

    public sealed class Info
    {
        [Col(0)] public int m_ID;
        [Col(1, Ref = "dictcircle")] public int m_Circle;
        [Col(6)] public int m_Cost;
        [Col(8, Cell.Localised)] public string? m_Des;
        [Col(9)] public int m_Sort;
    }
}
