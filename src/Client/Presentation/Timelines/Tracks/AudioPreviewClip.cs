using Zoru.Engine;

namespace Timeline.Vantor;

/// <summary>A named sound on an audio preview track.</summary>
public sealed class AudioPreviewClip : TimelineClip
{
    public AudioPreviewPlayable template = new();

    /// <summary>Shorthand for the template's sound, for timeline files.</summary>
    public string audioName { get => template.audioName; set => template.audioName = value; }

    public Zoru.Client.Presentation.AudioLabel audioType { get => template.audioType; set => template.audioType = value; }

    public override TimelineBehaviour CreateBehaviour(Director director) => template.Copy();
}
