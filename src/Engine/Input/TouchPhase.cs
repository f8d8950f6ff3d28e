namespace Zoru.Engine;

/// <summary>Where a press stands in this frame.</summary>
public enum TouchPhase
{
    None,
    Began,
    Moved,
    Stationary,
    Ended,
}
