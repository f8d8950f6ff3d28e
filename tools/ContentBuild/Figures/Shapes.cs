/*
 * Builds triangle corners from one parsed description line. Make checks the line's keys and words,
 * then calls the maker registered for its keyword, so callers need a keyword that Knows accepts.
 * Round shapes hand a profile to Spin, while tubes and boxes lay out rows of points themselves;
 * these all end in Skin, which joins neighbouring rows. Flat shapes are fanned or triangulated,
 * and TopToBottom gives them their Along.
 */
using Zoru.ContentBuild.Descriptions;

namespace Zoru.ContentBuild.Figures;

/// <summary>Turns a shape's line into triangles: three corners each, wound so that their cross product points outwards.</summary>
internal static class Shapes
{
    private const float Degree = MathF.PI / 180;
    private const float RoundedCap = 0.6f;

    private static readonly string[] SharedKeys = [.. Frame.Keys, "lining", "rough", "facing"];
    /// <summary>
    /// A maker's key list must also cover what its helpers read, such as sides and arc in Angles.
    /// Spin reads pleat for each of its callers, but just the lathe lists it. A cone is a cylinder
    /// whose top radius is 0.
    /// </summary>
    private static readonly Dictionary<string, (Func<Statement, IEnumerable<Corner>> Make, string[] Keys)> Makers = new()
    {
        ["ball"] = (Ball, ["r", "sides", "rings", "arc", "lat"]),
        ["lathe"] = (line => Spin(line, Points(line, 2).ConvertAll(point => new Vector2(point)), 10), ["sides", "arc", "pleat"]),
        ["cylinder"] = (line => Frustum(line, line.Number("top", line.Positive("r", 0))), ["r", "h", "top", "sides", "arc"]),
        ["cone"] = (line => Frustum(line, 0), ["r", "h", "sides", "arc"]),
        ["ring"] = (Ring, ["r", "thick", "sides", "arc"]),
        ["tube"] = (Tube, ["sides", "smooth", "flat", "thin"]),
        ["box"] = (Box, ["size", "taper", "bevel"]),
        ["plate"] = (line => Plate(line, Points(line, 2).ConvertAll(point => new Vector2(point))), ["depth", "bulge"]),
        ["disc"] = (Disc, ["r", "sides", "arc"]),
    };

    public static bool Knows(string keyword) => Makers.ContainsKey(keyword);

    public static List<Corner> Make(Statement line)
    {
        line.AllowKeys([.. Makers[line.Keyword].Keys, .. SharedKeys]);
        if (line.Words.Where(word => !word.Contains(',')).Except(Frame.Flags).FirstOrDefault() is { } unknown)
        {
            throw line.Error($"'{unknown}' is neither a point nor one of {string.Join(", ", Frame.Flags)}");
        }

        return [.. Makers[line.Keyword].Make(line)];
    }

    private static List<float[]> Points(Statement line, int size)
    {
        List<float[]> points = [.. line.Words.Where(word => word.Contains(',')).Select(word => line.ParseNumbers(word, size))];
        return points.Count >= 2 ? points : throw line.Error($"a {line.Keyword} needs more points");
    }

    /// <summary>
    /// Yields count + 1 values, both ends included: 0 to 360 in 4 steps gives 0, 90, 180, 270 and
    /// 360. A whole turn thus repeats its first place, which closes the skin.
    /// </summary>
    private static IEnumerable<float> Steps(Vector2 range, int count) =>
        Enumerable.Range(0, count + 1).Select(i => float.Lerp(range.X, range.Y, (float)i / count));

    private static float[] Angles(Statement line, int sides) =>
        [.. Steps(line.Pair("arc", new Vector2(0, 360)) * Degree, line.Count("sides", sides, least: 2))];

    private static IEnumerable<Corner> Ball(Statement line)
    {
        Vector3 radii = line.Vector("r", Vector3.One);
        List<Vector2> profile = [.. Steps(line.Pair("lat", new Vector2(0, 180)) * Degree, line.Count("rings", 5))
            .Select(angle => new Vector2(MathF.Sin(angle), MathF.Cos(angle)))];
        return Spin(line, profile, 8).Select(corner => corner with { Position = corner.Position * radii });
    }

    private static IEnumerable<Corner> Frustum(Statement line, float top)
    {
        (float radius, float height) = (line.Positive("r", 0), line.Positive("h", 0));
        // The profile makes cap, wall and cap. Along is worked out again from the height, as row
        // numbers would put 1/3 and 2/3 at the rims; with h 2, a point at height 0.5 gets 0.75.
        return Spin(line, [new(0, height), new(top, height), new(radius, 0), new(0, 0)], 8)
            .Select(corner => corner with { Along = 1 - corner.Position.Y / height });
    }

