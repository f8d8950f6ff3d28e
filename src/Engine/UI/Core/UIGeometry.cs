namespace Zoru.Engine.UI;

/// <summary>Measures and conversions between the flat spaces of UI nodes.</summary>
public static class UIGeometry
{
    /// <summary>Where the pivot lies, from (0, 0) at the bottom left to (1, 1) at the top right.</summary>
    public static Vector2 Fraction(this Pivot pivot) => new((int)pivot % 3 / 2f, 1 - (int)pivot / 3 / 2f);

    /// <summary>Sets the local x and y and keeps z.</summary>
    public static void MoveTo(this Node node, Vector2 position) => node.LocalPosition = new Vector3(position, node.LocalPosition.Z);

    /// <summary>The node's own transform, as seen from the front.</summary>
    public static Matrix3x2 ToParent(Node node)
    {
        var position = node.LocalPosition;
        var scale = node.LocalScale;
        var rotation = node.LocalRotation;
        if (rotation.IsIdentity)
        {
            return new Matrix3x2(scale.X, 0, 0, scale.Y, position.X, position.Y);
        }

        var right = Vector3.Transform(Vector3.UnitX, rotation) * scale.X;
        var up = Vector3.Transform(Vector3.UnitY, rotation) * scale.Y;
        return new Matrix3x2(right.X, right.Y, up.X, up.Y, position.X, position.Y);
    }

    /// <summary>Takes points from one node's space into another's.</summary>
    public static Matrix3x2 Between(Node from, Node to)
    {
        var matrix = Matrix3x2.Identity;
        for (var node = from; node != to; node = node.Parent)
        {
            if (node is null)
            {
                return Matrix3x2.Invert(ToWorld(to), out var inverse) ? matrix * inverse : default;
            }

            matrix *= ToParent(node);
        }

        return matrix;
    }

    /// <summary>The box around all widgets at and under <paramref name="content"/>, in the space of another node.</summary>
    public static Box Measure(Node content, Node relativeTo, bool includeInactive = false) =>
        Measure(content, Between(content, relativeTo), includeInactive);

    /// <summary>The box around all active widgets at and under a node, in its own space.</summary>
    public static Box Measure(Node content) => Measure(content, Matrix3x2.Identity, false);

    /// <summary>The node's own rectangle: its clip region or its widget, or else what its children cover.</summary>
    public static Box RectOf(Node node) => OwnRect(node) ?? Measure(node);

    /// <summary>The four corners in world space: bottom left, top left, top right, bottom right.</summary>
    public static Vector3[] WorldCorners(Node node, in Box box) =>
    [
        node.TransformPoint(new Vector3(box.Min, 0)),
        node.TransformPoint(new Vector3(box.Min.X, box.Max.Y, 0)),
        node.TransformPoint(new Vector3(box.Max, 0)),
        node.TransformPoint(new Vector3(box.Max.X, box.Min.Y, 0)),
    ];

    /// <summary>The window that a node belongs to: the outermost canvas above it, or else the top of its tree.</summary>
    internal static Node TopCanvas(Node node)
    {
        var top = node.Root;
        for (var above = node; above is not null && above.Get<UIRoot>() is null; above = above.Parent)
        {
            top = above.Get<Canvas>() is null ? top : above;
        }

        return top;
    }

    internal static Box? OwnRect(Node node) =>
        node.Get<Canvas>() is { Clipping: not Clipping.None } canvas ? canvas.View : node.Get<Widget>()?.LocalRect;

    internal static Box MeasureChildren(Node parent, in Matrix3x2 matrix, bool includeInactive)
    {
        var box = Box.Empty;
        for (var i = 0; i < parent.Children.Count; i++)
        {
            var child = parent.Children[i];
            if ((includeInactive || child.IsActive) && child.IsAlive() && child.Get<Canvas>() is not { Floating: true })
            {
                box = box.Union(Measure(child, ToParent(child) * matrix, includeInactive));
            }
        }

        return box;
    }

    private static Box Measure(Node node, in Matrix3x2 matrix, bool includeInactive)
    {
        if (node.Get<Canvas>() is { Clipping: Clipping.Clip } canvas)
        {
            return canvas.View.Transform(matrix);
        }

        var box = MeasureChildren(node, matrix, includeInactive);
        return node.Get<Widget>() is { } widget && (widget.Enabled || includeInactive) && widget.TakesRoom
            ? box.Union(widget.LocalRect.Transform(matrix))
            : box;
    }

    private static Matrix3x2 ToWorld(Node node) => node.Parent is null ? ToParent(node) : ToParent(node) * ToWorld(node.Parent);
}
