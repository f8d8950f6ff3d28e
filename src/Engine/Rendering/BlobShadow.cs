namespace Zoru.Engine;

/// <summary>A soft dark spot on the ground, which shrinks as the thing above it rises.</summary>
public sealed class BlobShadow : Visual
{
    private const float Lift = 0.03f;

    private static readonly Material Spot = new(Shader.Unlit) { Texture = Stamps.Get(Stamp.Glow), Queue = Material.DecalQueue };

    public BlobShadow()
    {
        Material = Spot;
        Color = new Color(0.04f, 0.03f, 0.14f, 0.8f);
    }

    public float Radius { get; set; } = 0.5f;

    /// <summary>What it lies under, such as a hip bone; the ground is always at the height of its own node.</summary>
    public Node? Follow { get; set; }

    protected internal override void Submit(CameraView view)
    {
        var ground = Node.Position;
        var above = Follow.IsAlive() ? Follow.Position : ground;
        var scale = Node.LocalToWorld.LargestScale();
        var rise = Math.Max(0, (above.Y - ground.Y) / scale - 1);

        // The picture fades long before its edge, so it is drawn twice as wide as the spot should look.
        var transform = Matrix4x4.CreateScale(Radius * 4 * scale / (1 + rise * 0.4f));
        transform.Translation = above with { Y = ground.Y + Lift * scale };
        view.Add(this, Primitives.Get(Primitive.Plane), transform);
    }
}
