/*
 * Turns a figure into glTF bytes: Model gives mesh, skin, points and all clips, ClipFile just the
 * bones with one clip. The constructor bakes the clips into tracks, one per bone and channel, and
 * prunes them together, so both outputs share the same keys. Both also start from Rig, which keeps
 * their bone names and hierarchy alike. Going from left-handed to right-handed space is spread
 * over Placed, Turned, the normals and the corner order in Fill, which must change together.
 */
using System.Runtime.InteropServices;
using System.Text.Json.Nodes;
using SharpGLTF.Memory;
using SharpGLTF.Schema2;
using Zoru.ContentBuild.Descriptions;

namespace Zoru.ContentBuild.Figures;

/// <summary>Writes a figure as binary glTF, which is right-handed and has linear colours.</summary>
internal sealed class GltfWriter
{
    /// <summary>
    /// Turns colours as seen into linear ones by a power: 0.5 becomes about 0.22.
    /// </summary>
    private const float Gamma = 2.2f;
    /// <summary>
    /// Measured over all components of a key at once, so it is a length for positions but a
    /// difference of quaternion parts for turns.
    /// </summary>
    private const float KeyTolerance = 0.002f;
    private const float RestTolerance = 0.0001f;
    private static readonly Vector3 Mirror = new(-1, 1, 1);

    private readonly Figure figure;
    /// <summary>
    /// Filled from the figure's own clips; ClipFile throws for any other clip.
    /// </summary>
    private readonly Dictionary<Clip, List<Track>> tracks;

    public GltfWriter(Figure figure)
    {
        this.figure = figure;
        tracks = figure.Clips.ToDictionary(clip => clip, clip => Tracks(clip.Bake()));

        // Whatever one clip moves, all must set, or it would stay where the clip before left it.
        HashSet<(int, Channel)> moved = [.. tracks.Values.SelectMany(all => all).Where(track => track.Moves).Select(track => track.Id)];
        foreach (List<Track> all in tracks.Values)
        {
            // If one clip turns a hand and another keeps it still, both keep that track. A track
            // that moves in no clip goes, unless it gives the length.
            all.RemoveAll(track => !moved.Contains(track.Id) && !track.GivesLength);
        }
    }

    public byte[] Model()
    {
        (ModelRoot model, Node[] bones) = Rig();
        Node holder = model.DefaultScene.CreateNode("Mesh");
        holder.Mesh = MeshOf(model);
        if (bones.Length > 0)
        {
            holder.Skin = model.CreateSkin();
            // Vertices refer to bones by their place in this array, so it must stay in the order
            // of Bone.Index. The identity matrix means that mesh and bones share one space at
            // rest.
            holder.Skin.BindJoints(Matrix4x4.Identity, bones);
        }

        foreach ((string name, (Bone? bone, Vector3 offset, Quaternion turn)) in figure.Points)
        {
            Node point = bone is null ? model.DefaultScene.CreateNode(name) : bones[bone.Index].CreateNode(name);
            point.LocalTransform = new SharpGLTF.Transforms.AffineTransform(null, Turned(turn), Placed(offset));
        }

        figure.Clips.ForEach(clip => AddClip(model, bones, clip));
        return Save(model);
    }

    /// <summary>The bones and one clip, without the mesh.</summary>
    public byte[] ClipFile(Clip clip)
    {
        (ModelRoot model, Node[] bones) = Rig();
        AddClip(model, bones, clip);
        return Save(model);
    }

    private static byte[] Save(ModelRoot model) => [.. model.WriteGLB()];

    /// <summary>
    /// The items are stored as raw bytes, so the layout of T must match the dimensions and
    /// encoding: a Vector3 for three floats, an int for four bytes.
    /// </summary>
    private static Accessor Store<T>(ModelRoot model, T[] items, DimensionType dimensions, EncodingType encoding, BufferMode mode)
        where T : struct
    {
        BufferView view = model.UseBufferView(MemoryMarshal.AsBytes(items.AsSpan()).ToArray(), target: mode);
        Accessor accessor = model.CreateAccessor();
        accessor.SetData(view, 0, items.Length, new AttributeFormat(dimensions, encoding));
        return accessor;
    }

