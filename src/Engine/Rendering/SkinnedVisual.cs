/*
 * Poses a mesh by its bones on the processor and submits the result. Pose reads the bone matrices,
 * copies the rest mesh when it has been replaced, and deforms that copy only if a matrix or the
 * mesh changed. The copy is reused from call to call, which is why Bake duplicates it.
 */
namespace Zoru.Engine;

/// <summary>A mesh that follows bones. It is posed on the processor, which beats a software vertex shader.</summary>
public sealed class SkinnedVisual : MeshVisual
{
    private Matrix4x4[] _matrices = [];
    private Mesh? _posed;
    private Mesh? _posedFrom;

    public SkinWeights? Skin { get; set; }

    public Node[] Bones { get; set; } = [];

    /// <summary>A still copy of the present pose, in world space.</summary>
    public Mesh? Bake() => Pose()?.Copy();

    protected internal override void Submit(CameraView view)
    {
        if (Pose() is { } mesh)
        {
            // The bone matrices already lead into world space, so no further transform applies.
            view.Add(this, mesh, Matrix4x4.Identity);
        }
    }

    private Mesh? Pose()
    {
        if (Mesh is null || Skin is null)
        {
            return null;
        }

        // Runs before the mesh check because it also refreshes _matrices, which Deform reads.
        var changed = ReadBones(Skin);
        if (_posed is null || _posedFrom != Mesh)
        {
            (_posed, _posedFrom, changed) = (Mesh.Copy(), Mesh, true);
        }

        if (changed)
        {
            Deform(Skin, Mesh.Vertices, _posed.Edit());
        }

        return _posed;
    }

    private bool ReadBones(SkinWeights skin)
    {
        // Keeps the earlier matrices for comparison; added slots start as zero matrices.
        Array.Resize(ref _matrices, Bones.Length);
        var changed = false;
        for (var i = 0; i < Bones.Length; i++)
        {
            // A bone that is gone keeps its last matrix, so its part of the mesh stays where it
            // was.
            var matrix = Bones[i].IsAlive() ? skin.InverseBindPoses[i] * Bones[i].LocalToWorld : _matrices[i];
            changed |= matrix != _matrices[i];
            _matrices[i] = matrix;
        }

        return changed;
    }

    private void Deform(SkinWeights skin, ReadOnlySpan<Vertex> rest, Span<Vertex> posed)
    {
        for (var i = 0; i < rest.Length; i++)
        {
            Vector4 bones = skin.Bones[i], weights = skin.Weights[i];
            var matrix = _matrices[(int)bones.X];
            // A first weight of 1 means a single bone, which saves the blend. With weights 0.75
            // and 0.25, the matrix is three quarters of the first bone's and one quarter of the
            // second's.
            if (weights.X < 1)
            {
                matrix = matrix * weights.X + _matrices[(int)bones.Y] * weights.Y
                    + _matrices[(int)bones.Z] * weights.Z + _matrices[(int)bones.W] * weights.W;
            }

            posed[i].Position = Vector3.Transform(rest[i].Position, matrix);
            posed[i].Normal = Vector3.TransformNormal(rest[i].Normal, matrix);
        }

        // Mirrored bones turn the triangles inside out.
        _posed!.IsMirrored = _matrices.Length > 0 && _matrices[0].GetDeterminant() < 0;
    }
}
