using System.Globalization;
using Zoru.TableSources;

namespace Zoru.LocalServer;

/// <summary>
/// The two daily hours of the world boss, read from the "dictsysact" row of function 1 on the realm's clock, and the
/// realm's regulars who fight it with the role: each deals damage at a steady rate from the start of an hour to its end.
/// </summary>
internal static class WorldBossHours
{
    public const int FunctionId = 1;

    /// <summary>The regulars: name, guild, damage a second, VIP level.</summary>
    public static readonly (long Id, string Name, string Guild, int Rate, int Vip)[] Regulars =
    [
        (900_001, "Aldric", "Emberwatch", 190, 6), (900_002, "Brisa", "Emberwatch", 150, 3), (900_003, "Corvin", "Tidecallers", 170, 5),
        (900_004, "Dalia", "Tidecallers", 120, 0), (900_005, "Emrys", "Thornguard", 140, 2), (900_006, "Fenna", "Thornguard", 100, 0),
        (900_007, "Garrow", "Emberwatch", 90, 1), (900_008, "Hale", "@", 80, 0), (900_009, "Isolde", "Tidecallers", 70, 4),
        (900_010, "Jory", "Thornguard", 60, 0), (900_011, "Kestrel", "@", 50, 0), (900_012, "Lune", "Emberwatch", 40, 2),
    ];

    /// <summary>The hours as (begin, end) seconds of the realm's day; an hour whose text is missing or "0" is none.</summary>
    public static List<(int Begin, int End)> Of(TableSet tables)
    {
        var row = tables.Find("dictsysact", "m_FunID", FunctionId);
        var hours = new List<(int, int)>();
        if (row is null)
        {
            return hours;
        }

        foreach (var n in (int[])[1, 2])
        {
            if (Seconds(row[$"beginTime_{n}"]) is { } begin && Seconds(row[$"endTime_{n}"]) is { } end && end > begin)
            {
                hours.Add((begin, end));
            }
        }

        return hours;
    }

    /// <summary>The hour under way (1 or 2), or 0.</summary>
    public static int Going(TableSet tables, int now)
    {
        var time = RealmClock.TimeOfDay(now);
        return Of(tables).FindIndex(hour => time >= hour.Begin && time < hour.End) + 1;
    }

    /// <summary>The hour under way, else the last one of today that has ended, or 0 before the first.</summary>
    public static int Latest(TableSet tables, int now)
    {
        var time = RealmClock.TimeOfDay(now);
        return Of(tables).FindLastIndex(hour => time >= hour.Begin) + 1;
    }

    /// <summary>
    /// How far the regular has got in the hour: his damage up to now, or to its end once it has ended (or when
    /// <paramref name="ended"/> says so, for an hour of a day gone by).
    /// </summary>
    public static long RegularDamage(TableSet tables, int now, int hour, int rate, bool ended = false)
    {
        if (hour == 0)
        {
            return 0;
        }

        var (begin, end) = Of(tables)[hour - 1];
        return (long)rate * ((ended ? end : Math.Clamp(RealmClock.TimeOfDay(now), begin, end)) - begin);
    }

    /// <summary>Whether the hour has ended today.</summary>
    public static bool HasEnded(TableSet tables, int now, int hour) => RealmClock.TimeOfDay(now) >= Of(tables)[hour - 1].End;

    private static int? Seconds(string text)
    {
        var parts = text.Split(':');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var hour)
            && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var minute)
            && hour is >= 0 and < 24 && minute is >= 0 and < 60
            ? (hour * 60 + minute) * 60
            : null;
    }
}
