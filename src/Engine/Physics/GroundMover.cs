namespace Zoru.Engine;

/// <summary>
/// Walks its node over the ground: each move goes sideways by the velocity and then settles the feet on the highest
/// ground collider below, so a walker climbs a step or a rim and comes down again. Without ground below it keeps its height.
/// </summary>
public sealed class GroundMover : Component
{
    /// <summary>The layers that count as ground.</summary>
    public int GroundMask { get; set; } = Layers.Everything;

    /// <summary>How high a step may be climbed, and from how far above the feet the ground is looked for.</summary>
    public float StepHeight { get; set; } = 0.6f;

    /// <summary>Whether the feet stood on ground after the last move.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>Moves by velocity × frame time across the ground; the velocity's height is ignored.</summary>
    public void SimpleMove(Vector3 velocity) => Move(new Vector3(velocity.X, 0, velocity.Z) * Clock.DeltaTime);

    /// <summary>Moves by a step across the ground; the step's height is ignored.</summary>
    public void Move(Vector3 step)
    {
        var next = Node.Position + new Vector3(step.X, 0, step.Z);
        if (Ground(next) is { } height)
        {
            next.Y = height;
            IsGrounded = true;
        }
        else
        {
            IsGrounded = false;
        }

        Node.Position = next;
    }

    /// <summary>The height of the ground under a point, within a step above it; null when there is none.</summary>
    public float? Ground(Vector3 point)
    {
        var ray = new Ray(point + new Vector3(0, StepHeight, 0), -Vector3.UnitY);
        foreach (var hit in Rays.CastAll(ray, StepHeight * 4, GroundMask))
        {
            // The walker's own volumes are not ground.
            if (!hit.Node.IsUnder(Node) && !hit.Collider.IsTrigger)
            {
                return hit.Point.Y;
            }
        }

        return null;
    }
}
