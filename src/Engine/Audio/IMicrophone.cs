namespace Zoru.Engine;

/// <summary>A device that records sound.</summary>
public interface IMicrophone
{
    /// <summary>How many samples have been recorded so far.</summary>
    int Position { get; }

    /// <summary>Starts filling the clip from its beginning, until it is full or stopped.</summary>
    void Start(SoundClip clip);

    void Stop();
}
