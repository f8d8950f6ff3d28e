namespace Zoru.Engine;

/// <summary>Plays one clip at a time, unplaced in space. It keeps time by the clock, so it behaves alike without a device.</summary>
[StepOrder(1100)]
public sealed class SoundSource : Component
{
    private readonly SoundOutput.Voice _voice = new();
    private bool _paused;

    /// <summary>Changing it stops the sound.</summary>
    public SoundClip? Clip
    {
        get;
        set
        {
            if (field != value)
            {
                field = value;
                Stop();
            }
        }
    }

    public float Volume { get; set => field = MathEx.Clamp01(value); } = 1;

    /// <summary>Changes speed and pitch together.</summary>
    public float Pitch { get; set; } = 1;

    public bool Loop { get; set; }

    public bool Mute { get; set; }

    /// <summary>Plays whenever it becomes enabled.</summary>
    public bool AutoPlay { get; set; }

    public MixerGroup? Group { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; private set; }

    /// <summary>The loudness after muting and the mixer.</summary>
    public float Gain => Mute ? 0 : Volume * (Group.OrNull()?.Gain ?? 1);

    /// <summary>Goes on after a pause; otherwise plays from the start.</summary>
    public void Play() => PlayFrom(_paused ? Time : 0);

    public void PlayFrom(float seconds)
    {
        if (Clip is null || !IsRunning)
        {
            return;
        }

        (Time, IsPlaying, _paused) = (Math.Max(0, seconds), true, false);
        UpdateVoice();
        SoundOutput.Start(_voice, Clip, Time);
    }

    public void Pause()
    {
        (_paused, IsPlaying) = (_paused || IsPlaying, false);
        SoundOutput.Stop(_voice);
    }

    public void Stop()
    {
        (Time, IsPlaying, _paused) = (0, false, false);
        SoundOutput.Stop(_voice);
    }

    protected override void OnEnable()
    {
        if (AutoPlay)
        {
            Play();
        }
    }

    protected override void OnDisable() => Stop();

    protected override void OnLateUpdate()
    {
        if (!IsPlaying)
        {
            return;
        }

        UpdateVoice();
        Time += Clock.UnscaledDeltaTime * Math.Max(0, Pitch);
        if (Time >= Clip!.Length)
        {
            // The voice lags a little behind the clock and ends by itself.
            (Time, IsPlaying) = Loop ? (MathEx.Repeat(Time, Clip.Length), true) : (0, false);
        }
    }

    private void UpdateVoice() => (_voice.Gain, _voice.Pitch, _voice.Loop) = (Gain, Pitch, Loop);
}
