using System.Globalization;

namespace Zoru.Client.Features.Pvp;

/// <summary>Numbers drawn with a digit sprite each: the sprites of a row, left to right, the unused ones hidden.</summary>
public static class PvpDigits
{
    /// <summary>Shows <paramref name="value"/> (never below 0) in the row's sprites after <paramref name="pattern"/>, e.g. "Arena_{0}".</summary>
    public static void Show(Node? row, string pattern, int value)
    {
        if (row is null)
        {
            return;
        }

        var digits = Math.Max(0, value).ToString(CultureInfo.InvariantCulture);
        var sprites = row.Children.Select(child => child.Get<Sprite>()).OfType<Sprite>().ToList();
        if (digits.Length > sprites.Count)
        {
            ZKLogger.LogWarning($"{value} has more digits than {row.Name} shows");
            digits = digits[^sprites.Count..];
        }

        foreach (var (index, sprite) in sprites.Index())
        {
            var shown = index < digits.Length;
            sprite.Node.SetActive(shown);
            if (shown)
            {
                sprite.SpriteName = string.Format(CultureInfo.InvariantCulture, pattern, digits[index]);
            }
        }

        row.Get<Arranger>()?.Reposition();
    }

    /// <summary>The number that the row shows, read back from its sprites' names; -1 when it shows none.</summary>
    public static int Read(Node? row) =>
        int.TryParse(
            string.Concat((row?.Children ?? []).Where(child => child.IsActive).Select(child => child.Get<Sprite>()?.SpriteName.LastOrDefault())
                .Where(last => last is >= '0' and <= '9')),
            CultureInfo.InvariantCulture,
            out var value)
            ? value
            : -1;
}
