namespace Zoru.Engine.UI;

/// <summary>How an image goes into a rectangle of another shape.</summary>
public enum ImageFit
{
    Stretch,

    /// <summary>All of it shows, in its own proportions.</summary>
    Contain,

    /// <summary>It fills the rectangle in its own proportions, and the rest is cut off.</summary>
    Cover,
}
