/*
 * Turns a clip's key, wave and event lines into joints for a given time. The constructor merges in
 * the clip named by "like", then reads the lines into lists that stay as they are afterwards.
 * JointsAt asks PoseAt for the eased keys plus the waves, has the skeleton solve that, and solves
 * again if any bone swings. Bake repeats this at even steps over the length.
 */
using Zoru.ContentBuild.Descriptions;

namespace Zoru.ContentBuild.Figures;

/// <summary>A clip's description, which can be posed at any time.</summary>
internal sealed class Clip
{
    private const float FramesPerSecond = 30;
    /// <summary>
    /// How far back the earlier position is taken, and the divisor that turns the shift into a
    /// speed.
    /// </summary>
    private const float TrailSeconds = 0.2f;
    private const int MaxNesting = 16;
    /// <summary>
    /// Bounds of the trailing angles in degrees. Y is zero in both, so trailing never twists a bone
    /// about that axis.
    /// </summary>
    private static readonly Vector3 LeastTrail = new(-10, 0, -35);
    private static readonly Vector3 MostTrail = new(65, 0, 35);

    private readonly Skeleton skeleton;
    private readonly Dictionary<string, Statement> poses;
    /// <summary>
    /// Times rise strictly, which PoseAt's search and Between's division rely on. An ease shapes
    /// the approach to its own key.
    /// </summary>
    private readonly List<(float Time, Pose Pose, Ease Ease)> keys = [];
    private readonly List<Wave> waves = [];

    public Clip(Statement line, Skeleton skeleton, Outline outline)
    {
        this.skeleton = skeleton;
        poses = outline.Latest("pose").ToDictionary(pose => pose.Name);
        line.AllowKeys("length", "like");
        Name = line.Name;
        if (line.Text("like") is { } like)
        {
            Statement model = outline.Latest("clip").FirstOrDefault(clip => clip.Name == like) ?? throw line.Error($"no clip '{like}'");
            // The clip's own values win, and its words come first so that Name still finds its
            // own. Flags such as "loop" are inherited. The model's lines are read first, so keys
            // added here must come later than the model's last.
            line = line.Over(model) with { Words = [.. line.Words, .. model.Words], Children = [.. model.Children, .. line.Children] };
        }

        (Length, Loops) = (line.Positive("length", 0), line.Has("loop"));
        // TimeOf checks against Length, so Length has to be set before the lines are read.
        line.Children.ForEach(Read);
        if (keys.Count == 0)
        {
            // The list is never left empty, since PoseAt takes its first or last key.
            keys.Add((0, new Pose(skeleton), Ease.Smooth));
        }

        if (Loops && keys[^1].Time < Length)
        {
            // Closes the loop: keys at 0 and 0.5 in a clip of length 1 gain a third at 1 with the
            // first pose.
            keys.Add((Length, keys[0].Pose, keys[0].Ease));
        }
    }

    private enum Ease
    {
        Smooth,
        Linear,
        In,
        Out,
    }

    public string Name { get; }

    public float Length { get; }

    public bool Loops { get; }

    public List<(float Time, Statement Line)> Events { get; } = [];

    /// <summary>The joints at even steps from start to end.</summary>
    public List<(float Time, Joint[] Joints)> Bake()
    {
        // Length is above zero, so there is at least one step. A length of 0.51 gives 16 steps, a
        // little shorter than 1/30, and the last lands on the end.
        int frames = (int)MathF.Ceiling(Length * FramesPerSecond);
        return [.. Enumerable.Range(0, frames + 1).Select(frame => Length * frame / frames).Select(time => (time, JointsAt(time)))];
    }

    /// <summary>
    /// The earlier pose wraps round in a loop: at 0.1 in a clip of length 1 it is taken from 0.9.
    /// Otherwise it stops at 0.
    /// </summary>
    public Joint[] JointsAt(float time)
    {
        Pose pose = PoseAt(time);
        Joint[] now = skeleton.Solve(pose);
        if (!skeleton.Bones.Any(bone => bone.Swing != 0))
        {
            return now;
        }

        // Capes and hair trail behind the way their root has just moved, and lift as it falls.
        Joint[] before = skeleton.Solve(PoseAt(Loops ? (time - TrailSeconds + Length * 10) % Length : Math.Max(time - TrailSeconds, 0)));
        foreach (Bone bone in skeleton.Bones.Where(bone => bone.Swing != 0))
        {
            Vector3 moved = Skeleton.World(bone, now).Translation - Skeleton.World(bone, before).Translation;
            // The transpose undoes the parent's rotation, which brings the movement into the axes
            // that the bone's angles use.
            Vector3 speed = Vector3.TransformNormal(moved / TrailSeconds, Matrix4x4.Transpose(Skeleton.World(bone.Parent, now)));
            // With a Swing of 20, a speed of 1 ahead or downwards adds 20 degrees about x, and a
            // speed of 1 along x takes 20 off z.
            pose[bone, Channel.Turn] += Vector3.Clamp(new Vector3(speed.Z - speed.Y, 0, -speed.X) * bone.Swing, LeastTrail, MostTrail);
        }

        return skeleton.Solve(pose);
    }

