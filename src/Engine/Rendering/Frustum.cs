/*
 * Tests boxes against the six planes of a view-projection matrix, which are its last column plus
 * or minus each of the first three.
 */
namespace Zoru.Engine;

/// <summary>The volume that a camera sees, for skipping what lies outside it.</summary>
internal readonly struct Frustum(Matrix4x4 viewProjection)
{
    private readonly Matrix4x4 _rows = Matrix4x4.Transpose(viewProjection);

    public bool Sees(Bounds bounds)
    {
        var w = _rows.GetRow(3);
        for (var axis = 0; axis < 3; axis++)
        {
            var row = _rows.GetRow(axis);
            if (IsBehind(w + row, bounds) || IsBehind(w - row, bounds))
            {
                return false;
            }
        }

        return true;
    }

    private static bool IsBehind(Vector4 plane, Bounds bounds)
    {
        var normal = plane.AsVector3();
        // The extents add the box's farthest reach along the normal, so a negative sum puts all of
        // it outside; only the sign counts, so the plane needs no normalising.
        return Vector3.Dot(normal, bounds.Center) + plane.W + Vector3.Dot(Vector3.Abs(normal), bounds.Extents) < 0;
    }
}
