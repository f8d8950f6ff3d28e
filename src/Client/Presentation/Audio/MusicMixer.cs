/*
 * Routes each clip to the group of its label and blends the mixer between three snapshots.
 * OnCreate builds the four groups, Play picks the snapshot and volume and starts the clip, and
 * OnUpdate ticks the groups and returns to the normal snapshot once effects and voices are over.
 * The Pause, Resume and Clear calls take a mask and reach the matching groups through ForEach.
 */
namespace Zoru.Client.Presentation;

/// <summary>Plays clips in four groups, and lowers the music under effects and voices.</summary>
public sealed class MusicMixer : Component
{
    private const float TransitionSeconds = 0.5f;

    public SoundMixer mAudioMixer = null!;
    public MixerSnapshot mSnapshotNormal = null!;
    public MixerSnapshot mSnapshotVoice = null!;
    public MixerSnapshot mSnapshotSFX = null!;
    public SoundSource mBGMAudioSourceTemplate = null!;
    public SoundSource mSFXAudioSourceTemplate = null!;
    public SoundSource mUIAudioSourceTemplate = null!;
    public SoundSource mVoiceAudioSourceTemplate = null!;

    private readonly Dictionary<AudioLabel, AudioGroup> _groups = [];
    private MixerSnapshot? mActiveSnapshot;

    public AudioGroup Group(AudioLabel label) => _groups[label];

    public void Play(SoundClip clip, AudioLabel label)
    {
        if (!_groups.TryGetValue(label, out var group))
        {
            return;
        }

        // The latest start decides the snapshot, so an effect begun during a voice switches to the
        // effect one. UI has no case and leaves the snapshot as it is.
        switch (label)
        {
            case AudioLabel.BGM:
                TransitionTo(mSnapshotNormal, TransitionSeconds);
                // Retires the old piece first, so that music never overlaps itself.
                group.Clear();
                break;
            case AudioLabel.SFX:
                TransitionTo(mSnapshotSFX, TransitionSeconds);
                break;
            case AudioLabel.VOICE:
                TransitionTo(mSnapshotVoice, TransitionSeconds);
                break;
        }

        var volume = label == AudioLabel.BGM ? AudioManager.Get().MusicVolume : AudioManager.Get().SoundEffectVolume;
        group.Play(clip, volume, applyTimeScale: label == AudioLabel.SFX);
    }

    public void SetVolume(AudioLabel type, float volume)
    {
        _groups.GetValueOrDefault(type)?.SetVolume(volume);
        // The key is the label's name: for SFX it is "SFX", the one that
        // AudioManager.SoundEffectVolume reads.
        Prefs.SetFloat(type.ToString(), volume);
    }

    public void Pause(AudioLabel mask) => ForEach(mask, group => group.Pause());

    public void Resume(AudioLabel mask) => ForEach(mask, group => group.Resume());

    public void Clear(AudioLabel mask) => ForEach(mask, group => group.Clear());

    public void StopBGM() => Clear(AudioLabel.BGM);

    public void StopEffect() => Clear(AudioLabel.VOICE | AudioLabel.SFX | AudioLabel.UI);

    /// <summary>
    /// Indexes the group directly, so it throws if called before OnCreate has built the groups.
    /// </summary>
    public bool IsBGMPlaying(SoundClip clip) => Group(AudioLabel.BGM).IsPlayingClip(clip);

    public void TransitionTo(MixerSnapshot snap, float time)
    {
        // OnUpdate asks for the normal snapshot on every quiet frame; without this test each of
        // those would request and log a transition.
        if (snap != mActiveSnapshot)
        {
            mActiveSnapshot = snap;
            ZKLogger.Log("TransitionTo");
            mAudioMixer.TransitionTo(snap, time);
        }
    }

    protected override void OnCreate()
    {
        _groups[AudioLabel.BGM] = new AudioGroup(mBGMAudioSourceTemplate, Node.Find("BGM")!);
        _groups[AudioLabel.VOICE] = new AudioGroup(mVoiceAudioSourceTemplate, Node.Find("Voice")!);
        _groups[AudioLabel.SFX] = new AudioGroup(mSFXAudioSourceTemplate, Node.Find("SFX")!);
        _groups[AudioLabel.UI] = new AudioGroup(mUIAudioSourceTemplate, Node.Find("UI")!);
    }

    protected override void OnUpdate()
    {
        // Sound runs in real time, so counting scaled time would cut it short in a sped-up fight.
        foreach (var group in _groups.Values)
        {
            group.Tick(Clock.UnscaledDeltaTime);
        }

        // Runs after the ticks, so a sound that ends in this frame already counts as over. A
        // paused one stays in its group's list and keeps the music lowered.
        if (!Group(AudioLabel.SFX).IsPlaying && !Group(AudioLabel.VOICE).IsPlaying)
        {
            TransitionTo(mSnapshotNormal, TransitionSeconds);
        }
    }

    private void ForEach(AudioLabel mask, Action<AudioGroup> action)
    {
        foreach (var (label, group) in _groups)
        {
            // StopEffect's mask is 4 + 2 + 8 = 14, which lacks the 1 of BGM, so the music is
            // passed over.
            if (mask.HasFlag(label))
            {
                action(group);
            }
        }
    }
}
