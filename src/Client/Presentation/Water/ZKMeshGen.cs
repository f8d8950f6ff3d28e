namespace Zoru.Client.Presentation;

/// <summary>Describes a grid mesh: rows along x, columns along z.</summary>
public sealed class ZKMeshGen : Component
{
    public int _widthCount;
    public int _heightCount;
    public float _cellSize = 1;
    public Material? _mat;

    /// <summary>Whether the cells share their vertices; otherwise each has four of its own.</summary>
    public bool _singleEdge;

    public void Init(Mesh mesh)
    {
        var visual = Node.GetOrAdd<MeshVisual>();
        (visual.Mesh, visual.Material) = (mesh, _mat ?? visual.Material);
    }
}
