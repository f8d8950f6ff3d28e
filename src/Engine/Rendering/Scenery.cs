/*
 * Merges the opaque, single-part meshes at and below its node into batches that are each drawn
 * once. The first Prepare walks the node tree and sorts each mesh into a batch by material, layer,
 * shadow flags and grid cell; each Prepare then lets batches drop members that no longer match
 * what was recorded at merging. Submit draws what remains. A visual's IsMerged flag marks who
 * draws it, so it must be set on joining and cleared on leaving, also when the component is
 * disabled.
 */
namespace Zoru.Engine;

/// <summary>
/// Merges the solid meshes below it into a few large ones, which draw far faster and throw sun shadows.
/// A mesh that later moves, hides or changes colour leaves the batch for good and is drawn by itself.
/// </summary>
public sealed class Scenery : Visual
{
    /// <summary>
    /// The side of a grid cell. Batches stay local, so that their bounds do not span the whole
    /// scene.
    /// </summary>
    private const float CellSize = 14;
    private const int MostVerticesPerBatch = 60000;

    private readonly List<Batch> _batches = [];
    private bool _merged;

    /// <summary>
    /// One Scenery can hold batches of several layers, so Submit tests the layer per batch instead.
    /// </summary>
    internal override int LayerBits => ~0;

    protected internal override void Prepare()
    {
        if (!_merged)
        {
            // Gathering happens once per enabling: a mesh added later is drawn by itself until
            // this component is disabled and enabled again.
            _merged = true;
            Gather(Node, []);
        }

        foreach (var batch in _batches)
        {
            batch.Refresh();
        }
    }

    protected internal override void Submit(CameraView view)
    {
        foreach (var batch in _batches)
        {
            // The shift binds before the &, so layer 3 tests bit 8. A batch whose members have all
            // left stays in the list with an empty mesh and is passed over here.
            if ((view.LayerMask & 1 << batch.Key.Layer) != 0 && batch.Mesh.VertexCount > 0)
            {
                view.Add(new MeshDraw(batch.Mesh, 0, batch.Key.Material, Matrix4x4.Identity)
                {
                    Bounds = batch.Mesh.Bounds,
                    CastsShadow = batch.Key.Casts,
                    ReceivesShadow = batch.Key.Receives,
                });
            }
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        foreach (var member in _batches.SelectMany(batch => batch.Members))
        {
            // Hands each mesh back to its own drawing, and lets CanMerge accept it again after
            // re-enabling.
            member.Visual.IsMerged = false;
        }

        _batches.Clear();
        _merged = false;
    }

    /// <summary>
    /// A batch has one material, hence the single part. The patterns also fail on a null mesh or
    /// material, which is what permits the null-forgiving operators in Gather.
    /// </summary>
    private static bool CanMerge(MeshVisual visual) =>
        visual is not SkinnedVisual
        && visual is { Enabled: true, Mesh.PartCount: 1, Material.Blend: Blend.Opaque, Color.A: >= 1, IsMerged: false };

    private void Gather(Node node, Dictionary<BatchKey, Batch> open)
    {
        foreach (var visual in node.Components.OfType<MeshVisual>().Where(CanMerge))
        {
            // Height is ignored, so cells are columns. A centre at x = 20 gives 1.43 and thus cell
            // 1, which reaches from about 7 to 21.
            var cell = Vector3.Round(visual.Bounds.Center / CellSize) with { Y = 0 };
            var key = new BatchKey(visual.Material!, node.Layer, visual.CastsShadow, visual.ReceivesShadow, cell);
            // A full batch stays in _batches and merely stops being the open one for its key. A
            // mesh that exceeds the limit alone still gets a batch, since the size is only checked
            // before adding.
            if (!open.TryGetValue(key, out var batch) || batch.Mesh.VertexCount + visual.Mesh!.VertexCount > MostVerticesPerBatch)
            {
                _batches.Add(batch = open[key] = new Batch(key));
            }

            batch.Add(visual);
        }

        // A child with its own Scenery gathers its subtree itself. An inactive child is left out
        // with everything below it.
        foreach (var child in node.Children.Where(child => child.IsActive && child.Get<Scenery>() is null))
        {
            Gather(child, open);
        }
    }

    private readonly record struct BatchKey(Material Material, int Layer, bool Casts, bool Receives, Vector3 Cell);

    /// <summary>
    /// What the visual looked like when it was merged; IsUnchanged compares against this.
    /// </summary>
    private sealed record Member(MeshVisual Visual, Mesh Mesh, int MeshVersion, Matrix4x4 Transform, Color Color, float Glow);

    private sealed class Batch(BatchKey key)
    {
        public BatchKey Key { get; } = key;

        public List<Member> Members { get; } = [];

        public Mesh Mesh { get; } = new(nameof(Scenery));

        public void Add(MeshVisual visual)
        {
            visual.IsMerged = true;
            Members.Add(new Member(visual, visual.Mesh!, visual.Mesh!.Version, visual.Transform, visual.Color, visual.Glow));
            Append(Members[^1]);
        }

        public void Refresh()
        {
            var count = Members.Count;
            // Goes backwards, so that removing an entry does not shift those still to be checked.
            for (var i = count - 1; i >= 0; i--)
            {
                if (!IsUnchanged(Members[i]))
                {
                    Members[i].Visual.IsMerged = false;
                    Members.RemoveAt(i);
                }
            }

            // Vertices cannot be taken out singly, so any loss rebuilds the mesh from the
            // remaining members.
            if (Members.Count < count)
            {
                Mesh.Clear();
                Members.ForEach(Append);
            }
        }

        private bool IsUnchanged(Member member)
        {
            var visual = member.Visual;
            return visual.IsRunning && visual.Node.Layer == Key.Layer && visual.Material == Key.Material
                && visual.Mesh == member.Mesh && member.Mesh.Version == member.MeshVersion
                && visual.Color == member.Color && visual.Glow == member.Glow && visual.Transform == member.Transform;
        }

        private void Append(Member member)
        {
            foreach (ref var vertex in Mesh.Append(member.Mesh, member.Transform))
            {
                // Colour and glow go into the vertices, so that meshes that differ only in these
                // can share a draw.
                vertex.Color *= member.Color;
                vertex.Glow += member.Glow;
            }
        }
    }
}
