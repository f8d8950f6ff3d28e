namespace Zoru.LocalServer;

/// <summary>
/// The war's calendar on the realm's wall clock (UTC+8), as the client counts down to it: Monday is the rest day on which
/// the line-up is changed for free, and every other day the fighting opens at 09:00.
/// </summary>
internal static class GuildWarDays
{
    public const int RealmOffset = 8 * 3600;
    public const int OpensAtHour = 9;
    private const int Day = 86_400;
    private const int Monday = 1;

    public static int Local(int now) => now + RealmOffset;

    public static int WeekOf(int now) => Weeks.Of(Local(now));

    public static int DayOf(int now) => Local(now) / Day;

    public static bool IsMonday(int now) => Weeks.Weekday(Local(now)) == Monday;

    public static bool IsOpen(int now) => !IsMonday(now) && Local(now) % Day >= OpensAtHour * 3600;
}
