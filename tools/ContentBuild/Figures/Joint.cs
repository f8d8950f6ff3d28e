/*
 * Combines a bone's scale, turn and position, applied in that order, into a matrix to its parent's
 * space.
 */
namespace Zoru.ContentBuild.Figures;

/// <summary>A bone's transform within its parent.</summary>
internal record struct Joint(Vector3 Position, Quaternion Rotation, Vector3 Scale)
{
    public readonly Matrix4x4 Matrix =>
        Matrix4x4.CreateScale(Scale) * Matrix4x4.CreateFromQuaternion(Rotation) * Matrix4x4.CreateTranslation(Position);
}
