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

    /// <summary>The PNG or JPEG file, until a host that draws has the pixels on the device.</summary>
    public byte[]? Encoded { get; private set; }

    public bool Repeats { get; set; }

    public int Version { get; private set; }

    /// <summary>
    /// Whether every pixel is wholly opaque, so that whatever it covers cannot show; found by a host that draws when it
    /// uploads the pixels, and false until then.
    /// </summary>
    public bool IsOpaque { get; set; }

    /// <summary>The places of the pictures packed on an atlas page, from the top left, 0 to 1.</summary>
    public IReadOnlyList<Rect> Regions { get; set; } = [];

    /// <summary>Those of <see cref="Regions"/> that are wholly opaque; found with <see cref="IsOpaque"/>.</summary>
    public IReadOnlyList<Rect> OpaqueRegions { get; private set; } = [];

    /// <summary>
    /// For pictures on the page that are opaque but at their rims (rounded corners, a soft edge), the share of their
    /// width and height that each side may lose and leave the rest opaque.
    /// </summary>
    public IReadOnlyList<(Rect Region, Vector2 Inset)> OpaqueCores { get; private set; } = [];

    /// <summary>
    /// The part of a quad drawn from this place (one picture whole, or a part of one) that is opaque, as a share of its
    /// width and height taken off each side: zero where it is opaque throughout; null where that is not known.
    /// </summary>
    public Vector2? OpaqueInsetOf(Rect uv)
    {
        if (IsOpaqueIn(uv))
        {
            return Vector2.Zero;
        }

        var (slackX, slackY) = (0.25f / Width, 0.25f / Height);
        // By index: the renderer asks this of every quad on the page in every frame, and an enumerator would be garbage.
        for (var i = 0; i < OpaqueCores.Count; i++)
        {
            var (region, inset) = OpaqueCores[i];
            // A part from within the core, as the middle of a framed picture is.
            var core = Rect.Between(region.Min + inset * region.Size, region.Max - inset * region.Size);
            if (uv.X >= core.X - slackX && uv.Y >= core.Y - slackY && uv.XMax <= core.XMax + slackX && uv.YMax <= core.YMax + slackY)
            {
                return Vector2.Zero;
            }

            if (MathF.Abs(uv.X - region.X) <= slackX && MathF.Abs(uv.Y - region.Y) <= slackY
                && MathF.Abs(uv.XMax - region.XMax) <= slackX && MathF.Abs(uv.YMax - region.YMax) <= slackY)
            {
                return inset;
            }
        }

        return null;
    }

    /// <summary>Whether what is drawn from this place on the picture (from the top left, 0 to 1) is opaque throughout.</summary>
    public bool IsOpaqueIn(Rect uv)
    {
        // A quarter of a pixel allows for rounding, well within the pixel beyond the place that was looked at.
        var (slackX, slackY) = (0.25f / Width, 0.25f / Height);
        for (var i = 0; !IsOpaque && i < OpaqueRegions.Count; i++)
        {
            var region = OpaqueRegions[i];
            if (uv.X >= region.X - slackX && uv.Y >= region.Y - slackY && uv.XMax <= region.XMax + slackX && uv.YMax <= region.YMax + slackY)
            {
                return true;
            }
        }

        return IsOpaque;
    }

    /// <summary>
    /// Sets <see cref="IsOpaque"/> and <see cref="OpaqueRegions"/> from the pixels, premultiplied or not, as a host that
    /// draws does when it uploads them.
    /// </summary>
    public void FindOpaqueParts(ReadOnlySpan<uint> pixels)
    {
        IsOpaque = AllOpaque(pixels, 0, Width, 0, Height);
        var opaque = new List<Rect>();
        var cores = new List<(Rect, Vector2)>();
        foreach (var region in IsOpaque ? [] : Regions)
        {
            // Filtering reaches a pixel beyond the place on each side.
            var (left, right) = (Math.Clamp((int)MathF.Floor(region.X * Width) - 1, 0, Width), Math.Clamp((int)MathF.Ceiling(region.XMax * Width) + 1, 0, Width));
            var (top, bottom) = (Math.Clamp((int)MathF.Floor(region.Y * Height) - 1, 0, Height), Math.Clamp((int)MathF.Ceiling(region.YMax * Height) + 1, 0, Height));
            if (right > left && bottom > top && AllOpaque(pixels, left, right, top, bottom))
            {
                opaque.Add(region);
            }
            else if (FindCore(pixels, left, right, top, bottom) is { } inset)
            {
                cores.Add((region, inset));
            }
        }

        OpaqueRegions = opaque;
        OpaqueCores = cores;
    }

    // The smallest of a few insets that leaves the picture opaque within, the pixel beyond included; none for a picture
    // too small to be worth it, or one whose middle shows what is under it.
    private Vector2? FindCore(ReadOnlySpan<uint> pixels, int left, int right, int top, int bottom)
    {
        const int Smallest = 32;
        var (width, height) = (right - left, bottom - top);
        if (width < Smallest || height < Smallest || !AllOpaque(pixels, left + width / 2, left + width / 2 + 1, top + height / 2, top + height / 2 + 1))
        {
            return null;
        }

        foreach (var share in (ReadOnlySpan<float>)[1 / 16f, 1 / 8f, 1 / 4f])
        {
            var (x, y) = ((int)MathF.Ceiling(width * share), (int)MathF.Ceiling(height * share));
            if (AllOpaque(pixels, left + x, right - x, top + y, bottom - y))
            {
                // The inner pixel of the rim is counted as lost, for the filtering that reaches into it.
                return new Vector2((x + 1f) / width, (y + 1f) / height);
            }
        }

        return null;
    }

    /// <summary>The picture's pixels have changed in a way nobody has looked at.</summary>
    public void ForgetOpaqueParts() => (IsOpaque, OpaqueRegions, OpaqueCores) = (false, [], []);

    private bool AllOpaque(ReadOnlySpan<uint> pixels, int left, int right, int top, int bottom)
    {
        // Alpha is the last of the four bytes.
        var alpha = BitConverter.IsLittleEndian ? 0xFF000000u : 0xFFu;
        for (var y = top; y < bottom; y++)
        {
            foreach (var pixel in pixels.Slice(y * Width + left, right - left))
            {
                if ((pixel & alpha) != alpha)
                {
                    return false;
                }
            }
        }

        return true;
    }

    /// <summary>Takes a PNG or JPEG file.</summary>
    /// <exception cref="InvalidDataException">The bytes are neither.</exception>
    public static Texture FromEncoded(byte[] file)
    {
        var (width, height) = ReadSize(file);
        return width > 0 && height > 0
            ? new Texture(width, height) { Encoded = file }
            : throw new InvalidDataException("not a PNG or JPEG picture");
    }

    /// <summary>
    /// Lets go of <see cref="Encoded"/>, as a host does once the pixels are on the device: the file is not needed there
    /// again, as the device keeps them and reads them back.
    /// </summary>
    public void ForgetEncoded() => Encoded = null;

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
