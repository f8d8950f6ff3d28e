namespace Zoru.Engine.UI;

/// <summary>What a widget inherits from the nodes above it when it is drawn.</summary>
public struct DrawState
{
    /// <summary>From the widget's node to screen pixels, y up.</summary>
    public Matrix3x2 Matrix;

    /// <summary>In screen pixels, y up; <see cref="Box.Everything"/> when nothing clips.</summary>
    public Box Clip;

    /// <summary>Includes the widget's own alpha.</summary>
    public float Alpha;

    /// <summary>Multiplies red, green and blue.</summary>
    public float Shade;

    public bool Grey;

    /// <summary>The root's own scale.</summary>
    public float PixelsPerUnit;

    /// <summary>The vertex colour for a tint; the tint's alpha comes on top of the inherited one.</summary>
    public readonly uint Pack(Color tint) => new Color(tint.R * Shade, tint.G * Shade, tint.B * Shade, tint.A * Alpha).Packed;
}
