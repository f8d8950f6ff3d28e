namespace Zoru.Engine.UI;

/// <summary>Where each line stands in a label's width.</summary>
public enum TextAlign
{
    /// <summary>On the side of the label's pivot.</summary>
    Automatic,
    Left,
    Center,
    Right,
}
