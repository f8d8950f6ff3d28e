namespace Zoru.Engine;

/// <summary>A band through given points: a beam, a chain, a path.</summary>
public sealed class Line : Ribbon
{
    public List<Vector3> Points { get; set; } = [];

    /// <summary>Otherwise the points are in the node's space.</summary>
    public bool WorldSpace { get; set; }

    protected override int PointCount => Points.Count;

    protected override (Vector3 Position, float Along) GetPoint(int index) =>
        (WorldSpace ? Points[index] : Node.TransformPoint(Points[index]), (float)index / (Points.Count - 1));
}
