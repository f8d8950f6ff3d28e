using Zoru.Engine;

namespace Timeline.Vantor;

/// <summary>A track of sounds played by name; when the timeline stops, the map's music comes back.</summary>
public sealed class AudioPreviewTrack : TimelineTrack
{
    public override TimelineBehaviour? CreateMixer(int clipCount) => new AudioPreviewMixer();
}
