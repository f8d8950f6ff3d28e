/*
 * Keeps a vertex array, a vertex buffer and an index buffer on the device for each Mesh that is
 * drawn. Draw creates the GpuMesh on first use and stores it in the mesh's HostResource; Bind
 * uploads again whenever the mesh's version has moved on. A static list holds them all, so that
 * FreeIdle can release those not drawn lately. The list and the index scratch array are shared
 * without locks, so all calls belong on the drawing thread.
 */
using Raylib_cs;

namespace Zoru.Engine.Desktop;

/// <summary>A mesh on the graphics device. Run-time meshes are simply dropped by their owners, so idle ones are freed.</summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    /// <summary>
    /// About five seconds at 60 frames a second.
    /// </summary>
    private const int FramesKeptIdle = 300;

    private static readonly List<GpuMesh> s_all = [];
    /// <summary>
    /// Scratch space for narrowing indices to 16 bits. It only grows, and its contents matter only
    /// during one Upload.
    /// </summary>
    private static ushort[] s_shortIndices = [];

    private readonly Mesh _mesh;
    private uint _array;
    private uint _vertexBuffer;
    private uint _indexBuffer;
    private int _vertexCapacity;
    private int _indexCapacity;
    private int _version = -1;
    private int _lastUsed;

    private GpuMesh(Mesh mesh)
    {
        _mesh = mesh;
        s_all.Add(this);
    }

    /// <summary>The library draws with 16-bit indices only, so a larger mesh is uploaded triangle by triangle.</summary>
    private bool IsIndexed => _mesh.VertexCount <= ushort.MaxValue;

    public static void Draw(Mesh mesh, int part)
    {
        var uploaded = (GpuMesh)(mesh.HostResource ??= new GpuMesh(mesh));
        uploaded.Bind();
        var (start, count) = mesh.GetPart(part);
        if (uploaded.IsIndexed)
        {
            Rlgl.DrawVertexArrayElements(start, count, null);
        }
        else
        {
            // The same range fits here, because the unindexed upload holds one vertex for each
            // index, in index order.
            Rlgl.DrawVertexArray(start, count);
        }
    }

    public static void FreeIdle()
    {
        // Backwards, because Dispose takes the entry out of the list and would shift the ones
        // still to be visited.
        for (var i = s_all.Count - 1; i >= 0; i--)
        {
            if (Clock.FrameCount - s_all[i]._lastUsed > FramesKeptIdle)
            {
                s_all[i].Dispose();
            }
        }
    }

    /// <summary>
    /// Clearing HostResource lets a later Draw of the same mesh start over with a new GpuMesh.
    /// </summary>
    public void Dispose()
    {
        s_all.Remove(this);
        _mesh.HostResource = null;
        Free();
    }

    /// <summary>
    /// The offset is counted in floats: location 3 comes after 3 + 3 + 2 = 8 of them, so it starts
    /// at byte 32. Sizes and offsets must match the field order of Vertex and the locations in the
    /// shaders.
    /// </summary>
    private static void Describe(uint location, int size, int floatsBefore)
    {
        Rlgl.SetVertexAttribute(location, size, Rlgl.FLOAT, false, sizeof(Vertex), floatsBefore * sizeof(float));
        Rlgl.EnableVertexAttribute(location);
    }

    private void Bind()
    {
        _lastUsed = Clock.FrameCount;
        if (_version != _mesh.Version)
        {
            _version = _mesh.Version;
            Upload(IsIndexed ? _mesh.Vertices : _mesh.Indices.ToArray().Select(i => _mesh.Vertices[i]).ToArray());
        }

        Rlgl.EnableVertexArray(_array);
    }

    private void Upload(ReadOnlySpan<Vertex> vertices)
    {
        // An unindexed mesh still gets a single dummy index, so that the index buffer is never
        // empty.
        var indices = IsIndexed ? _mesh.Indices : [0];
        if (vertices.Length > _vertexCapacity || indices.Length > _indexCapacity)
        {
            // A mesh that has outgrown its buffers once will probably do so again.
            var room = _array == 0 ? 1 : 2;
            // The first allocation fits exactly. A mesh that then grows from 100 to 120 vertices
            // gets room for 240, and its indices get double room too.
            Allocate(vertices.Length * room, indices.Length * room);
        }

        if (s_shortIndices.Length < indices.Length)
        {
            s_shortIndices = new ushort[indices.Length * 2];
        }

        for (var i = 0; i < indices.Length; i++)
        {
            s_shortIndices[i] = (ushort)indices[i];
        }

        // The index buffer's binding belongs to the bound vertex array, so without this the update
        // would attach it to another mesh's array.
        Rlgl.EnableVertexArray(_array);
        fixed (void* vertexData = vertices, indexData = s_shortIndices)
        {
            Rlgl.UpdateVertexBuffer(_vertexBuffer, vertexData, vertices.Length * sizeof(Vertex), 0);
            Rlgl.UpdateVertexBufferElements(_indexBuffer, indexData, indices.Length * sizeof(ushort), 0);
        }
    }

    private void Allocate(int vertices, int indices)
    {
        // The old contents are lost, which is fine only because Upload writes everything again
        // right after.
        Free();
        (_vertexCapacity, _indexCapacity) = (vertices, indices);
        _array = Rlgl.LoadVertexArray();
        // Bound before the buffers are made, since it records the attribute layout and the index
        // buffer.
        Rlgl.EnableVertexArray(_array);
        _vertexBuffer = Rlgl.LoadVertexBuffer(null, vertices * sizeof(Vertex), true);
        Describe(location: 0, size: 3, floatsBefore: 0);
        Describe(location: 1, size: 3, floatsBefore: 3);
        Describe(location: 2, size: 2, floatsBefore: 6);
        Describe(location: 3, size: 4, floatsBefore: 8);
        Describe(location: 4, size: 1, floatsBefore: 12);
        _indexBuffer = Rlgl.LoadVertexBufferElement(null, indices * sizeof(ushort), true);
    }

    private void Free()
    {
        // Once the window is closed the context is gone and its objects with it, so there is
        // nothing left to call.
        if (_array != 0 && Raylib.IsWindowReady())
        {
            Rlgl.UnloadVertexArray(_array);
            Rlgl.UnloadVertexBuffer(_vertexBuffer);
            Rlgl.UnloadVertexBuffer(_indexBuffer);
        }
    }
}
