namespace Zoru.Engine.UI;

/// <summary>How a fill amount below 1 cuts an image.</summary>
public enum FillMode
{
    None,

    /// <summary>Grows from the left.</summary>
    Horizontal,

    /// <summary>Grows from the bottom.</summary>
    Vertical,

    /// <summary>Sweeps clockwise from the top.</summary>
    Radial,
}
