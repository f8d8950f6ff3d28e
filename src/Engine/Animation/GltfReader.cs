/*
 * Parses a binary glTF file and yields either a whole prototype node tree or only its animation
 * clips. ReadModel depends on its order: AddNode first fills _nodes with the tree, then AddVisual
 * hangs meshes and materials on it and looks up skin joints there, and a file with animations or
 * skins also gets a player holding its clips. Geometry, poses and position and rotation keys go
 * through the same x mirror, so a change to one of them must be made to all. Meshes and materials
 * are cached per reader, so nodes of one file share them.
 */
using System.Text.Json.Nodes;
using Gltf = SharpGLTF.Schema2;

namespace Zoru.Engine;

/// <summary>Turns glTF, which is right-handed and has linear colours, into our nodes and clips by mirroring x.</summary>
internal sealed class GltfReader(byte[] file)
{
    private const string IdleClip = "Idle";
    private const float FigureSmoothing = 0.12f;
    private const float Gamma = 1 / 2.2f;

    private static readonly Vector3 Mirror = new(-1, 1, 1);

    private readonly Gltf.ModelRoot _model = Gltf.ModelRoot.ParseGLB(file, SharpGLTF.Validation.ValidationMode.Skip);
    private readonly Dictionary<Gltf.Node, Node> _nodes = [];
    private readonly Dictionary<Gltf.Mesh, Mesh> _meshes = [];
    /// <summary>
    /// The key leaves out colour, which lives in the vertices, so glTF materials that differ only
    /// in colour share one entry, named after the first one met.
    /// </summary>
    private readonly Dictionary<(Gltf.Texture?, Gltf.AlphaMode, bool), Material> _materials = [];

    /// <summary>
    /// Decides more than the player: a figure's materials also get the FIGURE keyword and never
    /// fall back to the shared plain one.
    /// </summary>
    private bool IsFigure => _model.LogicalAnimations.Count > 0 || _model.LogicalSkins.Count > 0;

    public Node ReadModel(string name)
    {
        var root = Node.CreatePrototype(name);
        foreach (var source in (_model.DefaultScene ?? _model.LogicalScenes[0]).VisualChildren)
        {
            AddNode(source, root);
        }

        // A second pass, because a skin may refer to joints that come later in the tree than the
        // mesh using them.
        foreach (var (source, node) in _nodes.Where(entry => entry.Key.Mesh is not null))
        {
            AddVisual(source, node);
        }

        if (IsFigure)
        {
            var player = root.Add<AnimationPlayer>();
            player.Clips.AddRange(ReadClips());
            // A clip named Idle wins, then the first looping clip; with neither, the player gets
            // an empty default name and does not start by itself.
            var idle = player.Clips.Find(clip => clip.Name == IdleClip) ?? player.Clips.Find(clip => clip.Wrap == WrapMode.Loop);
            (player.DefaultClip, player.AutoPlay, player.Smoothing) = (idle?.Name ?? "", idle is not null, FigureSmoothing);
        }

        return root;
    }

    public IEnumerable<AnimationClip> ReadClips() => _model.LogicalAnimations.Select(ReadClip);

    private static string NameOf(Gltf.Node node) => node.Name ?? $"Node{node.LogicalIndex}";

    /// <summary>
    /// Mirroring x keeps a turn about the x axis and reverses turns about y and z, so 90 degrees
    /// about y becomes -90.
    /// </summary>
    private static Quaternion Mirrored(Quaternion turn) => new(turn.X, -turn.Y, -turn.Z, turn.W);

    /// <summary>
    /// The gamma curve brightens mid tones, taking 0.5 to about 0.73; alpha is not a colour and
    /// passes through unchanged.
    /// </summary>
    private static Color FromLinear(Vector4 color) =>
        new(MathF.Pow(color.X, Gamma), MathF.Pow(color.Y, Gamma), MathF.Pow(color.Z, Gamma), color.W);

