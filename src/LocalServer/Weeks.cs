using Zoru.TableSources;

namespace Zoru.LocalServer;

/// <summary>The realm's weeks, from Monday's midnight on the realm's clock, which every weekly event keeps.</summary>
internal static class Weeks
{
    public static int Of(int now) => RealmClock.Week(now);

    /// <summary>When the week after <paramref name="week"/> begins.</summary>
    public static int End(int week) => RealmClock.WeekEnd(week);

    /// <summary>Monday is 1, Sunday 7.</summary>
    public static int Weekday(int now) => RealmClock.Weekday(now);

    /// <summary>This week's time id of a table whose time ids take turns, a week each.</summary>
    public static int TurnTimeId(Request request, string table)
    {
        var ids = request.Tables[table].Select(row => row.Int("timeid")).Distinct().Order().ToList();
        Request.Require(ids.Count > 0, ErrorCodes.ServerFault);
        return ids[Of(request.Now) % ids.Count];
    }

    /// <summary>This week's rows of such a table.</summary>
    public static IEnumerable<SourceRow> TurnRows(Request request, string table)
    {
        var timeId = TurnTimeId(request, table);
        return request.Tables[table].Where(row => row.Int("timeid") == timeId);
    }
}
