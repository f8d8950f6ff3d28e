/*
 * Cuts the local ray with the three pairs of faces in turn: it is in the box from the last entry
 * to the first exit, if the entry comes first.
 */
namespace Zoru.Engine;

/// <summary>A box that turns and scales with its node.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Size { get; set; } = Vector3.One;

    protected override Bounds LocalBounds => new(default, Vector3.Abs(Size));

    protected override (float Distance, Vector3 Normal)? Enter(Vector3 origin, Vector3 direction)
    {
        var half = LocalBounds.Extents;
        float enter = float.NegativeInfinity, leave = float.PositiveInfinity;
        var normal = Vector3.Zero;
        for (var axis = 0; axis < 3; axis++)
        {
            if (direction[axis] == 0)
            {
                // A ray parallel to these faces misses if it starts outside them; otherwise they
                // set no limit.
                leave = MathF.Abs(origin[axis]) > half[axis] ? float.NegativeInfinity : leave;
                continue;
            }

            var side = MathF.CopySign(half[axis], direction[axis]);
            var near = (-side - origin[axis]) / direction[axis];
            leave = Math.Min(leave, (side - origin[axis]) / direction[axis]);
            if (near > enter)
            {
                enter = near;
                normal = Vector3.Zero.WithElement(axis, -MathF.Sign(direction[axis]));
            }
        }

        // An entry below 0 means that the ray starts inside the box or past it.
        return enter >= 0 && enter <= leave ? (enter, normal) : null;
    }
}
