namespace Zoru.Engine.UI;

/// <summary>What a canvas does with its rectangle.</summary>
public enum Clipping
{
    None,

    /// <summary>Nothing outside is drawn or can be pressed.</summary>
    Clip,

    /// <summary>Anchors and scrolling keep to the rectangle, but nothing is cut off.</summary>
    ConstrainOnly,
}
