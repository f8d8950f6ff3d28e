namespace Zoru.Client.Tables;

/// <summary>Bonuses by rarity. Loaded only by scripts.</summary>
public sealed class TableCardHole : KeyedTable<int, TableCardHole.CardHole>
{
    public List<CardHole> cardHoleList => Rows;

    public Dictionary<int, CardHole> cardHoleDic => ByKey;

    public CardHole? GetCard(int rareLevel) => Find(rareLevel);

    public sealed class CardHole
    {
        [Col(0), TableKey] public int rareLevel = -1;
        [Col(1)] public float HPAdd;
        [Col(2)] public float attackAdd;
        [Col(3)] public float defenseAdd;
    }
}
