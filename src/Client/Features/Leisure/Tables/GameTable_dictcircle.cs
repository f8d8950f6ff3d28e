/*
 * Holds the patrol circles, each with a level, a time and a localised description, and gives one
 * by id or all of them.
 */
namespace Zoru.Client.Tables;

/// <summary>The patrol circles.</summary>
[Table(TableNameConst.Dictcircle)]
public sealed class GameTable_dictcircle : RowTable<GameTable_dictcircle.Info>
{
    public List<Info> m_InfoList => Rows;

    /// <summary>
    /// The first row with the id is returned, or null when there is none.
    /// </summary>
    public Info? GetInfo(int id) => Rows.Find(row => row.m_ID == id);

    public List<Info> GetInfoList() => Rows;

    public sealed class Info
    {
        [Col(TABLE_TYPE.Tab_ID)] public int m_ID;
        [Col(TABLE_TYPE.Tab_Lv)] public int m_Lv;
        [Col(TABLE_TYPE.Tab_Time)] public int m_Time;
        [Col(TABLE_TYPE.Tab_Des, Cell.Localised)] public string? m_Des;
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum TABLE_TYPE
    {
        Tab_ID = 0,
        Tab_Lv = 1,
        Tab_Time = 2,
        Tab_Des = 4,
    }
}
