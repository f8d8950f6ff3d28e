namespace Zoru.Engine.UI;

/// <summary>The way a bar grows with its value.</summary>
public enum BarDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}
