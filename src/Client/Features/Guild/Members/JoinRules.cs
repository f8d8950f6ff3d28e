namespace Zoru.Client.Features.Guild;

/// <summary>
/// What the founding view and the join-limit dialog share: the level bounds, the level buttons and the checks of a level
/// typed for the level rule.
/// </summary>
public static class JoinRules
{
    public static int MinLevel => Calc("creatpublev");

    public static int MaxLevel => Calc("pubteamlevel");

    public static int Minus(int level, int min) => Math.Max(min, level - 1);

    public static int Plus(int level, int max) => Math.Min(level + 1, max);

    /// <summary>The toast that stops a level rule, or null when the level may be sent.</summary>
    public static string? LevelRefusal(string typed, int level, int min, int max) =>
        typed.Length == 0 ? ZKLangurage.Text("IDS_LevelNotNull")
        : level < min ? ZKLangurage.Text("IDS_NotUnderMinLevel") + min
        : level > max ? ZKLangurage.Text("IDS_NotExceedMaxLevel") + max
        : null;

    public static int Parse(string typed) =>
        int.TryParse(typed, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var level) ? level : 0;

    private static int Calc(string key) => Parse(UI_CommonFun.Get().GetClacDataByKey(key));
}
