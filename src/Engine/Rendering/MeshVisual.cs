namespace Zoru.Engine;

/// <summary>Draws a mesh at its node.</summary>
public class MeshVisual : Visual
{
    public virtual Mesh? Mesh { get; set; }

    /// <summary>Takes the mesh's points into the world.</summary>
    public virtual Matrix4x4 Transform => Node.LocalToWorld;

    /// <summary>Whether it throws a sun shadow while it is part of a <see cref="Scenery"/>.</summary>
    public bool CastsShadow { get; set; } = true;

    /// <summary>In the world.</summary>
    public Bounds Bounds => (Mesh?.Bounds ?? default).Transformed(Transform);

    protected internal override void Submit(CameraView view)
    {
        if (Mesh is { } mesh)
        {
            view.Add(this, mesh, Transform);
        }
    }
}
