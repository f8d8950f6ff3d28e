/*
 * Reads the signed-in player's character, cards, bag and VIP level for panels, and works out which
 * model, frame and name a card shows. The lookups chain: the character data comes first, then its
 * bag or cards, then one entry, and a null on the way ends as null or a default. The model and
 * name methods join the player's own copy of a card with the static tables. The guide methods
 * stand apart: they write state shared through GameCommonData and can lock the main camera.
 */
namespace Zoru.Client.UI;

// Short ways to the signed-in player's data. Without a player they answer nothing.
public sealed partial class UICommonFunction
{
    private const string DefaultCard = "C0019";
    private const int OwnQuality = -1;
    private const int NoModel = -1;

    public CharDataMe? GetCharDatMe() =>
        Noted(CharMagr.Get().GetMySelf(), "CharMe is Null") is { } self ? Noted(self.GetCharData(), "CharMeData is Null") : null;

    public CharBagData? GetBagData() => GetCharDatMe() is { } me ? Noted(me.bagData, "CharBagData is Null") : null;

    /// <summary>
    /// Without a player this logs twice, since the null from GetCharDatMe still goes through Noted;
    /// GetBagData stops before its own message.
    /// </summary>
    public CharCardData? GetCardData() => Noted(GetCharDatMe()?.cardData, "The CardData is Null");

    public CharSectionData? GetSectionData() => GetCharDatMe()?.sectionData;

    public CardItem? GetCardItem(string? cardCode) => GetCardData()?.GetCardItemByCardCode(cardCode);

    public BagItem? GetBagItem(string? itemCode) => GetBagData()?.GetBagItemByCode(itemCode);

    public long GetResourceCount(string? goodsCode) => GetBagItem(goodsCode)?.nNum ?? 0;

    public TableVip.VipDef? GetCurVipInfo() => GetCharDatMe() is { } me ? UI_CommonFun.Get().GetVipByLv(me.VIPLevel) : null;

    /// <summary>
    /// A card not owned, or a skill with no entry on it, counts as level 1.
    /// </summary>
    public int GetSkillLvByCardCode(string? cardCode, int skillID) => GetCardItem(cardCode)?.GetCardItemSkillInfo(skillID)?.skilllev ?? 1;

    public bool IsSystemOpened(int systemIdx) => SystemController.Get().IsSystemOpened(systemIdx);

    public bool IsSystemOpened(EnumFuncOpenType feature) => IsSystemOpened((int)feature);

    public bool VipFuncOpen(int mType) =>
        GetCharDatMe() is { } me && GameTableMagr.Find<Table_Menu>()?.GetMenuTableDe(mType) is { } row && me.VIPLevel >= row.mVipOpenLv;

    /// <summary>A card's row, and the model that it shows at the awakening stage of the player's own copy.</summary>
    public void GetTableCardAndModel(string? code, out TableCard.Card? card, out TableModel.CharModel? model)
    {
        code = code is null or "" or "@" ? DefaultCard : code;
        (card, model) = (GetTableCard(code), null);
        if (card is null)
        {
            return;
        }

        var id = GetCardItem(code)?.devStatus switch
        {
            1 => card.modeID2,
            2 => card.modeID3,
            3 => card.model4,
            4 => card.model5,
            _ => NoModel,
        };
        // An awakened model of -1 also falls back: devStatus 2 with modeID3 at -1 shows modeID1,
        // as a card not owned does.
        model = GameTableMagr.Find<TableModel>()?.GetModel(id == NoModel ? card.modeID1 : id);
    }

    public string? GetRealIcon(string? cardCode) => ModelOf(cardCode)?.ModelIcon;

    public int GetRealModel(string? cardCode) => ModelOf(cardCode)?.id ?? 0;

    /// <summary>
    /// With OwnQuality a card not owned yields null here and gets frame 0; a quality from the
    /// caller is used without looking at the own copy.
    /// </summary>
    public string GetCardQualityBGSpt(string? cardCode, int iQua = OwnQuality) =>
        (iQua == OwnQuality ? GetCardItem(cardCode)?.curquality : iQua) is { } quality
            ? GetCardQualitySpriteSimple(cardCode, quality)
            : CardFrame(0);

    public string GetCardNameByQuality(string? cardCode, int quality = OwnQuality)
    {
        var name = GetTableCard(cardCode)?.cardName ?? "";
        // A card not owned keeps its plain name, even when the caller passes a quality.
        return GetCardItem(cardCode) is { } own
            ? GetCardNameByQualitySimple(name, cardCode, quality == OwnQuality ? own.curquality : quality)
            : name;
    }

    public void SetBeginGuide(bool bGuide, string buildName)
    {
        (GameCommonData.bBeginGuide, GameCommonData.sBuildName) = (bGuide, buildName);

        CameraMagr.Get().GetMainCamera()?.canMove = !bGuide;
    }

    /// <summary>
    /// Leaves the building name and the camera as they are, unlike the overload that takes a name.
    /// </summary>
    public void SetBeginGuide(bool bGuide, Node? clickObj) => (GameCommonData.bBeginGuide, GameCommonData.gClickObj) = (bGuide, clickObj);

    public void ResetBeginGuide()
    {
        // The text overload clears the flag and the building name and frees the camera, but does
        // not touch the clicked node, so that is cleared separately.
        SetBeginGuide(false, "");
        GameCommonData.gClickObj = null;
    }

    private static T? Noted<T>(T? value, string whenMissing)
        where T : class
    {
        if (value is null)
        {
            ZKLogger.Log(ZKDBGFlag.p3, whenMissing);
        }

        return value;
    }

    private TableModel.CharModel? ModelOf(string? cardCode)
    {
        GetTableCardAndModel(cardCode, out _, out var model);
        return model;
    }
}
