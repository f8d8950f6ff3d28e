/*
 * Turns audio ids into clips and hands them to the mixer. An id is looked up in the table, its row
 * gives a file name and its range gives a group; queryAudioAsset loads the clip or takes it from
 * the cache, and the private Play passes it to MusicMixer, which owns the sources. Initialize must
 * run first, as it supplies the table and the mixer: without the table ids find no clip, and
 * without the mixer nothing is heard. The volume properties read the saved settings and return 0
 * while their switch is off.
 */
using System.Globalization;

namespace Zoru.Client.Presentation;

/// <summary>The one entry to sound: plays the rows of the "Audio" table by id, and keeps their clips.</summary>
public sealed class AudioManager : Singleton<AudioManager>
{
    public const int NoAudio = -1;

    private const float DefaultVolume = 0.3f;
    private const string MusicVolumeKey = "MusicVolume_BGM";
    private const AudioLabel AllGroups = AudioLabel.BGM | AudioLabel.SFX | AudioLabel.VOICE | AudioLabel.UI;

    private readonly Dictionary<string, AudioAsset> mCache = [];
    private TableAudio? audioTable;

    public MusicMixer? mMixer { get => field.OrNull(); private set; }

    /// <summary>Read when a piece starts; <see cref="SetVolume"/> changes what is playing.</summary>
    public float MusicVolume
    {
        get
        {
            if (!GameSetting.Get().canPlayMusic)
            {
                ZKLogger.Log(ZKDBGFlag.p0, "!GameSetting.Get().canPlayMusic");
                return 0;
            }

            if (!Prefs.Has(MusicVolumeKey))
            {
                ZKLogger.Log(ZKDBGFlag.p0, "No volume set, returning the default");
                return DefaultVolume;
            }

            var volume = Prefs.GetFloat(MusicVolumeKey, DefaultVolume);
            ZKLogger.Log(ZKDBGFlag.p0, "Music volume already set: " + volume.ToString(CultureInfo.InvariantCulture));
            return volume;
        }

        // The value also works the switch: 0 turns music off, so the getter gives 0 and PlayMusic
        // starts nothing until a nonzero value is set.
        set
        {
            GameSetting.Get().canPlayMusic = value != 0;
            Prefs.SetFloat(MusicVolumeKey, value);
        }
    }

    public float SoundEffectVolume
    {
        get => GameSetting.Get().canPlayVoice ? Prefs.GetFloat(nameof(AudioLabel.SFX), DefaultVolume) : 0;
        set
        {
            GameSetting.Get().canPlayVoice = value != 0;
            Prefs.SetFloat(nameof(AudioLabel.SFX), value);
        }
    }

    public void Initialize()
    {
        InitAfterLoadData();
        mMixer ??= ZKResourceManager.LoadObject<Node>(PathConfig._othersPrefabPath + "/MusicMixer.prefab")?.Get<MusicMixer>();
        mMixer?.Node.KeepAcrossScenes();
    }

    public void InitAfterLoadData() => audioTable ??= GameTableMagr.Find<TableAudio>();

    /// <summary>
    /// The bounds are exclusive: 999 is BGM, 1000 is UI, 10000 is SFX and 40000 is VOICE. Negative
    /// ids fall to BGM.
    /// </summary>
    public AudioLabel GetLabelWithID(int audioId) => audioId switch
    {
        < 1000 => AudioLabel.BGM,
        < 10000 => AudioLabel.UI,
        < 40000 => AudioLabel.SFX,
        _ => AudioLabel.VOICE,
    };

    /// <summary>Switches the music; a piece that is already playing goes on. Gives the id, or -1 when there is no such piece.</summary>
    public int PlayMusic(int audio, bool loop = true, bool oripitch = true)
    {
        // With music off the id still comes back, though nothing starts, so PlayerSceneAudio
        // records the scene's piece all the same.
        if (!GameSetting.Get().canPlayMusic)
        {
            return audio;
        }

        var asset = GetAudioClip(audio, Audio_Type.Audio_Long);
        if (asset?.mAudioClip is { } clip && mMixer?.IsBGMPlaying(clip) == true)
        {
            // MusicMixer.Play, which reads the stored volume for a new piece, is skipped here, so
            // the volume has to be applied by hand.
            SetVolume(AudioLabel.BGM, MusicVolume);
            return audio;
        }

        return Play(asset) is null ? NoAudio : audio;
    }

    public int PlayerSceneAudio(int sceneID) => GameData.curAudio = PlayMusic(GetTableMap(sceneID));

    public int GetTableMap(int sceneID) => GameTableMagr.Find<TableMap>()?.GetMapData(sceneID)?.music ?? NoAudio;

    public SoundClip? PlayerOneShot(int audio) => GameSetting.Get().canPlayVoice ? play(audio, Audio_Type.Audio_Shot) : null;

