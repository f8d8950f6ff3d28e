/*
 * Holds the tower's buffs as plain rows and finds one by number or by type, scanning the rows from
 * the end on each call.
 */
namespace Zoru.Client.Tables;

/// <summary>The buffs sold in the tower; add is a fraction.</summary>
[Table(TableNameConst.TowerBuffInfo)]
public sealed class GameTable_Dictladdlabs : RowTable<GameTable_Dictladdlabs.BuffInfo>
{
    public List<BuffInfo> m_List => Rows;

    public BuffInfo? GetBuffInfo(int id) => Rows.FindLast(row => row.ID == id);

    /// <summary>
    /// When several buffs share the type, the one stored last wins: if rows 1 and 4 both have type
    /// 2, row 4 is returned. No match gives null.
    /// </summary>
    public BuffInfo? GetBuffInfoByType(int type) => Rows.FindLast(row => row.type == type);

    public sealed class BuffInfo
    {
        [Col(TABLE_TYPE.Tab_ID)] public int ID;
        [Col(TABLE_TYPE.Tab_Type)] public int type;
        [Col(TABLE_TYPE.Tab_Add)] public float add;
        [Col(TABLE_TYPE.Tab_Cost)] public int cost;
        [Col(TABLE_TYPE.Tab_Des, Cell.Localised)] public string? des;
        [Col(TABLE_TYPE.Tab_Icon)] public string icon = "";
        [Col(TABLE_TYPE.Tab_Title, Cell.Localised)] public string? title;
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum TABLE_TYPE
    {
        /// <summary>
        /// Column 1 has no member, so the type is read from column 2.
        /// </summary>
        Tab_ID = 0,
        Tab_Type = 2,
        Tab_Add = 3,
        Tab_Cost = 4,
        Tab_Des = 5,
        Tab_Icon = 6,
        Tab_Title = 7,
    }
}
