namespace Zoru.Engine.UI;

/// <summary>Where a line of text may end.</summary>
internal static class LineBreaks
{
    private const char ZeroWidthSpace = '\u200B';
    private const string NeverFirst = "，。、；：？！）》」』】〉”’…％,.;:?!)%ー";
    private const string NeverLast = "（《「『【〈“‘(";

    public static bool IsSpace(char character) => character is ' ' or '\t' or '\u3000' or ZeroWidthSpace;

    /// <summary>Whether a line may end before the character at this index.</summary>
    public static bool IsOpportunity(string text, int index)
    {
        var (before, after) = (text[index - 1], text[index]);
        if (IsSpace(after))
        {
            return false;
        }

        if (IsSpace(before) || (before == '-' && char.IsLetter(after)))
        {
            return true;
        }

        if (NeverFirst.Contains(after) || NeverLast.Contains(before))
        {
            return false;
        }

        // Thai has no spaces between words, but a leading vowel always starts a syllable.
        return IsIdeographic(before) || IsIdeographic(after) || (IsThaiLeadingVowel(after) && !IsThaiLeadingVowel(before));
    }

    private static bool IsIdeographic(char character) => character is (>= '\u2E80' and <= '\u9FFF') or (>= '\uF900' and <= '\uFAFF')
        or (>= '\uFF00' and <= '\uFFEF');

    private static bool IsThaiLeadingVowel(char character) => character is >= '\u0E40' and <= '\u0E44';
}
