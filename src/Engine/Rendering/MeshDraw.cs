namespace Zoru.Engine;

/// <summary>One part of a mesh, ready to be drawn.</summary>
public record struct MeshDraw(Mesh Mesh, int Part, Material Material, Matrix4x4 Transform)
{
    public Color Tint { get; set; } = Color.White;

    public float Glow { get; set; }

    public int Pass { get; set; }

    /// <summary>In the world.</summary>
    public Bounds Bounds { get; set; }

    public bool CastsShadow { get; set; }

    public bool ReceivesShadow { get; set; }

    /// <summary>Covers its target, whatever the depth there.</summary>
    public bool IsFlat { get; set; }

    /// <summary>A solid thing that is being faded out has to be blended.</summary>
    public readonly Blend Blend => Material.Blend == Blend.Opaque && Tint.A < 1 ? Blend.Alpha : Material.Blend;

    internal int Queue { get; set; }

    internal int Order { get; set; }
}
