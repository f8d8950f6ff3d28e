namespace Zoru.Engine.UI;

/// <summary>The axes a scroll view moves along.</summary>
public enum Movement
{
    Horizontal,
    Vertical,
    Both,
}
