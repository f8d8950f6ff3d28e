using Zoru.Engine;

namespace Timeline.Vantor;

/// <summary>The event track's mixer; the cues need no mixing.</summary>
public sealed class EventMixer : TimelineBehaviour
{
}
