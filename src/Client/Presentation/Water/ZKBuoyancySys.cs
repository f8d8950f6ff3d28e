/*
 * Pushes a floating body up against gravity, with the lift split evenly over its sample points.
 * OnStart records the dry drag values and registers the body with ZKBuoyancyManager, where a water
 * plane finds it to call SetWaterPlane; after that, each fixed step asks the plane for the surface
 * height at every point.
 */
namespace Zoru.Client.Presentation;

/// <summary>Lifts a rigid body at each of its sample points that is in the water.</summary>
public sealed class ZKBuoyancySys : Component
{
    public List<Node> _centroids = [];

    /// <summary>0 takes it from the collider's height.</summary>
    public float _centroidSize;
    public float _dragInWater;
    public float _angularDragInWater;

    /// <summary>0 takes it from the mesh.</summary>
    public float _objectVolume;

    private RigidBody _rigidbody = null!;
    private float _orgDrag;
    private float _orgAngularDrag;
    private ZKMeshWaterPlane? _waterPlane;

    /// <summary>
    /// Each triangle forms a tetrahedron with the mesh's origin, whose volume is a sixth of the
    /// triple product: corners (1,0,0), (0,1,0) and (0,0,1) give 1/6. The absolute values suit a
    /// closed convex mesh with the origin inside.
    /// </summary>
    public static float GetVolume(Mesh? mesh)
    {
        var points = mesh?.GetPositions() ?? [];
        return (mesh?.Indices.ToArray() ?? []).Chunk(3)
            .Sum(corners => MathF.Abs(Vector3.Dot(points[corners[0]], Vector3.Cross(points[corners[1]], points[corners[2]]))) / 6);
    }

    public void SetWaterPlane(ZKMeshWaterPlane? plane) => _waterPlane = plane;

    public void CalculateBuoyance(ZKMeshWaterPlane plane)
    {
        if (_centroids.Count == 0)
        {
            return;
        }

        _objectVolume = _objectVolume != 0 ? _objectVolume : GetVolume(Get<MeshVisual>()?.Mesh);
        _centroidSize = _centroidSize > 0 ? _centroidSize : Node.GetInChildren<Collider>()!.Bounds.Size.Y / _centroids.Count;
        var share = -plane._waterDansity * _objectVolume * RigidBody.Gravity.Y / _centroids.Count;
        var dryness = 0f;
        foreach (var centroid in _centroids)
        {
            var height = plane.GetWaterSurfaceHeight(centroid.Position, out var normal);
            // 0 at a full _centroidSize below the surface, 1 as far above it: with size 0.5, a
            // height of -0.25 gives 0.25, so three quarters of the point's share lifts.
            var dry = MathEx.Clamp01((height + _centroidSize) / (2 * _centroidSize));
            var direction = Vector3.Normalize(Vector3.Lerp(Vector3.UnitY, normal, dry));
            _rigidbody.AddForce(direction * share * (1 - dry), centroid.Position);
            dryness += dry / _centroids.Count;
        }

        // The square keeps water drag strong near the surface: a dryness of 0.5 still gives 75
        // percent of the way to it.
        _rigidbody.Drag = float.Lerp(_orgDrag, _dragInWater, 1 - dryness * dryness);
        _rigidbody.AngularDrag = float.Lerp(_orgAngularDrag, _angularDragInWater, 1 - dryness * dryness);
    }

    protected override void OnStart()
    {
        _rigidbody = Node.Require<RigidBody>();
        (_orgDrag, _orgAngularDrag) = (_rigidbody.Drag, _rigidbody.AngularDrag);
        ZKBuoyancyManager.Register(this);
    }

    protected override void OnFixedUpdate()
    {
        if (_waterPlane.IsAlive())
        {
            CalculateBuoyance(_waterPlane);
        }
    }
}
