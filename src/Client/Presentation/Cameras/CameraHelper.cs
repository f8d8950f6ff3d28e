/*
 * Each frame shows the cached buildings again, then casts a ray from the target to the camera and
 * hides the buildings whose colliders it meets. Without a living target only the showing happens.
 */
namespace Zoru.Client.Presentation;

/// <summary>On the battle camera: hides the buildings that stand between it and its target, and shows them again afterwards.</summary>
public sealed class CameraHelper : Component
{
    private const int SceneryMask = 1;

    private readonly Dictionary<Collider, BuildingCollider?> mCaches = [];
    private Node? mTargetObj;

    public void SetTarget(Node? target) => mTargetObj = target;

    protected override void OnUpdate()
    {
        ShowAll();
        if (!mTargetObj.IsAlive())
        {
            return;
        }

        var (from, to) = (mTargetObj.Position, Node.Position);
        var distance = Vector3.Distance(from, to);
        // The ray ends at the camera's distance, so that a building behind the camera is not
        // hidden.
        foreach (var hit in Rays.CastAll(new Ray(from, to - from), distance, SceneryMask))
        {
            if (hit.Node == mTargetObj)
            {
                continue;
            }

            // A collider without a BuildingCollider is cached as null, which spares a second
            // component lookup; ShowAll passes over such entries.
            if (!mCaches.TryGetValue(hit.Collider, out var building))
            {
                mCaches[hit.Collider] = building = hit.Node.Get<BuildingCollider>();
            }

            building?.mBuildings.ForEach(static visual => visual.OrNull()?.Node.SetActive(false));
        }
    }

    // No building stays hidden once the camera is gone.
    protected override void OnDestroy() => ShowAll();

    private void ShowAll()
    {
        foreach (var building in mCaches.Values)
        {
            if (building.IsAlive())
            {
                building.mBuildings.ForEach(static visual => visual.OrNull()?.Node.SetActive(true));
            }
        }
    }
}
