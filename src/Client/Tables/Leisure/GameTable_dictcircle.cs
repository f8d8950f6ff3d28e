/*
 * Holds the patrol circles in file order and finds one by scanning for its id.
 */
namespace Zoru.Client.Tables;

/// <summary>The patrol circles.</summary>
[Table(TableNameConst.Dictcircle)]
public sealed class GameTable_dictcircle : RowTable<GameTable_dictcircle.Info>
{
    public List<Info> m_InfoList => Rows;

    public Info? GetInfo(int id) => Rows.Find(row => row.m_ID == id);

    public List<Info> GetInfoList() => Rows;

    public sealed class Info
    {
        [Col(0)] public int m_ID;
        [Col(1)] public int m_Lv;
        [Col(2)] public int m_Time;
        /// <summary>
        /// Column 3 is skipped; a cell of "" or "@" gives null.
        /// </summary>
        [Col(4, Cell.Localised)] public string? m_Des;
    }
}
