/*
 * Answers how high a point lies above the water, from the grid triangle under it. OnStart takes
 * the mesh's vertices and, where a wave simulator is present, has them replaced by the moving ones
 * it reports at each update, so heights follow the wave.
 */
namespace Zoru.Client.Presentation;

/// <summary>A water surface. Bodies that enter its trigger float on it from then on.</summary>
public sealed class ZKMeshWaterPlane : Component
{
    public float _waterDansity = 1;
    public float _waterDrag;

    private Vector3[] _localvertexes = [];
    private ZKMeshGen? _meshGen;

    /// <summary>
    /// Overwritten by height queries; a point outside the grid is measured against the triangle the
    /// last hit left here.
    /// </summary>
    public Vector3[] HitTriangles { get; } = new Vector3[3];

    /// <summary>How far the point is above the surface.</summary>
    public float GetWaterSurfaceHeight(Vector3 point, out Vector3 normal)
    {
        if (_meshGen is not null && _localvertexes.Length > 0)
        {
            ZKMeshRuntimeUtils.GetPlaneTriangleOfWorld(_localvertexes, point, _meshGen, HitTriangles);
        }

        return ZKMeshRuntimeUtils.GetDistanceToPlane(point, HitTriangles, out normal);
    }

    public void OnTriggerEnter(Collider other) => ZKBuoyancyManager.GetFlowObject(other)?.SetWaterPlane(this);

    protected override void OnStart()
    {
        _meshGen = Node.GetInChildren<ZKMeshGen>();
        _localvertexes = Get<MeshVisual>()?.Mesh?.GetPositions() ?? [];
        ZKBuoyancyManager.Register(this);
        Get<ZKCSMeshWaterSimulator>()?.CreateBuff(vertexes => _localvertexes = vertexes);
    }
}
