/*
 * Checks where the layout puts nodes and how templates turn into components. The placing tests
 * load markup, change the screen, a size or a child's active state, step the host so that the
 * layout runs again, and compare rectangles in UI units with y upwards. The template tests look at
 * styles, localized text, window closing and the faults that parsing reports. Faults are expected
 * from TemplateDecoder.Parse itself, before anything is put on the screen.
 */
using Zoru.Engine.UI;

namespace Zoru.Engine.Tests.UI;

public sealed class LayoutTests : UITest
{
    /// <summary>
    /// The smaller of width / 1280 and height / 720 sets the scale, so an area of 1280 by 720 fits
    /// on each screen. At 1024 by 768 that is 0.8, not 1.07, which leaves 1280 by 960 units and a
    /// top at 480; at 2520 by 1080 it is 1.5, and the width grows to 1680.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 640, 360)]
    [InlineData(1024, 768, 640, 480)]
    [InlineData(2520, 1080, 840, 360)]
    public void AnchorsReachTheCornersOfAnyScreen(int width, int height, float right, float top)
    {
        // Loaded before the screen changes, so the anchors have to follow the new size and not
        // just the first one.
        Load("<Canvas><Solid name='Corner' anchor='top-right' pos='-10 -20' size='50'/><Solid name='All' stretch='both'/></Canvas>");

        (Host.ScreenWidth, Host.ScreenHeight) = (width, height);
        Host.Step();

        Near(new Vector2(right - 10, top - 20), RectOf("Corner").Max);
        Near(new Vector2(right, top) * 2, RectOf("All").Size);
        Near(new Vector2(width, height), Pixel(right, top));
        // Whatever the screen, its top edge lies at 1 in world space.
        Assert.Equal(1, Root.Node.TransformPoint(new Vector3(0, top, 0)).Y, 0.001f);
    }

    /// <summary>
    /// An anchor is applied when the container's size changes, not at every step, so a move by hand
    /// survives until then. At width 400 the left edge is at -200 and the centre of the 20 wide
    /// mark at -190.
    /// </summary>
    [Fact]
    public void AnAnchoredNodeMayBeMovedUntilItsContainerChanges()
    {
        var box = Load("<Widget size='200'><Solid name='Mark' anchor='left' size='20'/></Widget>");
        Find<Solid>("Mark").Node.MoveTo(Vector2.Zero);
        Host.Step();
        Near(Vector2.Zero, RectOf("Mark").Center);

        box.Require<Widget>().Width = 400;
        Host.Step();
        Near(new Vector2(-190, 0), RectOf("Mark").Center);
    }

    [Fact]
    public void LinesPackNestedChildrenAndCloseGaps()
    {
        Load("""
            <Column pivot="top-left" gap="5">
              <Row gap="10"><Solid name="A" size="40 20"/><Solid name="B" size="60 30" pivot="right"/><Solid name="C" size="20"/></Row>
              <Solid name="D" size="10"/>
            </Column>
            """);
        // The widths 40 and 60 with gaps of 10 give 0, 50 and 120. B is packed by its left edge
        // though its pivot is at the right.
        Assert.Equal([0f, 50, 120], "ABC".Select(name => RectOf($"{name}").Min.X));
        // The row is as tall as B, 30; with the gap of 5, D begins at -35 and has its centre at
        // -40.
        Near(new Vector2(5, -40), RectOf("D").Center);

        // Without B the row loses its width, one gap and 10 of its height, so C and D both move up
        // to close the space.
        Find<Solid>("B").Node.SetActive(false);
        Host.Step();
        Near(new Vector2(60, -10), RectOf("C").Center);
        Near(new Vector2(5, -30), RectOf("D").Center);
    }

