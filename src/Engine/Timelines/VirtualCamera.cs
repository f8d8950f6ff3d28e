namespace Zoru.Engine;

/// <summary>A place and a lens that a <see cref="CameraBrain"/> can give its camera.</summary>
public sealed class VirtualCamera : Component
{
    public float FieldOfView { get; set; } = 40;

    public float Near { get; set; } = 0.1f;

    public float Far { get; set; } = 350;

    /// <summary>When set, it stands at <see cref="FollowOffset"/> from this node.</summary>
    public Node? Follow { get; set; }

    public Vector3 FollowOffset { get; set; }

    /// <summary>When set, it aims at <see cref="LookOffset"/> from this node.</summary>
    public Node? LookAt { get; set; }

    public Vector3 LookOffset { get; set; }

    public Vector3 Position => Follow.IsAlive() ? Follow.Position + FollowOffset : Node.Position;

    public Quaternion Rotation => LookAt.IsAlive() ? Quaternion.LookRotation(LookAt.Position + LookOffset - Position) : Node.Rotation;
}