    private static IEnumerable<Corner> Ring(Statement line)
    {
        const int CrossSection = 5;
        (float radius, Vector2 thickness) = (line.Positive("r", 0), line.Pair("thick", new Vector2(0.02f)));
        List<Vector2> profile = [.. Steps(new Vector2(0, MathF.Tau), CrossSection)
            .Select(angle => new Vector2(radius, 0) + new Vector2(MathF.Sin(angle), MathF.Cos(angle)) * thickness)];
        // Rounding may leave the circle's last point beside its first. Copying it closes the seam
        // and keeps the end heights equal, so that Spin does not reverse the triangles.
        profile[^1] = profile[0];
        return Spin(line, profile, 10);
    }

    /// <summary>Turns a profile of (radius, height) about y. Pleats push every other side out, more towards the end.</summary>
    private static IEnumerable<Corner> Spin(Statement line, List<Vector2> profile, int sides)
    {
        float[] angles = Angles(line, sides);
        // With pleat 0.2 and three profile points this is 0.1 a row, so odd columns are widened by
        // 1, 1.1 and 1.2 while even ones keep their radius.
        float pleat = line.Number("pleat", 0) / (profile.Count - 1);
        Vector3[][] rows = [.. profile.Select((point, row) => angles.Select((angle, column) =>
        {
            float radius = point.X * (1 + pleat * row * (column % 2));
            return new Vector3(MathF.Sin(angle) * radius, point.Y, MathF.Cos(angle) * radius);
        }).ToArray())];
        // Skin faces outwards when the profile runs downwards. For a rising one, reversing the
        // whole list turns each triangle round and still leaves the corners in threes.
        return profile[0].Y < profile[^1].Y ? Skin(rows).Reverse() : Skin(rows);
    }

    private static IEnumerable<Corner> Tube(Statement line)
    {
        List<Vector4> path = Smooth(Points(line, 4).ConvertAll(point => new Vector4(point)), line.Count("smooth", 1));
        float[] angles = Angles(line, 6);
        float flat = line.Positive("flat", 1);
        // Carried from ring to ring and squared up against each new direction, so that
        // neighbouring rings stay aligned where the path bends.
        Vector3 thin = line.Vector("thin", Vector3.UnitZ);
        List<Vector3[]> rows = [];
        for (int i = 0; i < path.Count; i++)
        {
            (Vector3 centre, float radius) = (path[i].AsVector3(), path[i].W);
            Vector3 along = Vector3.Normalize((path[Math.Min(i + 1, path.Count - 1)] - path[Math.Max(i - 1, 0)]).AsVector3());
            Vector3 wide = Vector3.Cross(thin, along);
            // When thin runs almost along the path, the cross product is too short to give a
            // direction. Shifting its components picks another axis: for a path along z, (0, 0, 1)
            // becomes (0, 1, 0) and wide becomes (1, 0, 0).
            wide = Vector3.Normalize(wide.LengthSquared() > 1e-4f ? wide : Vector3.Cross(new Vector3(thin.Y, thin.Z, thin.X), along));
            thin = Vector3.Cross(along, wide);
            rows.Add([.. angles.Select(angle => centre + (MathF.Sin(angle) * wide + MathF.Cos(angle) * flat * thin) * radius)]);
            // An end with a radius gets one more ring, drawn together into a tip 0.6 of that
            // radius beyond it, which closes the tube. An end of radius 0 is already a point.
            if (radius > 0 && (i == 0 || i == path.Count - 1))
            {
                Vector3 tip = centre + along * radius * (i == 0 ? -RoundedCap : RoundedCap);
                rows.Insert(i == 0 ? 0 : rows.Count, [.. angles.Select(_ => tip)]);
            }
        }

        return Skin([.. rows]);
    }

    /// <summary>A Catmull-Rom curve through the points, with so many segments between each two.</summary>
    private static List<Vector4> Smooth(List<Vector4> points, int segments)
    {
        Vector4 At(int index) => points[Math.Clamp(index, 0, points.Count - 1)];
        // Three points with 4 segments give 9 steps, the last with t at 0 on the final point. With
        // 1 segment the given points come back unchanged. The radius in W is curved along with the
        // position.
        return [.. Enumerable.Range(0, (points.Count - 1) * segments + 1).Select(step =>
        {
            (int i, float t) = (step / segments, (float)(step % segments) / segments);
            (Vector4 a, Vector4 b, Vector4 c, Vector4 d) = (At(i - 1), At(i), At(i + 1), At(i + 2));
            return b + 0.5f * t * (c - a + t * (2 * a - 5 * b + 4 * c - d + t * (3 * (b - c) + d - a)));
        })];
    }

