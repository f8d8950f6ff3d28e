/*
 * Checks the voice codec directly, then the speaker built around it. The encoder and decoder share
 * one format, 8000 Hz mono in 10 ms frames, so a frame is 80 samples and the expected lengths
 * follow from that. xUnit builds a new instance for each test case, so disposing the decoder in
 * one leaves the others untouched. The last test sends a sine from a fake microphone through
 * encoding and decoding.
 */
using AudioDll;
using AudioDll.Speaker;

namespace Zoru.Client.Tests.Platform;

public class VoiceTests : EngineTest
{
    private readonly OpusEncoder _encoder =
        new(SamplingRate.Sampling08000, Channels.Mono, 13300, OpusApplicationType.Voip, Delay.Delay10ms);
    private readonly OpusDecoder _decoder = new(SamplingRate.Sampling08000, Channels.Mono);

    /// <summary>
    /// A remainder is kept when it is itself a legal Opus frame: 820 is ten frames plus 20 samples
    /// (2.5 ms), while the 50 left over from 850 match no frame length and are dropped. The cap of
    /// 120000 samples is 15 seconds.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(800, 800)]
    [InlineData(820, 820)]
    [InlineData(850, 800)]
    [InlineData(160000, 120000)]
    public void AMessageHoldsWholeFramesUpToTheDecodersLimit(int recorded, int decoded) =>
        Assert.Equal(decoded, _decoder.DecodePacketFloat(_encoder.Encode(Tone(recorded, 0.3f))).Length);

    [Fact]
    public void DamagedMessagesDecodeAsFarAsTheyGo()
    {
        byte[] message = _encoder.Encode(Tone(800, 0.3f));
        // Without its final byte the tenth frame is incomplete, which leaves nine frames of 80.
        Assert.Equal(720, _decoder.DecodePacketFloat(message[..^1]).Length);

        var random = new Random(3);
        for (int round = 0; round < 200; round++)
        {
            byte[] damaged = [.. message.Select(b => random.Next(30) == 0 ? (byte)random.Next() : b)];
            Assert.InRange(_decoder.DecodePacketFloat(damaged).Length, 0, 800);
        }
    }

    [Fact]
    public void BarePacketsRoundTripUntilTheCodecIsDisposed()
    {
        Assert.Empty(_encoder.Encode(new short[79]));
        byte[] packet = _encoder.Encode(Array.ConvertAll(Tone(80, 9000), sample => (short)sample));
        Assert.Equal(80, _decoder.DecodePacket(packet).Length);
        Assert.Equal(Bandwidth.Narrowband, _decoder.PreviousPacketBandwidth);
        _decoder.Dispose();
        Assert.Throws<ObjectDisposedException>(() => _decoder.DecodePacket(packet));
    }

    [Theory]
    [InlineData(0.03f, 0.15, 0.3)]
    [InlineData(0.9f, 0.6, 1.1)]
    public async Task SpeechIsAmplifiedWithinRangeAndKeepsItsPitch(float amplitude, double quietest, double loudest)
    {
        var speaker = new SpeakerManager();
        speaker.Initialize();
        Assert.False(speaker.Start());

        SoundClip? heard = null;
        Microphone.Device = new Singer(Tone(8000, amplitude));
        speaker.Start();
        speaker.End(message => speaker.RecvAudio(message, clip => heard = clip));
        Microphone.Device = null;
        // The first pass waits for the encoding, and its tick hands over the message, which starts
        // the decoding; the second brings the clip. CodecWork must be read anew in each pass.
        for (int direction = 0; direction < 2; direction++)
        {
            await speaker.CodecWork;
            speaker.Tick(0);
        }

        float[] settled = heard!.Samples[4000..];
        Assert.Equal(1, heard.Length);
        Assert.InRange(Math.Sqrt(settled.Average(sample => sample * sample)), quietest, loudest);
        // Half a second of 300 Hz rises through zero about 150 times.
        Assert.InRange(settled.Zip(settled[1..]).Count(pair => pair.First < 0 && pair.Second >= 0), 145, 155);
    }

    private static float[] Tone(int count, float amplitude) =>
        [.. Enumerable.Range(0, count).Select(i => amplitude * MathF.Sin(i * MathF.Tau * 300 / 8000))];

    private sealed class Singer(float[] song) : IMicrophone
    {
        public int Position { get; private set; }

        public void Start(SoundClip clip)
        {
            song.CopyTo(clip.Samples, 0);
            Position = song.Length;
        }

        public void Stop() => Position = 0;
    }
}
