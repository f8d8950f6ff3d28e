/*
 * Turns the bytes of a wave file into a SoundClip of float samples. Read finds and checks the
 * format chunk, then finds the data chunk and converts it sample by sample. FindChunk walks the
 * chunks from the start on each call, so their order in the file does not matter.
 */
using static System.Buffers.Binary.BinaryPrimitives;

namespace Zoru.Engine;

/// <summary>Reads uncompressed .wav files.</summary>
internal static class WaveFile
{
    private const int IntegerFormat = 1;
    private const int FloatFormat = 3;
    private const int FileHeaderSize = 12;
    private const int ChunkHeaderSize = 8;

    public static SoundClip Read(string name, ReadOnlySpan<byte> file)
    {
        var format = FindChunk(file, "fmt "u8);
        if (format.Length < 16)
        {
            throw new InvalidDataException($"{name}: the wave file has no format");
        }

        int kind = ReadInt16LittleEndian(format), channels = ReadInt16LittleEndian(format[2..]);
        int rate = ReadInt32LittleEndian(format[4..]), width = ReadInt16LittleEndian(format[14..]) / 8;
        if ((kind, width) is not ((IntegerFormat, >= 1 and <= 4) or (FloatFormat, 4)) || channels < 1 || rate < 1)
        {
            throw new InvalidDataException($"{name}: the wave file is not plain PCM");
        }

        var data = FindChunk(file, "data"u8);
        // Without a data chunk the span is empty and the clip gets no samples; the division drops
        // an incomplete last sample.
        var samples = new float[data.Length / width];
        for (var i = 0; i < samples.Length; i++)
        {
            var sample = data.Slice(i * width, width);
            // One-byte samples are unsigned around 128, so 0 gives -1 and 128 gives 0. Wider
            // integers keep only their top two bytes.
            samples[i] = kind == FloatFormat ? ReadSingleLittleEndian(sample)
                : width == 1 ? (sample[0] - 128) / 128f
                : ReadInt16LittleEndian(sample[^2..]) / 32768f;
        }

        return SoundClip.FromSamples(name, samples, channels, rate);
    }

    private static ReadOnlySpan<byte> FindChunk(ReadOnlySpan<byte> file, ReadOnlySpan<byte> id)
    {
        for (var at = FileHeaderSize; at + ChunkHeaderSize <= file.Length;)
        {
            var body = at + ChunkHeaderSize;
            // Read unsigned and capped at the bytes left, so an overlong size cannot make the
            // slice throw.
            var size = (int)Math.Min(ReadUInt32LittleEndian(file[(at + 4)..]), file.Length - body);
            if (file[at..].StartsWith(id))
            {
                return file.Slice(body, size);
            }

            // Chunks start at even offsets: a body of 5 bytes is followed by one of padding.
            at = body + size + size % 2;
        }

        return default;
    }
}
