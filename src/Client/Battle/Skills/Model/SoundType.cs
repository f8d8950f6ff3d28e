namespace Vantor.Model;

/// <summary>When a timeline sound belongs; stored, not used in playback.</summary>
public enum SoundType
{
    Start = 0,
    Attaxk = 1,
    Hit = 2,
}
