namespace Zoru.Client.Tables;

/// <summary>The kinds of place where an item can be had.</summary>
[Table(TableNameConst.Approach)]
public sealed class GameTable_Approach : RowTable<GameTable_Approach.Approach>
{
    public List<Approach> m_ApproachList => Rows;

    public Approach? GetApproach(int id) => Rows.FindLast(row => row.ID == id);

    public sealed class Approach
    {
        [Col(0)] public int ID;
        [Col(1, Cell.Localised)] public string? Title;
        [Col(2, Cell.Localised)] public string? Des;
        [Col(3)] public string SpriteName = "";
    }
}
