namespace Zoru.Engine;

/// <summary>One picture in the world: a halo, a mark on the ground, an icon over a head.</summary>
public sealed class Billboard() : PictureVisual(Stamp.Glow)
{
    public Vector2 Size { get; set; } = Vector2.One;

    public Facing Facing { get; set; }

    /// <summary>Degrees, anticlockwise.</summary>
    public float Angle { get; set; }

    /// <summary>Degrees a second.</summary>
    public float Spin { get; set; }

    /// <summary>The share by which the size breathes.</summary>
    public float Pulse { get; set; }

    /// <summary>Breaths a second.</summary>
    public float PulseRate { get; set; } = 0.6f;

    protected internal override void Submit(CameraView view)
    {
        var world = Node.LocalToWorld;
        var (right, up) = Axes(Facing, view);
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(Angle + Spin * Clock.Time));
        var breath = 1 + Pulse * MathF.Sin(Clock.Time * PulseRate * MathF.Tau);
        var size = Size * breath * new Vector2(world.GetRow(0).Length(), world.GetRow(1).Length());
        var transform = Matrix4x4.Create(
            new Vector4((right * cos + up * sin) * size.X, 0),
            new Vector4((up * cos - right * sin) * size.Y, 0),
            new Vector4(Vector3.Cross(right, up), 0),
            world.GetRow(3));
        view.Add(this, Primitives.Get(Primitive.Quad), transform);
    }
}
