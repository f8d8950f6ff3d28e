using System.Collections.Immutable;
using Zoru.ContentBuild.Descriptions;
using Zoru.Engine;

namespace Zoru.ContentBuild.Figures;

/// <summary>What a line of a figure inherits from the groups and parts around it.</summary>
/// <param name="Place">From the line's own space to that of its bone.</param>
internal sealed record Frame(Func<Vector3, Vector3> Place)
{
    /// <summary>Keys that add to those of the enclosing lines.</summary>
    public static readonly string[] PlacementKeys = ["at", "rot", "scale", "wrap", "copies", "step", "turn"];

    /// <summary>All keys of a shape, group or use; the others replace those of the enclosing lines.</summary>
    public static readonly string[] Keys = [.. PlacementKeys, "on", "flex", "weight", "color"];

    public static readonly string[] Flags = ["mirror", "flip", "glow", "faceted"];

    private static readonly Vector3 AcrossX = new(-1, 1, 1);

    public static Frame Root { get; } = new(point => point);

    /// <summary>The parts that the line is within.</summary>
    public ImmutableList<string> Parts { get; init; } = [];

    public string Color { get; private init; } = "#FFFFFF";

    public string? Bone { get => Sided(field); private init; }

    /// <summary>A second bone, whose weight runs over <see cref="Weight"/> from the start of a shape to its end.</summary>
    public string? Flex { get => Sided(field); private init; }

    public Vector2 Weight { get; private init; } = new(0, 1);

    public bool Glows { get; private init; }

    public bool Faceted { get; private init; }

    public bool Mirrored { get; private init; }

    /// <summary>The name of the twin on the other side; the name itself for one in the middle.</summary>
    public static string OtherSide(string name) => name switch
    {
        [.. var stem, '_', 'R'] => stem + "_L",
        [.. var stem, '_', 'L'] => stem + "_R",
        _ => name,
    };

    public string? Sided(string? name) => Mirrored && name is not null ? OtherSide(name) : name;

    /// <summary>The frames inside a line: one for each of its copies and sides.</summary>
    public IEnumerable<Frame> Enter(Statement line)
    {
        Vector3 scale = line.Vector("scale", Vector3.One);
        if (Math.Min(scale.X, Math.Min(scale.Y, scale.Z)) <= 0)
        {
            throw line.Error("a scale is above zero; 'flip' turns a thing round");
        }

        float wrap = line.Number("wrap", 0);
        int copies = line.Count("copies", 1);
        Vector3 step = line.Vector("step");
        Vector3 turn = line.Vector("turn", line.Text("step") is null ? new Vector3(0, 360f / copies, 0) : default);
        Matrix4x4 local = Matrix4x4.CreateScale(scale) * Moved(line.Vector("rot"), line.Vector("at"));
        bool[] sides = line.Has("mirror") ? [false, true] : [line.Has("flip")];
        foreach (bool flipped in sides)
        {
            for (int copy = 0; copy < copies; copy++)
            {
                Matrix4x4 matrix = local * Moved(turn * copy, step * copy) * Matrix4x4.CreateScale(flipped ? AcrossX : Vector3.One);
                yield return this with
                {
                    Place = point => Place(Vector3.Transform(wrap > 0 ? Wrap(point, wrap) : point, matrix)),
                    Mirrored = Mirrored ^ flipped,
                    Bone = line.Text("on") ?? Sided(Bone),
                    Flex = line.Text("flex") ?? Sided(Flex),
                    Weight = line.Pair("weight", Weight),
                    Color = line.Text("color") ?? Color,
                    Glows = Glows || line.Has("glow"),
                    Faceted = Faceted || line.Has("faceted"),
                };
            }
        }
    }

    private static Matrix4x4 Moved(Vector3 angles, Vector3 offset) =>
        Matrix4x4.CreateFromQuaternion(Quaternion.Euler(angles)) * Matrix4x4.CreateTranslation(offset);

    /// <summary>Drapes a drawing over a ball: x and y run along the surface from its front, z lifts off it.</summary>
    private static Vector3 Wrap(Vector3 point, float radius)
    {
        (float yaw, float pitch) = (point.X / radius, point.Y / radius);
        return new Vector3(MathF.Sin(yaw) * MathF.Cos(pitch), MathF.Sin(pitch), MathF.Cos(yaw) * MathF.Cos(pitch)) * (radius + point.Z);
    }
}
