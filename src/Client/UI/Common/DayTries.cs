using System.Globalization;

namespace Zoru.Client.UI;

/// <summary>
/// A mode's tries of the day as its window shows them, "left/out of": the tries bought today are counted among those the
/// day allows, as the adventure hub counts them, so that what is left never reads above what it is out of.
/// </summary>
public static class DayTries
{
    /// <summary>The day's free tries with those bought today; never fewer than are left, whatever else added them.</summary>
    public static int OutOf(int left, int free, int bought = 0) => Math.Max(free + Math.Max(bought, 0), left);

    /// <summary>"left/out of", with the left in red at none where the mode marks it so.</summary>
    public static string Text(int left, int free, int bought = 0, bool redAtNone = false)
    {
        var outOf = OutOf(left, free, bought).ToString(CultureInfo.InvariantCulture);
        var shown = left.ToString(CultureInfo.InvariantCulture);
        return redAtNone && left < 1 ? $"[ff4040]{shown}[-]/{outOf}" : $"{shown}/{outOf}";
    }
}
