using PacketObject.S2C;

namespace Zoru.Client.Features.Activities;

/// <summary>What the script windows of the timed events read and cannot well put together themselves.</summary>
public static class LimitActivityTexts
{
    /// <summary>The box offers (kinds 2 to 4), by id.</summary>
    public static List<LimitGiftData> BoxOffers() => LimitTimeFunc.Get().SortLimitTimeList([2, 3, 4]);

    /// <summary>The time to an end in server seconds, in the form of the offer windows; zeros once it has passed.</summary>
    public static string Countdown(int endTime)
    {
        var left = TimerMagr.Get().ConvertIntToDataTime(endTime) - TimerMagr.Get().LocalDateTimeNow;
        return LimitTimeOfferPanel.CountText(left < TimeSpan.Zero ? TimeSpan.Zero : left);
    }
}
