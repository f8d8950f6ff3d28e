/*
 * Assembles a figure from its outline: skeleton, coloured triangles, clips and attachment points.
 * The constructor does all the work, and its order matters, because Build needs the skeleton and
 * the palette, and clips and points look up bones. Build takes one shape through placing, dropping
 * of empty triangles, smoothing of normals and colouring. Corners are stored at the rest position
 * in figure space, while points stay relative to their bone.
 */
using Zoru.ContentBuild.Descriptions;
using Zoru.Engine;

namespace Zoru.ContentBuild.Figures;

/// <summary>A character or prop put together from its description, in the game's axes: x to its right, y up, z ahead.</summary>
internal sealed class Figure
{
    /// <summary>
    /// The least cosine between two faces that still share a smooth normal: about 120 degrees apart
    /// here, 63 for TurnedCosine and under 3 for FacetedCosine.
    /// </summary>
    private const float RoundCosine = -0.5f;
    private const float TurnedCosine = 0.45f;
    private const float FacetedCosine = 0.999f;
    /// <summary>
    /// Cells per unit, so points are matched to within about 0.0002.
    /// </summary>
    private const float WeldGrid = 5000;

    private readonly Palette palette;

    public Figure(Statement description, Library library)
    {
        Description = description;
        Scale = description.Positive("scale", 1);
        Outline = new Outline(description, library);
        Skeleton = new Skeleton(Outline);
        palette = new Palette(Outline);
        Corners = [.. Outline.Shapes.SelectMany(shape => Build(shape.Line, shape.Frame))];
        if (Corners.Count == 0)
        {
            throw description.Error($"'{Name}' has no shape");
        }

        Clips = [.. Outline.Latest("clip").Select(clip => new Clip(clip, Skeleton, Outline))];
        foreach ((Statement line, Frame frame) in Outline.All("point"))
        {
            line.AllowKeys(Frame.Keys);
            Bone? bone = frame.Bone is null ? null : Skeleton.Require(frame.Bone, line);
            string name = frame.Sided(line.Name)!;
            // Girth stretches the offset as it does the shapes, but Rest is not added, since the
            // offset is from the bone. A later point of the same name replaces the earlier one.
            Points[name] = Skeleton.Find(name) is null
                ? (bone, frame.Place(Vector3.Zero) * (bone?.Girth ?? Vector3.One), Facing(frame))
                : throw line.Error($"'{name}' is a bone already");
        }
    }

    public Statement Description { get; }

    public string Name => Description.Name;

    /// <summary>Applies to the whole figure when it is written out.</summary>
    public float Scale { get; }

    public Outline Outline { get; }

    public Skeleton Skeleton { get; }

    /// <summary>Three to a triangle.</summary>
    public List<FigureVertex> Corners { get; }

    public List<Clip> Clips { get; }

    /// <summary>Named places that effects, bars and the close-up camera attach to; a camera looks along the turn's z.</summary>
    public Dictionary<string, (Bone? Bone, Vector3 Offset, Quaternion Turn)> Points { get; } = [];

    public Clip RequireClip(string name, Statement user) =>
        Clips.Find(clip => clip.Name == name) ?? throw user.Error($"no clip '{name}'");

    private static Quaternion Facing(Frame frame)
    {
        // Subtracting the placed origin leaves pure directions, without the frame's shift.
        Vector3 origin = frame.Place(Vector3.Zero);
        return Quaternion.LookRotation(frame.Place(Vector3.UnitZ) - origin, frame.Place(Vector3.UnitY) - origin);
    }

    /// <summary>
    /// Rounding lets corners that differ only by float error compare equal: 1.00005 and 1 both give
    /// 5000.
    /// </summary>
    private static (int, int, int) Cell(Vector3 point) =>
        ((int)MathF.Round(point.X * WeldGrid), (int)MathF.Round(point.Y * WeldGrid), (int)MathF.Round(point.Z * WeldGrid));

    /// <summary>The same nudge for the same place, so that a roughened surface stays closed.</summary>
    private static Vector3 Jitter(Vector3 point)
    {
        (int x, int y, int z) = Cell(point);
        // The seed depends on the cell alone, so triangles that share a corner move it alike and
        // no gap opens.
        var random = new Random(unchecked(x * 73856093 ^ y * 19349663 ^ z * 83492791));
        return new Vector3(random.NextSingle(), random.NextSingle(), random.NextSingle()) * 2 - Vector3.One;
    }

