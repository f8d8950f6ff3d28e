namespace Zoru.Client.Tables;

/// <summary>The goods of the club shop. Only scripts load it.</summary>
public sealed class GameTable_ClubShop : RowTable<GameTable_ClubShop.ClubShoper>
{
    public List<ClubShoper> m_ClubList => Rows;

    public int GetAwardID(string? goodCode) => Rows.Find(row => row.GoodCode == goodCode)?.m_ID ?? 0;

    public sealed class ClubShoper
    {
        [Col(0)] public int m_ID;
        [Col(1)] public string GoodCode = "";
    }
}
