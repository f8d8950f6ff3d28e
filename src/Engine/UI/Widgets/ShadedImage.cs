namespace Zoru.Engine.UI;

/// <summary>The quads of an image as a mesh, which the renderer draws with the widget's material between the other quads.</summary>
internal sealed class ShadedImage(ImageWidget widget)
{
    private readonly Mesh _mesh = new();
    private DrawVertex[] _corners = [];
    private Texture? _texture;
    private Color _tint;

    public ImageWidget Widget => widget;

    public void Update(ReadOnlySpan<DrawVertex> corners, Texture texture, Color tint)
    {
        (_texture, _tint) = (texture, tint);
        if (corners.SequenceEqual(_corners))
        {
            return;
        }

        _corners = corners.ToArray();
        _mesh.Clear();
        foreach (var corner in corners)
        {
            var index = _mesh.AddVertex(new Vertex(new Vector3(corner.Position, 0), -Vector3.UnitZ, corner.Uv, Color.White));
            if (index % 4 == 3)
            {
                _mesh.AddQuad(index - 3, index - 2, index - 1, index);
            }
        }
    }

    public void Submit(CameraView view)
    {
        widget.Material!.Texture = _texture;

        // Without bounds of its own the quad counts as standing at the world's origin, which the frustum of a root placed
        // away from it leaves out.
        var transform = widget.Node.LocalToWorld;
        view.Add(new MeshDraw(_mesh, 0, widget.Material, transform) { Tint = _tint, IsFlat = true, Bounds = _mesh.Bounds.Transformed(transform) });
    }
}
