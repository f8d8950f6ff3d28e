namespace Zoru.Client.UI;

/// <summary>The "done/target" of a goal's counter, which never reads above its target: a goal reached reads full.</summary>
public static class ProgressText
{
    public static string Of(long progress, long target) => $"{Math.Clamp(progress, 0, Math.Max(0, target))}/{target}";

    /// <summary>The bar's fill for the same counter; a goal with no target reads full.</summary>
    public static float Fill(long progress, long target) => target > 0 ? Math.Clamp((float)progress / target, 0, 1) : 1;
}