    private Pose PoseAt(float time)
    {
        int next = keys.FindIndex(key => key.Time > time);
        // Index 0 means before the first key and -1 after the last, and both hold that key's pose.
        // It is copied because the waves below are added to it.
        Pose pose = next <= 0 ? keys[next < 0 ? ^1 : 0].Pose.Copy() : Between(next - 1, next, time);
        foreach (Wave wave in waves)
        {
            // Lag is in whole turns, and a whole number of cycles ends the wave where it began.
            // Half waves stay at zero during the negative part.
            float swing = MathF.Sin(MathF.Tau * (wave.Cycles * time / Length - wave.Lag));
            pose[wave.Bone, wave.Channel] += wave.Size * (wave.Half ? Math.Max(swing, 0) : swing);
        }

        return pose;
    }

    private Pose Between(int from, int to, float time)
    {
        // Halfway, Linear and Smooth give 0.5, In gives 0.25 and Out gives 0.75.
        float t = (time - keys[from].Time) / (keys[to].Time - keys[from].Time);
        return keys[from].Pose.Towards(keys[to].Pose, keys[to].Ease switch
        {
            Ease.Linear => t,
            Ease.In => t * t,
            Ease.Out => t * (2 - t),
            _ => t * t * (3 - 2 * t),
        });
    }

    private void Read(Statement line)
    {
        switch (line.Keyword)
        {
            case "key":
                float time = TimeOf(line);
                if (keys.Count > 0 && time <= keys[^1].Time)
                {
                    throw line.Error("keys go in order of time");
                }

                // A key that names no pose carries on from the key before.
                Pose pose = line.Words.Count == 1 && keys.Count > 0 ? keys[^1].Pose.Copy() : new Pose(skeleton);
                // Runs after the copy, so the line's poses and values overwrite what was carried
                // over.
                Apply(line, pose, 0);
                keys.Add((time, pose, line.Choice("ease", Ease.Smooth)));
                break;
            case "wave":
                waves.AddRange(Settings(line, "cycles", "lag").Select(set =>
                    new Wave(set.Bone, set.Channel, set.Value, line.Number("cycles", 1), line.Number("lag", 0), line.Has("half"))));
                break;
            case "event":
                line.AllowKeys("string", "float", "int");
                Events.Add(line.Words.Count == 2 ? (TimeOf(line), line) : throw line.Error("an event has a time and a name"));
                break;
            default:
                throw line.Error("a clip holds key, wave and event lines");
        }
    }

    private float TimeOf(Statement line) =>
        line.ParseNumber(line.Name) is >= 0 and var time && time <= Length ? time : throw line.Error("the time lies outside the clip");

    /// <summary>
    /// Named poses go in first, in the order written, and the line's own values last, so the later
    /// one wins. The first word is skipped because it is the time or the pose's own name.
    /// </summary>
    private void Apply(Statement line, Pose pose, int depth)
    {
        foreach (string name in line.Words.Skip(1))
        {
            Statement named = poses.GetValueOrDefault(name) ?? throw line.Error($"there is no pose '{name}'");
            // A pose that leads back to itself would recurse for ever, so nesting stops after 16
            // levels.
            Apply(named, pose, depth < MaxNesting ? depth + 1 : throw line.Error($"the pose '{name}' builds on itself"));
        }

        foreach ((Bone bone, Channel channel, Vector3 value) in Settings(line, "ease"))
        {
            pose[bone, channel] = value;
        }
    }

    /// <summary>A name without its side, "Hand", sets the right one and its mirror image on the left.</summary>
    private IEnumerable<(Bone Bone, Channel Channel, Vector3 Value)> Settings(Statement line, params string[] otherKeys)
    {
        foreach (string key in line.Values.Keys.Except(otherKeys))
        {
            (string name, Channel channel, Vector3 mirror) = key.Split('.') switch
            {
                [var bone] => (bone, Channel.Turn, new Vector3(1, -1, -1)),
                [var bone, "at"] => (bone, Channel.At, new Vector3(-1, 1, 1)),
                [var bone, "scale"] => (bone, Channel.Scale, Vector3.One),
                _ => throw line.Error($"'{key}' should be Bone, Bone.at or Bone.scale"),
            };
            // An exact bone name comes first. Otherwise "Hand=10,20,30" turns Hand_R by 10, 20, 30
            // and Hand_L by 10, -20, -30.
            if (skeleton.Find(name) is null && skeleton.Find(name + "_R") is { } right)
            {
                yield return (right, channel, line.Vector(key));
                yield return (skeleton.Require(name + "_L", line), channel, line.Vector(key) * mirror);
            }
            else
            {
                yield return (skeleton.Require(name, line), channel, line.Vector(key));
            }
        }
    }

    private sealed record Wave(Bone Bone, Channel Channel, Vector3 Size, float Cycles, float Lag, bool Half);
}