    /// <summary>Leaves out every key that a straight line between the kept ones passes closely enough.</summary>
    private static Dictionary<float, Vector4> Thinned(List<(float Time, Vector4 Value)> keys)
    {
        // Blends by index and not by time, which is exact only for evenly spaced keys.
        bool Spans(int from, int to) => Enumerable.Range(from + 1, to - from - 1).All(i => Vector4.Distance(
            Vector4.Lerp(keys[from].Value, keys[to].Value, (float)(i - from) / (to - from)), keys[i].Value) < KeyTolerance);

        List<int> kept = [0];
        for (int i = 1; i < keys.Count; i++)
        {
            // A key stays when a line from the last kept one to the next key would miss something
            // between. For 0, 1, 2, 2 the third stays, since a line from the first to the fourth
            // passes 0.67 where 1 is due. The last key always stays, so the track keeps its full
            // length.
            if (i == keys.Count - 1 || !Spans(kept[^1], i + 1))
            {
                kept.Add(i);
            }
        }

        return kept.ToDictionary(i => keys[i].Time, i => keys[i].Value);
    }

    private static JsonObject EventJson(float time, Statement line) => new()
    {
        ["time"] = time,
        ["name"] = line.Words[1],
        ["string"] = line.Text("string") ?? "",
        ["float"] = line.Number("float", 0),
        ["int"] = (int)line.Number("int", 0),
    };

    private Vector3 Placed(Vector3 point) => point * Mirror * figure.Scale;

    /// <summary>
    /// Mirroring x reverses turns about y and z but not about x: 30 degrees about y become -30.
    /// </summary>
    private static Quaternion Turned(Quaternion turn) => new(turn.X, -turn.Y, -turn.Z, turn.W);

    private (ModelRoot Model, Node[] Bones) Rig()
    {
        var model = ModelRoot.CreateModel();
        model.DefaultScene = model.UseScene(figure.Name);
        var nodes = new Node[figure.Skeleton.Bones.Count];
        Node? root = nodes.Length > 0 ? model.DefaultScene.CreateNode("Rig") : null;
        // A parent must come before its children in Bones, since its node is looked up here.
        foreach (Bone bone in figure.Skeleton.Bones)
        {
            nodes[bone.Index] = (bone.Parent is null ? root! : nodes[bone.Parent.Index]).CreateNode(bone.Name);
            nodes[bone.Index].LocalTransform = new SharpGLTF.Transforms.AffineTransform(null, null, Placed(bone.Offset));
        }

        return (model, nodes);
    }

    private Mesh MeshOf(ModelRoot model)
    {
        Mesh mesh = model.CreateMesh(figure.Name);
        // A primitive has one material, so glowing and painted corners need one each.
        foreach (IGrouping<bool, FigureVertex> corners in figure.Corners.GroupBy(corner => corner.Glows))
        {
            MeshPrimitive primitive = mesh.CreatePrimitive();
            primitive.Material = model.CreateMaterial(corners.Key ? "Glow" : "Paint");
            if (corners.Key)
            {
                primitive.Material.InitializeUnlit();
            }
            else
            {
                primitive.Material.InitializePBRMetallicRoughness();
                // The glTF default is 1, which would make the paint look like metal.
                primitive.Material.FindChannel("MetallicRoughness")!.Value.SetFactor("MetallicFactor", 0);
            }

            Fill(model, primitive, corners);
        }

        return mesh;
    }

