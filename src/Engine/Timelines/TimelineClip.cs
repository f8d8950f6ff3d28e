namespace Zoru.Engine;

/// <summary>An authored span on a track. Each run of the timeline makes a behaviour from it.</summary>
public abstract class TimelineClip
{
    public float Start { get; set; }

    public float Length { get; set; } = 1;

    /// <summary>Seconds over which its weight rises from 0. Where clips overlap, that blends the later one in.</summary>
    public float EaseIn { get; set; }

    public float End => Start + Length;

    public abstract TimelineBehaviour CreateBehaviour(Director director);
}
