namespace Zoru.LocalServer;

/// <summary>
/// The war's calendar on the realm's clock, as the client counts down to it: Monday is the rest day on which the line-up is
/// changed for free, and every other day the fighting opens at 09:00.
/// </summary>
internal static class GuildWarDays
{
    public const int OpensAtHour = 9;
    private const int Monday = 1;

    public static int WeekOf(int now) => RealmClock.Week(now);

    public static int DayOf(int now) => RealmClock.Day(now);

    public static bool IsMonday(int now) => RealmClock.Weekday(now) == Monday;

    public static bool IsOpen(int now) => !IsMonday(now) && RealmClock.Hour(now) >= OpensAtHour;
}