    private static IEnumerable<Corner> Box(Statement line)
    {
        Vector3 half = line.Vector("size", Vector3.One) / 2;
        Vector2 taper = line.Pair("taper", Vector2.One);
        float bevel = line.Number("bevel", 0);
        Vector3[] Row(float y, float inset, Vector2 scale)
        {
            (float x, float z, float cut) = ((half.X - inset) * scale.X, (half.Z - inset) * scale.Y, bevel * Math.Min(scale.X, scale.Y));
            // Eight corners of a rectangle with its edges cut, and the first again to close the
            // loop, in the same sense as Spin's angles.
            return [new(cut - x, y, z), new(x - cut, y, z), new(x, y, z - cut), new(x, y, cut - z), new(x - cut, y, -z),
                new(cut - x, y, -z), new(-x, y, cut - z), new(-x, y, z - cut), new(cut - x, y, z)];
        }

        // The rows run from the top's centre to the bottom's. A scale of zero draws a row into one
        // point, which closes the lid; without a bevel some rows coincide and their triangles have
        // no area.
        Vector3[][] rows =
        [
            Row(half.Y, 0, Vector2.Zero), Row(half.Y, bevel, taper), Row(half.Y - bevel, 0, taper),
            Row(bevel - half.Y, 0, Vector2.One), Row(-half.Y, bevel, Vector2.One), Row(-half.Y, 0, Vector2.Zero),
        ];
        return Skin(rows).Select(corner => corner with { Along = 0.5f - corner.Position.Y / (2 * half.Y) });
    }

    private static IEnumerable<Corner> Disc(Statement line)
    {
        Vector2 radii = line.Pair("r", Vector2.One);
        List<Vector2> rim = [.. Angles(line, 10).Select(angle => new Vector2(MathF.Sin(angle), MathF.Cos(angle)) * radii)];
        // Rising angles run clockwise as seen from +z; reversed, the fan faces +z.
        rim.Reverse();
        return TopToBottom([.. Fan(rim, 0, 0)]);
    }

    /// <summary>A polygon in x and y: flat and one-sided, given a depth, or rising to a ridge point on both sides.</summary>
    private static IEnumerable<Corner> Plate(Statement line, List<Vector2> outline)
    {
        if (Polygon.Area(outline) < 0)
        {
            outline.Reverse();
        }

        (float half, float bulge) = (line.Number("depth", 0) / 2, line.Number("bulge", 0));
        List<Vector3> front = bulge > 0
            ? [.. Fan(outline, half, half + bulge)]
            : [.. (Polygon.Triangulate(outline) ?? throw line.Error("the outline crosses itself")).Select(p => new Vector3(p, half))];
        if (half + bulge == 0)
        {
            return TopToBottom(front);
        }

        Vector3[] Rim(float z) => [.. outline.Append(outline[0]).Select(point => new Vector3(point, z))];
        // Mirroring in z turns the winding round, so the order is reversed to make the back face
        // away from the front.
        IEnumerable<Vector3> back = front.Select(point => point with { Z = -point.Z }).Reverse();
        return TopToBottom([.. front, .. back, .. Skin([Rim(half), Rim(-half)]).Select(corner => corner.Position)]);
    }

    private static IEnumerable<Vector3> Fan(List<Vector2> rim, float rimZ, float centreZ)
    {
        var centre = new Vector3(rim.Aggregate(Vector2.Add) / rim.Count, centreZ);
        return rim.SelectMany((point, i) => new[] { centre, new(point, rimZ), new(rim[(i + 1) % rim.Count], rimZ) });
    }

    private static IEnumerable<Corner> TopToBottom(List<Vector3> points)
    {
        (float top, float bottom) = (points.Max(point => point.Y), points.Min(point => point.Y));
        return points.Select(point => new Corner(point, (top - point.Y) / (top - bottom)));
    }

    private static IEnumerable<Corner> Skin(Vector3[][] rows)
    {
        // Columns do not wrap round, so neighbouring rows need equal lengths and a closed shape
        // repeats its first point. A cylinder of 8 sides has 4 rows of 9 points, hence 3 * 8 * 2 =
        // 48 triangles.
        Corner At(int row, int column) => new(rows[row][column], (float)row / (rows.Length - 1));
        return
            from row in Enumerable.Range(0, rows.Length - 1)
            from column in Enumerable.Range(0, rows[row].Length - 1)
            from corner in new[]
            {
                At(row, column), At(row + 1, column), At(row + 1, column + 1),
                At(row, column), At(row + 1, column + 1), At(row, column + 1),
            }
            select corner;
    }

    /// <summary><paramref name="Along"/> runs from 0 at a shape's top or first point to 1 at its end.</summary>
    public readonly record struct Corner(Vector3 Position, float Along);
}
