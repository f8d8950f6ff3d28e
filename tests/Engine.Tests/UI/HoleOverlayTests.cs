/*
 * Checks an overlay that darkens the screen around a round hole, from two sides: which control
 * gets a press in or out of the hole, and which points its drawn quads cover. The tests load
 * markup, set the hole in screen pixels, then step the host and play clicks, or read the drawn
 * vertices. Two tests do without a hole: one passes a drag from a screen-wide cover to the card
 * below it, the other maps world points into the UI. Positions are UI units from the screen's
 * centre, which Pixel turns into pixels.
 */
using Zoru.Engine.UI;

namespace Zoru.Engine.Tests.UI;

public sealed class HoleOverlayTests : UITest
{
    /// <summary>
    /// Mask comes last and so lies over both buttons; these share one handler, and the recorder
    /// tells them apart by name.
    /// </summary>
    private const string Covered = """
        <Node component="Recorder">
          <Button name="Go" click="Note" pos="300 0" size="120 60"/>
          <Button name="Other" click="Note" pos="-300 0" size="120 60"/>
          <HoleOverlay name="Mask" stretch="screen" hit="true" passesHole="true" color="#00000080"/>
        </Node>
        """;

    /// <summary>
    /// The radius is in screen pixels, so it grows with the width: 100 at 1280 and 150 at 1920,
    /// which is 100 UI units both times. The edge thus stays between y 99 and y 101.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void OnlyATapInsideTheHoleReachesWhatLiesUnder(int width, int height)
    {
        (Host.ScreenWidth, Host.ScreenHeight) = (width, height);
        var recorder = Load(Covered).Require<Recorder>();
        var overlay = Find<HoleOverlay>("Mask");
        (overlay.HoleCenter, overlay.HoleRadius) = (Pixel(300, 0), 100f * width / 1280);
        Host.Step();

        Click(-300, 0);
        // In the hole, 90 of 100 units from its centre, but above Go, which reaches only 30 up:
        // nothing is there to press.
        Click(300, 90);
        Click(300, 0);

        Assert.Equal(["Go"], recorder.Calls);
        Assert.True(overlay.InHole(Pixel(300, 99)));
        Assert.False(overlay.InHole(Pixel(300, 101)));
    }

    [Fact]
    public void AHoleThatDoesNotPassCoversAsTheRestDoes()
    {
        var recorder = Load(Covered).Require<Recorder>();
        var overlay = Find<HoleOverlay>("Mask");
        (overlay.HoleCenter, overlay.HoleRadius, overlay.PassesHole) = (Pixel(300, 0), 100, false);
        Host.Step();

        Click(300, 0);

        Assert.Empty(recorder.Calls);
        Assert.Equal("Mask", Pointer.HitTest(Pixel(300, 0))!.Name);
        // HitTest gives the front node alone, while HitAll goes on to what lies under it, front
        // first.
        Assert.Equal(["Mask", "Go"], Pointer.HitAll(Pixel(300, 0)).Select(node => node.Name));
    }

    [Fact]
    public void AHoleForTheSceneLetsNoControlUnderItTakeThePress()
    {
        var recorder = Load(Covered).Require<Recorder>();
        var overlay = Find<HoleOverlay>("Mask");
        (overlay.HoleCenter, overlay.HoleRadius, overlay.SceneOnly) = (Pixel(300, 0), 100, true);
        Host.Step();

        Click(300, 0);
        Click(-300, 0);

        Assert.Empty(recorder.Calls);
        Assert.Null(Pointer.HitTest(Pixel(300, 0)));
        Assert.Empty(Pointer.HitAll(Pixel(300, 0)));
        Assert.False(Pointer.IsOverUI(Pixel(300, 0)));
        Assert.Equal("Mask", Pointer.HitTest(Pixel(-300, 0))!.Name);
    }

