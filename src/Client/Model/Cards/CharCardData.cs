namespace Zoru.Client.Model;

/// <summary>The player's cards by code, in the order they came. Cards are replaced but never removed.</summary>
public class CharCardData
{
    private readonly OrderedDictionary<string, CardItem> mCardItems = [];

    public void AddCardItem(CardItem item) => mCardItems[item.cardcode] = item;

    /// <summary>Takes in a card that the server has changed or granted, and tells the screens.</summary>
    public void RefreshCardItem(CardItem item)
    {
        item.m_HoleStates = GetCardItemByCardCode(item.cardcode)?.m_HoleStates ?? item.m_HoleStates;
        CharMagr.Get().ClearNextFightVal("", item.cardcode);
        AddCardItem(item);
        EventDispatcher.Trigger(EventKey.CardUpEvent.CardUpCommon, item.cardcode);
    }

    public CardItem? GetCardItemByCardCode(string? cardCode) => string.IsNullOrEmpty(cardCode) ? null : mCardItems.GetValueOrDefault(cardCode);

    public List<CardItemSkillInfo>? GetCardSkillListByCardCode(string? cardCode) => GetCardItemByCardCode(cardCode)?.Skills;

    public OrderedDictionary<string, CardItem> GetCardItems() => mCardItems;

    /// <summary>In display order: the team first, then by power, quality and star.</summary>
    public List<CardItem> GetHaveCardItems() =>
        [.. mCardItems.Values.OrderByDescending(card => (card.curloc > 0, card.fightval, card.curquality, card.curstar))];

    public List<string> GetHaveCardCode() => GetHaveCardItems().ConvertAll(card => card.cardcode);

    public List<CardItem> GetHaveUpBattleItems() => [.. mCardItems.Values.Where(card => card.curloc > 0)];

    public CardItem? GetCardItemByPosition(ArrayType type, int pos) => type == ArrayType.Type_NotMaze || !Enum.IsDefined(type)
        ? null
        : mCardItems.Values.LastOrDefault(card => (type == ArrayType.Type_HalfPvP ? card.halfPos : card.GetArrayPos(type)) == pos);

    public bool Contains(ArrayType type, int pos) => GetCardItemByPosition(type, pos) is not null;

    /// <summary>Whether the card sits in a hole of a team card, or of another card that is listed before it.</summary>
    public bool IsPasvCardItem(string scardcode) => GetHaveCardItems()
        .TakeWhile(card => card.cardcode != scardcode || card.curloc > 0)
        .Any(card => card.MHoleCards.Exists(hole => hole.cardcode == scardcode));

    public TableCard.Card? GeTableCardByCardCode(string? cardCode) => GameTableMagr.Find<TableCard>()?.GetCard(cardCode);

    /// <summary>The model of the card's present form, which follows its weapon's release stage.</summary>
    public TableModel.CharModel? GetTableCardCharModel(string? cardCode)
    {
        if (GeTableCardByCardCode(cardCode) is not { } row)
        {
            return null;
        }

        var released = GetCardItemByCardCode(cardCode)?.devStatus switch
        {
            1 => row.modeID2,
            2 => row.modeID3,
            3 => row.model4,
            _ => -1,
        };
        return GameTableMagr.Find<TableModel>()?.GetModel(released == -1 ? row.modeID1 : released);
    }
}
