namespace Zoru.Client.Features.Cards;

/// <summary>
/// What a destiny's records and level rows mean: its level, which measure it counts, whether every card of it reaches
/// the next step, and the texts of its bonus and its next condition.
/// </summary>
public static class DestinyRules
{
    public enum DestinyUpType
    {
        None = 0,
        Lv = 1,
        Star = 2,
        Qua = 3,
    }

    /// <summary>Counted by whichever measure is above 0: level, then quality, then stars.</summary>
    public static int GetDestinyLv(CardDestinyInfo record) =>
        Math.Max(0, record.iLvNum > 0 ? record.iLvNum : record.iQuaNum > 0 ? record.iQuaNum : record.iStarNum);

    /// <summary>The table that holds the destiny's first level names its measure.</summary>
    public static DestinyUpType GetDestinyType(int destinyId)
    {
        var type = Row(DestinyUpType.Lv, destinyId, 1) is not null ? DestinyUpType.Lv
            : Row(DestinyUpType.Qua, destinyId, 1) is not null ? DestinyUpType.Qua
            : Row(DestinyUpType.Star, destinyId, 1) is not null ? DestinyUpType.Star
            : DestinyUpType.None;
        if (type == DestinyUpType.None)
        {
            ZKLogger.Log("Destiny table has no destiny id " + destinyId);
        }

        return type;
    }

    public static CardDestinyUpInfo? Row(DestinyUpType type, int destinyId, int level) => type switch
    {
        DestinyUpType.Lv => GameTableMagr.Find<TableDestinyUpLv>()?.GetCardDestinyByLv(destinyId, level),
        DestinyUpType.Qua => GameTableMagr.Find<TableDestinyUpQua>()?.GetCardDestinyByLv(destinyId, level),
        DestinyUpType.Star => GameTableMagr.Find<TableDestinyUpStar>()?.GetCardDestinyByLv(destinyId, level),
        _ => null,
    };

    /// <summary>The destiny's cards: its main card first.</summary>
    public static List<string> Members(TableCardLife.CardLifeTableDef row) =>
        [row.mainCard, .. row.lifeCardList.Split(':', StringSplitOptions.RemoveEmptyEntries)];

    /// <summary>Whether every card of the destiny is owned and reaches the next row's step.</summary>
    public static bool CanLevel(TableCardLife.CardLifeTableDef row, DestinyUpType type, CardDestinyUpInfo? next, Func<string, CardItem?> owned) =>
        next is not null && Members(row).All(code => owned(code) is { } card && Measure(card, type) >= next.destinyUpNum);

    public static int Measure(CardItem card, DestinyUpType type) => type switch
    {
        DestinyUpType.Lv => card.curlv,
        DestinyUpType.Star => card.curstar,
        DestinyUpType.Qua => card.curquality,
        _ => 0,
    };

    /// <summary>The one bonus a row names: hp if any, else attack, else defence, in percent from tenths.</summary>
    public static string GetBuffStr(CardDestinyUpInfo row) =>
        row.destinyHpAdd >= 1 ? ZKLangurage.Format("IDS_BloodPromote", Tenths(row.destinyHpAdd))
        : row.destinyAtkAdd >= 1 ? ZKLangurage.Format("IDS_AttackPromote", Tenths(row.destinyAtkAdd))
        : ZKLangurage.Format("IDS_DefendPromote", Tenths(row.destinyDeffendAdd));

    public static string GetNextTipsStr(DestinyUpType type, CardDestinyUpInfo row) => type switch
    {
        DestinyUpType.Lv => ZKLangurage.Format("IDS_AllActorLevel", row.destinyUpNum),
        DestinyUpType.Star => ZKLangurage.Format("IDS_AllActorStars", row.destinyUpNum),
        DestinyUpType.Qua => ZKLangurage.Format(
            "IDS_AllActorQuality",
            UICommonFunction.Get().GetColorStrByColorNum(UICommonFunction.Get().GetColorStrByQua(row.destinyUpNum), GetQuaColorIndex(row.destinyUpNum))),
        _ => "",
    };

    public static int GetQuaColorIndex(int quality) =>
        quality < 2 ? 0 : quality < 5 ? 1 : quality < 9 ? 2 : quality < 14 ? 3 : quality < 19 ? 4 : 5;

    /// <summary>Tenths written in their shortest form: 25 is 2.5, 30 is 3.</summary>
    public static string Tenths(int value) => (value / 10f).ToString("G7", System.Globalization.CultureInfo.InvariantCulture);
}
