/*
 * Covers what is seen and heard around the town: pooled effects, the team's figures, sounds and
 * music, timelines, and image filters. Each journey signs in first and then drives the managers
 * directly, without going through windows. Loading and playback take time, so the journeys wait
 * for a state or a span of seconds before they compare. The audio journeys read the mixer's
 * groups, where music is expected to have exactly one player.
 */
using System.Numerics;
using Timeline.Vantor;
using Zoru.Client.App;
using Zoru.Client.Battle;
using Zoru.Client.Presentation;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.Engine;
using Zoru.Journeys.App;
using static Zoru.Client.Presentation.EffectManager;

namespace Zoru.Journeys.Maps;

public static class PresentationJourneys
{
    private const string Glow = "Eff_Ui_240_StarGlow";

    [Journey]
    public static void EffectsArePooledPlacedAndStopped(Game game)
    {
        game.SignIn();
        var effects = EffectManager.Get();
        var bind = new Node("Bind");
        var ready = 0;
        var stoppedEarly = effects.Play(Request(Glow, EffectType.Type_Battle, EffectFollowLogic.Type_SetParent));
        // Stopped before it has loaded: the effect must still arrive, but idle, as one entry in
        // the pool.
        effects.Stop(stoppedEarly);
        game.WaitUntil(() => effects.LogCount() == 1, "the effect to arrive idle");

        // The same request finds the pooled entry and returns its id instead of making another.
        Assert.Equal(stoppedEarly, effects.Preload(Request(Glow, EffectType.Type_Battle, EffectFollowLogic.Type_SetParent)));
        Assert.Equal(m_ErrorID, effects.Preload(Request("Missing", EffectType.Type_Battle, EffectFollowLogic.Type_None)));
        // Without its first letter the text matches both "Missing" and "missing" in the log.
        game.Log.Allow("issing");
        game.WaitUntil(() => ready == 2, "both callbacks");

        // A fight's loading counts its effects: a missing one must still count as done.
        var missingLoaded = false;
        Assert.Equal(m_ErrorID, effects.LoadEffect(Request("Missing", EffectType.Type_Battle, EffectFollowLogic.Type_None), () => missingLoaded = true));
        // The error id comes back at once but the end is reported later, so progress must still be
        // short of 1 here.
        Assert.True(GameBattleMgr.Get().AssetProgress < 1);
        game.WaitUntil(() => missingLoaded, "the missing effect's end");
        Assert.Equal(1, GameBattleMgr.Get().AssetProgress);
        Assert.Empty(bind.Children);
        // Nothing hung on the bind node until now; playing by id attaches the pooled effect and
        // turns it on.
        Assert.True(effects.Play(EffectType.Type_Battle, stoppedEarly));
        Assert.True(Assert.Single(bind.Children).IsActive);
        effects.Stop(stoppedEarly);

        // ToList runs Play three times, once for each flag. Left lazy, the sequence would play
        // more effects each time it was read.
        var flags = Enumerable.Range(0, 3).Select(_ => effects.Play(Request(Glow, EffectType.Type_Flag, EffectFollowLogic.Type_Calculate_C))).ToList();
        Assert.DoesNotContain(stoppedEarly, flags);
        game.WaitUntil(() => bind.ChildCount == 3, "the flags");
        effects.Stop(flags[1]);
        game.Step();
        // With the middle flag gone, the other two close up around the centre, 0.4 apart.
        Assert.Equal([-0.2f, 0.2f], bind.Children.Select(flag => flag.LocalPosition.X));

        effects.ClearAllEffect();
        Assert.Equal((0, 0), (effects.LogCount(), bind.ChildCount));

        // Captures the bind node and the counter, so every request made here hangs on the same
        // node and reports to the same count.
        EffectParam Request(string name, EffectType type, EffectFollowLogic follow) => new(name, type, follow, bind, true, true, () => ready++);
    }

