using Zoru.Engine;

namespace Timeline.Vantor;

/// <summary>A cue on an event track.</summary>
public sealed class EventClip : TimelineClip
{
    public EventPlayable template = new();

    public override TimelineBehaviour CreateBehaviour(Director director) => template.Copy(director);
}
