namespace Zoru.Engine.UI;

/// <summary>The way a line of children runs: to the right, or downwards.</summary>
public enum Axis
{
    Horizontal,
    Vertical,
}
