/*
 * Each decode call fills a buffer sized for the largest result through OpusTool, which logs codec
 * failures instead of raising them, then returns a trimmed copy. Codec state carries over between
 * calls, so packets must arrive in order. After Dispose the null handle makes decoding throw
 * ObjectDisposedException.
 */
using Concentus;

namespace AudioDll.Speaker;

/// <summary>An Opus decoder of bare packets and of voice messages. Not thread-safe.</summary>
public sealed class OpusDecoder : IDisposable
{
    /// <summary>
    /// Samples per channel: the longest Opus packet, 120 ms, at 48000 Hz.
    /// </summary>
    public const int MaxFrameSize = 5760;
    /// <summary>
    /// Counts samples across the channels together, so stereo gets half as many per channel.
    /// </summary>
    public const int MaxMessageSamples = 120000;

    private readonly int _channelCount;
    private IOpusDecoder? _handle;
    private bool _previousPacketInvalid;

    public OpusDecoder(SamplingRate outputSamplingRateHz, Channels numChannels)
    {
        if (!Enum.IsDefined(outputSamplingRateHz))
        {
            throw new ArgumentOutOfRangeException(nameof(outputSamplingRateHz), "Must use one of the pre-defined sampling rates");
        }

        if (!Enum.IsDefined(numChannels))
        {
            throw new ArgumentOutOfRangeException(nameof(numChannels), "Must be Mono or Stereo");
        }

        _channelCount = (int)numChannels;
        _handle = OpusTool.opus_decoder_create(outputSamplingRateHz, numChannels);
    }

    public Bandwidth? PreviousPacketBandwidth { get; private set; }

    /// <summary>Decodes a bare packet, with forward error correction when the one before it was lost.</summary>
    public short[] DecodePacket(byte[] packet)
    {
        var samples = new short[_channelCount * MaxFrameSize];
        bool valid = ReadBandwidth(packet);
        // An empty packet goes in as null, which yields 0 samples without reaching the codec and
        // makes the next call ask for error correction.
        int count = OpusTool.opus_decode(_handle, valid ? packet : null, samples, _previousPacketInvalid, _channelCount);
        _previousPacketInvalid = !valid;
        // The count is per channel and may be a negative status, which becomes an empty result;
        // 960 stereo samples give 1920 values.
        return samples[..(Math.Max(count, 0) * _channelCount)];
    }

    /// <summary>Decodes a voice message, up to <see cref="MaxMessageSamples"/> of it.</summary>
    public float[] DecodePacketFloat(byte[] message)
    {
        var samples = new float[MaxMessageSamples];
        ReadBandwidth(message);
        // Needs no clamp: decoding stops at the first failed record and returns the total so far,
        // at least 0.
        return samples[..(OpusTool.opus_decode(_handle, message, samples, false, _channelCount) * _channelCount)];
    }

    public short[] DecodePacketLost() => Lost<short>();

    public float[] DecodePacketLostFloat() => Lost<float>();

    public void Dispose()
    {
        _handle?.Dispose();
        _handle = null;
    }

    private T[] Lost<T>()
    {
        // Produces no filler audio; it only sets the flag that the next DecodePacket reads.
        _previousPacketInvalid = true;
        return [];
    }

    private bool ReadBandwidth(byte[] packet)
    {
        var bandwidth = OpusTool.opus_packet_get_bandwidth(packet);
        PreviousPacketBandwidth = bandwidth ?? PreviousPacketBandwidth;
        return bandwidth != null;
    }
}
