/*
 * Tries the ray on each collider in Collider.All whose layer is in the mask; Cast narrows down to
 * one hit, while CastAll collects and sorts them.
 */
namespace Zoru.Engine;

/// <summary>Casts rays at the enabled colliders.</summary>
public static class Rays
{
    /// <summary>Finds the nearest hit.</summary>
    public static bool Cast(Ray ray, out RayHit hit, float maxDistance = float.PositiveInfinity, int layerMask = ~0)
    {
        hit = default;
        for (var i = 0; i < Collider.All.Count; i++)
        {
            var collider = Collider.All[i];
            // Each hit shortens the reach, so only one as near or nearer can replace it.
            if (IsOn(collider, layerMask) && collider.Cast(ray, out var next, maxDistance))
            {
                (hit, maxDistance) = (next, next.Distance);
            }
        }

        return hit.Collider is not null;
    }

    /// <summary>Every hit, nearest first.</summary>
    public static RayHit[] CastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = ~0) =>
    [
        .. Collider.All
            .Where(collider => IsOn(collider, layerMask))
            .Select(collider => collider.Cast(ray, out var hit, maxDistance) ? hit : default)
            .Where(hit => hit.Collider is not null)
            .OrderBy(hit => hit.Distance),
    ];

    /// <summary>
    /// The shift binds tighter than the and: layer 3 tests the bit 1 &lt;&lt; 3 = 8.
    /// </summary>
    private static bool IsOn(Collider collider, int layerMask) => (layerMask & 1 << collider.Node.Layer) != 0;
}
