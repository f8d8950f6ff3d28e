namespace Zoru.Engine;

/// <summary>What one clip does during one run of a timeline.</summary>
public class TimelineBehaviour
{
    /// <summary>The track's target.</summary>
    public Node Target { get; internal set; } = null!;

    /// <summary>Seconds since the clip's start.</summary>
    public float Time { get; internal set; }

    /// <summary>The clip's length in seconds.</summary>
    public float Length { get; internal set; }

    public float Weight { get; internal set; } = 1;

    public virtual void OnTimelineStart()
    {
    }

    public virtual void OnTimelineStop()
    {
    }

    /// <summary>The playhead has entered the clip, or goes on within it after a pause.</summary>
    public virtual void OnClipStart()
    {
    }

    /// <summary>Runs in each frame in which the clip is active.</summary>
    public virtual void OnFrame()
    {
    }

    /// <summary>The playhead has left the clip, or the timeline was paused or stopped within it.</summary>
    public virtual void OnClipStop()
    {
    }
}
