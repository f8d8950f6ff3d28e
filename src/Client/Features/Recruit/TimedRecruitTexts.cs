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
        : string.Join("   ", state.records.Take(4).Select(record => ZKLangurage.Format("IDS_TimingRecruitRecord", record.name, HeroName(record.cardId))));
}
