using System.Globalization;
using PacketObject.S2C;

namespace Zoru.Client.Features.Activities;

/// <summary>What the script windows of the timed events read and cannot well put together themselves.</summary>
public static class LimitActivityTexts
{
    /// <summary>The box offers (kinds 2 to 4), by id.</summary>
    public static List<LimitGiftData> BoxOffers() => LimitTimeFunc.Get().SortLimitTimeList([2, 3, 4]);

    /// <summary>The happy box's boxes by number: price and points.</summary>
    public static GameTable_HappyBoxRandom.HappyBoxRandom? Box(int number) =>
        GameTableMagr.Find<GameTable_HappyBoxRandom>()?.HappyBoxRandomList.Find(row => row.num == number);

    /// <summary>The week's awards of the happy box, by the points they need.</summary>
    public static List<GameTable_HappyBoxNum.HappyBoxNum> Awards() =>
        [.. (GameTableMagr.Find<GameTable_HappyBoxNum>()?.GetHappyBoxNumByTimeid(1) ?? []).OrderBy(row => row.num)];

    /// <summary>"Sunlit Tonic x3": what a prize of the happy box holds.</summary>
    public static string Prize(int id) => GameTableMagr.Find<GameTable_HappyBox>()?.GetHappyBoxDataByID(id) is { } prize
        ? Goods(prize.propscode1, prize.num1)
        : "";

    /// <summary>"Gold x6,000": a good and its count, grouped as the game groups every amount.</summary>
    public static string Goods(string code, int count) =>
        $"{UI_CommonFun.Get().GetItemByCode(code)?.propsname ?? code} x{count.ToString("N0", CultureInfo.InvariantCulture)}";

    /// <summary>Seconds until a period's end by the server's clock; 0 or less once it is over.</summary>
    public static int SecondsLeft(int endTime) =>
        (int)Math.Floor((TimerMagr.Get().ConvertIntToDataTime(endTime) - TimerMagr.Get().LocalDateTimeNow).TotalSeconds);

    /// <summary>The time to an end in server seconds, in the form of the offer windows; zeros once it has passed.</summary>
    public static string Countdown(int endTime)
    {
        var left = TimerMagr.Get().ConvertIntToDataTime(endTime) - TimerMagr.Get().LocalDateTimeNow;
        return LimitTimeOfferPanel.CountText(left < TimeSpan.Zero ? TimeSpan.Zero : left);
    }

    /// <summary>The score exchange's rows of a period, by id.</summary>
    private static List<GameTable_Integralexchange.Exchange> ScoreRows(int timeId) =>
        [.. (GameTableMagr.Find<GameTable_Integralexchange>()?.GetList() ?? []).Where(row => row.timeid == timeId).OrderBy(row => row.id)];

    public static int ScoreRowId(int timeId, int index) => ScoreRows(timeId).ElementAtOrDefault(index)?.id ?? 0;

    /// <summary>"100 Recruit Points for 5 SR Shard · 3 left this week".</summary>
    public static string ScoreLine(IntegralExchangeInfo info, int index) => ScoreRows(info.timeId).ElementAtOrDefault(index) is { } row
        ? ZKLangurage.Format("IDS_ScoreExchangeLine", Goods(row.propscode1, row.depletenum), Goods(row.propscode2, row.acquirenum), ScoreLeft(info, index))
        : "";

    public static int ScoreLeft(IntegralExchangeInfo info, int index) => ScoreRows(info.timeId).ElementAtOrDefault(index) is { } row
        ? Math.Max(0, row.limitnum - (info.integralExchangeData.Find(data => data.id == row.id)?.exchangeCount ?? 0))
        : 0;

    public static bool ScoreAlert(IntegralExchangeInfo info, int index) =>
        info.integralExchangeData.Find(data => data.id == ScoreRowId(info.timeId, index))?.isAlert == 1;

    /// <summary>The exchange's end, as server seconds from its countdown.</summary>
    public static int ScoreEnd(IntegralExchangeInfo info) =>
        TimerMagr.Get().ConvertDateTimeInt(TimerMagr.Get().LocalDateTimeNow) + info.countdown;
}
