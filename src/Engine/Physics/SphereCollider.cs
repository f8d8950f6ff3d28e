/*
 * Lets rays hit a ball around the local origin.
 */
namespace Zoru.Engine;

/// <summary>A ball that scales with its node.</summary>
public sealed class SphereCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    protected override Bounds LocalBounds => new(default, new Vector3(2 * Radius));

    /// <summary>
    /// With the centre at zero, the hit point itself serves as the normal, not scaled to unit
    /// length.
    /// </summary>
    protected override (float Distance, Vector3 Normal)? Enter(Vector3 origin, Vector3 direction) =>
        EnterBall(origin, direction, Radius) is { } distance ? (distance, origin + direction * distance) : null;
}
