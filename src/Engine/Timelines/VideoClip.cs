namespace Zoru.Engine;

/// <summary>A film as a row of pictures with a sound.</summary>
public sealed class VideoClip : Asset
{
    public List<Texture> Frames { get; } = [];

    /// <summary>For templates: takes the pictures named so, with {0} counting from 0, until one is missing.</summary>
    public string Sequence
    {
        set
        {
            while (Assets.Load<Texture>(string.Format(value, Frames.Count)) is { } frame && !Frames.Contains(frame))
            {
                Frames.Add(frame);
            }
        }
    }

    public float FrameRate { get; set; } = 24;

    public SoundClip? Sound { get; set; }

    public float Length => Frames.Count / FrameRate;
}
