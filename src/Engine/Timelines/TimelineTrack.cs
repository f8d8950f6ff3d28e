namespace Zoru.Engine;

/// <summary>A row of clips that act on one thing.</summary>
public class TimelineTrack
{
    public string Name { get; set; } = "";

    /// <summary>What the clips act on; the director's node unless set.</summary>
    public Node? Target { get; set; }

    [Elements]
    public List<TimelineClip> Clips { get; } = [];

    /// <summary>A behaviour that lasts the whole timeline and runs after the track's clips.</summary>
    public virtual TimelineBehaviour? CreateMixer(int clipCount) => null;
}
