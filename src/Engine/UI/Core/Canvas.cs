namespace Zoru.Engine.UI;

/// <summary>A group of widgets that is sorted, faded and clipped as one.</summary>
public class Canvas : Component
{
    private Vector2 _clipOffset;

    /// <summary>The group's place among the widgets and canvases of the canvas above it.</summary>
    public int Depth { get; set; }

    public float Alpha { get; set; } = 1;

    /// <summary>Leaves the canvases above: it is sorted among the root's own and their clipping does not reach it.</summary>
    public bool Floating { get; set; }

    /// <summary>Lets the pointer through everything in the group.</summary>
    public bool IgnoresPointer { get; set; }

    public Clipping Clipping { get; set; }
    public Vector2 ClipCenter { get; set; }
    public Vector2 ClipSize { get; set; } = new(300, 200);

    /// <summary>The margin that scrolling keeps between the content and the edges.</summary>
    public Vector2 ClipMargin { get; set; }

    /// <summary>Called whenever the clip offset changes.</summary>
    public Action<Canvas>? ClipMoved { get; set; }

    /// <summary>Shifts the rectangle. Scrolling moves the node one way and this the other, so the view stands still.</summary>
    public Vector2 ClipOffset
    {
        get => _clipOffset;
        set
        {
            if (_clipOffset != value)
            {
                _clipOffset = value;
                ClipMoved?.Invoke(this);
            }
        }
    }

    /// <summary>The rectangle in the node's space; the size of the screen when the canvas has none.</summary>
    public Box View => Clipping == Clipping.None
        ? Box.Around(Vector2.Zero, UIRoot.SizeFor(Node))
        : Box.Around(ClipCenter + _clipOffset, ClipSize);

    /// <summary>Bottom left, top left, top right, bottom right.</summary>
    public Vector3[] WorldCorners => UIGeometry.WorldCorners(Node, View);

    public void SetClipRegion(float centerX, float centerY, float width, float height)
    {
        ClipCenter = new Vector2(centerX, centerY);
        ClipSize = new Vector2(width, height);
    }
}
