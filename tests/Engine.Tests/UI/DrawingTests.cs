/*
 * Checks what the UI puts into a draw list: the order of quads, their batches, colours, areas and
 * texture coordinates. A test loads a layout, calls Draw and reads vertices and batches directly,
 * without rendering an image. Four vertices in a row make one quad, and a packed vertex colour has
 * red in its lowest byte and alpha in its highest. The last test reuses one list over many frames
 * to measure allocations.
 */
using Zoru.Engine.UI;

namespace Zoru.Engine.Tests.UI;

public sealed class DrawingTests : UITest
{
    [Fact]
    public void WidgetsAreDrawnByCanvasThenDepthThenTreeOrder()
    {
        // The red value of each solid is its expected place in the order. A depth counts only
        // within its own canvas: -9 still comes sixth because its canvas has depth 5, and 99 comes
        // fourth because its nested canvas sits at depth 0 in the outer one. The floating canvas
        // is sorted by its own depth of 6, outside its parent.
        Load("""
            <Node>
              <Canvas depth="5"><Solid color="#060000" depth="-9"/></Canvas>
              <Canvas>
                <Solid color="#050000" depth="1"/>
                <Solid color="#020000"><Solid color="#030000"/></Solid>
                <Canvas><Solid color="#040000" depth="99"/></Canvas>
                <Solid color="#010000" depth="-1"/>
                <Canvas floating="true" depth="6"><Solid color="#070000"/></Canvas>
              </Canvas>
            </Node>
            """);

        Assert.Equal([1u, 2, 3, 4, 5, 6, 7], Draw().Vertices.ToArray().Chunk(4).Select(quad => quad[0].Color & 0xFF));
    }

    [Fact]
    public void AlphaClipGreyAndLayersReachTheQuads()
    {
        Load("""
            <Clip size="200 100" alpha="0.5" layer="UI">
              <Solid alpha="0.5" color="#00FFFF80"/>
              <Solid pos="500 0"/>
              <Solid layer="9"/>
            </Clip>
            """);

        // One quad is left: the second solid lies outside the clip and the third is on a layer
        // that the mask leaves out.
        var list = Draw(1 << Layers.UI);

        var batch = Assert.Single(list.Batches.ToArray());
        Assert.Equal((1, DrawMode.Grey, new Rect(540, 310, 200, 100)), (batch.QuadCount, batch.Mode, batch.Clip));
        // Alpha 0x40 is about a quarter, half from the clip times half from the solid. The tint
        // that asks for grey is replaced by white, since the batch mode carries it.
        Assert.Equal(0x40FFFFFFu, list.Vertices[0].Color);
    }

    /// <summary>The grey filter leaves white as it is, so a greyed button's white caption is dimmed to read as greyed with it.</summary>
    [Fact]
    public void AGreyedButtonsCaptionIsDrawnGreyAndDimmer()
    {
        Sprites.Add(new SpriteRegion("flag", Texture.White, new Rect(0, 0, 1, 1), new Vector2(40), Vector4.Zero));
        var button = Load("<Button sprite='flag' size='76'><Label text='a' color='#FFFFFF'/></Button>").Require<Button>();
        (DrawMode Mode, uint Red, uint Alpha) Caption()
        {
            // The caption is drawn after the button's sprite, so its letter is the last quad and
            // lies in the last batch.
            var list = Draw();
            var quad = list.Vertices[^1].Color;
            return (list.Batches[^1].Mode, quad & 0xFF, quad >> 24);
        }

        var live = Caption();
        button.Interactable = false;
        var greyed = Caption();

        Assert.Equal((DrawMode.Normal, DrawMode.Grey, live.Alpha), (live.Mode, greyed.Mode, greyed.Alpha));
        Assert.InRange(greyed.Red, 1u, live.Red * 2 / 3);
    }

    /// <summary>
    /// The 10 unit borders cut the image into nine quads. A quarter of the width is 50 units, the
    /// left border and part of the middle, hence two columns of three. A twentieth of the height is
    /// 5 units, less than one border, hence one row. Contain fits the square sprite as 100 by 100,
    /// and a width of 10 leaves no room for a middle column.
    /// </summary>
    [Theory]
    [InlineData("", 9, 20000)]
    [InlineData("fillMode='horizontal' fillAmount='0.25'", 6, 5000)]
    [InlineData("fillMode='vertical' fillAmount='0.05' invertFill='true'", 3, 1000)]
    [InlineData("fillMode='radial' fillAmount='0.375'", 3, 7500)]
    [InlineData("fillMode='radial' fillAmount='0'", 0, 0)]
    [InlineData("fit='contain'", 9, 10000)]
    [InlineData("width='10'", 6, 1000)]
    public void ImagesCoverTheRightArea(string attributes, int quads, float area)
    {
        Sprites.Add(new SpriteRegion("frame", Texture.White, new Rect(0, 0, 1, 1), new Vector2(40), new Vector4(10)));
        Load($"<Sprite sprite='frame' size='200 100' {attributes}/>");

        var drawn = Draw().Vertices.ToArray().Chunk(4).ToList();

        Assert.Equal(quads, drawn.Count);
        // Half the cross product of the diagonals is a quad's area, which also holds for the
        // slanted quads of a radial fill.
        Assert.Equal(area, drawn.Sum(q => MathF.Abs(Vector2.Cross(q[2].Position - q[0].Position, q[3].Position - q[1].Position)) / 2), 1f);
    }

    [Fact]
    public void APicturesWindowCountsFromItsBottomLeft()
    {
        var picture = Load("<Picture uv='0 0.25 1 0.5' flip='horizontal'/>").Require<Picture>();
        picture.Texture = new Texture(64, 64);

        // The window spans the full width and half the height of the 64 by 64 texture, and the
        // picture takes that size when the texture is set.
        Assert.Equal(new Vector2(64, 32), picture.Size);
        Assert.Equal(new Vector2(1, 0.75f), Draw().Vertices[0].Uv);
    }

    [Fact]
    public void AStillScreenAllocatesNothing()
    {
        Sprites.Add(new SpriteRegion("frame_window", Texture.White, new Rect(0, 0, 1, 1), new Vector2(40), new Vector4(10)));
        Load("""
            <Window title="IDS_Title" close="">
              <Row><Button text="One"/><Toggle text="[FF0000]Two[-]" value="true"/><Slider/><TextField name="Field"/></Row>
              <ScrollList sorting="name"><Label text="Row {n}" repeat="9" depth="-{n}"/></ScrollList>
            </Window>
            """);
        // A focused field brings its caret into the measured frames.
        Find<TextField>("Field").IsFocused = true;
        var list = new DrawList();
        long Frames()
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 40; i++)
            {
                Host.Step();
                list.Clear();
                Root.Draw(list);
            }

            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // The first run may allocate while caches and buffers fill up; the second must not
        // allocate at all.
        Frames();
        Assert.Equal(0, Frames());
    }
}
