/*
 * Checks camera projection, ray casts, a falling body, ground movement and primitive meshes
 * against values worked out by hand. All but the mesh test load a small markup scene through the
 * inherited Load, act on it, then compare with Near or Assert. The expected pixels rest on a 1280
 * by 720 screen whose origin is the bottom left corner. In the body and mover tests the steps
 * build on one another, because each starts from the position the last one left.
 */
using System.Globalization;

namespace Zoru.Engine.Tests.World;

public sealed class GeometryTests : WorldTest
{
    [Theory]
    [InlineData("""fieldOfView="40" """)]
    [InlineData("""orthographic="true" size="3" """)]
    [InlineData("""viewport="0.5 0.25 0.5 0.5" """)]
    [InlineData("""fieldOfView="40" designAspect="2.5" """)]
    [InlineData("""fieldOfView="40" designAspect="2.5" framedAtTop="true" """)]
    public void ProjectionsAgreeWithEachOtherAndWithWhatIsDrawn(string lens)
    {
        var camera = Load($"""<Camera position="1 5 -8" rotation="25 -10 5" {lens}/>""").Require<Camera>();
        var point = new Vector3(0.5f, 1, 2);

        var pixel = camera.WorldToScreen(point);
        var clip = Vector4.Transform(point, camera.ViewProjection);
        var ray = camera.ScreenToRay(pixel.XY);

        Near(point, camera.ScreenToWorld(pixel));
        // Dividing by W gives -1 to 1 across the screen, and halving and adding 0.5 turns that
        // into the 0 to 1 viewport range. Depth is taken from pixel.Z because ViewportToScreen is
        // expected to hand back the same depth that WorldToScreen gave.
        Near(pixel, camera.ViewportToScreen(new Vector3(clip.X / clip.W / 2 + 0.5f, clip.Y / clip.W / 2 + 0.5f, pixel.Z)), 0.05f);
        // The point must lie on the ray through its own pixel, so walking the ray by their
        // distance arrives back at it. Measuring from ray.Origin rather than the camera keeps this
        // valid for the orthographic lens too.
        Near(point, ray.GetPoint(Vector3.Distance(ray.Origin, point)));
    }

    [Fact]
    public void TheScreenHasXRightAndYUp()
    {
        var camera = Load("""<Camera fieldOfView="90"/>""").Require<Camera>();

        // At 90 degrees the half height equals the depth, so at depth 2 the 360 pixels above the
        // centre cover 2 units, or 180 pixels a unit.
        Near(new Vector3(640 + 180, 360 + 360, 2), camera.WorldToScreen(new Vector3(1, 2, 2)), 0.01f);
    }

    /// <summary>
    /// The rows give the world point that lands in the top right corner at depth 2. With design 3.2
    /// the half width is 2 * 3.2 = 6.4, and the 16:9 screen makes the half height 6.4 / 1.7778 =
    /// 3.6. With design 1.2 the half height stays 2 and the half width grows to 2 * 1.7778 =
    /// 3.5556.
    /// </summary>
    [Theory]
    [InlineData(3.2f, 6.4f, 3.6f)]
    [InlineData(1.2f, 3.5556f, 2)]
    public void AScreenNarrowerThanTheDesignKeepsItsWholeWidthAndAWiderOneItsHeight(float design, float x, float y)
    {
        // The invariant culture keeps the decimal point in the markup on machines whose culture
        // writes 3,2.
        var camera = Load($"""<Camera fieldOfView="90" designAspect="{design.ToString(CultureInfo.InvariantCulture)}"/>""").Require<Camera>();

        Near(new Vector3(1280, 720, 2), camera.WorldToScreen(new Vector3(x, y, 2)), 0.05f);
    }

    // The top corner of the framed view: where a narrower screen has room to spare it stands at the screen's top corner, with
    // the room below it; where a wider screen has none, nothing moves.
    [Theory]
    [InlineData(3.2f, 6.4f, 2)]
    [InlineData(1.2f, 3.5556f, 2)]
    public void AViewFramedAtTheTopOfANarrowerScreenLeavesItsRoomBelow(float design, float x, float y)
    {
        var camera = Load($"""<Camera fieldOfView="90" designAspect="{design.ToString(CultureInfo.InvariantCulture)}" framedAtTop="true"/>""").Require<Camera>();

        Near(new Vector3(1280, 720, 2), camera.WorldToScreen(new Vector3(x, y, 2)), 0.05f);
    }

    /// <summary>
    /// Rays start at z = -10 and run towards +z, so a distance is 10 plus the z of the entry point.
    /// The box turned by 45 degrees shows an edge at -1.414, giving 8.586. The capsule at height
    /// 1.6 is met on its cap, centred at height 1: 0.6 up leaves 0.8 towards the ray, giving 9.2. A
    /// null means no hit, which covers a ray starting inside the box of size 30 and a box lying
    /// behind the origin.
    /// </summary>
    [Theory]
    [InlineData("""<BoxCollider size="2" scale="1 1 2"/>""", 0, 8f)]
    [InlineData("""<BoxCollider size="2" rotation="0 45 0"/>""", 0, 8.586f)]
    [InlineData("""<BoxCollider size="2"/>""", 1.1f, null)]
    [InlineData("""<BoxCollider size="30"/>""", 0, null)]
    [InlineData("""<BoxCollider position="0 0 -20"/>""", 0, null)]
    [InlineData("""<SphereCollider radius="1" center="0 0 1" scale="2"/>""", 0, 10f)]
    [InlineData("""<SphereCollider radius="1"/>""", 1.1f, null)]
    [InlineData("""<CapsuleCollider radius="1" height="4"/>""", 0.9f, 9f)]
    [InlineData("""<CapsuleCollider radius="1" height="4"/>""", 1.6f, 9.2f)]
    [InlineData("""<CapsuleCollider radius="1" height="4"/>""", 2.1f, null)]
    [InlineData("""<Shape kind="Pyramid" size="4" component="MeshCollider"/>""", 0, 9f)]
    public void ARayEntersACollider(string collider, float height, float? distance)
    {
        Load(collider);

        var found = Rays.Cast(new Ray(new Vector3(0, height, -10), Vector3.UnitZ), out var hit);

        Assert.Equal(distance is not null, found);
        // A miss must leave the hit's distance at 0.
        Assert.Equal(distance ?? 0, hit.Distance, 2);
        Assert.True(!found || hit.Normal.Z < 0);
    }