    private void Fill(ModelRoot model, MeshPrimitive primitive, IEnumerable<FigureVertex> corners)
    {
        // Mirroring turns triangles inside out; reading the corners backwards turns them back.
        OrderedDictionary<FigureVertex, int> vertices = [];
        // Corners equal in every field share a vertex, numbered when first met. Triangles ABC and
        // CBD are read as D, B, C, C, B, A and give 0, 1, 2, 2, 1, 3. Corners that differ only in
        // their normals stay apart, which keeps hard edges.
        int[] indices = [.. corners.Reverse()
            .Select(corner => vertices.TryAdd(corner, vertices.Count) ? vertices.Count - 1 : vertices[corner])];
        primitive.SetIndexAccessor(
            Store(model, indices, DimensionType.SCALAR, EncodingType.UNSIGNED_INT, BufferMode.ELEMENT_ARRAY_BUFFER));

        // The keys come in the order of insertion, so each attribute lines up with the indices
        // above.
        void Set<T>(string name, Func<FigureVertex, T> read, DimensionType dimensions, EncodingType encoding = EncodingType.FLOAT)
            where T : struct => primitive.SetVertexAccessor(
                name, Store(model, [.. vertices.Keys.Select(read)], dimensions, encoding, BufferMode.ARRAY_BUFFER));

        Set("POSITION", vertex => Placed(vertex.Position), DimensionType.VEC3);
        Set("NORMAL", vertex => vertex.Normal * Mirror, DimensionType.VEC3);
        Set("COLOR_0", vertex => Linear(vertex.Color), DimensionType.VEC3);
        if (figure.Skeleton.Bones.Count > 0)
        {
            // Four byte-sized joints are packed into an int, lowest first: bones 3 and 5 give
            // 0x0503. A bone index must therefore stay below 256.
            Set("JOINTS_0", PackedJoints, DimensionType.VEC4, EncodingType.UNSIGNED_BYTE);
            Set("WEIGHTS_0", vertex => Weights(vertex.Weight), DimensionType.VEC4);
        }

        static Vector3 Linear(Vector3 color) => new(MathF.Pow(color.X, Gamma), MathF.Pow(color.Y, Gamma), MathF.Pow(color.Z, Gamma));

        // At weight 1 the flex bone takes the first slot, as in PackedJoints, and the second is
        // left empty. A weight of 0.25 gives 0.75 and 0.25.
        static Vector4 Weights(float flex) => flex < 1 ? new Vector4(1 - flex, flex, 0, 0) : Vector4.UnitX;

        // A joint without weight must be 0.
        static int PackedJoints(FigureVertex vertex) =>
            vertex.Weight switch { 0 => vertex.Bone, 1 => vertex.Flex, _ => vertex.Bone | vertex.Flex << 8 };
    }

    private List<Track> Tracks(List<(float Time, Joint[] Joints)> frames) =>
    [
        .. from bone in figure.Skeleton.Bones
           from channel in Enum.GetValues<Channel>()
           select TrackOf(bone, channel, frames),
    ];

    private Track TrackOf(Bone bone, Channel channel, List<(float Time, Joint[] Joints)> frames)
    {
        Vector4 Read(Joint joint) => channel switch
        {
            Channel.At => Placed(joint.Position).AsVector4(),
            Channel.Scale => joint.Scale.AsVector4(),
            _ => Turned(joint.Rotation).AsVector4(),
        };

        // The pose without any clip, as Rig builds it; the first key takes its sign from it.
        Vector4 rest = Read(new Joint(bone.Offset, Quaternion.Identity, Vector3.One));
        List<(float Time, Vector4 Value)> keys = [];
        foreach ((float time, Joint[] joints) in frames)
        {
            // A quaternion and its negation are the same turn; neighbours must agree, or blending takes the long way round.
            Vector4 value = Read(joints[bone.Index]);
            keys.Add((time, channel == Channel.Turn && Vector4.Dot(value, keys.Count > 0 ? keys[^1].Value : rest) < 0 ? -value : value));
        }

        // Moves is judged on all keys before thinning and against the rest pose, so a clip that
        // holds a bone still in another pose counts as moving it.
        return new Track(bone.Index, channel, Thinned(keys), keys.Exists(key => Vector4.Distance(key.Value, rest) > RestTolerance));
    }

    private void AddClip(ModelRoot model, Node[] bones, Clip clip)
    {
        Animation animation = model.CreateAnimation(clip.Name);
        // A glTF animation has no field for looping or events, so they travel as extras, with the
        // events in order of time.
        animation.Extras = new JsonObject
        {
            ["loop"] = clip.Loops,
            ["events"] = new JsonArray([.. clip.Events.OrderBy(at => at.Time).Select(at => EventJson(at.Time, at.Line))]),
        };
        foreach ((int bone, Channel channel, Dictionary<float, Vector4> keys, _) in tracks[clip])
        {
            switch (channel)
            {
                case Channel.At:
                    animation.CreateTranslationChannel(bones[bone], keys.ToDictionary(key => key.Key, key => key.Value.AsVector3()));
                    break;
                case Channel.Scale:
                    animation.CreateScaleChannel(bones[bone], keys.ToDictionary(key => key.Key, key => key.Value.AsVector3()));
                    break;
                default:
                    animation.CreateRotationChannel(bones[bone], keys.ToDictionary(key => key.Key, key => key.Value.AsQuaternion()));
                    break;
            }
        }
    }

    private sealed record Track(int Bone, Channel Channel, Dictionary<float, Vector4> Keys, bool Moves)
    {
        public (int, Channel) Id => (Bone, Channel);

        /// <summary>A clip is as long as its tracks, so even a still one keeps its first.</summary>
        public bool GivesLength => Id == (0, Channel.Turn);
    }
}