    /// <summary>
    /// The holes lie wholly on the screen, across its corner, centred on a corner, and far outside,
    /// where the overlay has to cover every point sampled.
    /// </summary>
    [Theory]
    [InlineData(300, 0)]
    [InlineData(600, 330)]
    [InlineData(-640, -360)]
    [InlineData(5000, 5000)]
    public void TheOverlayCoversAllButTheHole(float x, float y)
    {
        var overlay = Load("<HoleOverlay stretch='screen' color='#000000C0' feather='0'/>").Require<HoleOverlay>();
        (overlay.HoleCenter, overlay.HoleRadius) = (Pixel(x, y), 100);

        var quads = Draw().Vertices.ToArray().Chunk(4).ToArray();

        var onScreen = Math.Abs(x) <= 640 && Math.Abs(y) <= 360;
        for (var px = -636f; px < 640; px += 12)
        {
            for (var py = -356f; py < 360; py += 12)
            {
                var distance = Vector2.Distance(new Vector2(px, py), new Vector2(x, y));
                // The quads have straight sides and only come near a circle, so points within 2
                // units of the edge are not judged.
                if (Math.Abs(distance - 100) > 2)
                {
                    Assert.True(
                        (onScreen && distance < 100) != quads.Any(quad => Inside(quad, Pixel(px, py))),
                        $"({px}, {py}) with the hole at ({x}, {y})");
                }
            }
        }
    }

    /// <summary>
    /// Cover lies under the pointer at the drop as well as at the start. A handover makes the drop
    /// look past it and find Slot; a mere redirect leaves it in the way, and the card stays in
    /// Grid.
    /// </summary>
    [Theory]
    [InlineData(true, "Slot")]
    [InlineData(false, "Grid")]
    public void ADragHandedOverByAScreenCoverEndsOnWhatLiesUnderIt(bool handOver, string parent)
    {
        var root = Load("""
            <Node>
              <Grid name="Grid"><Solid name="Card" component="DragItem"/></Grid>
              <Solid name="Slot" component="DropTarget" hit="true" pos="300 0"/>
              <Solid name="Cover" stretch="screen" hit="true" alpha="0.5"/>
            </Node>
            """);
        var (card, cover) = (root.FindDeep("Card")!, root.FindDeep("Cover")!);
        PointerEvents.Of(cover).DragStart = _ =>
        {
            Pointer.SendDragStart(card);
            if (handOver)
            {
                Pointer.HandOver(cover, card);
            }
            else
            {
                Pointer.Redirect(card);
            }
        };

        Drag(0, 0, 300, 0);

        Assert.Equal(parent, card.Parent!.Name);
        // Cover is hit again once the drag is over, so a handover does not outlast it.
        Assert.Same(cover, Pointer.HitTest(Pixel(300, 0)));
    }

    [Fact]
    public void APointOfTheWorldLandsInTheUIWhereTheCameraShowsIt()
    {
        var camera = new Node("Eye").Add<Camera>();
        camera.Node.Position = new Vector3(0, 0, -10);
        var hand = Load("<Node><Solid name='Hand' pos='100 50'/></Node>").Find("Hand")!;

        // The origin is straight ahead of the camera and shows at the screen's centre, which is
        // (-100, -50) as seen from Hand.
        Near(new Vector2(-100, -50), UIRoot.WorldToLocal(hand, camera, Vector3.Zero)!.Value);
        var aside = new Vector3(2, 1, 5);
        Near(camera.WorldToScreen(aside).AsVector2(), UIRoot.LocalToScreen(hand, UIRoot.WorldToLocal(hand, camera, aside)!.Value));
        // A point behind the camera has no place on the screen, hence null and not a mirrored
        // position.
        Assert.Null(UIRoot.WorldToLocal(hand, camera, new Vector3(0, 0, -20)));
        Near(Pixel(100, 50), UIRoot.CenterOnScreen(hand));
    }

    /// <summary>
    /// Cuts the quad along its diagonal from vertex 0 to 2, so the four vertices must go round it
    /// in order.
    /// </summary>
    private static bool Inside(DrawVertex[] quad, Vector2 point) =>
        InTriangle(point, quad[0].Position, quad[1].Position, quad[2].Position)
        || InTriangle(point, quad[0].Position, quad[2].Position, quad[3].Position);

    /// <summary>
    /// Inside means that no two of the three cross products differ in sign, so either winding will
    /// do and a point on an edge, which gives 0, counts. With a (0, 0), b (10, 0) and p (3, 2),
    /// Side is 10 * 2 - 0 * 3 = 20.
    /// </summary>
    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        static float Side(Vector2 p, Vector2 a, Vector2 b) => ((b.X - a.X) * (p.Y - a.Y)) - ((b.Y - a.Y) * (p.X - a.X));
        var (d1, d2, d3) = (Side(p, a, b), Side(p, b, c), Side(p, c, a));
        return !((d1 < 0 || d2 < 0 || d3 < 0) && (d1 > 0 || d2 > 0 || d3 > 0));
    }
}
