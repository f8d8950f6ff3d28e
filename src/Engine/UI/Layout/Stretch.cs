namespace Zoru.Engine.UI;

/// <summary>The axes along which an anchored widget takes its container's size.</summary>
[Flags]
public enum Stretch
{
    None = 0,
    Horizontal = 1,
    Vertical = 2,
    Both = Horizontal | Vertical,
}
