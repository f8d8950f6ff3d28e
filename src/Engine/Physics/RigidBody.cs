namespace Zoru.Engine;

/// <summary>
/// Moves its node by forces; it collides with nothing. When the bounds of its collider enter those of a trigger,
/// each of the two nodes is sent "OnTriggerEnter" with the other's collider.
/// </summary>
[StepOrder(1000)]
public sealed class RigidBody : Component
{
    private readonly HashSet<Collider> _touching = [];
    private Vector3 _force;
    private Vector3 _torque;

    public static Vector3 Gravity { get; } = new(0, -9.81f, 0);

    public float Mass { get; set; } = 1;

    public float Drag { get; set; }

    public float AngularDrag { get; set; } = 0.05f;

    public bool UsesGravity { get; set; } = true;

    public Vector3 Velocity { get; set; }

    /// <summary>Radians a second about each axis of the world.</summary>
    public Vector3 AngularVelocity { get; set; }

    /// <summary>Pushes during the next fixed step, at a point in the world or else at the node.</summary>
    public void AddForce(Vector3 force, Vector3? at = null)
    {
        _force += force;
        _torque += Vector3.Cross((at ?? Node.Position) - Node.Position, force);
    }

    protected override void OnFixedUpdate()
    {
        var seconds = Clock.FixedDeltaTime;
        var own = Get<Collider>();

        // It resists turning as a solid cube of about its size would.
        var inertia = Mass * Math.Max(own?.Bounds.Size.LengthSquared() ?? 3, 1e-3f) / 18;
        Velocity = (Velocity + (_force / Mass + (UsesGravity ? Gravity : default)) * seconds) / (1 + Drag * seconds);
        AngularVelocity = (AngularVelocity + _torque / inertia * seconds) / (1 + AngularDrag * seconds);
        (_force, _torque) = (default, default);
        Node.Position += Velocity * seconds;
        var axis = AngularVelocity.UnitOr(Vector3.UnitY);
        Node.Rotation = Quaternion.CreateFromAxisAngle(axis, AngularVelocity.Length() * seconds) * Node.Rotation;
        for (var i = 0; own is not null && i < Collider.All.Count; i++)
        {
            Touch(own, Collider.All[i]);
        }
    }

    private void Touch(Collider own, Collider other)
    {
        if (other == own || !other.IsTrigger || !other.Bounds.Intersects(own.Bounds))
        {
            _touching.Remove(other);
        }
        else if (_touching.Add(other))
        {
            other.Node.SendMessage("OnTriggerEnter", own);
            Node.SendMessage("OnTriggerEnter", other);
        }
    }
}
