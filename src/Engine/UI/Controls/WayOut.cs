namespace Zoru.Engine.UI;

/// <summary>
/// Marks a control that leaves or closes its window though it is not on the window's frame (a show's OK, a result's Return,
/// a page's way home): whatever covers the rest and points at it takes the back key as a press on it.
/// </summary>
public sealed class WayOut : Component;
