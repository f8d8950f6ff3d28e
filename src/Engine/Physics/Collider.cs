namespace Zoru.Engine;

/// <summary>A volume that rays can hit. A ray that starts inside it does not.</summary>
public abstract class Collider : Component
{
    private static readonly List<Collider> Active = [];

    public Vector3 Center { get; set; }

    /// <summary>Reports each <see cref="RigidBody"/> that enters it.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>In the world.</summary>
    public Bounds Bounds => LocalBounds.Transformed(Transform);

    internal static IReadOnlyList<Collider> All => Active;

    protected abstract Bounds LocalBounds { get; }

    protected virtual Matrix4x4 Transform => Matrix4x4.CreateTranslation(Center) * Node.LocalToWorld;

    public bool Cast(Ray ray, out RayHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        if (!Matrix4x4.Invert(Transform, out var toLocal))
        {
            return false;
        }

        // The direction keeps its local length, so that distances along it are those of the world.
        var entry = Enter(Vector3.Transform(ray.Origin, toLocal), Vector3.TransformNormal(ray.Direction, toLocal));
        if (entry is not var (distance, normal) || distance > maxDistance)
        {
            return false;
        }

        normal = Vector3.TransformNormal(normal, Matrix4x4.Transpose(toLocal)).UnitOr(-ray.Direction);
        hit = new RayHit(this, ray.GetPoint(distance), normal, distance);
        return true;
    }

    /// <summary>The first distance at which a line comes within a radius of the origin, if it lies ahead.</summary>
    protected static float? EnterBall(Vector3 origin, Vector3 direction, float radius)
    {
        float a = direction.LengthSquared(), b = Vector3.Dot(origin, direction), c = origin.LengthSquared() - radius * radius;
        var distance = (-b - MathF.Sqrt(b * b - a * c)) / a;
        return distance >= 0 ? distance : null;
    }

    protected abstract (float Distance, Vector3 Normal)? Enter(Vector3 origin, Vector3 direction);

    protected override void OnEnable() => Active.Add(this);

    protected override void OnDisable() => Active.Remove(this);
}
