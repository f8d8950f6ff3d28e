namespace Zoru.Engine.UI;

/// <summary>The order in which a grid takes its children.</summary>
public enum GridSorting
{
    None,
    Name,
    Horizontal,
    Vertical,
}
