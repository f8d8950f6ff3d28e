namespace Zoru.Engine;

/// <summary>What a camera does with the image of the cameras before it.</summary>
public enum ClearMode
{
    /// <summary>Covers it with the active sky, or with the background colour when there is none.</summary>
    Sky = 1,

    Color,

    /// <summary>Keeps it and draws in front of all of it.</summary>
    Depth,

    /// <summary>Keeps it, with its depth.</summary>
    None,
}
