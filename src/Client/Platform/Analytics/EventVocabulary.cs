/*
 * Lists the event names known in code and derives each service's token from a name.
 * EventTrackerManager uses the names as dictionary keys, so their spelling and case must match
 * what is passed to TrackEvent. SocialName builds on AnalyticsName, so a change there alters both.
 */
namespace Zoru.Client.Platform;

/// <summary>The events that the game knows without a table, and the rules that name them for each service.</summary>
internal static class EventVocabulary
{
    /// <summary>
    /// The leading space joins it to the number, and cutting the whole suffix off again leaves the
    /// bare number.
    /// </summary>
    private const string BattlePower = " Battle Power";
    private const string TokenCharacters = "abcdefghijklmnopqrstuvwxyz0123456789";
    private const int TokenLength = 6;
    private const int Chapters = 23;

    private static readonly int[] Levels =
    [
        1, 4, 5, 6, 8, 10, 11, 15, 20, 23, 25, 27, 28, 30, 34, 35, 40, 45, 50, 55, 60, 65, 70, 75, 80, 85, 90, 91, 94, 95, 97,
        100, 105, 110, 115, 120,
    ];

    /// <summary>These fire before any table is loaded.</summary>
    public static string[] InstallFunnel { get; } = ["Start Download", "Complete Download", "Start Install", "Complete Install"];

    /// <summary>
    /// Static initializers run in textual order, so Levels must stay above this one.
    /// </summary>
    public static string[] Milestones { get; } =
    [
        "Login", "Purchase", "First Purchase", "Registration", "Tutorial", "Weekly Card", "Monthly Card", "Stamina Card",
        .. Enumerable.Range(1, 18).Select(level => $"VIP Level {level}"),
        "Collect Stamina 10:00", "Collect Stamina 16:00", "Collect Stamina 20:00",
        .. Enumerable.Range(1, Chapters).Select(chapter => $"Normal Chapter {chapter}"),
        .. Enumerable.Range(1, Chapters).SelectMany(EliteStages),
        .. Levels.Select(level => $"Level {level}"),
        .. new[] { 2500, 20000, 30000, 50000, 62500 }.Select(power => power + BattlePower),
        "Fendal Gold Transfer",
    ];

    /// <summary>
    /// "2500 Battle Power" becomes "battle_power_2500", and "Collect Stamina 10:00" becomes
    /// "collect_stamina_1000". The last rule leaves hyphens alone, so "Elite Stage 1-2" gives
    /// "elite_stage_1-2".
    /// </summary>
    public static string AnalyticsName(string eventName) => eventName switch
    {
        "Elite Stage 1-1" => "elite_stage_1_1",
        _ when eventName.EndsWith(BattlePower, StringComparison.Ordinal) => "battle_power_" + eventName[..^BattlePower.Length],
        _ => eventName.ToLowerInvariant().Replace(' ', '_').Replace(":", ""),
    };

    public static string SocialName(string eventName) => "fb_" + AnalyticsName(eventName);

    /// <summary>The default attribution token: derived from the names, since no service has issued ours.</summary>
    public static string AttributionToken(string build, string eventName)
    {
        byte[] digest = Vantor.Digest.MD5().Hash(Vantor.Encoding.GetBytes($"{build}/{eventName}"));
        // Each of the first six digest bytes picks a character by remainder: 200 % 36 is 20, which
        // is "u". The same build and name give the same token on every run.
        return string.Concat(digest[..TokenLength].Select(b => TokenCharacters[b % TokenCharacters.Length]));
    }

    /// <summary>
    /// Three stages in chapter 1, four in chapters 2 to 4, five from chapter 5 on.
    /// </summary>
    private static IEnumerable<string> EliteStages(int chapter) =>
        Enumerable.Range(1, chapter switch { 1 => 3, < 5 => 4, _ => 5 }).Select(stage => $"Elite Stage {chapter}-{stage}");
}
