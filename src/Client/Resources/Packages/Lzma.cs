using SharpCompress.Compressors.LZMA;

namespace Zoru.Client.Resources.Packages;

/// <summary>
/// Single LZMA streams in the stand-alone layout: five property bytes, the uncompressed length as a little-endian int64, then
/// the stream.
/// </summary>
public sealed class LZMA
{
    public const int HeaderSize = 13;

    private MemoryStream? buffer;

    /// <summary>Starts a new buffer; what is written to it is compressed by <see cref="Compress()"/>.</summary>
    public BinaryWriter BeginWriting()
    {
        buffer = new MemoryStream();
        return new BinaryWriter(buffer, System.Text.Encoding.UTF8, leaveOpen: true);
    }

    public byte[]? Compress()
    {
        if (buffer is null)
        {
            return null;
        }

        var end = buffer.Position;
        buffer.Position = 0;
        var packed = Compress(buffer, null);
        buffer.Position = end;
        return packed?.ToArray();
    }

    /// <summary>The input from its position to its end, behind an optional prefix; null when it fails.</summary>
    public static MemoryStream? Compress(Stream input, byte[]? prefix)
    {
        try
        {
            var output = new MemoryStream();
            output.Write(prefix ?? []);
            LZMAHelper.Compress(input, output, null);
            output.Position = 0;
            return output;
        }
        catch (Exception error) when (error is IOException or NotSupportedException or ArgumentException)
        {
            ZKLogger.LogError(error.Message + "\n" + error.StackTrace);
            return null;
        }
    }

    public static byte[] Compress(byte[] data, byte[]? prefix) => Compress(new MemoryStream(data), prefix)?.ToArray() ?? [];

    /// <summary>The decoded stream positioned at 0, or null for a short or broken input.</summary>
    public static MemoryStream? Decompress(Stream input)
    {
        try
        {
            var output = new MemoryStream();
            if (!LZMAHelper.DeCompress(input, output, null))
            {
                return null;
            }

            output.Position = 0;
            return output;
        }
        catch (Exception error) when (error is IOException or InvalidDataException or NotSupportedException or ArgumentException or IndexOutOfRangeException
            or SharpCompress.Common.SharpCompressException)
        {
            ZKLogger.LogError(error.Message + "\n" + error.StackTrace);
            return null;
        }
    }

    public static byte[]? Decompress(byte[] data, int offset)
    {
        var start = Math.Max(0, offset);
        return Decompress(new MemoryStream(data, start, data.Length - start))?.ToArray();
    }
}

/// <summary>Compresses and decodes files and streams in the stand-alone LZMA layout, reporting (total, done) bytes.</summary>
public static class LZMAHelper
{
    private const int Block = 1 << 16;

    public static void Compress(string inpath, string outpath, Action<long, long>? progress)
    {
        using var input = File.OpenRead(inpath);
        using var output = File.Create(outpath);
        Compress(input, output, progress);
    }

    /// <summary>Writes the header and the stream of the input's rest; the streams stay open.</summary>
    public static void Compress(Stream input, Stream output, Action<long, long>? progress)
    {
        var length = input.Length - input.Position;
        using var encoder = LzmaStream.Create(LzmaEncoderProperties.Default, false, new NonClosing(output));
        output.Write(encoder.Properties);
        output.Write(BitConverter.GetBytes(length));
        Copy(input, encoder, length, progress);
    }

    public static bool DeCompress(string inpath, string outpath, Action<long, long>? progress)
    {
        using var input = File.OpenRead(inpath);
        using var output = File.Create(outpath);
        return DeCompress(input, output, progress);
    }

    /// <summary>Reads the header and decodes the rest into the output; false when the header is short.</summary>
    public static bool DeCompress(Stream input, Stream output, Action<long, long>? progress)
    {
        var header = new byte[LZMA.HeaderSize];
        if (input.ReadAtLeast(header.AsSpan(0, 5), 5, throwOnEndOfStream: false) < 5
            || input.ReadAtLeast(header.AsSpan(5), 8, throwOnEndOfStream: false) < 8)
        {
            return false;
        }

        var length = BitConverter.ToInt64(header, 5);
        if (length < 0)
        {
            throw new InvalidDataException("LZMA stream of unknown length");
        }

        using var decoder = LzmaStream.Create(header[..5], input, input.CanSeek ? input.Length - input.Position : -1, length, leaveOpen: true);
        Copy(decoder, output, length, progress);
        if (output.CanSeek && output.Length < length)
        {
            throw new InvalidDataException("LZMA stream ends early");
        }

        return true;
    }

    private static void Copy(Stream from, Stream to, long total, Action<long, long>? progress)
    {
        var buffer = new byte[Block];
        long done = 0;
        int read;
        while (done < total && (read = from.Read(buffer, 0, (int)Math.Min(buffer.Length, total - done))) > 0)
        {
            to.Write(buffer, 0, read);
            done += read;
            progress?.Invoke(total, done);
        }
    }

    // The encoder flushes its end into the stream when disposed; the caller's stream must stay open.
    private sealed class NonClosing(Stream inner) : Stream
    {
        public override bool CanRead => false;

        public override bool CanSeek => false;

        public override bool CanWrite => true;

        public override long Length => inner.Length;

        public override long Position { get => inner.Position; set => throw new NotSupportedException(); }

        public override void Flush() => inner.Flush();

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count) => inner.Write(buffer, offset, count);
    }
}
