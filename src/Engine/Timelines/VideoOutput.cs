namespace Zoru.Engine;

/// <summary>Where a video is shown.</summary>
public enum VideoOutput
{
    /// <summary>Over the screen, behind the widgets of the camera that sees the player's layer.</summary>
    Behind = 0,

    /// <summary>Over the screen, in front of those widgets.</summary>
    InFront = 1,

    Texture = 2,
}
