/*
 * Measures flat outlines and cuts them into triangles, both by the sign of Turn. Triangulate
 * expects an anticlockwise outline, which a positive Area confirms.
 */
namespace Zoru.ContentBuild.Figures;

/// <summary>Flat outlines, convex or not.</summary>
internal static class Polygon
{
    /// <summary>Positive for an anticlockwise outline.</summary>
    public static float Area(List<Vector2> outline) =>
        outline.Select((point, i) => Turn(Vector2.Zero, point, outline[(i + 1) % outline.Count])).Sum() / 2;

    /// <summary>Cuts the corners off an anticlockwise outline one by one; null when it is no simple polygon.</summary>
    public static List<Vector2>? Triangulate(List<Vector2> outline)
    {
        List<Vector2> left = [.. outline];
        List<Vector2> corners = [];
        Vector2[] CornerAt(int i) => [left[(i + left.Count - 1) % left.Count], left[i], left[(i + 1) % left.Count]];
        while (left.Count >= 3)
        {
            int ear = Enumerable.Range(0, left.Count).FirstOrDefault(i => IsEar(CornerAt(i), left), -1);
            if (ear < 0)
            {
                return null;
            }

            corners.AddRange(CornerAt(ear));
            // Each pass removes one point, so n points end as n - 2 triangles.
            left.RemoveAt(ear);
        }

        return corners.Count > 0 ? corners : null;
    }

    private static bool IsEar(Vector2[] corner, List<Vector2> outline)
    {
        (Vector2 a, Vector2 b, Vector2 c) = (corner[0], corner[1], corner[2]);
        // The small tolerance lets points on a straight edge be cut off too. Any other point
        // inside the corner or on its border forbids the cut, but one equal to a corner point does
        // not count.
        return Turn(a, b, c) >= -1e-7f
            && !outline.Except(corner).Any(point => Turn(a, b, point) >= 0 && Turn(b, c, point) >= 0 && Turn(c, a, point) >= 0);
    }

    /// <summary>
    /// Twice the signed area: (0,0), (1,0), (0,1) give 1, and the reverse order -1.
    /// </summary>
    private static float Turn(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
}