    private static AnimationClip ReadClip(Gltf.Animation source)
    {
        var extras = source.Extras as JsonObject;
        // An explicit "loop" extra beats the name, so even Idle can be made to play once. A clip
        // that doesn't loop keeps the default mode, which ClipState resolves to Once unless its
        // own mode is set.
        var loops = (bool?)extras?["loop"] ?? source.Name == IdleClip;
        var clip = new AnimationClip { Name = source.Name ?? "", Length = source.Duration, Wrap = loops ? WrapMode.Loop : default };
        foreach (var channel in source.Channels)
        {
            var read = channel.TargetNodePath switch
            {
                Gltf.PropertyPath.translation =>
                    ReadKeys(ClipChannel.Position, channel.GetTranslationSampler(), v => (v * Mirror).AsVector4()),
                Gltf.PropertyPath.rotation =>
                    ReadKeys(ClipChannel.Orientation, channel.GetRotationSampler(), q => Mirrored(q).AsVector4()),
                Gltf.PropertyPath.scale => ReadKeys(ClipChannel.Scale, channel.GetScaleSampler(), v => v.AsVector4()),
                _ => null,
            };
            if (read is not null)
            {
                // Must be the same naming as in AddNode, since PoseMixer finds the node to move by
                // this name.
                read.Target = NameOf(channel.TargetNode);
                clip.Channels.Add(read);
            }
        }

        // An event placed past the end is pulled back to it: 1.2 in a clip of one second becomes
        // 1. Array entries that are not objects are skipped.
        clip.Events.AddRange((extras?["events"] as JsonArray ?? []).OfType<JsonObject>().Select(entry => new ClipEvent
        {
            Time = Math.Min((float?)entry["time"] ?? 0, clip.Length),
            Name = (string?)entry["name"] ?? "",
            String = (string?)entry["string"] ?? "",
            Float = (float?)entry["float"] ?? 0,
            Int = (int?)entry["int"] ?? 0,
        }));
        return clip;
    }

    private static ClipChannel ReadKeys<T>(string property, Gltf.IAnimationSampler<T> sampler, Func<T, Vector4> convert)
    {
        const float SplineRate = 30;
        List<(float Key, T Value)> keys;
        if (sampler.InterpolationMode == Gltf.AnimationInterpolationMode.CUBICSPLINE)
        {
            var curve = sampler.CreateCurveSampler();
            // Cubic curves are resampled and then played as linear keys. Rounding up and adding
            // one puts the last sample at or after the last key: a key at 1.01 seconds gives 32
            // samples, ending at 31/30.
            var count = (int)MathF.Ceiling(sampler.GetCubicKeys().Last().Key * SplineRate) + 1;
            keys = [.. Enumerable.Range(0, count).Select(i => (i / SplineRate, curve.GetPoint(i / SplineRate)))];
        }
        else
        {
            keys = [.. sampler.GetLinearKeys()];
        }

        return new ClipChannel
        {
            Property = property,
            Ease = sampler.InterpolationMode == Gltf.AnimationInterpolationMode.STEP ? Easing.Step : Easing.Linear,
            Times = [.. keys.Select(key => key.Key)],
            Values = [.. keys.Select(key => convert(key.Value))],
        };
    }

    private static void AddPrimitive(Mesh mesh, Gltf.MeshPrimitive primitive)
    {
        var positions = primitive.GetVertexAccessor("POSITION").AsVector3Array();
        var normals = primitive.GetVertexAccessor("NORMAL")?.AsVector3Array();
        var uvs = primitive.GetVertexAccessor("TEXCOORD_0")?.AsVector2Array();
        var colors = primitive.GetVertexAccessor("COLOR_0")?.AsColorArray();
        var tint = primitive.Material?.FindChannel("BaseColor")?.Color ?? Vector4.One;
        var emission = primitive.Material?.FindChannel("Emissive")?.Color ?? Vector4.Zero;
        // Only the strength of the emission is kept, as its largest channel: (0.2, 0.5, 0.1) glows
        // at 0.5. Unlit materials glow fully.
        var glow = primitive.Material is { Unlit: true } ? 1 : Math.Max(emission.X, Math.Max(emission.Y, emission.Z));
        var first = mesh.VertexCount;
        for (var i = 0; i < positions.Count; i++)
        {
            // Vertex colour and tint are multiplied while still linear; converting comes last. A
            // missing vertex colour counts as white.
            var color = FromLinear((colors?[i] ?? Vector4.One) * tint);
            var normal = (normals?[i] ?? default) * Mirror;
            mesh.AddVertex(new Vertex(positions[i] * Mirror, normal, uvs?[i] ?? default, color) { Glow = glow });
        }

        foreach (var (a, b, c) in primitive.GetTriangleIndices())
        {
            // Mirroring turns triangles inside out, so two corners swap. Indices start at zero in
            // each primitive, hence the offset: with 10 vertices already there, (0, 1, 2) becomes
            // (10, 12, 11).
            mesh.AddTriangle(first + a, first + c, first + b);
        }
    }

