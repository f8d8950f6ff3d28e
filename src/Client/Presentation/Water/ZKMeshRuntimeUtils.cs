namespace Zoru.Client.Presentation;

/// <summary>Questions about the surface of a grid mesh.</summary>
public static class ZKMeshRuntimeUtils
{
    /// <summary>Writes the world corners of the triangle under a point; outside the grid it leaves them as they are.</summary>
    public static void GetPlaneTriangleOfWorld(Vector3[] vertexes, Vector3 worldPoint, ZKMeshGen grid, Vector3[] triangle)
    {
        var point = grid.Node.InverseTransformPoint(worldPoint);
        var (ix, iz) = ((int)MathF.Ceiling(point.X / grid._cellSize), (int)MathF.Ceiling(point.Z / grid._cellSize));
        if (ix > grid._heightCount || iz > grid._widthCount || ix < 0 || iz < 0)
        {
            return;
        }

        var (row, column, stride) = (Math.Max(ix - 1, 0), Math.Max(iz - 1, 0), grid._widthCount + 1);
        var near = grid._singleEdge ? row * stride + column : 4 * (row * grid._widthCount + column);
        var far = near + (grid._singleEdge ? stride + 1 : 2);
        var isNear = Vector3.DistanceSquared(vertexes[far], point) > Vector3.DistanceSquared(vertexes[near], point);
        var (a, b, c) = (grid._singleEdge, isNear) switch
        {
            (true, true) => (near + stride, near + 1, near),
            (true, false) => (near, far, near + 1),
            (false, true) => (far, near + 1, near),
            (false, false) => (near, near + 3, far),
        };
        triangle[0] = grid.Node.TransformPoint(vertexes[a]);
        triangle[1] = grid.Node.TransformPoint(vertexes[b]);
        triangle[2] = grid.Node.TransformPoint(vertexes[c]);
    }

    /// <summary>The upward normal; straight up for a triangle that is upright or has no area.</summary>
    public static Vector3 GetPointNormal(Vector3[] triangle)
    {
        var normal = Vector3.Cross(triangle[2] - triangle[0], triangle[1] - triangle[0]);
        return normal.Y == 0 ? Vector3.UnitY : Vector3.Normalize(normal * MathF.Sign(normal.Y));
    }

    /// <summary>The point's height above the triangle's plane.</summary>
    public static float GetDistanceToPlane(Vector3 worldPoint, Vector3[] triangle, out Vector3 normal)
    {
        normal = GetPointNormal(triangle);
        return Vector3.Dot(normal, worldPoint - triangle[2]) / normal.Y;
    }
}
