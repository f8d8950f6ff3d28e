namespace Zoru.Client.Tables;

/// <summary>The kinds of place where an item can be had.</summary>
[Table(TableNameConst.Approach)]
public sealed class GameTable_Approach : RowTable<GameTable_Approach.Approach>
{
    public List<Approach> m_ApproachList => Rows;

    public Approach? GetApproach(int id) => Rows.FindLast(row => row.ID == id);

    public sealed class Approach
    {
        [Col(TABLE_TYPE.Tab_ID)] public int ID;
        [Col(TABLE_TYPE.Tab_Title, Cell.Localised)] public string? Title;
        [Col(TABLE_TYPE.Tab_Des, Cell.Localised)] public string? Des;
        [Col(TABLE_TYPE.Tab_Sprite)] public string SpriteName = "";
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum TABLE_TYPE
    {
        Tab_ID = 0,
        Tab_Title = 1,
        Tab_Des = 2,
        Tab_Sprite = 3,
    }
}
