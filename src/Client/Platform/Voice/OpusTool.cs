using System.Buffers.Binary;
using Concentus;
using Concentus.Enums;
using Concentus.Structs;

namespace AudioDll;

/// <summary>
/// Calls of the codec, whose failures are logged and never raised, and the voice message format: records of a big-endian
/// 32-bit length, four reserved bytes and one Opus packet.
/// </summary>
public static class OpusTool
{
    private const int RecordHeaderSize = 8;
    private const int VoiceFrameSize = 80;

    // Behave the same everywhere, whatever codec library the machine has installed.
    static OpusTool() => OpusCodecFactory.AttemptToUseNativeLibrary = false;

    public static void HandleStatusCode(OpusStatusCode statusCode)
    {
        if (statusCode != OpusStatusCode.OK)
        {
            ZKLogger.Log(statusCode.ToString());
        }
    }

    /// <summary>The new state, or null when the codec refuses the parameters.</summary>
    public static IOpusEncoder? opus_encoder_create(SamplingRate rate, Channels channels, OpusApplicationType application)
    {
        IOpusEncoder? state = null;
        Apply(() => state = OpusCodecFactory.CreateEncoder((int)rate, (int)channels, (OpusApplication)application));
        return state;
    }

    public static IOpusDecoder opus_decoder_create(SamplingRate rate, Channels channels) =>
        OpusCodecFactory.CreateDecoder((int)rate, (int)channels);

    public static void set_opus_encoder_ctl(IOpusEncoder? state, OpusCtlSetRequest request, int value)
    {
        var encoder = state ?? throw new ObjectDisposedException("OpusEncoder");
        Apply(request switch
        {
            OpusCtlSetRequest.Application => () => encoder.Application = (OpusApplication)value,
            OpusCtlSetRequest.Bitrate => () => encoder.Bitrate = value,
            OpusCtlSetRequest.MaxBandwidth => () => encoder.MaxBandwidth = (OpusBandwidth)value,
            OpusCtlSetRequest.VBR => () => encoder.UseVBR = value != 0,
            OpusCtlSetRequest.Bandwidth => () => encoder.Bandwidth = (OpusBandwidth)value,
            OpusCtlSetRequest.Complexity => () => encoder.Complexity = value,
            OpusCtlSetRequest.InbandFec => () => encoder.UseInbandFEC = value != 0,
            OpusCtlSetRequest.PacketLossPercentage => () => encoder.PacketLossPercent = value,
            OpusCtlSetRequest.Dtx => () => encoder.UseDTX = value != 0,
            OpusCtlSetRequest.VBRConstraint => () => encoder.UseConstrainedVBR = value != 0,
            OpusCtlSetRequest.ForceChannels => () => encoder.ForceChannels = value,
            OpusCtlSetRequest.Signal => () => encoder.SignalType = (OpusSignal)value,
            OpusCtlSetRequest.LsbDepth => () => encoder.LSBDepth = value,
            _ => () => HandleStatusCode(OpusStatusCode.Unimplemented),
        });
    }

    /// <summary>The bandwidth that a packet's first byte announces; null for an empty packet.</summary>
    public static Bandwidth? opus_packet_get_bandwidth(byte[]? data) =>
        data is null or [] ? null : (Bandwidth)OpusPacketInfo.GetBandwidth(data);

    /// <summary>Encodes one frame as a bare packet; returns its length, or a status.</summary>
    public static int opus_encode(IOpusEncoder? state, short[] samples, int frameSize, byte[] data) =>
        IsMissing(state) ? 0 : Reported(Run(() => state.Encode(samples, frameSize, data, data.Length)));

    /// <summary>Writes a voice message and returns its length. A tail that is no frame duration of the codec is dropped.</summary>
    public static int opus_encode(IOpusEncoder? state, float[] samples, int frameSize, byte[] data)
    {
        if (IsMissing(state))
        {
            return 0;
        }

        int written = 0;
        for (int read = 0; read < samples.Length && data.Length - written >= RecordHeaderSize + frameSize; read += frameSize)
        {
            int count = Math.Min(frameSize, samples.Length - read);
            int length = Reported(Run(() =>
                state.Encode(samples.AsSpan(read, count), count, data.AsSpan(written + RecordHeaderSize, frameSize), frameSize)));
            if (length < 1)
            {
                break;
            }

            data.AsSpan(written, RecordHeaderSize).Clear();
            BinaryPrimitives.WriteInt32BigEndian(data.AsSpan(written), length);
            written += RecordHeaderSize + length;
        }

        return written;
    }

    /// <summary>Decodes a bare packet; returns the samples per channel, 0 for an invalid packet, or a status.</summary>
    public static int opus_decode(IOpusDecoder? state, byte[]? data, short[] samples, bool decodeFec, int channels)
    {
        var decoder = state ?? throw new ObjectDisposedException("OpusDecoder");
        int result = data == null ? 0 : Run(() => decoder.Decode(data, samples, samples.Length / channels, decodeFec));
        return result == (int)OpusStatusCode.InvalidPacket ? 0 : Reported(result);
    }

    /// <summary>Decodes the complete records of a voice message that fit; returns the samples per channel.</summary>
    public static int opus_decode(IOpusDecoder? state, byte[]? data, float[] samples, bool decodeFec, int channels)
    {
        var decoder = state ?? throw new ObjectDisposedException("OpusDecoder");
        int decoded = 0;
        ReadOnlyMemory<byte> rest = data;
        while (TakeRecord(ref rest) is { } packet)
        {
            var room = samples.AsMemory(decoded * channels);
            int frameSize = Math.Min(VoiceFrameSize, room.Length / channels);
            int result = Reported(Run(() => decoder.Decode(packet.Span, room.Span, frameSize, decodeFec)));
            if (result < 1)
            {
                break;
            }

            decoded += result;
        }

        return decoded;
    }

    private static ReadOnlyMemory<byte>? TakeRecord(ref ReadOnlyMemory<byte> rest)
    {
        if (!BinaryPrimitives.TryReadUInt32BigEndian(rest.Span, out uint length) || length > rest.Length - RecordHeaderSize)
        {
            return null;
        }

        var packet = rest.Slice(RecordHeaderSize, (int)length);
        rest = rest[(RecordHeaderSize + packet.Length)..];
        return packet;
    }

    private static bool IsMissing([System.Diagnostics.CodeAnalysis.NotNullWhen(false)] IOpusEncoder? state)
    {
        if (state == null)
        {
            ZKLogger.Log("OpusEncoder");
        }

        return state == null;
    }

    private static int Reported(int result)
    {
        HandleStatusCode((OpusStatusCode)Math.Min(result, 0));
        return result;
    }

    private static void Apply(Action call) => Reported(Run(() =>
    {
        call();
        return 0;
    }));

    /// <summary>Turns the library's exceptions back into the codec's status codes. Packets come from other players.</summary>
    private static int Run(Func<int> call)
    {
        try
        {
            return call();
        }
        catch (Exception failure)
        {
            return failure switch
            {
                OpusException { OpusErrorCode: < 0 and >= (int)OpusStatusCode.AllocFail } refusal => refusal.OpusErrorCode,
                ArgumentException => (int)OpusStatusCode.BadArguments,
                _ => (int)OpusStatusCode.InternalError,
            };
        }
    }
}
