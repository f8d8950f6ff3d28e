namespace Zoru.Client.Presentation;

/// <summary>One source of a group, and the time its sound has left.</summary>
public sealed class AudioPlayer(SoundSource source)
{
    private float _secondsLeft;
    private bool _isPaused;

    public SoundSource Source => source;

    public void Play(SoundClip clip, bool applyTimeScale, float volume)
    {
        source.Node.SetActive(true);
        (source.Clip, source.Volume, source.Pitch) = (clip, volume, 1);
        (_secondsLeft, _isPaused) = (clip.Length, false);
        source.Play();

        // TODO(camera): with applyTimeScale, timeScaleID = TimeManger.RegisterTimeScale(source), which sets the pitch
    }

    /// <summary>Advances the sound, at the speed of its pitch; true when it has ended.</summary>
    public bool Check(float detaTime) => !_isPaused && !source.Loop && (_secondsLeft -= detaTime * source.Pitch) <= 0;

    public void Completed()
    {
        source.Stop();
        source.Clip = null;

        // TODO(camera): drop the registration timeScaleID here, or every sound leaks one
    }

    public void Pause()
    {
        if (!_isPaused)
        {
            _isPaused = true;
            source.Pause();
        }
    }

    public void Resume()
    {
        if (_isPaused)
        {
            _isPaused = false;
            source.Play();
        }
    }
}
