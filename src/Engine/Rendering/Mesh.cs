namespace Zoru.Engine;

/// <summary>Triangles, clockwise seen from their front. Clearing and refilling a mesh reuses its storage.</summary>
public sealed class Mesh : Asset
{
    private readonly List<int> _partStarts = [0];
    private Vertex[] _vertices = [];
    private int[] _indices = [];
    private int _indexCount;
    private Bounds _bounds;
    private int _boundsVersion = -1;

    public Mesh(string name = "") => Name = name;

    /// <summary>Changes with every edit, so that a device knows when to upload again.</summary>
    public int Version { get; private set; }

    /// <summary>Says that the fronts of the triangles are the anticlockwise sides.</summary>
    public bool IsMirrored { get; set; }

    public int VertexCount { get; private set; }

    public ReadOnlySpan<Vertex> Vertices => _vertices.AsSpan(0, VertexCount);

    public ReadOnlySpan<int> Indices => _indices.AsSpan(0, _indexCount);

    /// <summary>Part i is drawn with material i of its visual.</summary>
    public int PartCount => _partStarts.Count;

    public Bounds Bounds
    {
        get
        {
            if (_boundsVersion != Version)
            {
                _bounds = Measure();
                _boundsVersion = Version;
            }

            return _bounds;
        }
    }

    public (int Start, int Count) GetPart(int part)
    {
        var end = part + 1 < _partStarts.Count ? _partStarts[part + 1] : _indexCount;
        return (_partStarts[part], end - _partStarts[part]);
    }

    /// <summary>The vertices, to be changed in place.</summary>
    public Span<Vertex> Edit()
    {
        Version++;
        return _vertices.AsSpan(0, VertexCount);
    }

    public Vector3[] GetPositions() => [.. _vertices.Take(VertexCount).Select(vertex => vertex.Position)];

    /// <summary>Moves the first vertices, and adds white ones where there are more positions than vertices.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        while (VertexCount < positions.Length)
        {
            AddVertex(new Vertex(default, Vector3.UnitY, default, Color.White));
        }

        var vertices = Edit();
        for (var i = 0; i < positions.Length; i++)
        {
            vertices[i].Position = positions[i];
        }
    }

    public void Clear()
    {
        VertexCount = 0;
        _indexCount = 0;
        _partStarts.RemoveRange(1, _partStarts.Count - 1);
        Version++;
    }

    /// <summary>The triangles added from now on form a new part.</summary>
    public void BeginPart()
    {
        if (_indexCount > _partStarts[^1])
        {
            _partStarts.Add(_indexCount);
        }
    }

    public int AddVertex(in Vertex vertex)
    {
        Reserve(ref _vertices, VertexCount + 1);
        _vertices[VertexCount] = vertex;
        Version++;
        return VertexCount++;
    }

    public void AddTriangle(int a, int b, int c)
    {
        Reserve(ref _indices, _indexCount + 3);
        _indices[_indexCount++] = a;
        _indices[_indexCount++] = b;
        _indices[_indexCount++] = c;
        Version++;
    }

    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>Adds a whole texture on a rectangle given by its centre and half sides.</summary>
    public void AddRectangle(Vector3 center, Vector3 right, Vector3 up, Color color, Vector3 normal = default)
    {
        var first = AddVertex(new Vertex(center - right + up, normal, new Vector2(0, 0), color));
        AddVertex(new Vertex(center + right + up, normal, new Vector2(1, 0), color));
        AddVertex(new Vertex(center + right - up, normal, new Vector2(1, 1), color));
        AddVertex(new Vertex(center - right - up, normal, new Vector2(0, 1), color));
        AddQuad(first, first + 1, first + 2, first + 3);
    }

    /// <summary>Adds a transformed copy of another mesh to the current part, and returns the new vertices.</summary>
    public Span<Vertex> Append(Mesh source, in Matrix4x4 transform)
    {
        var first = VertexCount;
        Matrix4x4.Invert(transform, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        foreach (var vertex in source.Vertices)
        {
            AddVertex(vertex with
            {
                Position = Vector3.Transform(vertex.Position, transform),
                Normal = Vector3.TransformNormal(vertex.Normal, normalMatrix).UnitOr(Vector3.UnitY),
            });
        }

        var mirrored = transform.GetDeterminant() < 0;
        var indices = source.Indices;
        for (var i = 0; i < indices.Length; i += 3)
        {
            AddTriangle(first + indices[i], first + indices[mirrored ? i + 2 : i + 1], first + indices[mirrored ? i + 1 : i + 2]);
        }

        return Edit()[first..];
    }

    public Mesh Copy()
    {
        var copy = new Mesh(Name)
        {
            _vertices = Vertices.ToArray(),
            _indices = Indices.ToArray(),
            _indexCount = _indexCount,
            VertexCount = VertexCount,
            IsMirrored = IsMirrored,
        };
        copy._partStarts.AddRange(_partStarts.Skip(1));
        return copy;
    }

    /// <summary>Gives each vertex the mean normal of the triangles that use it.</summary>
    public void RecalculateNormals()
    {
        var vertices = Edit();
        foreach (ref var vertex in vertices)
        {
            vertex.Normal = default;
        }

        for (var i = 0; i < _indexCount; i += 3)
        {
            ref var a = ref vertices[_indices[i]];
            ref var b = ref vertices[_indices[i + 1]];
            ref var c = ref vertices[_indices[i + 2]];
            var normal = Vector3.Cross(b.Position - a.Position, c.Position - a.Position);
            a.Normal += normal;
            b.Normal += normal;
            c.Normal += normal;
        }

        foreach (ref var vertex in vertices)
        {
            vertex.Normal = vertex.Normal.UnitOr(Vector3.UnitY);
        }
    }

    /// <summary>A copy in which no triangles share a vertex, so that every face is shaded flat.</summary>
    public Mesh Faceted()
    {
        var result = new Mesh(Name);
        for (var i = 0; i < _indexCount; i += 3)
        {
            result.AddTriangle(
                result.AddVertex(_vertices[_indices[i]]),
                result.AddVertex(_vertices[_indices[i + 1]]),
                result.AddVertex(_vertices[_indices[i + 2]]));
        }

        result.RecalculateNormals();
        return result;
    }

    private static void Reserve<T>(ref T[] items, int count)
    {
        if (count > items.Length)
        {
            Array.Resize(ref items, Math.Max(count, Math.Max(16, items.Length * 2)));
        }
    }

    private Bounds Measure()
    {
        if (VertexCount == 0)
        {
            return default;
        }

        var min = _vertices[0].Position;
        var max = min;
        foreach (ref readonly var vertex in Vertices)
        {
            min = Vector3.MinNative(min, vertex.Position);
            max = Vector3.MaxNative(max, vertex.Position);
        }

        return Bounds.FromCorners(min, max);
    }
}
