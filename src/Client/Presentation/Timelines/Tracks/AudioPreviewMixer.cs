using Zoru.Engine;

namespace Timeline.Vantor;

/// <summary>The audio preview track's mixer; its clips play on their own.</summary>
public sealed class AudioPreviewMixer : TimelineBehaviour
{
}
