/*
 * Builds the bone list from an outline's lines and turns a pose into one joint per bone. The
 * constructor merges lines of the same name and adds a mirrored twin for each name ending in _R.
 * Solve first sets the joints from the pose's channels, then walks the bones in order, letting
 * Bend override the two joints above a reaching bone and turning steady bones last.
 */
using Zoru.ContentBuild.Descriptions;
using Zoru.Engine;

namespace Zoru.ContentBuild.Figures;

/// <summary>A figure's bones, parents first, and the working out of a pose into their transforms.</summary>
internal sealed class Skeleton
{
    private readonly List<Bone> bones = [];

    public Skeleton(Outline outline)
    {
        // A bone that is declared again keeps its place and whatever the new line leaves out.
        foreach (Statement line in outline.All("bone").Select(entry => entry.Line)
            .GroupBy(line => line.Name, (_, same) => same.Aggregate((earlier, later) => later.Over(earlier))))
        {
            line.AllowKeys("parent", "at", "girth", "steady", "reach", "pole", "swing");
            Add(line, mirrored: false);
            if (line.Name.EndsWith("_R", StringComparison.Ordinal))
            {
                Add(line, mirrored: true);
            }
        }
    }

    public IReadOnlyList<Bone> Bones => bones;

    public Bone? Find(string name) => bones.Find(bone => bone.Name == name);

    public Bone Require(string name, Statement user) => Find(name) ?? throw user.Error($"there is no bone '{name}'");

    /// <summary>From a bone's space to the figure's.</summary>
    public static Matrix4x4 World(Bone? bone, Joint[] joints) =>
        bone is null ? Matrix4x4.Identity : joints[bone.Index].Matrix * World(bone.Parent, joints);

    public Joint[] Solve(Pose pose)
    {
        // A reaching bone keeps its plain offset here, because its At channel moves the target of
        // the limb instead.
        Joint[] joints = [.. bones.Select(bone => new Joint(
            bone.Offset + (bone.Reach is null ? pose[bone, Channel.At] : Vector3.Zero),
            Quaternion.Euler(pose[bone, Channel.Turn]),
            pose[bone, Channel.Scale]))];
        foreach (Bone bone in bones)
        {
            if (bone.Reach is { } from)
            {
                Bend(bone, Vector3.Transform(bone.Rest - from.Rest + pose[bone, Channel.At], World(from, joints)), joints);
            }

            if (bone.Steady is { } steady)
            {
                // Gives the bone its own turn relative to the steady bone, then takes the parent's
                // turn out again to make it local. It has to follow Bend, which changes the
                // parent's turn.
                Quaternion wanted = Turn(steady, joints) * joints[bone.Index].Rotation;
                joints[bone.Index].Rotation = Quaternion.Normalize(Quaternion.Inverse(Turn(bone.Parent, joints)) * wanted);
            }
        }

        return joints;
    }

    private static Quaternion Turn(Bone? bone, Joint[] joints) =>
        bone is null ? Quaternion.Identity : Turn(bone.Parent, joints) * joints[bone.Index].Rotation;

    /// <summary>Swings a straight limb at its target and folds it until the end lies there, or as near as it can.</summary>
    private static void Bend(Bone end, Vector3 target, Joint[] joints)
    {
        (Bone lower, Bone upper) = (end.Parent!, end.Parent!.Parent!);
        if (!Matrix4x4.Invert(World(upper.Parent, joints), out Matrix4x4 toLocal))
        {
            return;
        }

        Vector3 toTarget = Vector3.Transform(target, toLocal) - joints[upper.Index].Position;
        (float a, float b) = (lower.Offset.Length(), end.Offset.Length());
        // Limits the distance to what the limb can span: lengths 3 and 4 reach 7 at most, so a
        // target 9 away leaves it straight. The small margin keeps the divisor above zero when
        // both lengths are equal.
        float distance = Math.Clamp(toTarget.Length(), Math.Abs(a - b) + 1e-3f, a + b);
        // The law of cosines gives the angle between side and the line to the target. For lengths
        // 3 and 4 at distance 5 the angles are about 53 and 37 degrees, so the lower bone folds by
        // 90.
        float AngleBeside(float side, float other) =>
            MathF.Acos(Math.Clamp((side * side + distance * distance - other * other) / (2 * side * distance), -1, 1));

        Vector3 straight = lower.Offset / a;
        Vector3 hinge = Vector3.Normalize(Vector3.Cross(straight, end.Pole));
        var swing = new Quaternion(Vector3.Cross(straight, toTarget), toTarget.Length() + Vector3.Dot(straight, toTarget));
        // If the target lies exactly opposite the limb, the quaternion is zero and names no axis,
        // so a half turn about the hinge is used.
        swing = swing.LengthSquared() > 1e-10f ? Quaternion.Normalize(swing) : Quaternion.CreateFromAxisAngle(hinge, MathF.PI);
        // The right factor acts first: the upper bone leans towards the pole, then the whole limb
        // swings to the target. The pose's turns for both bones are replaced.
        joints[upper.Index].Rotation = swing * Quaternion.CreateFromAxisAngle(hinge, AngleBeside(a, b));
        joints[lower.Index].Rotation = Quaternion.CreateFromAxisAngle(hinge, -AngleBeside(a, b) - AngleBeside(b, a));
    }

    private void Add(Statement line, bool mirrored)
    {
        string Sided(string name) => mirrored ? Frame.OtherSide(name) : name;
        Bone? Named(string key) => line.Text(key) is { } name ? Require(Sided(name), line) : null;

        var side = new Vector3(mirrored ? -1 : 1, 1, 1);
        // The index must equal the place in the list, since joints and pose channels are looked up
        // by it. Named finds just bones added earlier, which keeps parents first.
        var bone = new Bone(bones.Count, Sided(line.Name), Named("parent"), line.Vector("at") * side)
        {
            Girth = line.Vector("girth", Vector3.One),
            Steady = Named("steady"),
            Reach = Named("reach"),
            Pole = line.Vector("pole", Vector3.UnitZ) * side,
            Swing = line.Number("swing", 0),
        };
        if (bone.Reach is not null && (bone.Parent?.Parent is null || Vector3.Cross(bone.Parent.Offset, bone.Pole) == Vector3.Zero))
        {
            throw line.Error("a bone that reaches ends a limb of two bones, with a pole that points across the limb");
        }

        // Lines of one name were merged before, so a clash here comes from a mirrored twin.
        bones.Add(Find(bone.Name) is null ? bone : throw line.Error($"'{bone.Name}' is made by its twin on the right"));
    }
}
