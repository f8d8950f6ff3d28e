using PacketObject.S2C;

namespace Zoru.Client.Features.Recruit;

/// <summary>The texts of the timed call's window that its script shows and cannot well put together itself.</summary>
public static class TimedRecruitTexts
{
    public static string HeroName(string code) =>
        GameTableMagr.Find<TableCard>()?.GetCard(code)?.cardName ?? "";

    /// <summary>The time left of the period: days, hours and minutes from a day up, else hours, minutes and seconds.</summary>
    public static string Countdown(int endTime)
    {
        var span = TimerMagr.Get().ConvertIntToDataTime(endTime) - TimerMagr.Get().LocalDateTimeNow;
        span = span < TimeSpan.Zero ? TimeSpan.Zero : span;
        var left = span.Days < 1
            ? ZKLangurage.Format("IDS_HoursMinutesSeconds", span.Hours, span.Minutes, span.Seconds)
            : ZKLangurage.Format("IDS_Time", span.Days, span.Hours, span.Minutes);
        return $"{ZKLangurage.Text("IDS_TimingRecruitEnds")} {left}";
    }

    /// <summary>Who the featured hero came to lately, newest first.</summary>
    public static string Records(MyLimitRecruit state) => state.records.Count == 0
        ? ZKLangurage.Text("IDS_TimingRecruitNoRecords")
        : string.Join("   ", state.records.Take(4).Select(record => ZKLangurage.Format("IDS_TimingRecruitRecord", Markup.Escape(record.name ?? ""), HeroName(record.cardId))));

    /// <summary>The period's package at this place, or null past the last.</summary>
    public static GameTable_LimitrecruitPackage.LimitrecruitPackage? Package(
        List<GameTable_LimitrecruitPackage.LimitrecruitPackage>? packages, int index) => packages?.ElementAtOrDefault(index);

    /// <summary>How often the package was taken this period.</summary>
    public static int Taken(MyLimitRecruit state, GameTable_LimitrecruitPackage.LimitrecruitPackage package) =>
        state.packages.FirstOrDefault(taken => taken.id == package.id)?.buyCount ?? 0;

    public static int Left(MyLimitRecruit state, GameTable_LimitrecruitPackage.LimitrecruitPackage package) =>
        Math.Max(0, Math.Max(1, package.buynum) - Taken(state, package));

    /// <summary>What the package holds, "5 Grand Ticket, 50,000 Gold".</summary>
    public static string Contents(GameTable_LimitrecruitPackage.LimitrecruitPackage package) => string.Join(", ",
        package.awards.Select(award => UI_CommonFun.Get().GoodsText(award.Code, award.Count)));

    /// <summary>Under the package: what is left to buy, or the calls a gift waits for.</summary>
    public static string Terms(MyLimitRecruit state, GameTable_LimitrecruitPackage.LimitrecruitPackage package) =>
        package.type == Gift
            ? ZKLangurage.Format(package.buynumids, package.money)
            : ZKLangurage.Format(package.buynumids, Left(state, package));

    /// <summary>The number a package asks: its diamonds, or the calls its gift waits for.</summary>
    public static int Price(GameTable_LimitrecruitPackage.LimitrecruitPackage package) =>
        int.TryParse(package.money, out var price) ? price : 0;

    public static bool IsGift(GameTable_LimitrecruitPackage.LimitrecruitPackage package) => package.type == Gift;

    private const int Gift = 2;
}
