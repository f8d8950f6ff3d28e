namespace Zoru.ContentBuild.Figures;

/// <summary>The channels of every bone as the author gives them. Angles blend as numbers, so 0 to 360 is a whole turn.</summary>
internal sealed class Pose
{
    private const int Channels = 3;

    private readonly Vector3[] values;

    /// <summary>The rest pose.</summary>
    public Pose(Skeleton skeleton)
        : this([.. skeleton.Bones.SelectMany(_ => new[] { Vector3.Zero, Vector3.Zero, Vector3.One })])
    {
    }

    private Pose(Vector3[] values) => this.values = values;

    public ref Vector3 this[Bone bone, Channel channel] => ref values[bone.Index * Channels + (int)channel];

    public Pose Copy() => new([.. values]);

    public Pose Towards(Pose other, float amount) => new([.. values.Zip(other.values, (a, b) => Vector3.Lerp(a, b, amount))]);
}
