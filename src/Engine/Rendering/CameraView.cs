using System.Runtime.InteropServices;

namespace Zoru.Engine;

/// <summary>One camera's look at the world in one frame: where it stands and what it has to draw.</summary>
public sealed class CameraView
{
    private readonly List<MeshDraw> _draws = [];
    private readonly List<(int Queue, int Order, float Distance, int Index)> _order = [];
    private Frustum _frustum;

    public Matrix4x4 ViewProjection { get; private set; } = Matrix4x4.Identity;

    public Vector3 Eye { get; private set; }

    public Vector3 Right { get; private set; }

    public Vector3 Up { get; private set; }

    public Vector3 Forward { get; private set; }

    public int LayerMask { get; private set; }

    /// <summary>Whether the scene's lamps shine on what it draws.</summary>
    public bool HasLamps { get; internal set; }

    /// <summary>The sun's depth image, when the view has shadows.</summary>
    public RenderTexture? ShadowMap { get; internal set; }

    public Matrix4x4 ShadowMatrix { get; internal set; } = Matrix4x4.Identity;

    internal ReadOnlySpan<MeshDraw> Draws => CollectionsMarshal.AsSpan(_draws);

    /// <summary>Queues every part of a mesh with the visual's materials and tint.</summary>
    public void Add(Visual visual, Mesh mesh, in Matrix4x4 transform)
    {
        if (mesh.Indices.IsEmpty || visual.Tint.A <= 0)
        {
            return;
        }

        var materials = visual.Materials;
        var bounds = mesh.Bounds.Transformed(transform);
        for (var part = 0; part < mesh.PartCount && materials.Length > 0; part++)
        {
            Add(new MeshDraw(mesh, part, materials[Math.Min(part, materials.Length - 1)], transform)
            {
                Tint = visual.Tint.WithAlpha(visual.Tint.A * visual.WidgetAlpha),
                Glow = visual.Glow,
                Bounds = bounds,
                ReceivesShadow = visual.ReceivesShadow,
                Order = visual.Order,
            });
        }
    }

    internal void Add(MeshDraw draw)
    {
        draw.Queue = draw.Blend == draw.Material.Blend ? draw.Material.Queue : Material.BlendedQueue;
        if (draw.Queue == Material.SkyQueue || _frustum.Sees(draw.Bounds))
        {
            var distance = Vector3.Dot(draw.Bounds.Center - Eye, Forward);
            _order.Add((draw.Queue, draw.Order, draw.Queue > Material.SkyQueue ? -distance : distance, _draws.Count));
        }
        else if (!draw.CastsShadow)
        {
            return;
        }

        _draws.Add(draw);
    }

    internal void Begin(in Matrix4x4 viewProjection, Vector3 eye, Quaternion rotation, int layerMask)
    {
        ViewProjection = viewProjection;
        _frustum = new Frustum(viewProjection);
        Eye = eye;
        Right = Vector3.Transform(Vector3.UnitX, rotation);
        Up = Vector3.Transform(Vector3.UnitY, rotation);
        Forward = Vector3.Transform(Vector3.UnitZ, rotation);
        LayerMask = layerMask;
        ShadowMap = null;
    }

    /// <summary>Draws what has been queued, in order, and forgets it; with no device, only forgets it.</summary>
    internal void Flush(IGraphics? graphics)
    {
        _order.Sort();
        foreach (var entry in _order)
        {
            if (graphics is null)
            {
                break;
            }

            graphics.Draw(Draws[entry.Index], this);
        }

        _order.Clear();
        _draws.Clear();
    }
}
