using Zoru.TableSources;

namespace Zoru.LocalServer;

/// <summary>
/// The tournament's day, from "dictbesttime": each status begins at its row's hour and minute of the realm's day. Before
/// the first of them the last (-3, ended) still holds, and belongs to the tournament of the day before.
/// </summary>
internal static class TournamentSchedule
{
    public const string Table = "dictbesttime";
    public const int SignUp = -2;
    public const int Closed = -1;
    public const int Matching = 0;
    public const int Ended = -3;
    public const int FirstGame = 1;
    public const int Preliminaries = 10;
    public const int PreliminariesOver = 1000;
    public const int Settlement = 1900;

    /// <summary>The knockout stages: the status that plays each, its games and the bracket places it fills.</summary>
    public static readonly (int Status, int FirstGame, int[] Places)[] Stages =
    [
        (1300, 11, [1, 2, 3, 4]),
        (1600, 14, [5, 6]),
        (Settlement, 17, [7]),
    ];

    /// <summary>The statuses in the order they come, from the sign-up on.</summary>
    public static List<(int Status, int Start)> Steps(TableSet tables) =>
        [.. tables[Table].Select(row => (row.Int("seq"), (row.Int("h") * RealmClock.SecondsAnHour) + (row.Int("m") * 60))).OrderBy(step => step.Item2)];

    /// <summary>The tournament running at <paramref name="now"/>: its day, its status and when the next status begins.</summary>
    public static (int Day, int Status, int Next) At(TableSet tables, int now)
    {
        var steps = Steps(tables);
        var (day, time) = (RealmClock.Day(now), RealmClock.TimeOfDay(now));
        var index = steps.FindLastIndex(step => step.Start <= time);
        if (index < 0)
        {
            (day, index) = (day - 1, steps.Count - 1);
        }

        var (status, start) = steps[index];
        var (nextStart, nextDay) = index + 1 < steps.Count ? (steps[index + 1].Start, day) : (steps[0].Start, day + 1);
        return (day, status, RealmClock.Midnight(nextDay) + nextStart);
    }

    /// <summary>The place of a status in the day, so that statuses compare by time; -1 for one that the table lacks.</summary>
    public static int Order(TableSet tables, int status) => Steps(tables).FindIndex(step => step.Status == status);

    public static bool Reached(TableSet tables, int status, int target) => Order(tables, status) >= Order(tables, target) && Order(tables, target) >= 0;
}
