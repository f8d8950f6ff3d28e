namespace Zoru.Client.UI;

/// <summary>What cells read of the player and the tables. Before sign-in everything is absent, without a log line.</summary>
internal static class CellData
{
    public static CharDataMe? Player => CharMagr.MyData;

    public static CharCardData? Cards => Player?.GetCharCardData();

    public static BagItem? InBag(string code) => Player?.GetBagData()?.GetBagItemByCode(code);

    public static long Held(string code) => InBag(code)?.nNum ?? 0;

    public static GameTable_props.PropsInfo? Item(string? code) => GameTableMagr.Find<GameTable_props>()?.GetPropsInfo(code);

    public static TableCard.Card? Card(string? code) => GameTableMagr.Find<TableCard>()?.GetCard(code);

    /// <summary>A card's first look, whatever its weapon has become.</summary>
    public static TableModel.CharModel? BaseModel(string? code) =>
        Card(code) is { } card ? GameTableMagr.Find<TableModel>()?.GetModel(card.modeID1) : null;

    /// <summary>The name that a tunable's format gives a colour number.</summary>
    public static string NameByColor(string key, int color) => string.Format(UI_CommonFun.Get().GetClacDataByKey(key), color);

    /// <summary>Makes a sprite the frame of a grade, with that grade's effect under it.</summary>
    public static void ShowItemGrade(this Sprite frame, int grade, int effectDepth = 10, bool clipped = true, Canvas? clip = null)
    {
        frame.SpriteName = UICommonFunction.Get().GetItemQualityBGSpt(grade);
        UICommonFunction.Get().GetItemEffectShow(frame.Node, grade, effectDepth, clipped, clip);
    }
}
