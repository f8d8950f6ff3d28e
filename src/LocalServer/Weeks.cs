using Zoru.TableSources;

namespace Zoru.LocalServer;

/// <summary>The realm's weeks, from Monday 00:00 UTC, which every weekly event keeps.</summary>
internal static class Weeks
{
    public const int Seconds = 7 * Day;
    private const int Day = 86_400;

    // The epoch fell on a Thursday.
    private const int MondayOffset = 3 * Day;

    public static int Of(int now) => (now + MondayOffset) / Seconds;

    /// <summary>When the week after <paramref name="week"/> begins.</summary>
    public static int End(int week) => ((week + 1) * Seconds) - MondayOffset;

    /// <summary>Monday is 1, Sunday 7.</summary>
    public static int Weekday(int now) => ((now + MondayOffset) / Day % 7) + 1;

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
