using System.Globalization;

namespace Zoru.Client.Presentation;

/// <summary>One source of a group, and the time its sound has left.</summary>
public sealed class AudioPlayer(SoundSource source)
{
    private float _secondsLeft;
    private bool _isPaused;

    public SoundSource Source => source;

    /// <summary>The registration with the time manager of a sound that follows the game speed; -1 when it has none.</summary>
    public long timeScaleID { get; private set; } = -1;

    public bool IsPaused => _isPaused;

    public void Play(SoundClip clip, bool applyTimeScale, float volume)
    {
        source.Node.SetActive(true);
        (source.Clip, source.Volume, source.Pitch) = (clip, volume, 1);
        (_secondsLeft, _isPaused) = (clip.Length, false);
        source.Play();
        ZKLogger.Log(string.Format(CultureInfo.InvariantCulture, "{0}, {1} - {2}", clip.Name, clip.Length, clip.FrameCount));
        DropTimeScale();
        if (applyTimeScale)
        {
            // The pitch follows the game speed from here on.
            timeScaleID = TimeManger.Get().RegisterTimeScale(source);
        }
    }

    /// <summary>Advances the sound, at the speed of its pitch; true when it has ended.</summary>
    public bool Check(float detaTime) => !_isPaused && !source.Loop && (_secondsLeft -= detaTime * source.Pitch) <= 0;

    /// <summary>Ends the sound and its registration, so that a reused source takes no stale one along.</summary>
    public void Completed()
    {
        source.Stop();
        source.Clip = null;
        _isPaused = false;
        DropTimeScale();
    }

    public void Stop() => Completed();

    public void Pause()
    {
        if (!_isPaused && source.Clip is not null)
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

    private void DropTimeScale()
    {
        TimeManger.Get().RemoveTimeScale(timeScaleID);
        timeScaleID = -1;
    }
}
