namespace Zoru.Engine.UI;

/// <summary>
/// Ties a node to a side of its container: the nearest widget or clip region above it, or else the screen. It acts only
/// when something it depends on changes, so code and tweens may move the node in between.
/// </summary>
public class Anchor : Component
{
    private (Box Container, Vector2 Offset, Vector4 Margin, Pivot Side, Box Own)? _applied;

    public Pivot Side { get; set; } = Pivot.Center;
    public Vector2 Offset { get; set; }
    public Stretch Stretch { get; set; }

    /// <summary>Taken off the container: left, top, right, bottom.</summary>
    public Vector4 Margin { get; set; }

    /// <summary>Puts the widget's own side on the container's, in place of its origin.</summary>
    public bool Inside { get; set; }

    /// <summary>Takes the screen as the container, whatever the node is in.</summary>
    public bool ToScreen { get; set; }

    /// <summary>Where it last put the node.</summary>
    public Vector2 Position { get; private set; }

    public void Refresh()
    {
        var container = Container();
        var own = Inside && UIGeometry.OwnRect(Node) is not null && Node.Get<Canvas>() is not { Clipping: not Clipping.None }
            ? Node.Get<Widget>()!.LocalRect
            : default;
        if (_applied == (container, Offset, Margin, Side, own))
        {
            return;
        }

        _applied = (container, Offset, Margin, Side, own);
        var area = new Box(container.Min + new Vector2(Margin.X, Margin.W), container.Max - new Vector2(Margin.Z, Margin.Y));
        var stretched = new Vector2((Stretch & Stretch.Horizontal) != 0 ? 1 : 0, (Stretch & Stretch.Vertical) != 0 ? 1 : 0);
        var rect = Resize(area.Size, stretched);
        var side = Vector2.Lerp(Side.Fraction(), new Vector2(0.5f), stretched);
        var inset = rect.At(side) * (Inside ? Node.LocalScale.XY : stretched);
        var scrolled = Node.Get<Canvas>()?.ClipOffset ?? Vector2.Zero;
        Position = area.At(side) - inset + Offset;
        Node.MoveTo(Position - scrolled);
    }

    protected override void OnEnable() => Refresh();

    protected override void OnParentChanged()
    {
        if (IsRunning)
        {
            Refresh();
        }
    }

    protected override void OnLateUpdate() => Refresh();

    private Box Resize(Vector2 size, Vector2 stretched)
    {
        if (Node.Get<Canvas>() is { Clipping: not Clipping.None } canvas)
        {
            canvas.ClipSize = Vector2.Lerp(canvas.ClipSize, size, stretched);
            return Box.Around(canvas.ClipCenter, canvas.ClipSize);
        }

        if (Node.Get<Widget>() is not { } widget)
        {
            return default;
        }

        if (stretched != Vector2.Zero)
        {
            widget.Size = Vector2.Lerp(widget.Size, size, stretched);
        }

        return widget.LocalRect;
    }

    private Box Container()
    {
        for (var node = Node.Parent; node is not null && !ToScreen; node = node.Parent)
        {
            if (UIGeometry.OwnRect(node) is not null)
            {
                node.Get<Anchor>()?.Refresh();
                var rect = UIGeometry.OwnRect(node)!.Value;

                // What is anchored in a scroll view scrolls with the rest.
                return rect.Offset(-(node.Get<Canvas>()?.ClipOffset ?? Vector2.Zero));
            }
        }

        return Box.Around(Vector2.Zero, UIRoot.SizeFor(Node));
    }
}
