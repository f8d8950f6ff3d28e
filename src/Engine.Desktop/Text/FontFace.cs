using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Zoru.Engine.Desktop;

/// <summary>One system font, ready for shaping.</summary>
internal sealed class FontFace(int id, SKTypeface typeface, bool embolden)
{
    /// <summary>Text is shaped once at this size and scaled, so its layout is the same in any window.</summary>
    public const float ShapingSize = 256;

    public int Id { get; } = id;

    public SKShaper Shaper { get; } = new(typeface);

    public SKFont Font { get; } = new(typeface, ShapingSize) { Hinting = SKFontHinting.None, Subpixel = true };

    public SKFont AtSize(int pixels) => new(typeface, pixels) { Hinting = SKFontHinting.Slight, Edging = SKFontEdging.Antialias, Embolden = embolden };
}
