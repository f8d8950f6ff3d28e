/*
 * Turns text into glyphs measured in ems, and glyphs into pictures at a given pixel size. Shape
 * splits the text into runs of one font, chosen by FontSet, and has HarfBuzz shape each run.
 * GetImage rasterises a glyph the first time it is asked for and packs it into GlyphPages. The
 * cached images point into those pages, so TrimCache drops both together and raises Generation.
 * The shaping buffer and the caches are shared between calls without locks.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using SkiaSharp;

namespace Zoru.Engine.Desktop;

/// <summary>Shapes text with HarfBuzz on the system's fonts and keeps the glyphs' pictures in an atlas.</summary>
internal sealed class SkiaTextShaper : ITextShaper
{
    /// <summary>
    /// Each page takes 1024 * 512 * 4 bytes, or 2 MiB, so the limit is about 20 MiB of pixels.
    /// </summary>
    private const int MostPages = 10;

    private readonly FontSet _fonts = new();
    private readonly GlyphPages _pages = new();
    private readonly Dictionary<(int Font, int Glyph, int Size, int Outline), GlyphImage> _images = [];
    private readonly HarfBuzzSharp.Buffer _buffer = new();

    public int Generation { get; private set; }

    public void Shape(ReadOnlySpan<char> text, bool bold, List<ShapedGlyph> glyphs)
    {
        FontFace? face = null;
        var start = 0;
        for (int at = 0, length; at < text.Length; at += length)
        {
            // Broken surrogates decode to the replacement character and still consume a char, so
            // the loop always moves on.
            Rune.DecodeFromUtf16(text[at..], out var rune, out length);
            // Combining marks, variation selectors and joiners stay in the font of the character
            // before them; a run break there would keep HarfBuzz from combining them.
            var joins = face is not null && Rune.GetUnicodeCategory(rune) is UnicodeCategory.NonSpacingMark or UnicodeCategory.Format;
            var next = joins ? face! : _fonts.For(rune.Value, bold);
            if (face is not null && next != face)
            {
                // The run ends before the current character, and start turns its cluster numbers
                // into positions in the whole text.
                ShapeRun(face, text[start..at], start, glyphs);
                start = at;
            }

            face = next;
        }

        if (face is not null)
        {
            ShapeRun(face, text[start..], start, glyphs);
        }
    }

    public GlyphImage GetImage(in ShapedGlyph glyph, int pixelSize, float outline = 0)
    {
        // Outlines are rounded to quarter pixels, so that nearly equal ones share a picture: 0.3
        // gives 1.2, rounded to 1, drawn as 0.25.
        var quarters = (int)MathF.Round(outline * 4);
        var key = (glyph.Font, glyph.Id, pixelSize, quarters);
        if (!_images.TryGetValue(key, out var image))
        {
            // Empty results, such as that of a space, are stored as well and not tried again.
            _images[key] = image = Rasterize(_fonts[glyph.Font], (ushort)glyph.Id, pixelSize, quarters / 4f);
        }

        return image;
    }

    /// <summary>Starts afresh once the atlas has grown large, as resizing the window makes it. Call between frames.</summary>
    public void TrimCache()
    {
        if (_pages.Count > MostPages)
        {
            _pages.Clear();
            _images.Clear();
            // Images handed out before now refer to destroyed pages; the new number tells their
            // holders to ask again.
            Generation++;
        }
    }

    private void ShapeRun(FontFace face, ReadOnlySpan<char> run, int firstCluster, List<ShapedGlyph> glyphs)
    {
        _buffer.ClearContents();
        _buffer.AddUtf16(run);
        _buffer.GuessSegmentProperties();
        var shaped = face.Shaper.Shape(_buffer, face.Font);
        // Read after shaping, which replaces the buffer's characters with glyphs and their
        // positions.
        var positions = _buffer.GetGlyphPositionSpan();
        var total = 0;
        foreach (var position in positions)
        {
            total += position.XAdvance;
        }

        // The shaped width over the sum of advances gives pixels per HarfBuzz unit, and dividing
        // by the shaping size gives ems. With 1000 units and 500 pixels that is 0.5 / 256, about
        // 0.002. A run without any advance gets 0 instead of a division by zero.
        var emsPerUnit = total == 0 ? 0 : shaped.Width / total / FontFace.ShapingSize;
        for (var i = 0; i < positions.Length; i++)
        {
            var offset = new Vector2(positions[i].XOffset, positions[i].YOffset) * emsPerUnit;
            var cluster = firstCluster + (int)shaped.Clusters[i];
            glyphs.Add(new ShapedGlyph(face.Id, (int)shaped.Codepoints[i], cluster, positions[i].XAdvance * emsPerUnit, offset));
        }
    }

    private GlyphImage Rasterize(FontFace face, ushort glyph, int pixelSize, float outline)
    {
        if (face.Coloured)
        {
            return RasterizeColoured(face, glyph, pixelSize);
        }

        using var font = face.AtSize(pixelSize);
        using var path = font.GetGlyphPath(glyph);
        if (path is null || path.IsEmpty)
        {
            return default;
        }

        // A clear pixel all round keeps the neighbours out of the filtering.
        var box = SKRectI.Ceiling(SKRect.Inflate(path.Bounds, outline + 1, outline + 1), outwards: true);
        // A glyph larger than a page is cut off at the right and bottom, since GlyphPages cannot
        // take it whole.
        var (width, height) = (Math.Min(box.Width, GlyphPages.Width), Math.Min(box.Height, GlyphPages.Height));
        using var bitmap = new SKBitmap(width, height, SKColorType.Alpha8, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Style = outline > 0 ? SKPaintStyle.StrokeAndFill : SKPaintStyle.Fill,
            StrokeWidth = outline * 2,
            StrokeJoin = SKStrokeJoin.Round,
        };
        canvas.Clear();
        // Moves the box's corner to the bitmap's origin; glyph paths lie around the baseline,
        // mostly at negative Y.
        canvas.Translate(-box.Left, -box.Top);
        canvas.DrawPath(path, paint);
        var (page, uv) = _pages.Add(bitmap.GetPixelSpan(), width, height, bitmap.RowBytes);
        // Skia's Y points down and the result's points up, so the box's lower edge is negated: a
        // top of -20 and a height of 26 end 6 below the baseline, giving Y -6.
        return new GlyphImage(page, uv, new Rect(box.Left, -(box.Top + height), width, height));
    }

    // An emoji is a picture in the font (or layers of colour), drawn whole; an outline would only hide behind it.
    private GlyphImage RasterizeColoured(FontFace face, ushort glyph, int pixelSize)
    {
        using var font = face.AtSize(pixelSize);
        // The calls below take text as bytes, so the single glyph id is passed as its two bytes.
        ReadOnlySpan<ushort> glyphs = [glyph];
        var id = MemoryMarshal.AsBytes(glyphs);
        Span<float> advance = [0];
        Span<SKRect> bounds = [default];
        font.GetGlyphWidths(id, SKTextEncoding.GlyphId, advance, bounds, null);
        if (bounds[0].IsEmpty)
        {
            return default;
        }

        var box = SKRectI.Ceiling(SKRect.Inflate(bounds[0], 1, 1), outwards: true);
        var (width, height) = (Math.Min(box.Width, GlyphPages.Width), Math.Min(box.Height, GlyphPages.Height));
        using var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var canvas = new SKCanvas(bitmap);
        // The offset is built into the glyph's position here, so the canvas needs no translation.
        using var blob = SKTextBlob.CreatePositioned(id, SKTextEncoding.GlyphId, font, [new SKPoint(-box.Left, -box.Top)]);
        using var paint = new SKPaint { IsAntialias = true };
        canvas.Clear();
        canvas.DrawText(blob, 0, 0, paint);
        var (page, uv) = _pages.Add(bitmap.GetPixelSpan(), width, height, bitmap.RowBytes, coloured: true);
        return new GlyphImage(page, uv, new Rect(box.Left, -(box.Top + height), width, height), Coloured: true);
    }
}
