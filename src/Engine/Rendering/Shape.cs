namespace Zoru.Engine;

/// <summary>A built-in form in one colour. Its size does not scale the nodes below it.</summary>
public sealed class Shape : MeshVisual
{
    // Shared, so that patterned shapes can still be merged.
    private static readonly Material[] Patterned = [Plain, new() { Keywords = "MOTTLED" }, new() { Keywords = "PAVED" }];

    private Mesh? _mesh;

    public Primitive Kind { get; set => (field, _mesh) = (value, null); }

    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>Puts the bottom of the form at the node, instead of its centre.</summary>
    public bool Standing { get; set; }

    /// <summary>Faces around a round form; fewer than nine are shaded flat.</summary>
    public int Sides { get; set => (field, _mesh) = (value, null); }

    /// <summary>The width of the top relative to the bottom.</summary>
    public float Taper { get; set => (field, _mesh) = (value, null); } = 1;

    /// <summary>Pushes corners about, for rocks and foliage; 0.1 to 0.3 looks natural.</summary>
    public float Rough { get; set => (field, _mesh) = (value, null); }

    public int Seed { get; set => (field, _mesh) = (value, null); }

    /// <summary>Multiplies the colour at the bottom, and less and less towards the top.</summary>
    public Color Shade { get; set => (field, _mesh) = (value, null); } = Color.White;

    /// <summary>Replaces the material.</summary>
    public Pattern Pattern { get; set => (field, Material) = (value, Patterned[(int)value]); }

    public override Mesh? Mesh
    {
        get => _mesh ??= Shaded(Primitives.Get(Kind, Sides, Taper, Rough, Seed));
        set => _mesh = value;
    }

    public override Matrix4x4 Transform
    {
        get
        {
            var local = Matrix4x4.CreateScale(Size);
            local.M42 = Standing && Kind is not (Primitive.Plane or Primitive.Disc) ? Size.Y / 2 : 0;
            return local * Node.LocalToWorld;
        }
    }

    private Mesh Shaded(Mesh shared)
    {
        if (Shade == Color.White)
        {
            return shared;
        }

        var mesh = shared.Copy();
        foreach (ref var vertex in mesh.Edit())
        {
            vertex.Color = Color.Lerp(Shade, Color.White, vertex.Position.Y + 0.5f);
        }

        return mesh;
    }
}
