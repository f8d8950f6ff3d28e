/*
 * Maps a collider to the floating body or water plane that owns it, so that a trigger hit leads to
 * the component behind it. The static calls use the instance created last; until one exists,
 * registering stores nothing and lookups return null.
 */
namespace Zoru.Client.Presentation;

/// <summary>Finds a scene's floating bodies and water planes by their colliders.</summary>
public sealed class ZKBuoyancyManager : Component
{
    private static ZKBuoyancyManager? _inst;

    private readonly Dictionary<Collider, ZKBuoyancySys> _flowObjects = [];
    private readonly Dictionary<Collider, ZKMeshWaterPlane> _waterPlanes = [];

    public static void Register(ZKBuoyancySys body) => File(_inst?._flowObjects, body);

    public static void Register(ZKMeshWaterPlane plane) => File(_inst?._waterPlanes, plane);

    public static ZKBuoyancySys? GetFlowObject(Collider collider) => _inst?._flowObjects.GetValueOrDefault(collider);

    public static ZKMeshWaterPlane? GetWaterPlane(Collider collider) => _inst?._waterPlanes.GetValueOrDefault(collider);

    protected override void OnCreate() => _inst = this;

    private static void File<T>(Dictionary<Collider, T>? registry, T owner)
        where T : Component
    {
        if (owner.Node.GetInChildren<Collider>() is { } collider)
        {
            // Only the collider found here becomes a key; registering it again replaces its owner.
            registry?[collider] = owner;
        }
        else
        {
            ZKLogger.LogError("can find collider from flow object:" + owner.Name, owner);
        }
    }
}
