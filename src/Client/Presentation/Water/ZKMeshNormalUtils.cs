/*
 * Computes a normal per vertex by summing the unit normals of the faces that meet at its position.
 * Triangle corners are grouped by rounded position, not by index, so vertices duplicated along a
 * seam can still be smoothed together.
 */
namespace Zoru.Client.Presentation;

/// <summary>Normals that are smooth across the faces that meet within an angle.</summary>
public static class ZKMeshNormalUtils
{
    private const double Tolerance = 100000;

    public static Vector3[] RecalculateNormals(Mesh mesh, float angle)
    {
        var threshold = MathF.Cos(float.DegreesToRadians(angle));
        var points = mesh.GetPositions();
        var normals = new Vector3[points.Length];
        var corners = mesh.Indices.ToArray().Chunk(3).SelectMany(face => face.Select(vertex => (Vertex: vertex, Normal: FaceNormal(face))));
        foreach (var meeting in corners.GroupBy(corner => VertexKey(points[corner.Vertex])))
        {
            foreach (var (vertex, normal) in meeting)
            {
                // Faces sharing the vertex index count whatever their angle. At 60 degrees the
                // threshold is 0.5, so cube sides with vertices of their own (dot 0) keep a hard
                // edge.
                normals[vertex] = Unit(meeting
                    .Where(other => other.Vertex == vertex || Vector3.Dot(other.Normal, normal) >= threshold)
                    .Aggregate(Vector3.Zero, (sum, other) => sum + other.Normal));
            }
        }

        return normals;

        Vector3 FaceNormal(int[] face) => Unit(Vector3.Cross(points[face[1]] - points[face[0]], points[face[2]] - points[face[0]]));
    }

    /// <summary>
    /// A face without area keeps a zero normal, which adds nothing to a sum, where normalizing it
    /// would give NaN.
    /// </summary>
    private static Vector3 Unit(Vector3 vector) => vector == Vector3.Zero ? vector : Vector3.Normalize(vector);

    private static (long, long, long) VertexKey(Vector3 point) =>
        ((long)Math.Round(point.X * Tolerance), (long)Math.Round(point.Y * Tolerance), (long)Math.Round(point.Z * Tolerance));
}
