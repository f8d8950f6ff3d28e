using Zoru.Engine;

namespace Timeline.Vantor;

/// <summary>A track of cues: each clip tells the screens that the timeline has reached it.</summary>
public sealed class EventTrack : TimelineTrack
{
    public override TimelineBehaviour? CreateMixer(int clipCount) => new EventMixer();
}
