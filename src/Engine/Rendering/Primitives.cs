/*
 * Makes unit-sized meshes from code and keeps one per distinct request. Get looks the request up
 * in a cache; on a miss it runs Build, then Distort, then facets the result if needed, and stores
 * it. Round forms are stacks of rings made by AddRing, which AddBands calls for straight outlines
 * and AddArc for curved ones. Callers with equal arguments receive the same Mesh object, so an
 * edit to it shows up for all of them.
 */
namespace Zoru.Engine;

/// <summary>Builds the meshes of the built-in forms and shares them; copy one before editing it.</summary>
public static class Primitives
{
    private const int DefaultSides = 16;
    private const int FewestSmoothSides = 9;

    private static readonly Dictionary<(Primitive, int, float, float, int), Mesh> Cache = [];

    /// <param name="kind">The form.</param>
    /// <param name="sides">Faces around a round form; 0 picks a number, and fewer than nine are shaded flat.</param>
    /// <param name="taper">Width of the top relative to the bottom.</param>
    /// <param name="rough">How far corners are pushed about at random, for rocks and foliage.</param>
    /// <param name="seed">Picks among the rough variants.</param>
    public static Mesh Get(Primitive kind, int sides = 0, float taper = 1, float rough = 0, int seed = 0)
    {
        // The seed counts only for rough shapes; dropping it otherwise lets smooth requests that
        // differ in seed alone share one mesh.
        var key = (kind, sides, taper, rough, rough > 0 ? seed : 0);
        if (!Cache.TryGetValue(key, out var mesh))
        {
            var around = sides > 0 ? Math.Max(3, sides) : rough > 0 ? FewestSmoothSides : DefaultSides;
            mesh = Build(kind, around);
            Distort(mesh, taper, rough, seed);
            // Faceting follows Distort, which moves the points without working the random push
            // into the normals.
            Cache[key] = mesh = rough > 0 || around < FewestSmoothSides ? mesh.Faceted() : mesh;
            mesh.Name = kind.ToString();
        }

        return mesh;
    }

    private static Mesh Build(Primitive kind, int sides)
    {
        var mesh = new Mesh();
        Vector2 top = new(0, 0.5f), topEdge = new(0.5f, 0.5f), middleEdge = new(0.5f, 0);
        Vector2 bottom = new(0, -0.5f), bottomEdge = new(0.5f, -0.5f);
        switch (kind)
        {
            case Primitive.Box:
                AddBox(mesh);
                break;
            case Primitive.Sphere:
                AddArc(mesh, sides, Math.Max(3, sides * 5 / 8), MathF.PI, Vector2.Zero, new Vector2(0.5f));
                break;
            case Primitive.Dome:
                // Centred on the base with radii 0.5 and 1, the quarter turn runs from (0, 0.5)
                // down to (0.5, -0.5); the band after it closes the underside.
                AddArc(mesh, sides, Math.Max(2, sides / 3), MathF.PI / 2, bottom, new Vector2(0.5f, 1));
                AddBands(mesh, sides, bottomEdge, bottom);
                break;
            case Primitive.Torus:
                // The tube's centre circles at radius 0.45 and the tube's own radius is 0.05, so
                // the ring reaches exactly 0.5.
                AddArc(mesh, sides * 2, 8, MathF.Tau, new Vector2(0.45f, 0), new Vector2(0.05f));
                break;
            case Primitive.Cylinder:
                AddBands(mesh, sides, top, topEdge, bottomEdge, bottom);
                break;
            case Primitive.Tube:
                AddBands(mesh, sides, topEdge, bottomEdge);
                break;
            case Primitive.Cone:
                AddBands(mesh, sides, top, bottomEdge, bottom);
                break;
            case Primitive.Crystal:
                // A request for exactly 16 sides looks like the default here, and so also gives 6.
                AddBands(mesh, sides == DefaultSides ? 6 : sides, top, middleEdge, bottom);
                return mesh.Faceted();
            case Primitive.Pyramid or Primitive.Roof:
                AddBox(mesh);
                foreach (ref var vertex in mesh.Edit())
                {
                    // Squeezes the box's upper corners to x = 0, and for a pyramid to z = 0 too,
                    // which leaves the box normals wrong until they are recalculated.
                    vertex.Position *= vertex.Position.Y > 0 ? new Vector3(0, 1, kind == Primitive.Roof ? 1 : 0) : Vector3.One;
                }

                mesh.RecalculateNormals();
                break;
            case Primitive.Disc:
                AddBands(mesh, sides == DefaultSides ? 40 : sides, Vector2.Zero, middleEdge);
                foreach (ref var vertex in mesh.Edit())
                {
                    // Replaces the wrapped coordinates of AddRing with a flat projection from
                    // above: x = 0.5 gives u = 1, z = 0.5 gives v = 0.
                    vertex.Uv = new Vector2(0.5f + vertex.Position.X, 0.5f - vertex.Position.Z);
                }

                break;
            case Primitive.Plane:
                mesh.AddRectangle(default, Vector3.UnitX / 2, Vector3.UnitZ / 2, Color.White, Vector3.UnitY);
                break;
            default:
                mesh.AddRectangle(default, Vector3.UnitX / 2, Vector3.UnitY / 2, Color.White, -Vector3.UnitZ);
                break;
        }

        return mesh;
    }

