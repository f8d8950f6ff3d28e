namespace Zoru.Client.UI;

/// <summary>What the card pages share: the card on show, a guard against repeated clicks, and the order of the card list.</summary>
public partial class UIRoleData : Singleton<UIRoleData>
{
    private const uint ClickGuardMilliseconds = 3000;

    /// <summary>Set while the quality panel was opened from the role panel, so that it keeps the current card when it hides.</summary>
    public bool bRoleIn;

    public List<string> mUnHoleCard = [];

    private readonly ClickGate clickGate = new(ClickGuardMilliseconds);

    public string _CurCardcode { get; set; } = "";

    public CardItem? CurCardItem => GetCardData()?.GetCardItemByCardCode(_CurCardcode);

    /// <summary>Off while a growth request is pending; it comes back by itself if no reply does it.</summary>
    public bool _bCanClick
    {
        get => clickGate.IsOpen;
        set
        {
            clickGate.IsOpen = value;
            ZKLogger.Log($"Role page click set: {value}");
        }
    }

    private static TableCard? tablecard => GameTableMagr.Find<TableCard>();

    private static TableConsume? mConsume => GameTableMagr.Find<TableConsume>();

    private static TableCardUPStar? tablestar => GameTableMagr.Find<TableCardUPStar>();

    private static TableCardUpQuality? tableQuality => GameTableMagr.Find<TableCardUpQuality>();

    private static TableWeaponUpLv? weaponUp => GameTableMagr.Find<TableWeaponUpLv>();

    public CharDataMe? GetCharDatMe() => CharMagr.MyData;

    public CharCardData? GetCardData() => GetCharDatMe()?.cardData;

    public List<CardItem>? GetCurCardList()
    {
        if (GetCardData() is null)
        {
            ZKLogger.Log("CardData is Null   !!!!");
        }

        return GetCardData()?.GetHaveCardItems();
    }

    public List<CardItem>? GetOnBattleCardList() => GetCardData()?.GetHaveUpBattleItems();

    public bool LoadALlTable() => tablecard is not null && GetCardData() is not null && mConsume is not null;

    /// <summary>The head of the card list: those that fragments can summon now, rarest first, then the owned ones.</summary>
    public List<string>? GetAllConditionsCardItem() => !LoadALlTable()
        ? null
        :
        [
            .. Unowned().Where(card => card.IsReady).OrderByDescending(card => card.MCard.rare).Select(card => card.MCard.cardCode),
            .. GetCardData()!.GetHaveCardCode(),
        ];

    /// <summary>The rest of the card list: commonest first, and of those the nearest to being summoned.</summary>
    public List<string>? GetNotHaveTableCards() => !LoadALlTable()
        ? null
        :
        [
            .. Unowned().Where(card => !card.IsReady)
                .OrderBy(card => card.MCard.rare)
                .ThenByDescending(card => card.fAllContions)
                .Select(card => card.MCard.cardCode),
        ];

    public TableCard.Card? GetCurTableCard() => tablecard?.GetCard(_CurCardcode);

    public int GetCurCardRare() => GetCurTableCard()?.rare ?? 0;

    public TableConsume.TabConsume? GetCurConsumeIDByquality() => CurCardItem is { } card
        ? mConsume?.GeTabConsumeByID(tableQuality?.GetQuaLvByCodeAndQua(card.cardcode, card.curquality).consumeid ?? 0)
        : null;

    public TableConsume.TabConsume? GetCurConsumeIDByStar() =>
        CurCardItem is { } card && tablestar?.GetStarInfoByCodeAndStar(card.cardcode, card.curstar).consumeid is { } id and not 0
            ? mConsume?.GeTabConsumeByID(id)
            : null;

    public TableModel.CharModel? GetCurCardModel(string cardCode) => GetCardData()?.GetTableCardCharModel(cardCode);

    private IEnumerable<RoleCardItemData> Unowned() =>
        from row in tablecard!.Rows
        where row.IsOpen == 1 && GetCardData()!.GetCardItemByCardCode(row.cardCode) is null
        let cost = mConsume!.GeTabConsumeByID(row.consumeid)
        where cost is not null
        select new RoleCardItemData(row, GetCharDatMe()!.bagData.GetBagItemByCode(row.clipCode)?.nNum, cost.GetGoodsInfo(row.clipCode).goodsum);

    private sealed record RoleCardItemData(TableCard.Card MCard, long? Held, int Needed)
    {
        public bool IsReady => Held >= Needed;

        public float fAllContions => Held > 0 ? (float)Held / Needed : 0;
    }
}
