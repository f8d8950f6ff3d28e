/*
 * Checks figure descriptions by building them and reading the resulting GLB files back with
 * SharpGLTF. A shared kit, Limb, is written when the folder is made, and each test adds one
 * X.figure that may take it in with "use Limb". Build writes and builds that description, and Load
 * picks the one asset whose path has the given ending. Shapes are judged by their volume, a full
 * figure by its node positions, colours and clips, and faulty descriptions by the line that the
 * error names.
 */
using SharpGLTF.Schema2;
using Zoru.ContentBuild.Figures;

namespace Zoru.ContentBuild.Tests;

public sealed class FigureTests : IDisposable
{
    /// <summary>
    /// The rest positions matter to the expected numbers below: adding up the bones puts Arm_R at
    /// 1,2,0, Forearm_R at 1,1,0 and Hand_R at 1,0,0. The dollar in $size belongs to the kit
    /// language, since this C# string is not interpolated.
    /// </summary>
    private const string Kit = """
        part Limb size=.1
          colors skin=#FF0000
          bone Trunk
          bone Arm_R parent=Trunk at=1,2,0
          bone Forearm_R parent=Arm_R at=0,-1,0
          bone Hand_R parent=Forearm_R at=0,-1,0 reach=Trunk pole=0,0,-1
          ball r=$size on=Hand_R color=skin mirror
          point Grip_R on=Hand_R mirror
          point Sight at=0,1,2 rot=0,90,0
          pose Out Hand.at=0,2,1
          clip Punch length=2
            key 0
            key 1 Out
            event 1 HitPoint string=hard int=3
          clip Still length=.5
        """;

    private readonly ContentFolder folder = new ContentFolder().With("figures/Kit/Limb.kit", Kit);

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("ball r=1 sides=48 rings=24", 4.17)]
    [InlineData("box size=1,2,3", 6)]
    [InlineData("box size=1 at=2,0,0 mirror", 2)]
    [InlineData("box size=1 copies=3 step=2,0,0", 3)]
    [InlineData("cylinder r=1 h=2 sides=4", 4)]
    [InlineData("lathe 0,0 1,0 0,3 sides=4", 2)]
    [InlineData("tube 0,0,0,0 0,0,3,1 0,0,6,0 sides=4", 4)]
    [InlineData("plate 0,0 0,2 1,2 1,1 2,1 2,0 depth=2", 6)]
    [InlineData("plate -1,-1 1,-1 1,1 -1,1 bulge=3", 8)]
    public void ShapesAreClosedAndFaceOutwards(string shape, double volume)
    {
        MeshPrimitive mesh = Load(Build($"prop X\n  {shape}"), "X.glb").LogicalMeshes[0].Primitives[0];
        Vector3[] p = [.. mesh.GetVertexAccessor("POSITION").AsVector3Array()];
        // Each triangle spans a tetrahedron with the origin, and a sixth of the triple product is
        // its signed volume. Over a closed mesh the parts outside the shape cancel. Triangles
        // wound inwards count negative and a missing face leaves a gap, so either moves the sum.
        // The ball expects 4.17 rather than 4.19 because flat faces cut inside the sphere.
        Assert.Equal(volume, mesh.GetTriangleIndices().Sum(t => Vector3.Dot(p[t.A], Vector3.Cross(p[t.B], p[t.C]))) / 6, 0.02);
    }

    [Fact]
    public void AFigureInheritsItsRigAndOverrulesColoursAndPoses()
    {
        BuildResult build = Build("figure X scale=2\n  use Limb size=.2\n  colors skin=#0000FF\n  pose Out Hand.at=.5,2,1");
        ModelRoot model = Load(build, "character/X/X.glb");
        Animation punch = model.LogicalAnimations.Single(clip => clip.Name == "Punch");
        // Samples the pose one second into Punch, where the key Out stands, so the result covers
        // inheritance, the arm's reach and the mirrored side together.
        Vector3 Grip(string side) => model.LogicalNodes.Single(node => node.Name == "Grip_" + side).GetWorldMatrix(punch, 1).Translation;

        // The pose moves the hand from its rest at 1,0,0 by .5,2,1 to 1.5,2,1. Scale 2 makes that
        // 3,4,2, and the file turns x around, giving -3,4,2. The kit's own pose would end at x =
        // -2.
        Assert.True(Vector3.Distance(new Vector3(-3, 4, 2), Grip("R")) < 0.03f, $"the right hand is at {Grip("R")}");
        Assert.True(Vector3.Distance(new Vector3(3, 4, 2), Grip("L")) < 0.03f, $"the left hand is at {Grip("L")}");
        // A point keeps its turn: one turned to the figure's right looks along the file's -x, the game's +x.
        Matrix4x4 sight = model.LogicalNodes.Single(node => node.Name == "Sight").WorldMatrix;
        Assert.True(Vector3.Distance(new Vector3(0, 2, 4), sight.Translation) < 0.001f, $"the sight is at {sight.Translation}");
        Assert.True(Vector3.Distance(-Vector3.UnitX, Vector3.TransformNormal(Vector3.UnitZ, sight)) < 0.001f, "the sight looks to the right");
        MeshPrimitive mesh = Assert.Single(Assert.Single(model.LogicalMeshes).Primitives);
        Assert.Equal(Vector3.UnitZ, Assert.Single(mesh.GetVertexAccessor("COLOR_0").AsVector3Array().Distinct()));
        // The ball's centre rests at x = 1 and its radius is the overruled size .2, so scale 2
        // puts its edge at 2 + 0.4. The kit's default size of .1 would give 2.2.
        Assert.Equal(2.4, mesh.GetVertexAccessor("POSITION").AsVector3Array().Max(point => point.X), 0.03);

        Animation alone = Assert.Single(Load(build, "character/X/Animation/Punch.anim").LogicalAnimations);
        Assert.Equal(2, alone.Duration);
        Assert.Equal("""[{"time":1,"name":"HitPoint","string":"hard","float":0,"int":3}]""", alone.Extras["events"]!.ToJsonString());
        // Still has no keys, yet it must carry as many channels as Punch.
        Assert.Equal(punch.Channels.Count, model.LogicalAnimations.Single(clip => clip.Name == "Still").Channels.Count);
    }

    [Theory]
    [InlineData("blob r=1", "not a shape")]
    [InlineData("ball radius=1", "no 'radius'")]
    [InlineData("ball color=mauve", "'mauve' is not a colour")]
    [InlineData("ball on=Tail", "no bone 'Tail'")]
    [InlineData("use Hat", "'Hat' is not defined")]
    [InlineData("use X", "uses itself")]
    [InlineData("pose Out Out", "builds on itself")]
    public void MistakesNameTheirLine(string line, string message)
    {
        // The tested line is the third of the description, after the figure and use lines.
        // Assert.Single also demands that one mistake does not cause further errors.
        ContentError error = Assert.Single(Assert.Throws<ContentException>(() => Build($"figure X\n  use Limb\n  {line}")).Errors);
        Assert.Equal(("content/figures/Test/X.figure", 3), (error.File, error.Line));
        Assert.Contains(message, error.Message);
    }

    private static ModelRoot Load(BuildResult build, string ending) =>
        ModelRoot.ParseGLB(build.Assets.Single(asset => asset.LogicalPath.EndsWith(ending)).ReadBytes());

    private BuildResult Build(string description) => folder.With("figures/Test/X.figure", description).Build(new FigureStep());
}
