namespace Zoru.Client.UI;

/// <summary>The quarter of the screen that was touched.</summary>
public enum TipsAnchor
{
    Left_Top,
    Left_Bottom,
    Right_Top,
    Right_Bottom,
}