    /// <summary>
    /// Expected is the place of 'a', the last child. With the inactive one skipped it is the third
    /// cell, at x 200; hideInactive='false' gives that one a cell and makes it 300. With
    /// shortLineFirst three cells in twos split as 1 and 2, so 'a' ends the second line at (100,
    /// -50).
    /// </summary>
    [Theory]
    [InlineData("", 200, 0)]
    [InlineData("sorting='name'", 0, 0)]
    [InlineData("maxPerLine='2'", 0, -50)]
    [InlineData("maxPerLine='2' axis='vertical'", 100, 0)]
    [InlineData("maxPerLine='2' shortLineFirst='true'", 100, -50)]
    [InlineData("maxPerLine='2' shortLineFirst='true' pivot='bottom-right'", 0, 0)]
    [InlineData("maxPerLine='2' shortLineFirst='true' firstLineEndClear='true' pivot='bottom-right'", 0, 0)]
    [InlineData("maxPerLine='2' shortLastLineAtEnd='true' pivot='bottom-right'", 0, 0)]
    [InlineData("sorting='name' maxPerLine='1'", 0, 0)]
    [InlineData("sorting='name' maxPerLine='1' firstLineEndClear='true'", -100, 0)]
    [InlineData("sorting='name' maxPerLine='1' shortLineFirst='true' firstLineEndClear='true' pivot='bottom-right'", -100, 100)]
    [InlineData("pivot='center'", 100, 0)]
    [InlineData("hideInactive='false'", 300, 0)]
    public void GridsPlaceTheirCells(string attributes, float x, float y)
    {
        var grid = Load($"<Grid cell='100 50' {attributes}><Node name='c'/><Node active='false'/><Node name='b'/><Node name='a'/></Grid>");

        Near(new Vector2(x, y), grid.Find("a")!.LocalPosition.XY);
    }

    [Fact]
    public void StylesFoldInOrderAndOwnAttributesWin()
    {
        TextLocalizer.Lookup = key => key == "IDS_OK" ? "Okay" : key;
        var root = Load("""
            <Node component="Recorder"><Button style="primary compact" width="99" text="IDS_OK" textField="m_Caption"/></Node>
            """);

        var (sprite, label) = (Find<Sprite>("Button"), root.Require<Recorder>().m_Caption!);
        // The width is the element's own 99, which beats the styles; the height of 46 comes from
        // them.
        Assert.Equal(("button_primary", new Vector2(99, 46)), (sprite.SpriteName, sprite.Size));
        Assert.Equal(("Okay", 19), (label.Text, label.FontSize));

        TextLocalizer.Lookup = _ => "Vâng";
        Assert.Equal("Vâng", label.Text);
        // Text set by code replaces the key, so a later refresh has nothing to look up and leaves
        // it.
        label.Text = "Mine";
        TextLocalizer.Refresh();
        Assert.Equal("Mine", label.Text);
    }

    /// <summary>
    /// The click at -550 falls on the button of the page behind, which must not hear it. With
    /// closeField no handler is bound, so closing records no call.
    /// </summary>
    [Theory]
    [InlineData("", new[] { "frame" })]
    [InlineData("close='Note' closeName='CloseButton'", new[] { "CloseButton" })]
    [InlineData("closeField='m_Close'", new string[0])]
    public void AWindowCoversWhatIsBehindItAndCloses(string attributes, string[] expected)
    {
        var behind = Load("<Page component='Recorder'><Button click='Note' pos='-550 0'/></Page>").Require<Recorder>();
        var window = Load($"<Window component='Recorder' {attributes}/>").Require<Recorder>();

        Click(-550, 0);
        Click("CloseButton");

        Assert.Empty(behind.Calls);
        Assert.Equal(expected, window.Calls);
    }

    [Fact]
    public void AHandlerBesideACloseFieldIsRefusedSinceItWouldNeverRun()
    {
        var error = Assert.Throws<TemplateException>(() => TemplateDecoder.Parse("<Page close='Note' closeField='m_Close'/>"));

        Assert.Contains("closeField", error.Problem);
    }

    [Theory]
    [InlineData("<Label style='nope'/>", "no style 'nope'")]
    [InlineData("<Button click='Missing'/>", "'Missing'")]
    [InlineData("<ScrollList><Label wobble='1'/></ScrollList>", "'wobble'")]
    [InlineData("<Solid stretch='wide'/>", "'wide'")]
    public void FaultsNameTheirLine(string element, string problem)
    {
        var error = Assert.Throws<TemplateException>(() => TemplateDecoder.Parse($"<Window close=''>\n\n{element}\n</Window>"));

        Assert.Equal(3, error.Line);
        Assert.Contains(problem, error.Problem);
    }

    [Fact]
    public void ADerivedComponentTakesThePlaceOfTheElementsOwn()
    {
        var button = TemplateDecoder.Parse("<Button component='FancyButton'/>");

        // Single matters here: the derived button stands in for the plain one, and a second Button
        // beside it would fail.
        Assert.IsType<FancyButton>(Assert.Single(button.GetAll<Button>()));
        Assert.NotNull(button.Get<HitBox>());
    }

    /// <summary>
    /// The template finds this class by its bare name, so a new name has to go into the markup
    /// above as well.
    /// </summary>
    private sealed class FancyButton : Button;
}