    [Journey]
    public static void TheTeamStandsOnItsPointsInTheTown(Game game)
    {
        game.SignIn();
        game.WaitForLoaded();
        var team = UIRoleData.Get().GetOnBattleCardList()!;
        Assert.NotEmpty(team);
        // The figures load one by one, so the loop below must not start before there is one for
        // every card.
        game.WaitUntil(() => game.WaitFor("Role_Point").GetAllInChildren<AnimationPlayer>().Count == team.Count, "the team's figures");

        var stances = GameTableMagr.Require<TableCityStance>();
        foreach (var card in team)
        {
            // Points are numbered with two digits, so location 3 is Role_Point_03. Card C0019
            // stands on 07 wherever it is placed, though its stance still comes from its own
            // location.
            var point = Scenes.Find($"Role_Point/Role_Point_{(card.cardcode == "C0019" ? 7 : card.curloc):00}")!;
            var figure = Assert.Single(point.Children);
            var stance = stances.GetStanceById(card.curloc)!;
            var size = stance.stanceScale * UIRoleData.Get().GetCurCardModel(card.cardcode)!.UIScale * 1.5f;
            Assert.Equal(size, figure.LocalScale.X, 3);
            // Both angles are brought into 0 to 360 first, so that -90 in the table equals 270 on
            // the node.
            Assert.Equal(MathEx.Repeat(stance.stanceRound, 360), MathEx.Repeat(figure.LocalEulerAngles.Y, 360), 1);
        }
    }

    [Journey]
    public static void SoundsShareSourcesAndResume(Game game)
    {
        game.SignIn();
        var audio = AudioManager.Get();
        var mixer = audio.mMixer!;
        audio.StopEffect();
        // The second round plays three more sounds and must still find three sources, which shows
        // that finished ones are used again.
        for (var round = 0; round < 2; round++)
        {
            Assert.All([10001, 10001, 10002], id => Assert.NotNull(audio.PlayerOneShot(id)));
            audio.PauseLongAudio(true);
            // Paused sounds must not end during these 3 seconds, or their players would be missing
            // from the count.
            game.Wait(3);
            Assert.Equal(3, mixer.Group(AudioLabel.SFX).Players.Count);
            audio.PauseLongAudio(false);
            game.WaitUntil(() => !mixer.Group(AudioLabel.SFX).IsPlaying, "the sounds to end");
        }

        Assert.Equal(3, mixer.Node.Find("SFX")!.GetAllInChildren<SoundSource>().Count);
        Assert.True(mixer.Group(AudioLabel.BGM).Players.Single().Source.IsPlaying);
        Assert.Null(audio.PlayerOneShot(2));
        // 10001 played above as a sound effect; asked for as music, it is turned down with
        // NoAudio.
        Assert.Equal(AudioManager.NoAudio, audio.PlayMusic(10001));
    }

    [Journey]
    public static void AnAppPauseHoldsTheMusicAndDropsTheEffects(Game game)
    {
        game.SignIn();
        game.WaitForLoaded();
        var (audio, mixer) = (AudioManager.Get(), AudioManager.Get().mMixer!);
        var music = mixer.Group(AudioLabel.BGM).Players.Single().Source;
        Assert.NotNull(audio.PlayerOneShot(10001));

        audio.Pause();
        // Read after the pause, so any later change means that the music ran on.
        var heard = music.Time;
        game.Wait(1);
        Assert.Equal((false, heard, false), (music.IsPlaying, music.Time, mixer.Group(AudioLabel.SFX).IsPlaying));

        audio.Resume();
        game.Wait(0.5);
        Assert.True(music.IsPlaying);
        // Half a second of play, give or take 0.2. Had the paused second counted, the time would
        // be about 1.5 s further.
        Assert.InRange(music.Time, heard + 0.3f, heard + 0.7f);
    }

