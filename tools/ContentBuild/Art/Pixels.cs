/*
 * Holds pixels between drawing and encoding. Read takes a drawn surface over and gives its clear
 * pixels a colour, Stamp copies such pictures into a larger page, and ToPng encodes the result.
 * Colours stay unpremultiplied throughout, since premultiplying would wipe the colour of clear
 * pixels.
 */
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Zoru.ContentBuild.Art;

/// <summary>An RGBA picture with straight alpha, top row first.</summary>
public sealed class Pixels(int width, int height)
{
    private const uint AlphaMask = 0xFF000000;
    private const int QuickCompression = 2;

    /// <summary>
    /// Row by row, so a pixel is at y * width + x. Alpha is the top byte of each value.
    /// </summary>
    private readonly uint[] data = new uint[width * height];

    public int Width => width;

    public int Height => height;

    private SKImageInfo Info => new(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);

    public static Pixels Read(SKSurface surface, int width, int height)
    {
        var pixels = new Pixels(width, height);
        using var bitmap = new SKBitmap(pixels.Info);
        surface.ReadPixels(pixels.Info, bitmap.GetPixels(), bitmap.RowBytes, 0, 0);
        MemoryMarshal.Cast<byte, uint>(bitmap.GetPixelSpan()).CopyTo(pixels.data);
        pixels.BleedColours();
        return pixels;
    }

    /// <summary>Copies a picture in and repeats its edge around it, so that filtering never picks up a neighbour.</summary>
    public void Stamp(Pixels source, int left, int top, int margin)
    {
        // The loops run past the picture and Clamp pulls them back: with a margin of 2, rows -2
        // and -1 both copy row 0. The caller must keep that margin free inside the page, as a
        // column beyond the edge would land in a neighbouring row.
        for (int y = -margin; y < source.Height + margin; y++)
        {
            int row = Math.Clamp(y, 0, source.Height - 1) * source.Width;
            for (int x = -margin; x < source.Width + margin; x++)
            {
                data[(top + y) * width + left + x] = source.data[row + Math.Clamp(x, 0, source.Width - 1)];
            }
        }
    }

    public byte[] ToPng()
    {
        using var bitmap = new SKBitmap(Info);
        MemoryMarshal.AsBytes(data.AsSpan()).CopyTo(bitmap.GetPixelSpan());
        using SKPixmap pixmap = bitmap.PeekPixels();
        using SKData png = pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Up, QuickCompression))!;
        return png.ToArray();
    }

    /// <summary>Clear pixels are black, which filtering would mix in as a dark fringe; they take a visible neighbour's colour.</summary>
    private void BleedColours()
    {
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                if ((data[y * width + x] & AlphaMask) == 0)
                {
                    // Only the colour is taken and alpha stays 0: beside 0x800000FF a clear pixel
                    // becomes 0x000000FF.
                    data[y * width + x] = MostOpaqueAround(x, y) & ~AlphaMask;
                }
            }
        }
    }

    private uint MostOpaqueAround(int x, int y)
    {
        uint best = 0;
        for (int row = Math.Max(y - 1, 0); row <= Math.Min(y + 1, height - 1); row++)
        {
            for (int column = Math.Max(x - 1, 0); column <= Math.Min(x + 1, width - 1); column++)
            {
                // With alpha in the top byte, the largest value is the most opaque pixel. Pixels
                // already bled have alpha 0 and lose to a visible one; if none is visible the
                // result is 0, so colour spreads by one pixel only.
                best = Math.Max(best, data[row * width + column]);
            }
        }

        return (best & AlphaMask) == 0 ? 0 : best;
    }
}
