using Zoru.TableSources;

namespace Zoru.LocalServer;

/// <summary>
/// What a task counts ("typeid" of the task tables). Some kinds are read from the role's state; the others are counters that
/// the features bump with <see cref="Record"/> when the player acts.
/// </summary>
internal static class TaskKind
{
    public const int ReachLevel = 1;
    public const int WinStories = 2;
    public const int WinElites = 3;
    public const int SignInDays = 4;
    public const int ArrangeTeam = 5;
    public const int TeamSize = 6;
    public const int OwnCards = 7;
    public const int GrowCards = 8;
    public const int BuyStamina = 9;
    public const int BuyGold = 10;
    public const int BuyForDiamonds = 11;
    public const int ArenaFights = 12;

    private const int EliteCopy = 1;

    /// <summary>Counts one deed of a counted kind, for good and for today; a task that it finishes is badged at once.</summary>
    public static void Record(Request request, int kind, int times = 1)
    {
        var before = Badges(request);
        Record(request.Role, kind, times);
        if (!Badges(request).IsSubsetOf(before))
        {
            request.Push(Cmd.ReceiveRedPoint, RedPointFeature.Gather(request));
        }
    }

    /// <inheritdoc cref="Record(Request, int, int)"/>
    public static void Record(Role role, int kind, int times = 1)
    {
        var book = role.Player.Get<TaskBook>();
        book.Counts[kind] = book.Counts.GetValueOrDefault(kind) + times;
        role.Today[Today(kind)] += times;
    }

    /// <summary>Counts a won stage ("copy" row) for the tasks of its kind: story or elite.</summary>
    public static void RecordWin(Role role, SourceRow stage) =>
        Record(role, stage.Int("copytype") == EliteCopy ? WinElites : WinStories);

    /// <summary>How far the role has come in a kind, since it was made.</summary>
    public static int Progress(Request request, int kind)
    {
        var role = request.Role;
        return kind switch
        {
            ReachLevel => role.Level,
            WinStories => WonStages(request).Count(copytype => copytype != EliteCopy),
            WinElites => WonStages(request).Count(copytype => copytype == EliteCopy),
            TeamSize => role.Team.Count,
            OwnCards => role.Cards.Count,
            _ => request.Player.Get<TaskBook>().Counts.GetValueOrDefault(kind),
        };
    }

    /// <summary>How often the role has done a counted kind today.</summary>
    public static int ProgressToday(Request request, int kind) => request.Role.Today[Today(kind)];

    private static string Today(int kind) => $"task {kind}";

    private static HashSet<(int, string)> Badges(Request request) => [.. RedPointFeature.Gather(request).rd.Select(badge => (badge.redid, badge.redcode))];

    private static IEnumerable<int> WonStages(Request request) =>
        request.Role.Story.Stages.Where(stage => stage.Value.Wins > 0)
            .Select(stage => request.Tables.Find("copy", "copyid", stage.Key)?.Int("copytype") ?? 0);
}