    [Fact]
    public void AllHitsComeNearestFirstWithinRangeAndMask()
    {
        Load("""
            <Node>
              <BoxCollider name="Far" position="0 0 9"/>
              <BoxCollider name="Near" position="0 0 3" layer="12"/>
              <BoxCollider name="OtherLayer" position="0 0 2" layer="9"/>
              <BoxCollider name="Hidden" position="0 0 4" active="false"/>
              <BoxCollider name="OutOfRange" position="0 0 30"/>
            </Node>
            """);

        // The mask admits layers 0 and 12, which drops the box on layer 9. Far is declared before
        // Near, so the expected order can't come from the markup alone.
        var hits = Rays.CastAll(new Ray(default, Vector3.UnitZ), 20, 1 | 1 << 12);

        Assert.Equal(["Near", "Far"], hits.Select(hit => hit.Node.Name));
    }

    [Fact]
    public void ABodyFallsEntersATriggerOnceAndTurnsWhenPushedOffCentre()
    {
        // The trigger spans heights -7 to -3, so a crate that has fallen for one second, about 4.9
        // units, is inside it and has not left.
        var heard = Load("""<BoxCollider isTrigger="true" size="9 4 9" position="0 -5 0" component="EventLog"/>""")
            .Require<EventLog>().Heard;
        var body = Load("""<BoxCollider name="Crate" component="RigidBody"/>""").Require<RigidBody>();

        Host.StepSeconds(1);
        Near(new Vector3(0, -5, 0), body.Node.Position, 0.1f);
        Assert.Equal(["Crate"], heard);

        // An upward push at a point to the right of the centre lifts that side, so the body's
        // right axis gains a positive Y.
        body.AddForce(Vector3.UnitY * 10, body.Node.Position + Vector3.UnitX);
        Host.Step(2);
        Assert.True(body.Node.Right.Y > 0);
    }

    [Fact]
    public void AGroundMoverClimbsAStepPassesOtherLayersAndTriggersAndKeepsItsHeightOverNothing()
    {
        Load("""
            <Node>
              <BoxCollider name="Floor" size="10 1 10" position="0 -0.5 0" layer="9"/>
              <BoxCollider name="Rim" size="2 0.4 2" position="3 0.2 0" layer="9"/>
              <BoxCollider name="Tall" size="2 5 2" position="-3 2.5 0"/>
              <BoxCollider name="Pool" size="2 0.2 2" position="0 0.1 3" layer="9" isTrigger="true"/>
            </Node>
            """);
        // The mover's own collider shares layer 9 with the floor, so it must not be taken for
        // ground itself.
        var mover = Load("""<Node position="0 0 0"><BoxCollider size="1" center="0 0.5 0" layer="9"/></Node>""").Add<GroundMover>();
        mover.GroundMask = 1 << 9;

        // The upward 5 has no effect on the outcome: the mover ends on the rim's top, at 0.2 + 0.2
        // = 0.4.
        mover.Move(new Vector3(3, 5, 0));
        Near(new Vector3(3, 0.4f, 0), mover.Node.Position);
        mover.Move(new Vector3(-3, 0, 0));
        Near(Vector3.Zero, mover.Node.Position);
        // Tall stands on this spot but outside GroundMask, so it neither blocks the move nor lifts
        // the mover.
        mover.Move(new Vector3(-3, 0, 0));
        Near(new Vector3(-3, 0, 0), mover.Node.Position);
        // Pool is on the ground layer with its top at 0.2, yet as a trigger it must not raise the
        // mover.
        mover.Move(new Vector3(3, 0, 3));
        Near(new Vector3(0, 0, 3), mover.Node.Position);
        Assert.True(mover.IsGrounded);
        // The floor ends at z = 5, so nothing lies below z = 23.
        mover.Move(new Vector3(0, 0, 20));
        Assert.False(mover.IsGrounded);
        Near(new Vector3(0, 0, 23), mover.Node.Position);
    }

    [Fact]
    public void EveryPrimitiveIsWoundTheWayItsNormalsPoint()
    {
        foreach (var mesh in Enum.GetValues<Primitive>().Select(kind => Primitives.Get(kind)))
        {
            for (var i = 0; i < mesh.Indices.Length; i += 3)
            {
                var corners = mesh.Indices.Slice(i, 3);
                Vertex a = mesh.Vertices[corners[0]], b = mesh.Vertices[corners[1]], c = mesh.Vertices[corners[2]];
                // The cross product follows the winding order, so a triangle wound the wrong way
                // gives a negative dot product with its normals. The small tolerance lets through
                // triangles without area, whose product is zero.
                var face = Vector3.Cross(b.Position - a.Position, c.Position - a.Position);
                Assert.True(Vector3.Dot(face, a.Normal + b.Normal + c.Normal) > -1e-6f, mesh.Name);
            }
        }
    }
}
