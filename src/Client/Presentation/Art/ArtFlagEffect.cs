namespace Zoru.Client.Presentation;

/// <summary>
/// An effect of many small meshes drawn as one: its meshes are merged into a child "CombineMesh" on the shared effect
/// atlas, each with its texture coordinates moved into its picture's place on the atlas.
/// </summary>
public sealed class ArtFlagEffect : Component, EffectCompoent
{
    private const string CombineName = "CombineMesh";

    private readonly List<MeshInstance> m_Meshs = [];
    private MeshVisual? m_CombinRenderer;

    public void Play(object?[] args)
    {
        var combine = new Node(CombineName, Node);
        combine.ResetLocal();
        m_CombinRenderer = combine.Add<MeshVisual>();
        (m_CombinRenderer.Mesh, m_CombinRenderer.Material) = (new Mesh(CombineName), EffectCombineAtlasManager.Get().GetMat());
        foreach (var visual in Node.GetAllInChildren<MeshVisual>())
        {
            if (visual.Node.Name != CombineName && visual.Enabled && visual.Mesh is { } mesh)
            {
                var area = EffectCombineAtlasManager.Get().GetAtlasUIInfo(visual.Material?.Name ?? "")?.m_UVRect ?? new Rect(0, 0, 1, 1);
                m_Meshs.Add(new MeshInstance(mesh, visual.Node, area));
                visual.Enabled = false;
            }
        }

        Tick();
    }

    public void Stop()
    {
    }

    /// <summary>Merges the meshes again where their nodes stand now.</summary>
    public void Tick()
    {
        if (m_CombinRenderer.OrNull() is not { Mesh: { } combined } renderer)
        {
            return;
        }

        combined.Clear();
        combined.BeginPart();
        var toCombined = renderer.Node.WorldToLocal;
        foreach (var instance in m_Meshs)
        {
            if (!instance.Source.IsAlive())
            {
                continue;
            }

            foreach (ref var vertex in combined.Append(instance.Mesh, instance.Source.LocalToWorld * toCombined))
            {
                vertex.Uv = new Vector2(instance.Area.X + vertex.Uv.X * instance.Area.Width, instance.Area.Y + vertex.Uv.Y * instance.Area.Height);
            }
        }
    }

    private sealed record MeshInstance(Mesh Mesh, Node Source, Rect Area);
}
