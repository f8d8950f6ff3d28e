namespace Zoru.Client.Tables;

/// <summary>The spoken lines of stories.</summary>
[Table(TableNameConst.Dialog)]
public sealed class GameTable_Dialog : RowTable<GameTable_Dialog.DialogInfo>
{
    public List<DialogInfo> m_Dialog => Rows;

    public DialogInfo? GetDialog(int id) => Rows.FindLast(row => row.m_ID == id);

    public sealed class DialogInfo
    {
        [Col(0)] public int m_ID;
        [Col(1, Ref = "model")] public string m_Icon = "";
        [Col(2)] public int m_Position;
        [Col(3, Cell.Localised)] public string? m_Des;
        [Col(4, Cell.Localised)] public string? m_Name;
    }
}
