namespace Zoru.Client.Tables;

/// <summary>The goods types of the club shop. Only scripts load it.</summary>
public sealed class GameTable_ClubShopType : RowTable<GameTable_ClubShopType.ClubShoper>
{
    public List<ClubShoper> m_ClubList => Rows;

    public int GetGoodType(int id) => Rows.Find(row => row.m_ID == id)?.Type ?? 0;

    public sealed class ClubShoper
    {
        [Col(0)] public int m_ID;
        [Col(1)] public int Type;
    }
}
