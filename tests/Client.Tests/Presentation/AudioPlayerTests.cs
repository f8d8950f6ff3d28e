/*
 * Plays a one-second sound through an audio group and checks its position, pitch and end. The
 * constructor initializes the shared time manager before building the group. Run then moves both
 * the host and the group, because the source's playback and the group's own bookkeeping advance
 * separately. Game speed is shared state, so the test that changes it sets it back to 1.
 */
using Zoru.Client.Presentation;

namespace Zoru.Client.Tests.Presentation;

public sealed class AudioPlayerTests : EngineTest
{
    private readonly SoundClip second = SoundClip.FromSamples("Blip", new float[1000], 1, 1000);
    private readonly AudioGroup effects;

    public AudioPlayerTests()
    {
        TimeManger.Get().Initialize();
        effects = new AudioGroup(new Node("Template").Add<SoundSource>(), new Node("Effects"));
    }

    [Fact]
    public void APausedSoundGoesOnFromWhereItStoodWhenResumed()
    {
        effects.Play(second, 1, applyTimeScale: false);
        var source = effects.Players[0].Source;
        Run(0.4f);
        effects.Pause();
        var heard = source.Time;
        // Two seconds is longer than the whole clip, so a pause that let time run on would end it.
        Run(2);
        Assert.Equal((false, heard), (source.IsPlaying, source.Time));

        effects.Resume();
        Assert.True(source.IsPlaying);
        Run(0.4f);
        Assert.Equal(heard + 0.4f, source.Time, 0.05f);
        Run(0.4f);
        Assert.False(effects.IsPlaying);
    }

    [Fact]
    public void ASoundAtTheGameSpeedLastsLongerInASlowMotionAndLeavesNoRegistrationBehind()
    {
        var time = TimeManger.Get();
        time.SetGlobalSpeed(0.5f);
        try
        {
            effects.Play(second, 1, applyTimeScale: true);
            var player = effects.Players[0];
            // Read while the sound plays, because the player's own field is back at -1 once it
            // ends.
            var id = player.timeScaleID;
            Assert.Equal(0.5f, player.Source.Pitch);
            // At half speed the clip takes 2 seconds: still playing at 1.5, over at 2.1.
            Run(1.5f);
            Assert.True(effects.IsPlaying);
            Run(0.6f);
            Assert.False(effects.IsPlaying);
            Assert.Equal((-1L, false), (player.timeScaleID, time.IsRegistered(id)));

            // The source is used again for a sound at plain speed, which the game speed leaves alone.
            effects.Play(second, 1, applyTimeScale: false);
            time.SetGlobalSpeed(2);
            Assert.Equal((player, 1f, -1L), (effects.Players[0], player.Source.Pitch, player.timeScaleID));
        }
        finally
        {
            time.SetGlobalSpeed(1);
        }
    }

    /// <summary>
    /// Seconds become a rounded number of frames at the current target rate.
    /// </summary>
    private void Run(float seconds)
    {
        for (var frame = 0; frame < MathF.Round(seconds * Clock.TargetFrameRate); frame++)
        {
            Host.Step();
            effects.Tick(Clock.DeltaTime);
        }
    }
}
