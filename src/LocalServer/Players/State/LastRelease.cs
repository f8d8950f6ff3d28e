namespace Zoru.LocalServer;

/// <summary>
/// The day and week stamps as the last releases read them, written beside the realm's own so that a release taken back
/// reads this one's saves with the day's counts kept. Those releases counted days and weeks on the UTC clock, under the
/// names that the realm's stamps have now given up: day D from 00:00 UTC (08:00 of realm day D), week W from Monday 00:00
/// UTC. Every stamp is moved by as many days (or weeks) as the UTC one running as the save is written lies behind the
/// realm's: today's is written as the UTC day running then, so that a release taken back that same day counts the same
/// day, and yesterday's as the day before it, never as today, nor as a day another stamp of the list names.
/// </summary>
/// <remarks>
/// Read back, a stamp under the old name counts only where the realm's stamp is missing: in a save that a release taken
/// back wrote, which drops the names it does not know.
/// </remarks>
internal static class LastRelease
{
    [ThreadStatic]
    private static int writingAt;

    [ThreadStatic]
    private static int madeAt;

    /// <summary>
    /// Writes a save as at <paramref name="now"/>, whose day the stamps written beside the realm's are reckoned for, of a
    /// role made at <paramref name="createdAt"/>, from whose day the day numbers of its runs are counted.
    /// </summary>
    public static T Writing<T>(int now, int createdAt, Func<T> write)
    {
        var before = (writingAt, madeAt);
        (writingAt, madeAt) = (now, createdAt);
        try
        {
            return write();
        }
        finally
        {
            (writingAt, madeAt) = before;
        }
    }

    /// <summary>The old stamp of a realm day, or what was read under the old name where the realm's day is none.</summary>
    public static int Day(int realmDay, int read) => realmDay <= 0 ? read
        : writingAt == 0 ? realmDay : realmDay - (RealmClock.Day(writingAt) - RealmClock.UtcDay(writingAt));

    /// <summary>
    /// The old stamp of a realm week, or what was read under the old name where the realm's week is none. A week that turns
    /// <paramref name="start"/> seconds into the realm's week turned as far into the UTC week.
    /// </summary>
    public static int Week(int realmWeek, int read, int start = 0) => realmWeek <= 0 ? read
        : writingAt == 0 ? realmWeek : realmWeek - (RealmClock.Week(writingAt - start) - RealmClock.UtcWeek(writingAt - start));

    /// <summary>The old stamps of a list of realm days, or what was read under the old name where the list is empty.</summary>
    public static List<int>? Days(List<int> realmDays, List<int>? read) =>
        realmDays.Count == 0 ? read : [.. realmDays.Select(day => Day(day, 0))];

    /// <summary>
    /// The old start of a span of whole days: the older saves' span began a UTC day before the realm day it is carried to.
    /// </summary>
    public static Dictionary<int, int>? SpanStarts(Dictionary<int, int> realmStarts, Dictionary<int, int>? read) =>
        realmStarts.Count == 0 ? read : realmStarts.ToDictionary(start => start.Key, start => start.Value - 1);

    /// <summary>
    /// The old first midnight of a run of days (day 1, day 2, ...) begun at a realm midnight: a UTC midnight from which the
    /// UTC day running as the save is written has the number that the realm's day has.
    /// </summary>
    public static int FirstMidnight(int realmMidnight, int read) => realmMidnight <= 0 || writingAt == 0 ? (realmMidnight <= 0 ? read : realmMidnight)
        : RealmClock.Days(RealmClock.Day(realmMidnight) - RealmClock.Day(writingAt) + RealmClock.UtcDay(writingAt));

    /// <summary>
    /// The old day numbers of a run counted from the role's creation (1 on the day it was made), or what was read under the
    /// old name where the list is empty. Those releases numbered UTC days: each number moves as today's moved, so that
    /// today's is the one of the UTC day running as the save is written, the days before it stay as many and before it, and
    /// the day after is one those releases have not counted yet.
    /// </summary>
    public static List<int>? DayNumbers(List<int> realmNumbers, List<int>? read)
    {
        if (realmNumbers.Count == 0 || writingAt == 0)
        {
            return realmNumbers.Count == 0 ? read : realmNumbers;
        }

        var moved = RealmClock.UtcDay(writingAt) - RealmClock.UtcDay(madeAt) - (RealmClock.Day(writingAt) - RealmClock.Day(madeAt));
        return [.. realmNumbers.Select(day => day + moved)];
    }
}
