using System.Globalization;

namespace Zoru.LocalServer;

/// <summary>What a name that players type may hold: it is shown on one line to others, exactly as typed.</summary>
internal static class TypedNames
{
    /// <summary>No control character, line break or direction mark, which would break or disguise the line it stands on.</summary>
    public static bool IsPrintable(string name) => !name.Any(letter => char.GetUnicodeCategory(letter) is
        UnicodeCategory.Control or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator
        || letter is >= '\u202A' and <= '\u202E' or >= '\u2066' and <= '\u2069' or '\u200E' or '\u200F');
}
