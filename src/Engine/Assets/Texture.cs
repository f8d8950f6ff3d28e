using System.Buffers.Binary;

namespace Zoru.Engine;

/// <summary>A picture: an encoded file that the host decodes when it first draws it, or pixels made at run time.</summary>
public class Texture : Asset
{
    /// <param name="width">In pixels.</param>
    /// <param name="height">In pixels.</param>
    /// <param name="pixels">RGBA with straight alpha, top row first; null for a picture that the renderer fills.</param>
    public Texture(int width, int height, byte[]? pixels = null) => (Width, Height, Pixels) = (width, height, pixels);

    public static Texture White { get; } = new(1, 1, [255, 255, 255, 255]) { Name = "White" };

    /// <summary>Writes picture files; set by a host that can.</summary>
    public static IPictureEncoder? Encoder { get; set; }

    public int Width { get; }

    public int Height { get; }

    public byte[]? Pixels { get; }

    public byte[]? Encoded { get; private init; }

    public bool Repeats { get; set; }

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
