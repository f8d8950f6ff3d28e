namespace Zoru.Engine.UI;

/// <summary>Which gesture picks a drag item up. Any other scrolls the list around it.</summary>
public enum DragRestriction
{
    None,
    Horizontal,
    Vertical,
    PressAndHold,
}
