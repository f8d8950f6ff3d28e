namespace Zoru.Engine;

/// <summary>Turns text into glyphs and glyphs into pictures. Markup, wrapping and alignment are the label's work.</summary>
public interface ITextShaper
{
    /// <summary>Rises when the glyph pictures handed out so far are no longer good.</summary>
    int Generation { get; }

    /// <summary>Appends the glyphs of one line of plain text. Measures are in ems: multiply them by the font size.</summary>
    void Shape(ReadOnlySpan<char> text, bool bold, List<ShapedGlyph> glyphs);

    /// <summary>
    /// A white picture of a glyph at a size in pixels, grown all round by an outline's width in pixels; a coloured glyph's
    /// picture is in its own colours and is not grown.
    /// </summary>
    GlyphImage GetImage(in ShapedGlyph glyph, int pixelSize, float outline = 0);
}

/// <summary>A glyph of one of the host's fonts. <paramref name="Cluster"/> is the index of its first character in the text.</summary>
public readonly record struct ShapedGlyph(int Font, int Id, int Cluster, float Advance, Vector2 Offset);

/// <summary>
/// Where a glyph's picture is; blank glyphs have no texture. <paramref name="Bounds"/> is in pixels from the pen on the
/// baseline, y up. A <paramref name="Coloured"/> glyph (an emoji) brings its own colours and takes none from the text.
/// </summary>
public readonly record struct GlyphImage(Texture? Texture, Rect Uv, Rect Bounds, bool Coloured = false);
