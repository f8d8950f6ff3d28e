namespace Zoru.Engine;

/// <summary>A sound held as interleaved samples between -1 and 1.</summary>
public sealed class SoundClip : Asset
{
    private SoundClip(string name, float[] samples, int channels, int sampleRate)
    {
        Name = name;
        Samples = samples;
        Channels = channels;
        SampleRate = sampleRate;
    }

    /// <summary>Reads the compressed formats; set by a host that can.</summary>
    public static Func<string, byte[], SoundClip?>? CompressedDecoder { get; set; }

    public float[] Samples { get; }

    public int Channels { get; }

    public int SampleRate { get; }

    /// <summary>The number of samples in one channel.</summary>
    public int FrameCount => Samples.Length / Channels;

    /// <summary>In seconds.</summary>
    public float Length => (float)FrameCount / SampleRate;

    public static SoundClip FromSamples(string name, float[] samples, int channels, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(channels);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        return new SoundClip(name, samples, channels, sampleRate);
    }

    /// <summary>Reads a sound file; its content, not its name, tells the format.</summary>
    public static SoundClip Decode(string name, byte[] bytes) => bytes.AsSpan().StartsWith("RIFF"u8)
        ? WaveFile.Read(name, bytes)
        : CompressedDecoder?.Invoke(name, bytes) ?? throw new InvalidDataException($"{name}: not a sound that this host can read");
}