    private static void AddBox(Mesh mesh)
    {
        foreach (var normal in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ })
        {
            // Must not be parallel to the normal, or the cross product below would be zero and the
            // face would collapse.
            var up = normal.Y == 0 ? Vector3.UnitY : Vector3.UnitZ;
            mesh.AddRectangle(normal / 2, Vector3.Cross(normal, up) / 2, up / 2, Color.White, normal);
        }
    }

    /// <summary>Turns an outline of (radius, height) points, top first, around y; its corners stay sharp.</summary>
    private static void AddBands(Mesh mesh, int sides, params ReadOnlySpan<Vector2> outline)
    {
        for (var i = 1; i < outline.Length; i++)
        {
            var along = outline[i] - outline[i - 1];
            // Points outward only because outlines run top first: a wall going down, (0, -1),
            // gives (1, 0). Equal neighbouring points would have no direction to normalize.
            var normal = Vector2.Normalize(new Vector2(-along.Y, along.X));
            AddRing(mesh, sides, outline[i - 1], normal, 0, join: false);
            AddRing(mesh, sides, outline[i], normal, 1, join: true);
        }
    }

    /// <summary>
    /// Neighbouring steps share a ring, so shading is smooth. Dividing the direction by the radii
    /// keeps normals perpendicular on a stretched ellipse such as the dome.
    /// </summary>
    private static void AddArc(Mesh mesh, int sides, int steps, float sweep, Vector2 center, Vector2 radii)
    {
        for (var step = 0; step <= steps; step++)
        {
            var (sin, cos) = MathF.SinCos(sweep * step / steps);
            var direction = new Vector2(sin, cos);
            AddRing(mesh, sides, center + direction * radii, Vector2.Normalize(direction / radii), (float)step / steps, step > 0);
        }
    }

    private static void AddRing(Mesh mesh, int sides, Vector2 point, Vector2 normal, float v, bool join)
    {
        for (var side = 0; side <= sides; side++)
        {
            // The last vertex repeats the first one's position exactly, but with u = 1 instead of
            // 0, so the texture closes at the seam.
            var (sin, cos) = MathF.SinCos(MathF.Tau * (side % sides) / sides);
            var index = mesh.AddVertex(new Vertex(
                new Vector3(point.X * cos, point.Y, point.X * sin),
                new Vector3(normal.X * cos, normal.Y, normal.X * sin),
                new Vector2((float)side / sides, v),
                Color.White));
            if (join && side > 0)
            {
                // Relies on the previous ring having the same side count and being added just
                // before. With 16 sides a ring has 17 vertices, so index 20 joins 2, 3, 20 and 19.
                mesh.AddQuad(index - sides - 2, index - sides - 1, index, index - 1);
            }
        }
    }

    private static void Distort(Mesh mesh, float taper, float rough, int seed)
    {
        foreach (ref var vertex in mesh.Edit())
        {
            // The push depends on the place alone, so that corners which coincide stay together.
            var cell = Vector3.Round(vertex.Position * 997);
            var key = (int)cell.X * 73856093 ^ (int)cell.Y * 19349663 ^ (int)cell.Z * 83492791 ^ seed * 7919;
            var push = new Vector3(Noise.Hash(key), Noise.Hash(key + 1), Noise.Hash(key + 2)) - new Vector3(0.5f);
            // Runs from 1 at the bottom to taper at the top; flat forms at y = 0 get the halfway
            // width, 0.75 for a taper of 0.5.
            var width = float.Lerp(1, taper, vertex.Position.Y + 0.5f);
            vertex.Position = vertex.Position * new Vector3(width, 1, width) + push * rough;
            // Tilts side normals to match the slope: taper 0.5 draws a wall in by 0.25 over height
            // 1, hence a lean of 0.25. Normals pointing straight up or down get none.
            var lean = (1 - taper) / 2 * (1 - MathF.Abs(vertex.Normal.Y));
            vertex.Normal = (vertex.Normal + new Vector3(0, lean, 0)).UnitOr(Vector3.UnitY);
        }
    }
}
