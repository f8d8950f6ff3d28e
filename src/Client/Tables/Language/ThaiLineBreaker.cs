/*
 * Inserts invisible break marks between Thai words, using ICU's line-break rules to find them.
 * Adjust returns text without Thai characters as it is; other text goes through MarkBoundaries,
 * which copies it piece by piece. The iterator is shared and holds the current text, so calls must
 * not overlap.
 */
using System.Text;
using ICU4N.Globalization;
using ICU4N.Text;

namespace Zoru.Client.Tables;

/// <summary>Thai is written without spaces; this marks the word boundaries at which a label may wrap.</summary>
public static class ThaiLineBreaker
{
    /// <summary>
    /// The zero-width space: it draws nothing but allows a line to wrap, and it does make the
    /// string longer.
    /// </summary>
    public const char BreakMark = '\u200B';

    private static BreakIterator? _boundaries;

    public static string Adjust(string text) => text.Any(IsThai) ? MarkBoundaries(text) : text;

    private static string MarkBoundaries(string text)
    {
        // Created on the first Thai text and kept, so text without Thai never loads the rules.
        _boundaries ??= BreakIterator.GetLineInstance(new UCultureInfo("th"));
        _boundaries.SetText(text);
        var marked = new StringBuilder();
        int start = _boundaries.First();
        // Each round copies the piece from start to end, so the pieces together give back the
        // whole text; boundaries at 0, 3 and 7 give the pieces 0 to 3 and 3 to 7.
        for (int end = _boundaries.Next(); end != BreakIterator.Done; start = end, end = _boundaries.Next())
        {
            marked.Append(text, start, end - start);
            // Marks only a boundary with Thai on both sides, so none is added next to a space or a
            // Latin letter; the length check comes first because the last boundary lies past the
            // final character.
            if (end < text.Length && IsThai(text[end - 1]) && IsThai(text[end]))
            {
                marked.Append(BreakMark);
            }
        }

        return marked.ToString();
    }

    private static bool IsThai(char c) => c is >= '\u0E01' and <= '\u0E5B';
}
