using System.Globalization;
using System.Text;

namespace Zoru.LocalServer;

/// <summary>What a text that players type may hold: it is shown on one line to others, exactly as typed.</summary>
internal static class TypedText
{
    /// <summary>
    /// A chat line, a signature or a notice: no control character (line breaks, NUL, ESC among them), line or paragraph
    /// separator, or direction mark, which would break or disguise the line it stands on.
    /// </summary>
    public static bool IsLine(string text) => !text.EnumerateRunes().Any(letter => Rune.GetUnicodeCategory(letter) is
        UnicodeCategory.Control or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator || IsDirectionMark(letter));

    /// <summary>
    /// A name also holds no invisible character (the whole format category: zero-width letters, the byte order mark), so
    /// that no name can pass for another. A line may, since joined emoji need them.
    /// </summary>
    public static bool IsName(string name) => IsLine(name) && !name.EnumerateRunes().Any(letter => Rune.GetUnicodeCategory(letter) == UnicodeCategory.Format);

    /// <summary>Whether a text shows nothing: only spaces and invisible letters, which a line may hold but not be made of.</summary>
    public static bool IsBlank(string text) =>
        text.EnumerateRunes().All(letter => Rune.IsWhiteSpace(letter) || Rune.GetUnicodeCategory(letter) == UnicodeCategory.Format);

    private static bool IsDirectionMark(Rune letter) =>
        letter.Value is >= 0x202A and <= 0x202E or >= 0x2066 and <= 0x2069 or 0x200E or 0x200F or 0x061C;
}
