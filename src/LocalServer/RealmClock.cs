namespace Zoru.LocalServer;

/// <summary>
/// The realm's calendar, which every feature asks for its days and weeks, so that every count, settlement, offer and
/// calendar turns together at the realm's midnight. Days and weeks are numbered as the Unix epoch's, counted on the realm's
/// clock: day 0 began at 1970-01-01 00:00 realm time, week 0 on the Monday before it.
/// </summary>
/// <remarks>
/// The offset is fixed rather than an option: the client shows every server time on a UTC+8 clock of its own, and a realm
/// whose days turned at another hour would close its day at a time the player never sees on the screen.
/// </remarks>
public static class RealmClock
{
    /// <summary>The realm's clock is UTC+8.</summary>
    public const int Offset = 8 * SecondsAnHour;

    public const int SecondsAnHour = 3_600;

    private const int SecondsADay = 24 * SecondsAnHour;
    private const int SecondsAWeek = 7 * SecondsADay;

    // Realm day 0 was a Thursday.
    private const int MondayOffset = 3 * SecondsADay;

    /// <summary>A length of so many whole days, in seconds.</summary>
    public static int Days(int count) => count * SecondsADay;

    /// <summary>The realm day that <paramref name="now"/> falls in.</summary>
    public static int Day(int now) => Floor(Local(now), SecondsADay);

    /// <summary>The seconds since the realm's last midnight.</summary>
    public static int TimeOfDay(int now) => (int)(Local(now) - ((long)Day(now) * SecondsADay));

    /// <summary>The hour on the realm's clock, 0 to 23.</summary>
    public static int Hour(int now) => TimeOfDay(now) / SecondsAnHour;

    /// <summary>When the realm day <paramref name="day"/> begins.</summary>
    public static int Midnight(int day) => (day * SecondsADay) - Offset;

    /// <summary>When the realm day after the one of <paramref name="now"/> begins.</summary>
    public static int NextMidnight(int now) => Midnight(Day(now) + 1);

    /// <summary>The UTC day that <paramref name="now"/> falls in, as older saves and the last releases count days.</summary>
    public static int UtcDay(int now) => Floor(now, SecondsADay);

    /// <summary>The UTC week that <paramref name="now"/> falls in, from Monday 00:00 UTC, as the last releases count weeks.</summary>
    public static int UtcWeek(int now) => Floor((long)now + MondayOffset, SecondsAWeek);

    /// <summary>The realm week that <paramref name="now"/> falls in, from Monday's midnight.</summary>
    public static int Week(int now) => Floor(Local(now) + MondayOffset, SecondsAWeek);

    /// <summary>When the week after <paramref name="week"/> begins.</summary>
    public static int WeekEnd(int week) => ((week + 1) * SecondsAWeek) - MondayOffset - Offset;

    /// <summary>The day of the week on the realm's clock: Monday is 1, Sunday 7.</summary>
    public static int Weekday(int now) => ((Day(now) + 3) % 7) + 1;

    /// <summary>The date and time on the realm's clock, as the client shows it.</summary>
    public static DateTime Calendar(int now) => DateTime.UnixEpoch.AddSeconds((long)now + Offset);

    /// <summary>The moment of a date and time on the realm's clock.</summary>
    public static int Moment(DateTime calendar) => (int)((calendar - DateTime.UnixEpoch).Ticks / TimeSpan.TicksPerSecond) - Offset;

    /// <summary>
    /// The realm day of a day stamp that an older save kept as a UTC day, when days still turned at 08:00 realm time.
    /// UTC day D ran from 08:00 of realm day D to 08:00 of realm day D + 1, so its number is kept, but for one case: the
    /// stamp is of the UTC day still running. Its counts were then the player's counts of today, and stay today's (the
    /// realm day now), or the first start after the change would hand out a day's tries again before 08:00.
    /// </summary>
    public static int FromUtcDay(int utcDay, int now) => utcDay == Floor(now, SecondsADay) ? Day(now) : utcDay;

    /// <summary>
    /// A day stamp read from a save: the realm day it holds, or, where it holds none (0 or less: no realm day of the epoch's
    /// first day was ever written), the one of the UTC day that an older save, or a release taken back, held in its place.
    /// </summary>
    public static int Carry(int realmDay, int utcDay, int now) => realmDay > 0 || utcDay == 0 ? realmDay : FromUtcDay(utcDay, now);

    /// <summary>A list of day stamps read from a save: the realm days, or where it holds none, those of the UTC days carried over.</summary>
    public static List<int> Carry(List<int> realmDays, List<int>? utcDays, int now)
    {
        if (realmDays.Count == 0)
        {
            realmDays.AddRange(utcDays?.Select(day => FromUtcDay(day, now)).Distinct() ?? []);
        }

        return realmDays;
    }

    /// <summary>
    /// The realm week of a week stamp that an older save kept as a UTC week, from Monday 00:00 UTC, that is 08:00 on the
    /// realm's Monday: its number is kept, but for the UTC week still running, whose counts stay this week's, as a day's do.
    /// </summary>
    public static int FromUtcWeek(int utcWeek, int now) => utcWeek == Floor((long)now + MondayOffset, SecondsAWeek) ? Week(now) : utcWeek;

    /// <summary>A week stamp read from a save: the realm week it holds, or where it holds none, the one of the UTC week held in its place.</summary>
    public static int CarryWeek(int realmWeek, int utcWeek, int now) => realmWeek > 0 || utcWeek == 0 ? realmWeek : FromUtcWeek(utcWeek, now);

    /// <summary>
    /// The start of the first realm day of a run of days (day 1, day 2, ...) that an older save began at a UTC midnight: today
    /// keeps the number that it had, so that a day of the run claimed in the UTC day still running is not offered again
    /// before the realm's midnight.
    /// </summary>
    public static int FromUtcFirstMidnight(int utcMidnight, int now) => Midnight(Floor(utcMidnight, SecondsADay) + Day(now) - Floor(now, SecondsADay));

    /// <summary>
    /// A day number of a run counted from the day of <paramref name="since"/> (1 on that day) that an older save counted on
    /// UTC days: moved as today's number moved, so that a day of the run counted in the UTC day still running stays today's.
    /// </summary>
    public static int FromUtcDayNumber(int day, int since, int now) =>
        day + (Day(now) - Day(since)) - (Floor(now, SecondsADay) - Floor(since, SecondsADay));

    /// <summary>
    /// The realm day from which a span of whole days, that an older save began on a UTC day, ends no sooner than it did: UTC
    /// day D began at 08:00 of realm day D, so the span's days are counted from the realm day after.
    /// </summary>
    public static int FromUtcSpanStart(int utcDay) => utcDay + 1;

    private static long Local(int now) => (long)now + Offset;

    private static int Floor(long seconds, int unit) => (int)(seconds >= 0 ? seconds / unit : ((seconds + 1) / unit) - 1);
}