    /// <summary>
    /// Its length is twice the triangle's area, and the order of the corners decides which way it
    /// points.
    /// </summary>
    private static Vector3 AreaNormal(Shapes.Corner[] triangle) =>
        Vector3.Cross(triangle[1].Position - triangle[0].Position, triangle[2].Position - triangle[0].Position);

    private IEnumerable<FigureVertex> Build(Statement line, Frame frame)
    {
        // A shape that names no bone hangs on the first one. In a figure without bones it stays
        // null, and index 0 is stored.
        Bone? bone = frame.Bone is null ? Skeleton.Bones.FirstOrDefault() : Skeleton.Require(frame.Bone, line);
        Bone? flex = frame.Flex is null ? bone : Skeleton.Require(frame.Flex, line);
        float rough = line.Number("rough", 0);
        // The nudge is applied in the shape's own space, before the frame, so mirrored copies are
        // roughened alike. Girth comes before Rest, or it would move the joint as well.
        Vector3 Placed(Vector3 point) =>
            frame.Place(rough == 0 ? point : point + Jitter(point) * rough) * (bone?.Girth ?? Vector3.One) + (bone?.Rest ?? Vector3.Zero);

        IEnumerable<Shapes.Corner> corners = Shapes.Make(line).Select(corner => corner with { Position = Placed(corner.Position) });
        // Mirroring turns triangles inside out, and reversing the corners turns them back.
        // Triangles with next to no area go, as their normal could not be normalized.
        List<Shapes.Corner[]> triangles = [.. (frame.Mirrored ? corners.Reverse() : corners).Chunk(3)
            .Where(triangle => AreaNormal(triangle).LengthSquared() > 1e-13f)];
        if (triangles.Count == 0)
        {
            throw line.Error($"this {line.Keyword} has no surface");
        }

        float crease = frame.Faceted || line.Keyword is "box" or "plate" ? FacetedCosine
            : line.Keyword is "ball" or "tube" or "ring" ? RoundCosine
            : TurnedCosine;
        // Kept as a list because a lining goes through it a second time.
        List<(Shapes.Corner Corner, Vector3 Normal)> surface = [.. WithNormals(triangles, crease)];
        Vector3 facing = line.Vector("facing");
        // A facing of 0,1,0 tips a normal of 1,0,0 halfway up. The pull towards the flex bone runs
        // between the frame's two weights along the shape, and is 0 if both bones are the same.
        IEnumerable<FigureVertex> Side(string color, float outwards)
        {
            Func<float, Vector3> gradient = palette.Gradient(color, line);
            return surface.Select(at => new FigureVertex(
                at.Corner.Position,
                Vector3.Normalize(at.Normal * outwards + facing),
                gradient(at.Corner.Along),
                bone?.Index ?? 0,
                flex?.Index ?? 0,
                flex == bone ? 0 : Math.Clamp(float.Lerp(frame.Weight.X, frame.Weight.Y, at.Corner.Along), 0, 1),
                frame.Glows));
        }

        // The lining is the same surface with its corners reversed and its normals negated, so
        // that it shows from the other side.
        return Side(frame.Color, 1).Concat(line.Text("lining") is { } lining ? Side(lining, -1).Reverse() : []);
    }

    /// <summary>Each corner takes the mean direction of the faces that meet there, but not across a crease.</summary>
    private static IEnumerable<(Shapes.Corner Corner, Vector3 Normal)> WithNormals(List<Shapes.Corner[]> triangles, float creaseCosine)
    {
        // Unit normals make small and large faces count alike.
        List<(Shapes.Corner Corner, Vector3 Face)> corners = [.. triangles
            .SelectMany(triangle => triangle.Select(corner => (corner, Vector3.Normalize(AreaNormal(triangle)))))];
        ILookup<(int, int, int), Vector3> faces = corners.ToLookup(at => Cell(at.Corner.Position), at => at.Face);
        return corners.Select(at =>
        {
            // Dividing by 100 coarsens the grid to steps of 0.02, so the two triangles of a flat
            // quad count once and do not pull the mean their way.
            Vector3 sum = faces[Cell(at.Corner.Position)]
                .DistinctBy(face => Cell(face / 100))
                .Where(face => Vector3.Dot(face, at.Face) >= creaseCosine)
                .Aggregate(Vector3.Zero, Vector3.Add);
            // Opposed faces can cancel out, and then the corner keeps its own face's direction.
            return (at.Corner, sum.LengthSquared() > 1e-4f ? Vector3.Normalize(sum) : at.Face);
        });
    }
}
