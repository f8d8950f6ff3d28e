/*
 * Tests the local ray against each triangle of the mesh in turn and keeps the nearest front face
 * that it meets.
 */
namespace Zoru.Engine;

/// <summary>The front faces of the mesh or shape that its node draws.</summary>
public sealed class MeshCollider : Collider
{
    protected override Bounds LocalBounds => Node.Get<MeshVisual>()?.Mesh?.Bounds ?? default;

    protected override Matrix4x4 Transform => Node.Get<MeshVisual>()?.Transform ?? base.Transform;

    protected override (float Distance, Vector3 Normal)? Enter(Vector3 origin, Vector3 direction)
    {
        if (Node.Get<MeshVisual>()?.Mesh is not { } mesh)
        {
            return null;
        }

        (float Distance, Vector3 Normal)? nearest = null;
        var vertices = mesh.Vertices;
        var indices = mesh.Indices;
        for (var i = 0; i < indices.Length; i += 3)
        {
            Vector3 a = vertices[indices[i]].Position, b = vertices[indices[i + 1]].Position, c = vertices[indices[i + 2]].Position;
            var normal = Vector3.Cross(b - a, c - a);
            var approach = Vector3.Dot(normal, direction);
            var distance = Vector3.Dot(normal, a - origin) / approach;
            var point = origin + direction * distance;
            // A negative approach means that the ray runs against the normal, so it meets the
            // front. While nearest is null the comparison is false, and its negation lets the
            // first hit through.
            if (approach < 0 && distance >= 0 && !(distance >= nearest?.Distance)
                && IsInside(a, b, point, normal) && IsInside(b, c, point, normal) && IsInside(c, a, point, normal))
            {
                nearest = (distance, normal);
            }
        }

        return nearest;
    }

    /// <summary>
    /// Tells whether the point is on the inner side of one edge. The tolerance lets a ray along an
    /// edge shared by two triangles hit rather than slip between them, and it scales with the
    /// triangle as the product does.
    /// </summary>
    private static bool IsInside(Vector3 from, Vector3 to, Vector3 point, Vector3 normal) =>
        Vector3.Dot(Vector3.Cross(to - from, point - from), normal) >= -1e-5f * normal.LengthSquared();
}
