/*
 * Checks that the global game speed reaches a running particle effect and a playing sound: both
 * freeze at 0 and go on from the same place at 1. A stopped effect must no longer follow it.
 */
using Zoru.Client.Presentation;
using Zoru.Client.UI;
using static Zoru.Client.Presentation.EffectManager;

namespace Zoru.Journeys.Maps;

public static class TimeScaleJourneys
{
    private const int Explosion = 10008;

    [Journey(Gallery = true)]
    public static void TheGameSpeedHoldsEffectsAndSoundsAndLetsThemGoOn(Game game)
    {
        game.SignIn();
        game.WaitForLoaded();
        var (time, effects, sounds) = (TimeManger.Get(), EffectManager.Get(), AudioManager.Get().mMixer!.Group(AudioLabel.SFX));
        var bind = new Node("Spark", GameUIManager.Get().GetRoot());
        var glow = effects.Play(new EffectParam("Eff_Ui_240_StarGlow", EffectType.Type_UI, EffectFollowLogic.Type_SetParent, bind, true, true));
        game.WaitUntil(() => bind.ChildCount > 0, "the effect");
        var emitter = bind.GetInChildren<ParticleEmitter>()!;

        // Emptied first, so that Single finds the explosion's player and no other.
        sounds.Clear();
        Assert.NotNull(AudioManager.Get().PlayerOneShot(Explosion));
        var sound = sounds.Players.Single().Source;
        game.Wait(0.1);

        time.SetGlobalSpeed(0);
        // Read right after the speed drops to 0; a second later both times must be exactly the
        // same.
        var (heard, particles) = (sound.Time, emitter.Time);
        game.Wait(1);
        game.Shot("time-held");
        Assert.Equal((0f, 0f, heard, particles), (sound.Pitch, emitter.SimulationSpeed, sound.Time, emitter.Time));

        time.SetGlobalSpeed(1);
        Assert.Equal((1f, 1f), (sound.Pitch, emitter.SimulationSpeed));
        game.WaitUntil(() => !sounds.IsPlaying, "the sound to end");
        Assert.True(emitter.Time > particles);

        // A stopped effect leaves the game speed.
        effects.StopUIEffect(glow);
        time.SetGlobalSpeed(0.5f);
        // The stopped effect keeps the speed of 1 it had, although the game now runs at half.
        Assert.Equal(1f, emitter.SimulationSpeed);
        time.SetGlobalSpeed(1);
    }
}
