/*
 * Turns a string of font glyphs into label markup, where a run of digits in one colour shares a
 * single pair of tags. ToMarkup walks the glyphs, asks Decode for each one's digit and colour, and
 * writes tags only where the colour changes.
 */
using System.Text;

namespace Zoru.Client.Battle;

/// <summary>
/// Reads the battle font's glyphs (each digit shifted into the letters of its colour) back into coloured digits for a label.
/// </summary>
public static class BattleNumberFont
{
    private static readonly (char First, string Colour)[] s_ranges =
    [
        ('0', "6CF07A"),
        ('K', "FF4A3A"),
        ('k', "FFD447"),
        ('A', "C9CDD6"),
        ('a', "C98BFF"),
    ];

    public static string ToMarkup(string glyphs)
    {
        var text = new StringBuilder(glyphs.Length * 4);
        string? open = null;
        foreach (var glyph in glyphs)
        {
            var (digit, colour) = Decode(glyph);
            if (colour != open)
            {
                if (open is not null)
                {
                    text.Append("[-]");
                }

                if (colour is not null)
                {
                    text.Append('[').Append(colour).Append(']');
                }

                open = colour;
            }

            text.Append(digit);
        }

        if (open is not null)
        {
            text.Append("[-]");
        }

        return text.ToString();
    }

    private static (char Digit, string? Colour) Decode(char glyph)
    {
        foreach (var (first, colour) in s_ranges)
        {
            // The five ranges of ten do not overlap, so their order is free. 'M' lies 2 past 'K'
            // and gives '2' in FF4A3A; "KL+" becomes "[FF4A3A]01[-]+".
            if (glyph >= first && glyph <= first + 9)
            {
                return ((char)('0' + (glyph - first)), colour);
            }
        }

        return (glyph, null);
    }
}
