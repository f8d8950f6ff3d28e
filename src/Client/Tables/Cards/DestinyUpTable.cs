namespace Zoru.Client.Tables;

/// <summary>What the three tables of destiny growth share.</summary>
public abstract class DestinyUpTable : RowTable<CardDestinyUpInfo>
{
    public List<CardDestinyUpInfo> mList => Rows;

    public CardDestinyUpInfo? GetCardDestinyByLv(int id, int level) =>
        Rows.FindLast(row => row.destinyID == id && row.destinyLv == level);
}
