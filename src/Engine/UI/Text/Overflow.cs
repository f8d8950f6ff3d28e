namespace Zoru.Engine.UI;

/// <summary>What a label does with text that does not fit its rectangle.</summary>
public enum Overflow
{
    /// <summary>Wraps, and makes the type smaller until it fits.</summary>
    Shrink,

    /// <summary>Wraps, and ends with an ellipsis where the room runs out.</summary>
    Clamp,

    /// <summary>The rectangle takes the size of the text.</summary>
    ResizeFreely,

    /// <summary>Wraps, and the rectangle takes the height of the text.</summary>
    ResizeHeight,
}
