/*
 * Maps each rarity level to HP, attack and defence bonuses held as fractional numbers. The row
 * class ties its fields to stored columns through the enum, and lookups go by the field marked as
 * key.
 */
namespace Zoru.Client.Tables;

/// <summary>Bonuses by rarity. Loaded only by scripts.</summary>
public sealed class TableCardHole : KeyedTable<int, TableCardHole.CardHole>
{
    public List<CardHole> cardHoleList => Rows;

    public Dictionary<int, CardHole> cardHoleDic => ByKey;

    public CardHole? GetCard(int rareLevel) => Find(rareLevel);

    public sealed class CardHole
    {
        /// <summary>
        /// Starts at -1, so a row whose key has not been filled in differs from one for rarity 0.
        /// </summary>
        [Col(TABLECARDHOLE.RARELEVEL), TableKey] public int rareLevel = -1;
        [Col(TABLECARDHOLE.HPADD)] public float HPAdd;
        [Col(TABLECARDHOLE.ATTACKADD)] public float attackAdd;
        [Col(TABLECARDHOLE.DEFENSEADD)] public float defenseAdd;
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum TABLECARDHOLE
    {
        RARELEVEL = 0,
        HPADD = 1,
        ATTACKADD = 2,
        DEFENSEADD = 3,
    }
}
