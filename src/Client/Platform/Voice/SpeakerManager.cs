namespace AudioDll.Speaker;

/// <summary>Records and encodes voice messages, and decodes received ones, with the codec work off the main thread.</summary>
public class SpeakerManager : Singleton<SpeakerManager>
{
    public const int lengthSec = 30;
    public const int frequency = (int)SamplingRate.Sampling08000;

    private const int Bitrate = 13300;
    private const float Gain = 10;

    // Only workers take this lock, so a long message never stalls a frame.
    private readonly Lock _codecLock = new();
    private OpusEncoder? _encoder;
    private OpusDecoder? _decoder;

    // One message waits in each direction; a later one replaces it, callback and data together.
    private (Task<byte[]> Work, Action<byte[]> Callback)? _sending;
    private (Task<float[]> Work, Action<SoundClip> Callback)? _receiving;

    /// <summary>The recording in progress.</summary>
    public SoundClip? sendClip { get; private set; }

    /// <summary>Turns decoded samples into the clip that a receiver gets.</summary>
    public Action<float[], Action<SoundClip>>? changeAction { get; set; }

    /// <summary>Completes when the messages now being encoded and decoded are ready for <see cref="Tick"/>.</summary>
    internal Task CodecWork => Task.WhenAll(_sending?.Work ?? Task.CompletedTask, _receiving?.Work ?? Task.CompletedTask);

    public void Initialize() => changeAction = FloatToClip;

    /// <summary>Begins a recording; false when the machine has no microphone.</summary>
    public bool Start() => (sendClip = Microphone.Start(lengthSec, frequency)) != null;

    /// <summary>Discards the recording.</summary>
    public void Stop()
    {
        Microphone.Stop();
        sendClip = null;
    }

    /// <summary>Ends the recording; the callback gets its message on a later frame, unless it is empty.</summary>
    public void End(Action<byte[]> action)
    {
        if (sendClip is not { } clip)
        {
            return;
        }

        int recorded = Math.Min(Microphone.Position, clip.Samples.Length);
        Stop();
        float[] samples = Array.ConvertAll(clip.Samples[..recorded], sample => Math.Clamp(sample * Gain, -1, 1));
        ZKLogger.Log("encode Begin! Len=" + samples.Length);
        if (samples.Length > 0)
        {
            _sending = (RunCodec(() => EnCodeProcess(samples)), action);
        }
    }

    /// <summary>The callback gets the message as a clip on a later frame, unless it is empty.</summary>
    public void RecvAudio(byte[] bytes, Action<SoundClip> action)
    {
        if (bytes.Length > 0)
        {
            _receiving = (RunCodec(() => DeCodeProcess(bytes)), action);
        }
    }

    public void Tick(float time)
    {
        // A slot is emptied before its callback runs, which may well start the next message.
        if (_sending is ({ IsCompleted: true } encoded, var send))
        {
            _sending = null;
            send(encoded.Result);
        }

        if (_receiving is ({ IsCompleted: true } decoded, var receive))
        {
            _receiving = null;
            changeAction?.Invoke(decoded.Result, receive);
        }
    }

    private static void FloatToClip(float[] samples, Action<SoundClip> action) =>
        action(SoundClip.FromSamples("Voice", samples, 1, frequency));

    private Task<T> RunCodec<T>(Func<T> work) => BackgroundWork.Track(Task.Run(() =>
    {
        lock (_codecLock)
        {
            return work();
        }
    }));

    private byte[] EnCodeProcess(float[] samples)
    {
        ZKLogger.Log("Encoding! float Len=" + samples.Length);
        _encoder ??= new OpusEncoder(SamplingRate.Sampling08000, Channels.Mono, Bitrate, OpusApplicationType.Voip, Delay.Delay10ms);
        return _encoder.Encode(samples);
    }

    private float[] DeCodeProcess(byte[] bytes) =>
        (_decoder ??= new OpusDecoder(SamplingRate.Sampling08000, Channels.Mono)).DecodePacketFloat(bytes);
}
