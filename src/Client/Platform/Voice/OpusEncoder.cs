/*
 * The constructor creates the codec state, and the setting properties write straight through to
 * it. Both Encode overloads take their frame size from the sampling rate and delay, fill one
 * shared buffer and return a copy of the part written. Without a codec state, after a refused
 * creation or Dispose, Encode returns an empty array while the setters throw
 * ObjectDisposedException.
 */
using Concentus;

namespace AudioDll.Speaker;

/// <summary>An Opus encoder with its settings. Not thread-safe.</summary>
public sealed class OpusEncoder : IDisposable
{
    public const int BitrateMax = -1;
    public const int RecommendedMaxPacketSize = 480000;

    /// <summary>
    /// Overwritten by each encode, so results must be copied out before the next one.
    /// </summary>
    private readonly byte[] writePacket = new byte[RecommendedMaxPacketSize];
    private IOpusEncoder? _handle;

    public OpusEncoder(
        SamplingRate rate,
        Channels channels,
        int bitrate = 120000,
        OpusApplicationType application = OpusApplicationType.Audio,
        Delay delay = Delay.Delay20ms)
    {
        InputSamplingRate = rate;
        InputChannels = channels;
        EncoderDelay = delay;
        _handle = OpusTool.opus_encoder_create(rate, channels, application);
        // Leaves before the bitrate is set, because that setter throws on a null handle.
        if (_handle == null)
        {
            ZKLogger.Log("Memory was not allocated for the encoder");
            return;
        }

        Bitrate = bitrate;
    }

    public SamplingRate InputSamplingRate { get; }

    public Channels InputChannels { get; }

    /// <summary>
    /// Can change between calls; the next Encode uses the new frame size.
    /// </summary>
    public Delay EncoderDelay { get; set; }

    /// <summary>
    /// Delay values count half milliseconds: 20 at 8000 Hz gives 8 * 20 / 2 = 80 samples. Halving
    /// last keeps odd values exact, as 5 gives 20.
    /// </summary>
    public int FrameSizePerChannel => (int)InputSamplingRate / 1000 * (int)EncoderDelay / 2;

    public int Bitrate { set => Set(OpusCtlSetRequest.Bitrate, value); }

    public Bandwidth MaxBandwidth { set => Set(OpusCtlSetRequest.MaxBandwidth, (int)value); }

    public Complexity Complexity { set => Set(OpusCtlSetRequest.Complexity, (int)value); }

    public int ExpectedPacketLossPercentage { set => Set(OpusCtlSetRequest.PacketLossPercentage, value); }

    public SignalHint SignalHint { set => Set(OpusCtlSetRequest.Signal, (int)value); }

    public ForceChannels ForceChannels { set => Set(OpusCtlSetRequest.ForceChannels, (int)value); }

    public bool UseInbandFEC { set => Set(OpusCtlSetRequest.InbandFec, value ? 1 : 0); }

    /// <summary>
    /// Inverted, because the codec's switch turns the constraint on.
    /// </summary>
    public bool UseUnconstrainedVBR { set => Set(OpusCtlSetRequest.VBRConstraint, value ? 0 : 1); }

    public bool DtxEnabled { set => Set(OpusCtlSetRequest.Dtx, value ? 1 : 0); }

    /// <summary>The first frame of the samples as a bare packet; empty when there is less than a frame.</summary>
    public byte[] Encode(short[] samples) => samples.Length < FrameSizePerChannel * (int)InputChannels
        ? []
        : Written(OpusTool.opus_encode(_handle, samples, FrameSizePerChannel, writePacket));

    /// <summary>All the samples as a voice message.</summary>
    public byte[] Encode(float[] samples) => Written(OpusTool.opus_encode(_handle, samples, FrameSizePerChannel, writePacket));

    public void Dispose()
    {
        _handle?.Dispose();
        _handle = null;
    }

    /// <summary>
    /// Drops error statuses, 0 and a lone byte, which is only a packet header without audio.
    /// </summary>
    private byte[] Written(int length) => length > 1 ? writePacket[..length] : [];

    private void Set(OpusCtlSetRequest request, int value) => OpusTool.set_opus_encoder_ctl(_handle, request, value);
}
