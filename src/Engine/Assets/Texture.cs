using System.Buffers.Binary;

namespace Zoru.Engine;

/// <summary>A picture: an encoded file that the host decodes when it first draws it, or pixels made at run time.</summary>
public class Texture : Asset
{
    /// <param name="width">In pixels.</param>
    /// <param name="height">In pixels.</param>
    /// <param name="pixels">RGBA with straight alpha, top row first; null for a picture that the renderer fills.</param>
    public Texture(int width, int height, byte[]? pixels = null) => (Width, Height, Pixels) = (width, height, pixels);

    public static Texture White { get; } = new(1, 1, [255, 255, 255, 255]) { Name = "White", IsOpaque = true };

    /// <summary>Writes picture files; set by a host that can.</summary>
    public static IPictureEncoder? Encoder { get; set; }

    public int Width { get; }

    public int Height { get; }

    public byte[]? Pixels { get; }

    public byte[]? Encoded { get; private init; }

    public bool Repeats { get; set; }

    /// <summary>
    /// Whether every pixel is wholly opaque, so that whatever it covers cannot show; found by a host that draws when it
    /// uploads the pixels, and false until then.
    /// </summary>
    public bool IsOpaque { get; set; }

    /// <summary>
    /// For a large picture of which only parts are opaque, as an atlas page with a backdrop on it: a bit for each pixel,
    /// set where it is wholly opaque, row by row, each row starting a new word. Set by the host with <see cref="IsOpaque"/>.
    /// </summary>
    public ulong[]? OpaquePixels
    {
        get;
        set
        {
            field = value;
            _opaqueRegions?.Clear();
        }
    }

    private Dictionary<Rect, bool>? _opaqueRegions;

    /// <summary>Whether what is drawn from this place on the picture (from the top left, 0 to 1) is opaque throughout.</summary>
    public bool IsOpaqueIn(Rect uv)
    {
        if (IsOpaque || OpaquePixels is not { } bits)
        {
            return IsOpaque;
        }

        _opaqueRegions ??= [];
        if (!_opaqueRegions.TryGetValue(uv, out var opaque))
        {
            // Filtering reaches a pixel beyond the place on each side.
            var (left, right) = (Math.Clamp((int)MathF.Floor(uv.X * Width) - 1, 0, Width), Math.Clamp((int)MathF.Ceiling(uv.XMax * Width) + 1, 0, Width));
            var (top, bottom) = (Math.Clamp((int)MathF.Floor(uv.Y * Height) - 1, 0, Height), Math.Clamp((int)MathF.Ceiling(uv.YMax * Height) + 1, 0, Height));
            _opaqueRegions[uv] = opaque = right > left && bottom > top && AllSet(bits, (Width + 63) / 64, left, right, top, bottom);
        }

        return opaque;
    }

    private static bool AllSet(ulong[] bits, int stride, int left, int right, int top, int bottom)
    {
        for (var y = top; y < bottom; y++)
        {
            for (var x = left; x < right;)
            {
                var (word, shift) = (bits[y * stride + x / 64], x % 64);
                var count = Math.Min(64 - shift, right - x);
                var wanted = (count == 64 ? ulong.MaxValue : (1UL << count) - 1) << shift;
                if ((word & wanted) != wanted)
                {
                    return false;
                }

                x += count;
            }
        }

        return true;
    }

    public int Version { get; private set; }

    /// <summary>Takes a PNG or JPEG file.</summary>
    /// <exception cref="InvalidDataException">The bytes are neither.</exception>
    public static Texture FromEncoded(byte[] file)
    {
        var (width, height) = ReadSize(file);
        return width > 0 && height > 0
            ? new Texture(width, height) { Encoded = file }
            : throw new InvalidDataException("not a PNG or JPEG picture");
    }

    /// <summary>Call after writing to <see cref="Pixels"/>.</summary>
    public void MarkChanged() => Version++;

    private static (int Width, int Height) ReadSize(ReadOnlySpan<byte> file)
    {
        if (file is [0x89, (byte)'P', (byte)'N', (byte)'G', ..] && file.Length >= 24)
        {
            return (BinaryPrimitives.ReadInt32BigEndian(file[16..]), BinaryPrimitives.ReadInt32BigEndian(file[20..]));
        }

        // A JPEG is a chain of segments; the size is in the one that starts the frame.
        for (var at = 2; file is [0xFF, 0xD8, ..] && at + 9 <= file.Length && file[at] == 0xFF;)
        {
            if (file[at + 1] is >= 0xC0 and <= 0xC2)
            {
                return (BinaryPrimitives.ReadUInt16BigEndian(file[(at + 7)..]), BinaryPrimitives.ReadUInt16BigEndian(file[(at + 5)..]));
            }

            at += 2 + BinaryPrimitives.ReadUInt16BigEndian(file[(at + 2)..]);
        }

        return default;
    }
}
