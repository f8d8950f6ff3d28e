/*
 * Fills texture pages from left to right and top to bottom, each row as high as its tallest
 * picture. Only the last page is written to, at the position held in _x, _y and _rowHeight.
 * Pictures must not be larger than a page, because a fresh page is not checked again.
 */
namespace Zoru.Engine.Desktop;

/// <summary>Packs glyph pictures in rows on as many texture pages as they need.</summary>
internal sealed class GlyphPages
{
    public const int Width = 1024;
    public const int Height = 512;

    private readonly List<Texture> _pages = [];
    private int _x;
    private int _y;
    private int _rowHeight;

    public int Count => _pages.Count;

    /// <summary>Coverage is one byte a pixel, drawn white; a coloured picture is four, red, green, blue and straight alpha.</summary>
    public (Texture Page, Rect Uv) Add(ReadOnlySpan<byte> coverage, int width, int height, int stride, bool coloured = false)
    {
        // At _x 1000 a picture 40 wide would end at 1040, past 1024, so it starts the next row.
        // This goes first, as the new row may in turn need a new page.
        if (_x + width > Width)
        {
            (_x, _y, _rowHeight) = (0, _y + _rowHeight, 0);
        }

        // The empty case also restarts the position after Clear, which leaves it as it was.
        if (_pages.Count == 0 || _y + height > Height)
        {
            _pages.Add(new Texture(Width, Height, new byte[Width * Height * 4]) { Name = "Glyphs" });
            (_x, _y, _rowHeight) = (0, 0, 0);
        }

        var page = _pages[^1];
        for (var row = 0; row < height; row++)
        {
            var line = page.Pixels.AsSpan(((_y + row) * Width + _x) * 4, width * 4);
            if (coloured)
            {
                coverage.Slice(row * stride, width * 4).CopyTo(line);
                continue;
            }

            line.Fill(byte.MaxValue);
            for (var column = 0; column < width; column++)
            {
                // The colour stays white and only the alpha byte carries the coverage.
                line[column * 4 + 3] = coverage[row * stride + column];
            }
        }

        page.MarkChanged();
        var uv = new Rect((float)_x / Width, (float)_y / Height, (float)width / Width, (float)height / Height);
        (_x, _rowHeight) = (_x + width, Math.Max(_rowHeight, height));
        return (page, uv);
    }

    public void Clear()
    {
        _pages.ForEach(page => page.DestroyNow());
        _pages.Clear();
    }
}
