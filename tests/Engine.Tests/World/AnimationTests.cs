/*
 * Checks clip playback, events, blending and skinned models by advancing a player by exact times
 * and reading the pose of its nodes. The constructor builds one player with two clips for all
 * tests: Slide moves Arm along x by 10 units in one second, and Turn rotates it by 90 degrees a
 * second and raises its light by 1 a second. Expected values follow from these rates. BuildModel
 * writes a small glTF file in memory for the tests that need a skin.
 */
using System.Text.Json.Nodes;
using SharpGLTF.Memory;
using Gltf = SharpGLTF.Schema2;

namespace Zoru.Engine.Tests.World;

public sealed class AnimationTests : WorldTest
{
    private readonly AnimationPlayer _player;
    private readonly Node _arm;

    public AnimationTests()
    {
        // The layout holds awkward cases on purpose: a channel whose target does not exist, events
        // out of time order, and events with two values, of which the string goes before the int
        // and the int before the float.
        _player = Load("""
            <AnimationPlayer autoPlay="false" component="EventLog">
              <Node name="Body"><Light name="Arm" position="0 9 0"/></Node>
              <Clip name="Slide">
                <Channel target="Arm" keys="0: 0 0 0; 1: 10 0 0"/>
                <Channel target="MissingBone" keys="0: 1"/>
                <Event time="0" name="Plain"/>
                <Event time="0.6" name="Text" string="late" int="9"/>
                <Event time="0.5" name="Whole" int="3" float="2"/>
                <Event time="1" name="Number" float="0.25"/>
              </Clip>
              <Clip name="Turn" wrap="Loop">
                <Channel target="Arm" property="rotation" keys="0: 0 0 0; 4: 0 360 0"/>
                <Channel target="Arm" property="Light.Intensity" keys="0: 3; 4: 7"/>
              </Clip>
            </AnimationPlayer>
            """).Require<AnimationPlayer>();
        _arm = _player.Node.FindDeep("Arm")!;
    }

    private List<string> Heard => _player.Node.Require<EventLog>().Heard;

    /// <summary>
    /// After 1.25 seconds of a one second clip, Default has ended, ClampForever holds the end and
    /// still plays, Loop is at 0.25, and PingPong has come back to 0.75. A negative speed starts
    /// from the end, so 0.25 seconds lead to 0.75 and x = 7.5.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Default, 1, 1.25f, 10, false)]
    [InlineData(WrapMode.ClampForever, 1, 1.25f, 10, true)]
    [InlineData(WrapMode.Loop, 1, 1.25f, 2.5f, true)]
    [InlineData(WrapMode.PingPong, 1, 1.25f, 7.5f, true)]
    [InlineData(WrapMode.Once, 2, 0.25f, 5, true)]
    [InlineData(WrapMode.Once, -1, 0.25f, 7.5f, true)]
    public void WrapAndSpeedDecideThePose(WrapMode wrap, float speed, float seconds, float x, bool playing)
    {
        (_player["Slide"]!.Wrap, _player["Slide"]!.Speed) = (wrap, speed);
        _player.Play("Slide");

        _player.Advance(seconds);

        Near(new Vector3(x, 0, 0), _arm.LocalPosition);
        Assert.Equal(playing, _player.IsPlaying("Slide"));
    }

    /// <summary>
    /// The steps are 1.5, 0.5 and 0.125 seconds long. The first covers a whole round and a half in
    /// one call; the others land exactly on events at 0.5 and 1, which must be heard there and not
    /// again in the next step.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(12)]
    public void EventsFireOnceARoundAndInOrderWhateverTheStep(int steps)
    {
        _player["Slide"]!.Wrap = WrapMode.Loop;
        _player.Play("Slide");

        for (var i = 0; i < steps; i++)
        {
            _player.Advance(1.5f / steps);
        }

        Assert.Equal(["plain", "int 3", "late", "float 0.25", "plain", "int 3"], Heard);
    }

    [Fact]
    public void ACrossFadeBlendsAndWhatTheNewClipLeavesAloneReturnsToRest()
    {
        _player.Play("Slide");
        _player.Advance(0.1f);
        _player.CrossFade("Turn", 0.8f);

        _player.Advance(0.4f);
        // Halfway through the fade both weights are 0.5. Slide is at 0.5 seconds, x = 5 and y = 0;
        // Turn has no position channel, so the rest position (0, 9, 0) takes its half, giving 2.5
        // and 4.5.
        Near(new Vector3(2.5f, 4.5f, 0), _arm.LocalPosition);

        _player.Advance(2.6f);
        Near(new Vector3(0, 9, 0), _arm.LocalPosition);
        // Turn has now run for 0.4 + 2.6 = 3 seconds: 3 * 90 = 270 degrees, and an intensity of 3
        // + 3 = 6.
        Near(new Vector3(0, 270, 0), _arm.LocalEulerAngles, 0.1f);
        Assert.Equal((6, false), (_arm.Require<Light>().Intensity, _player.IsPlaying("Slide")));
    }