    /// <summary>The pitch is ignored.</summary>
    public SoundClip? PlayerOneShot(int audio, float pitch) => PlayerOneShot(audio);

    /// <summary>Volume and pitch are ignored.</summary>
    public SoundClip? PlayerOneShot(int audio, float volume, float pitch) => PlayerOneShot(audio);

    public SoundClip? play(int audioId, Audio_Type audioType) => Play(GetAudioClip(audioId, audioType));

    /// <summary>Plays a file by its name, with the extension.</summary>
    public void PlayAudio(string audioName, AudioLabel labelType)
    {
        if (GameSetting.Get().canPlayMusic)
        {
            Play(queryAudioAsset(audioName, labelType));
        }
    }

    /// <summary>
    /// The row must be of the requested type, or the result is null: asking for a long piece with a
    /// one-shot's id plays nothing. A long row with id 500 and name "a" becomes "a.mp3" in the BGM
    /// group.
    /// </summary>
    public AudioAsset? GetAudioClip(int audioId, Audio_Type type) => audioTable?.GetAudioAsset(audioId) is { } row && row.type == type
        ? queryAudioAsset(row.name + (type == Audio_Type.Audio_Long ? ".mp3" : ".wav"), GetLabelWithID(audioId))
        : null;

    /// <summary>
    /// The key is the file name alone, so the label of the first request stays with the entry: a
    /// later request with another label still plays in the first group. A failed load is cached
    /// too, with a null clip, until Play drops it.
    /// </summary>
    public AudioAsset queryAudioAsset(string filePath, AudioLabel labelType)
    {
        if (mCache.TryGetValue(filePath, out var cached))
        {
            return cached;
        }

        // The folder goes into the load path only: "Jqcv1.wav" loads as "Cv_Story/Jqcv1.wav" but
        // is cached as "Jqcv1.wav".
        var clipName = filePath.StartsWith("Jqcv", StringComparison.Ordinal) ? "Cv_Story/" + filePath : filePath;
        var clip = ZKResourceManager.LoadAudioClip(clipName);
        if (clip is null)
        {
            ZKLogger.Log(ZKDBGFlag.p3, clipName);
        }

        return mCache[filePath] = new AudioAsset(filePath, clip, labelType);
    }

    /// <summary>
    /// The mixer also saves the value, so without a mixer nothing is stored.
    /// </summary>
    public void SetVolume(AudioLabel type, float volume) => mMixer?.SetVolume(type, volume);

    /// <summary>Stops the music.</summary>
    public void StopSound()
    {
        // Stopping comes first, because it takes the clip off each source; releasing first would
        // leave sources holding released clips.
        mMixer?.StopBGM();
        ReleaseClips(music: true);
    }

    /// <summary>Stops everything but the music.</summary>
    public void StopEffect()
    {
        mMixer?.StopEffect();
        ReleaseClips(music: false);
    }

    /// <summary>
    /// The clips stay cached, unlike in StopEffect, which stops voices too and releases them.
    /// </summary>
    public void StopVoice() => mMixer?.Clear(AudioLabel.VOICE);

    public void ClearAll()
    {
        StopSound();
        StopEffect();
        StopVoice();
    }

    public void Clear(bool switchScene)
    {
        StopEffect();
        if (switchScene)
        {
            StopSound();
        }
    }

    /// <summary>
    /// Only the music is held. Effects, voices and interface sounds end here, so Resume does not
    /// bring them back.
    /// </summary>
    public void Pause()
    {
        mMixer?.Pause(AudioLabel.BGM);
        StopEffect();
    }

    public void Resume() => mMixer?.Resume(AudioLabel.BGM);

    /// <summary>Holds every group, or lets them all go on again.</summary>
    public void PauseLongAudio(bool pause)
    {
        if (pause)
        {
            mMixer?.Pause(AllGroups);
        }
        else
        {
            mMixer?.Resume(AllGroups);
        }
    }

    private SoundClip? Play(AudioAsset? asset)
    {
        if (asset?.mAudioClip.OrNull() is { } clip)
        {
            // The clip is returned even when there is no mixer, so a non-null result means that it
            // loaded, not that it is heard.
            mMixer?.Play(clip, asset.mLabelType);
            return clip;
        }

        // The next request tries to load it again.
        mCache.Remove(asset?.mFileName ?? "");
        return null;
    }

    /// <summary>
    /// True takes the entries labelled BGM, false those of the other three labels. The matches are
    /// copied to a list before the cache is changed.
    /// </summary>
    private void ReleaseClips(bool music)
    {
        // An entry whose clip did not load stays: the next request for it drops it and tries again.
        foreach (var asset in mCache.Values.Where(asset => asset.mAudioClip is not null && (asset.mLabelType == AudioLabel.BGM) == music).ToList())
        {
            ZKResourceManager.ReleaseResource(asset.mAudioClip);
            mCache.Remove(asset.mFileName);
        }
    }
}
