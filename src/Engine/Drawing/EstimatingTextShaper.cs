/*
 * Estimates each glyph's advance from its character alone, in ems, and draws it as a plain white
 * box, so layout can run without font data.
 */
using System.Globalization;

namespace Zoru.Engine;

/// <summary>Gives text plausible widths without any font, for the headless host.</summary>
public sealed class EstimatingTextShaper : ITextShaper
{
    private const char FirstWideCharacter = '\u2E80';

    public int Generation => 0;

    public void Shape(ReadOnlySpan<char> text, bool bold, List<ShapedGlyph> glyphs)
    {
        for (var i = 0; i < text.Length; i++)
        {
            // A surrogate pair gives one glyph, from its high half, which falls in the wide range
            // and so counts 1 em.
            if (!char.IsLowSurrogate(text[i]))
            {
                glyphs.Add(new ShapedGlyph(0, text[i], i, Width(text[i]), Vector2.Zero));
            }
        }
    }

    public GlyphImage GetImage(in ShapedGlyph glyph, int pixelSize, float outline = 0) => glyph.Id == ' '
        ? default
        : new GlyphImage(Texture.White, new Rect(0, 0, 1, 1), new Rect(0, 0, glyph.Advance * pixelSize, 0.7f * pixelSize));

    /// <summary>
    /// Combining marks add no width, since they sit on the character before.
    /// </summary>
    private static float Width(char character) => character switch
    {
        ' ' => 0.26f,
        >= FirstWideCharacter => 1,
        _ => char.GetUnicodeCategory(character) == UnicodeCategory.NonSpacingMark ? 0 : 0.55f,
    };
}
