/*
 * Treats the capsule as the points within Radius of an upright spine, and tries the ray on the two
 * end balls only if it does not enter the cylinder between the spine's ends.
 */
namespace Zoru.Engine;

/// <summary>An upright cylinder with round ends.</summary>
public sealed class CapsuleCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    /// <summary>From tip to tip.</summary>
    public float Height { get; set; } = 2;

    protected override Bounds LocalBounds => new(default, new Vector3(Radius, HalfSpine + Radius, Radius) * 2);

    private float HalfSpine => Math.Max(0, Height / 2 - Radius);

    protected override (float Distance, Vector3 Normal)? Enter(Vector3 origin, Vector3 direction)
    {
        if (FromSpine(origin).Length() < Radius)
        {
            return null;
        }

        var end = new Vector3(0, HalfSpine, 0);
        // Dropping y turns the cylinder into a circle but leaves distances along the ray as they
        // are. A vertical ray gives 0 / 0 = NaN there, thus null, and goes on to the balls.
        var side = EnterBall(origin with { Y = 0 }, direction with { Y = 0 }, Radius);
        var distance = side is { } along && MathF.Abs(origin.Y + direction.Y * along) <= HalfSpine
            ? along
            : Math.Min(
                EnterBall(origin - end, direction, Radius) ?? float.PositiveInfinity,
                EnterBall(origin + end, direction, Radius) ?? float.PositiveInfinity);
        return float.IsFinite(distance) ? (distance, FromSpine(origin + direction * distance)) : null;
    }

    private Vector3 FromSpine(Vector3 point) => point with { Y = point.Y - Math.Clamp(point.Y, -HalfSpine, HalfSpine) };
}