    [Journey]
    public static void ATimelineSpeaksItsLinesAndGivesTheMapMusicBackOnce(Game game)
    {
        game.SignIn();
        game.WaitForLoaded();
        var voices = AudioManager.Get().mMixer!.Group(AudioLabel.VOICE);
        var music = AudioManager.Get().mMixer!.Group(AudioLabel.BGM);
        var piece = music.Players.Single().Source.Clip!.Name;
        var lines = Timeline(("ui_open.wav", 0), ("ui_coin.wav", 0.5f), ("", 0.6f));
        var quiet = Timeline(("", 0));
        // Only log entries from here on count, so the music's first start in the town is left out.
        var mark = game.Log.Entries.Count;
        lines.Play();
        quiet.Play();
        game.Wait(0.2);
        Assert.Equal(["ui_open"], voices.Players.Select(player => player.Source.Clip!.Name));
        game.Wait(0.4);
        // The first line may still be sounding at 0.6 s, so this only asks that the second is
        // among the voices.
        Assert.Contains("ui_coin", voices.Players.Select(player => player.Source.Clip!.Name));

        // The first timeline to stop gives the music back, once; the other one, stopping before any new start, leaves it.
        lines.Stop();
        quiet.Stop();
        Assert.Equal(1, game.Log.Entries.Skip(mark).Count(entry => entry.Message.Contains(piece + ", ", StringComparison.Ordinal)));
        Assert.True(music.Players.Single().Source.IsPlaying);

        // Inside this journey the local function hides the class's Timeline(float). It builds one
        // voice track with a clip of one second for each name and start.
        static Director Timeline(params (string Name, float Start)[] sounds)
        {
            var director = new Node("Lines").Add<Director>();
            var track = new AudioPreviewTrack();
            track.Clips.AddRange(sounds.Select(sound => new AudioPreviewClip { audioName = sound.Name, audioType = AudioLabel.VOICE, Start = sound.Start, Length = 1 }));
            director.Tracks.Add(track);
            return director;
        }
    }

    [Journey]
    public static void AnOlderTimelineDoesNotEndTheNewer(Game game)
    {
        game.SignIn();
        List<string> ended = [];
        TimeLineManager.Get().Play(Timeline(1), () => ended.Add("older"), false);
        TimeLineManager.Get().Play(Timeline(3), () => ended.Add("newer"), false);
        game.Wait(2);
        // By now the older timeline's one second is over, but the newer took its place, so neither
        // callback may have run.
        Assert.Empty(ended);
        game.Wait(2);
        Assert.Equal(["newer"], ended);
        Assert.False(Camera.Main!.Get<CameraBrain>()!.Enabled);
    }

    [Journey(Gallery = true)]
    public static void ImageEffectsFilterTheTown(Game game)
    {
        game.SignIn();
        GameSetting.Get().SetQuality(GameQuality.HD);
        var hour = TimerMagr.Get().LocalDateTimeNow.Hour;
        // Moves the server's clock to 22 o'clock: at 9 it adds 13 hours, at 23 it takes one off.
        // This must come before the load, where the day map asked for turns into the night one.
        TimerMagr.Get().SetServerTime(TimerMagr.Get().ConvertDateTimeInt(TimerMagr.Get().LocalDateTimeNow.AddHours(22 - hour)));
        LoadingMgr.Get().SetParam(LoadingType.Type_CloseCopy, true, SceneManager.DayCityMap, null, null, null, true);
        game.WaitForLoaded();
        Assert.Equal(SceneManager.NightCityMap, SceneManager.Get().m_CurLoadMapID);
        var camera = Camera.Main!.Node;
        Assert.True(camera.Require<ImageEffect>() is { Enabled: true, profile.bloom.m_Enabled: true });
        game.Shot("town-night");

        camera.Require<ImageEffect>().bloomCullingMask = 1;
        camera.Add<ImageEffectAutoPlay>().Play(ShaderMaterials.Create(ImageEffectAutoPlay.GreyShader), 0.1f);
        game.Shot("filter-grey");
        camera.Require<ImageEffectAutoPlay>().End();

        var (blur, captures) = (camera.Add<ScreenBlurEffect>(), 0);
        // The handler takes a snapshot of the captured image and shows it over the whole 1280 by
        // 720 layout, so the shot contains the blur.
        blur.Captured += image =>
        {
            captures++;
            var still = new Node("Still", Client.UI.GameUIManager.Get().root).Add<Engine.UI.Picture>();
            (still.Texture, still.Width, still.Height) = (image.Snapshot(), 1280, 720);
        };
        game.Shot("filter-blur");
        // One capture is enough: the effect must have switched itself off after it.
        Assert.Equal((1, false), (captures, blur.Enabled));
    }

    /// <summary>
    /// A timeline with a single subtitle clip, so the clip's length decides how long it runs.
    /// </summary>
    private static Node Timeline(float seconds)
    {
        var director = new Node("Timeline").Add<Director>();
        director.Tracks.Add(new TimelineTrack { Clips = { new SubTitlePlayableAsset { Length = seconds } } });
        return director.Node;
    }
}
