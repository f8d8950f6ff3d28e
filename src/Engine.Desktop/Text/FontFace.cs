using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Zoru.Engine.Desktop;

/// <summary>One system font, ready for shaping.</summary>
internal sealed class FontFace(int id, SKTypeface typeface, bool embolden)
{
    /// <summary>Text is shaped once at this size and scaled, so its layout is the same in any window.</summary>
    public const float ShapingSize = 256;

    private const uint Cbdt = 'C' << 24 | 'B' << 16 | 'D' << 8 | 'T';
    private const uint Sbix = 's' << 24 | 'b' << 16 | 'i' << 8 | 'x';
    private const uint Colr = 'C' << 24 | 'O' << 16 | 'L' << 8 | 'R';

    public int Id { get; } = id;

    /// <summary>Its glyphs are coloured pictures or layers (an emoji font), which no single path outlines.</summary>
    public bool Coloured { get; } = HasColourGlyphs(typeface);

    public SKShaper Shaper { get; } = new(typeface);

    public SKFont Font { get; } = new(typeface, ShapingSize) { Hinting = SKFontHinting.None, Subpixel = true };

    public static bool HasColourGlyphs(SKTypeface typeface) => typeface.GetTableTags().Any(tag => tag is Cbdt or Sbix or Colr);

    public SKFont AtSize(int pixels) => new(typeface, pixels) { Hinting = SKFontHinting.Slight, Edging = SKFontEdging.Antialias, Embolden = embolden };
}
