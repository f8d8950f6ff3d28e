namespace Zoru.Engine.UI;

/// <summary>A rectangle in the UI. By itself it draws nothing, and serves as a container, a spacer or a touch area.</summary>
public class Widget : Component
{
    private float? _width;
    private float? _height;
    private Color _color = Color.White;

    /// <summary>The tint that makes a sprite or a picture draw in greys.</summary>
    public static Color GreyTint => new(0, 1, 1);

    /// <summary>Higher is in front. Equal depths are drawn in tree order, so most widgets leave it at 0.</summary>
    public int Depth { get; set; }

    /// <summary>The point of the rectangle that lies on the node's origin.</summary>
    public Pivot Pivot { get; set; } = Pivot.Center;

    /// <summary>Its alpha also fades everything under the node.</summary>
    public Color Color
    {
        get => _color;
        set => _color = value.Checked();
    }

    public float Alpha
    {
        get => _color.A;
        set => _color.A = value;
    }

    public float Width
    {
        get => Size.X;
        set => _width = value;
    }

    public float Height
    {
        get => Size.Y;
        set => _height = value;
    }

    public Vector2 Size
    {
        get => Measure(_width, _height);
        set => (_width, _height) = (value.X, value.Y);
    }

    public Box LocalRect
    {
        get
        {
            var size = Size;
            var min = -size * Pivot.Fraction();
            return new Box(min, min + size);
        }
    }

    /// <summary>Bottom left, top left, top right, bottom right.</summary>
    public Vector3[] WorldCorners => UIGeometry.WorldCorners(Node, LocalRect);

    /// <summary>Whether it counts when content is measured.</summary>
    public virtual bool TakesRoom => true;

    internal WidgetLook Look { get; set; } = WidgetLook.Plain;

    /// <summary>Forgets the set size, so that a sprite or picture has its own.</summary>
    public void UseNaturalSize() => (_width, _height) = (null, null);

    /// <summary>Adds the widget's quads to the list, whose clip is already set.</summary>
    protected internal virtual void Draw(DrawList list, in DrawState state)
    {
    }

    /// <summary>False spares a clipped widget its drawing.</summary>
    protected internal virtual bool MayShowIn(in DrawState state) => LocalRect.Transform(state.Matrix).Overlaps(state.Clip);

    /// <summary>The size, given what of it has been set.</summary>
    protected virtual Vector2 Measure(float? width, float? height) => new(width ?? 100, height ?? 100);
}