    /// <summary>
    /// The mirror stands on both sides of each bind matrix because both its input and its output
    /// space are mirrored. Joints and weights are joined in primitive order, the order in which
    /// AddPrimitive appends vertices, so entry i belongs to vertex i.
    /// </summary>
    private static SkinWeights ReadSkin(Gltf.Node source)
    {
        var mirror = Matrix4x4.CreateScale(Mirror);
        var poses = Enumerable.Range(0, source.Skin.JointsCount)
            .Select(i => mirror * source.Skin.GetJoint(i).InverseBindMatrix * mirror);
        return new SkinWeights([.. poses], All("JOINTS_0"), All("WEIGHTS_0"));

        Vector4[] All(string attribute) =>
            [.. source.Mesh.Primitives.SelectMany(part => part.GetVertexAccessor(attribute).AsVector4Array())];
    }

    private void AddNode(Gltf.Node source, Node parent)
    {
        var node = _nodes[source] = new Node(NameOf(source), parent);
        var local = source.LocalTransform.GetDecomposed();
        // Scale needs no mirroring, as scaling along the axes is the same on both sides.
        node.SetLocal(local.Translation * Mirror, Mirrored(local.Rotation), local.Scale);
        foreach (var child in source.VisualChildren)
        {
            AddNode(child, node);
        }
    }

    private void AddVisual(Gltf.Node source, Node node)
    {
        // Colours go into the vertices, so neighbouring primitives mostly share a material and become one part.
        var materials = source.Mesh.Primitives.Select(primitive => MaterialFor(primitive.Material)).ToList();
        // Used for the mesh's parts and for the visual's materials alike, which keeps the two
        // lists in step. Materials A, A, B, A start parts at 0, 2 and 3 and leave A, B, A.
        bool StartsPart(int index) => index == 0 || materials[index] != materials[index - 1];
        if (!_meshes.TryGetValue(source.Mesh, out var mesh))
        {
            mesh = _meshes[source.Mesh] = new Mesh(source.Mesh.Name ?? "");
            foreach (var (index, primitive) in source.Mesh.Primitives.Index())
            {
                if (StartsPart(index))
                {
                    mesh.BeginPart();
                }

                AddPrimitive(mesh, primitive);
            }

            if (source.Mesh.Primitives.Any(primitive => primitive.GetVertexAccessor("NORMAL") is null))
            {
                mesh.RecalculateNormals();
            }
        }

        var visual = source.Skin is null ? node.Add<MeshVisual>() : node.Add<SkinnedVisual>();
        visual.Mesh = mesh;
        visual.Materials = [.. materials.Where((_, index) => StartsPart(index))];
        if (visual is SkinnedVisual skinned)
        {
            skinned.Skin = ReadSkin(source);
            // Same joint order as the bind matrices in ReadSkin, so an index stored in a vertex
            // picks a matching bone and matrix.
            skinned.Bones = [.. source.Skin!.Joints.Select(joint => _nodes[joint])];
        }
    }

    private Material MaterialFor(Gltf.Material? source)
    {
        var texture = source?.FindChannel("BaseColor")?.Texture;
        var (alpha, twoSided) = (source?.Alpha ?? Gltf.AlphaMode.OPAQUE, source?.DoubleSided ?? false);
        // With the colour in the vertices, such a source has nothing left that needs a material of
        // its own.
        if (!IsFigure && texture is null && alpha == Gltf.AlphaMode.OPAQUE && !twoSided)
        {
            return Visual.Plain;
        }

        if (!_materials.TryGetValue((texture, alpha, twoSided), out var material))
        {
            material = _materials[(texture, alpha, twoSided)] = new Material
            {
                Name = source?.Name ?? "",
                Blend = alpha == Gltf.AlphaMode.BLEND ? Blend.Alpha : Blend.Opaque,
                TwoSided = twoSided,
                Texture = texture is null ? null : Texture.FromEncoded(texture.PrimaryImage.Content.Content.ToArray()),
            };
            material.Texture?.Repeats = true;
            material.SetKeyword("CUTOUT", alpha == Gltf.AlphaMode.MASK);
            material.SetKeyword("FIGURE", IsFigure);
        }

        return material;
    }
}
