namespace Zoru.Client.Presentation;

/// <summary>The kinds of thing that follow the game speed, as flags.</summary>
[Flags]
public enum TimeScaleType
{
    ANIMATION = 1,
    ANIMATOR = 2,
    EFFECT = 4,
    AUDIO = 8,
}