    [Fact]
    public void AQueuedClipFollowsAndASampledPoseStaysFrozen()
    {
        _player.Play("Slide");
        _player.PlayQueued("Turn");
        Host.StepSeconds(1.1);
        Assert.True(_player.IsPlaying("Turn"));

        _player.Stop();
        Heard.Clear();
        var state = _player["Slide"]!;
        (state.Enabled, state.Weight, state.Time) = (true, 1, 0.7f);
        _player.Sample();
        state.Enabled = false;
        // With no state enabled, later frames must leave the sampled pose alone, and sampling past
        // the events before 0.7 must not have fired them.
        Host.Step(5);

        Near(new Vector3(7, 0, 0), _arm.LocalPosition);
        Assert.Empty(Heard);
        Assert.False(_player.Play("Unknown"));
    }

    [Fact]
    public void AModelIsMirroredSkinnedAndPlaysAClipFromAnotherFile()
    {
        var file = BuildModel();
        // The same bytes are decoded twice: the .glb name yields a node tree, the .anim name
        // further down a clip that is added to the player.
        var prototype = (Node)Assets.Decode("Hero.glb", file);
        Node model = prototype.Clone(), twin = prototype.Clone();
        var heard = model.Add<EventLog>().Heard;
        var player = model.Require<AnimationPlayer>();
        player.AddClip((AnimationClip)Assets.Decode("Wave.anim", file), "Added");
        model.Position = new Vector3(0, 0, 5);

        player.Play("Added");
        player.Advance(1);

        // A quarter turn about glTF's z takes its +x, our -x, up.
        var posed = model.GetInChildren<SkinnedVisual>()!.Bake()!;
        // The second corner is at (2, 0, 0) and the bone at (1, 0, 0). The turn puts the corner at
        // (1, 1, 0), mirroring makes that (-1, 1, 0), and the model's place adds 5 to z.
        Near(new Vector3(-1, 1, 5), posed.Vertices[1].Position);
        // The twin is neither posed nor moved, which shows that clones of one prototype do not
        // share bones.
        Near(new Vector3(-2, 0, 0), twin.GetInChildren<SkinnedVisual>()!.Bake()!.Vertices[1].Position);
        Assert.Equal(["hit"], heard);
        posed.RecalculateNormals();
        // Mirroring x leaves a normal along +z as it was, so one worked out from the corners must
        // still point there; the face may not be turned over.
        Near(Vector3.UnitZ, posed.Vertices[0].Normal);
    }

    [Fact]
    public void ABrokenModelIsReportedByName() =>
        Assert.StartsWith("Hero.glb", Assert.Throws<InvalidDataException>(() => Assets.Decode("Hero.glb", [1, 2, 3])).Message);

    private static byte[] BuildModel()
    {
        var model = Gltf.ModelRoot.CreateModel();
        var scene = model.UseScene(0);
        var bone = scene.CreateNode("Bone");
        // The bone has to be in place before BindJoints below, which takes the bind pose from
        // where it stands at that moment.
        bone.LocalMatrix = Matrix4x4.CreateTranslation(1, 0, 0);
        var primitive = model.CreateMesh().CreatePrimitive();
        SetAttribute("POSITION", Gltf.DimensionType.VEC3, Gltf.EncodingType.FLOAT, [1f, 0, 0, 2, 0, 0, 1, 1, 0]);
        // SetAttribute writes four bytes for each float, so three zeros make the twelve bytes
        // needed for three corners of four joint numbers, all of them joint 0.
        SetAttribute("JOINTS_0", Gltf.DimensionType.VEC4, Gltf.EncodingType.UNSIGNED_BYTE, [0f, 0, 0]);
        SetAttribute("WEIGHTS_0", Gltf.DimensionType.VEC4, Gltf.EncodingType.FLOAT, [1f, 0, 0, 0, 1, 0, 0, 0, 1, 0, 0, 0]);
        var body = scene.CreateNode("Body");
        body.Mesh = primitive.LogicalParent;
        body.Skin = model.CreateSkin();
        body.Skin.BindJoints(Matrix4x4.Identity, bone);
        var clip = model.CreateAnimation("Wave");
        var turned = Quaternion.AngleAxis(90, Vector3.UnitZ);
        clip.CreateRotationChannel(bone, new Dictionary<float, Quaternion> { [0] = Quaternion.Identity, [1] = turned });
        // The clip's events travel as JSON in the animation's extras, and the test above expects
        // "hit" from here.
        clip.Extras = JsonNode.Parse("""{"events":[{"time":0.5,"name":"Text","string":"hit"}]}""");
        return [.. model.WriteGLB()];

        void SetAttribute(string name, Gltf.DimensionType dimension, Gltf.EncodingType encoding, float[] data)
        {
            var accessor = model.CreateAccessor();
            var view = model.UseBufferView(data.SelectMany(BitConverter.GetBytes).ToArray());
            // The count is fixed at three corners, so each array passed in must hold data for
            // exactly three.
            accessor.SetVertexData(view, 0, 3, new AttributeFormat(dimension, encoding));
            primitive.SetVertexAccessor(name, accessor);
        }
    }
}
