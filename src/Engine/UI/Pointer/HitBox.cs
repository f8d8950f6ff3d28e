namespace Zoru.Engine.UI;

/// <summary>The area in which a node takes the pointer. It follows the node's widget until it is given a size.</summary>
public sealed class HitBox : Component
{
    private Vector2? center;
    private Vector2? size;

    public Vector2 Center
    {
        get => center ?? (size is null ? UIGeometry.RectOf(Node).Center : Vector2.Zero);
        set => center = value;
    }

    public Vector2 Size
    {
        get => size ?? UIGeometry.RectOf(Node).Size;
        set => size = value;
    }

    /// <summary>Extra reach on every side, for small buttons.</summary>
    public float Padding { get; set; }

    public Box LocalRect => Box.Around(Center, Size).Shrink(new Vector2(-Padding));

    /// <summary>Goes back to following the widget.</summary>
    public void FitToWidget() => (center, size) = (null, null);
}
