namespace Zoru.Engine;

/// <summary>A band through points in the world that keeps its face to the camera.</summary>
public abstract class Ribbon() : PictureVisual(Stamp.Beam)
{
    private readonly Mesh _mesh = new(nameof(Ribbon));

    public float Width { get; set; } = 0.3f;

    /// <summary>The width at the far end, relative to <see cref="Width"/>.</summary>
    public float Taper { get; set; } = 1;

    /// <summary>The alpha at the far end.</summary>
    public float EndAlpha { get; set; } = 1;

    protected abstract int PointCount { get; }

    protected internal override void Submit(CameraView view)
    {
        _mesh.Clear();
        var count = PointCount;
        var halfWidth = Width * Node.LocalToWorld.LargestScale() / 2;
        for (var i = 0; i < count && count > 1; i++)
        {
            var (point, along) = GetPoint(i);
            var direction = GetPoint(Math.Min(i + 1, count - 1)).Position - GetPoint(Math.Max(i - 1, 0)).Position;
            var side = Vector3.Cross(direction, view.Forward).UnitOr(view.Up) * halfWidth * float.Lerp(1, Taper, along);
            var color = new Color(1, 1, 1, float.Lerp(1, EndAlpha, along));
            _mesh.AddVertex(new Vertex(point + side, default, new Vector2(along, 0), color));
            var last = _mesh.AddVertex(new Vertex(point - side, default, new Vector2(along, 1), color));
            if (i > 0)
            {
                _mesh.AddQuad(last - 3, last - 1, last, last - 2);
            }
        }

        view.Add(this, _mesh, Matrix4x4.Identity);
    }

    /// <summary>A point in the world, and how far along the band it lies, from 0 to 1.</summary>
    protected abstract (Vector3 Position, float Along) GetPoint(int index);
}
