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

    /// <summary>The flat grid, laid out as the height queries read it, facing up.</summary>
    public Mesh Build()
    {
        var mesh = new Mesh(Node.Name);
        var size = new Vector2(_heightCount, _widthCount) * _cellSize;
        int Corner(int row, int column)
        {
            var position = new Vector3(row, 0, column) * _cellSize;
            return mesh.AddVertex(new Vertex(position, Vector3.UnitY, new Vector2(position.X / size.X, position.Z / size.Y), Color.White));
        }

        for (var row = 0; _singleEdge && row <= _heightCount; row++)
        {
            for (var column = 0; column <= _widthCount; column++)
            {
                Corner(row, column);
            }
        }

        var stride = _widthCount + 1;
        for (var row = 0; row < _heightCount; row++)
        {
            for (var column = 0; column < _widthCount; column++)
            {
                var near = _singleEdge ? row * stride + column : Corner(row, column);
                var (side, far, down) = _singleEdge
                    ? (near + 1, near + stride + 1, near + stride)
                    : (Corner(row, column + 1), Corner(row + 1, column + 1), Corner(row + 1, column));
                mesh.AddTriangle(near, side, down);
                mesh.AddTriangle(down, side, far);
            }
        }

        return mesh;
    }

    // A scene that places a grid without a mesh of its own gets the flat one, before the water reads it.
    protected override void OnCreate()
    {
        if (Get<MeshVisual>()?.Mesh is null && _widthCount > 0 && _heightCount > 0)
        {
            Init(Build());
        }
    }
}
