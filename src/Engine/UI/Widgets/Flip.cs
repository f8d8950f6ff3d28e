namespace Zoru.Engine.UI;

/// <summary>The axes along which an image is mirrored.</summary>
[Flags]
public enum Flip
{
    None = 0,
    Horizontal = 1,
    Vertical = 2,
    Both = Horizontal | Vertical,
}
