/*
 * Checks sound playback by stepping the host and by pulling samples straight from SoundOutput.Mix,
 * so no audio device is needed. The tests share one constant clip, whose flat level makes the
 * expected mix a plain product of volumes. Wave decoding is tested apart, on bytes built in
 * memory.
 */
namespace Zoru.Engine.Tests.World;

public sealed class SoundTests : WorldTest
{
    private static readonly SoundClip Second = SoundClip.FromSamples("Second", [.. Enumerable.Repeat(0.5f, 8000)], 1, 8000);

    [Fact]
    public void ASourceKeepsTimeThroughPitchAndPauseWithoutADevice()
    {
        var source = new Node().Add<SoundSource>();
        (source.Clip, source.Pitch) = (Second, 0.5f);
        // At half pitch the one second clip lasts two. The five paused seconds don't count, so the
        // source has reached 1.9 at the first check and would be at 2.1 by the second.
        source.Play();
        Host.StepSeconds(1);
        source.Pause();
        Host.StepSeconds(5);
        Assert.Equal(0, MixOneSample());

        source.Play();
        Host.StepSeconds(0.9);
        Assert.True(source.IsPlaying);
        Host.StepSeconds(0.2);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void TheMixResamplesEndsOrLoopsAndHonoursSnapshots()
    {
        var mixer = Load("""
            <SoundMixer>
              <MixerGroup name="Master" volume="0.5"><MixerGroup name="Music"/></MixerGroup>
              <MixerSnapshot levels="Music: 0.2"/>
              <SoundSource name="Looping" group="Music" loop="true"/>
              <SoundSource name="Once" volume="0.2"/>
            </SoundMixer>
            """);
        mixer.Require<SoundMixer>().TransitionTo(mixer.GetInChildren<MixerSnapshot>()!, 1);
        // Halfway through the one second transition, Music has gone from 1 to 0.6.
        Host.StepSeconds(0.5);
        foreach (var source in mixer.GetAllInChildren<SoundSource>())
        {
            source.Clip = Second;
            source.Play();
        }

        // Two interleaved channels for two seconds, so the clip's end falls at index SampleRate *
        // 2.
        var mix = new float[SoundOutput.SampleRate * 4];
        SoundOutput.Mix(mix);

        // Looping plays at 0.5 * 0.6 = 0.3 through Master and Music, and Once at its own 0.2 with
        // no group. Past the clip's end Looping alone remains.
        Assert.Equal(0.5f * (0.3f + 0.2f), mix[SoundOutput.SampleRate * 2 - 9], 3);
        Assert.Equal(0.5f * 0.3f, mix[SoundOutput.SampleRate * 2 + 9], 3);
        mixer.DestroyNow();
        Assert.Equal(0, MixOneSample());
    }

    [Fact]
    public void AWaveFileIsReadWhateverItsNameAndAnythingElseIsRefused()
    {
        // An unrelated chunk stands before "fmt ", so the reader has to step over it instead of
        // relying on fixed offsets.
        byte[] file =
        [
            .. "RIFF\0\0\0\0WAVEodd "u8, 1, 0, 0, 0, 9, 0,
            .. "fmt "u8, 16, 0, 0, 0, 1, 0, 2, 0, 0x40, 0x1F, 0, 0, 0, 0, 0, 0, 4, 0, 16, 0,
            .. "data"u8, 255, 255, 255, 255, 0, 0x40, 0, 0x80,
        ];

        var clip = (SoundClip)Assets.Decode("theme.mp3", file);

        Assert.Equal((2, 8000, 1), (clip.Channels, clip.SampleRate, clip.FrameCount));
        Assert.Equal([0.5f, -1], clip.Samples);
        Assert.Throws<InvalidDataException>(() => Assets.Decode("cut.wav", file[..30]));
        Assert.Throws<InvalidDataException>(() => Assets.Decode("noise.wav", [1, 2, 3]));
    }

    private static float MixOneSample()
    {
        var mix = new float[2];
        SoundOutput.Mix(mix);
        return mix[0];
    }
}
