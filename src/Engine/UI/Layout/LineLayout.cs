namespace Zoru.Engine.UI;

/// <summary>A row or a column: packs its children by their sizes, with a gap between them.</summary>
public class LineLayout : Arranger
{
    public Axis Axis { get; set; }
    public float Gap { get; set; } = 10;

    /// <summary>The point of the whole line that lies on the node's origin. Children line up on that side too.</summary>
    public Pivot Pivot { get; set; } = Pivot.Center;

    protected override int StateOf(Node child) => RectOf(child).GetHashCode();

    protected override void Arrange()
    {
        var length = -Gap;
        for (var i = 0; i < Node.Children.Count; i++)
        {
            length += RectOf(Node.Children[i]) is { IsEmpty: false } rect ? Along(rect) + Gap : 0;
        }

        var pivot = Pivot.Fraction();
        var cursor = -length * (Axis == Axis.Horizontal ? pivot.X : 1 - pivot.Y);
        for (var i = 0; i < Node.Children.Count; i++)
        {
            var child = Node.Children[i];
            if (RectOf(child) is { IsEmpty: false } rect)
            {
                var across = rect.At(pivot);
                child.MoveTo(Axis == Axis.Horizontal
                    ? new Vector2(cursor - rect.Min.X, -across.Y)
                    : new Vector2(-across.X, -cursor - rect.Max.Y));
                cursor += Along(rect) + Gap;
            }
        }
    }

    private float Along(in Box rect) => Axis == Axis.Horizontal ? rect.Width : rect.Height;

    /// <summary>The room a child takes, around its origin. A tweened scale is left out, so that a pulse shoves nothing.</summary>
    private Box RectOf(Node child)
    {
        if (!Takes(child))
        {
            return Box.Empty;
        }

        var scale = child.Get<ScaleTween>() is null ? child.LocalScale.XY : Vector2.One;
        return UIGeometry.RectOf(child).Transform(Matrix3x2.CreateScale(scale));
    }
}
