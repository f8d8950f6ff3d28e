namespace Zoru.Engine.UI;

/// <summary>Which page a scroll view picks when a drag ends.</summary>
public enum Paging
{
    Nearest,

    /// <summary>The next one in the direction of the drag, however short it was.</summary>
    Next,
}
