/*
 * Loads the lines of dialogue, each with its speaker's name, icon and position, and finds one by
 * id through a scan of the rows.
 */
namespace Zoru.Client.Tables;

/// <summary>The spoken lines of stories.</summary>
[Table(TableNameConst.Dialog)]
public sealed class GameTable_Dialog : RowTable<GameTable_Dialog.DialogInfo>
{
    public List<DialogInfo> m_Dialog => Rows;

    /// <summary>
    /// The last row with the id wins, as in GetStory; an unknown id gives null.
    /// </summary>
    public DialogInfo? GetDialog(int id) => Rows.FindLast(row => row.m_ID == id);

    public sealed class DialogInfo
    {
        [Col(TABLE_TYPE.Tab_ID)] public int m_ID;
        [Col(TABLE_TYPE.Tab_Icon, Ref = "model")] public string m_Icon = "";
        [Col(TABLE_TYPE.Tab_Postion)] public int m_Position;
        /// <summary>
        /// Text and name are localised and may be null.
        /// </summary>
        [Col(TABLE_TYPE.Tab_Des, Cell.Localised)] public string? m_Des;
        [Col(TABLE_TYPE.Tab_Name, Cell.Localised)] public string? m_Name;
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum TABLE_TYPE
    {
        Tab_ID = 0,
        Tab_Icon = 1,
        Tab_Postion = 2,
        Tab_Des = 3,
        Tab_Name = 4,
    }
}
