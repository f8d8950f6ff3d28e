namespace Zoru.Client.Presentation;

/// <summary>Runs a travelling wave through its mesh.</summary>
public sealed class ZKCSMeshWaterSimulator : Component
{
    private const float Amplitude = 0.1f;

    private Mesh? _mesh;
    private Action<Vector3[]>? _onUpdate;

    public Vector3[] CurLocalVertexes { get; private set; } = [];

    /// <summary>Starts the wave, on a copy of the mesh, since that may be shared.</summary>
    public void CreateBuff(Action<Vector3[]>? onUpdate)
    {
        var visual = Node.Require<MeshVisual>();
        visual.Mesh = _mesh = visual.Mesh?.Copy();
        (CurLocalVertexes, _onUpdate) = (_mesh?.GetPositions() ?? [], onUpdate);
    }

    protected override void OnUpdate()
    {
        foreach (ref var point in CurLocalVertexes.AsSpan())
        {
            point.Y = MathF.Sin(point.X + Clock.Time + point.Z) * Amplitude;
        }

        _mesh?.SetPositions(CurLocalVertexes);
        _mesh?.RecalculateNormals();
        _onUpdate?.Invoke(CurLocalVertexes);
    }
}
