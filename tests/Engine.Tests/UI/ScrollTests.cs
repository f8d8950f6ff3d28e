/*
 * Checks scroll views and lists by playing scripted drags and wheel turns on a loaded layout, then
 * comparing where the content rests or which cells were filled. Tests load XML through the base
 * class, which already lets one frame pass, then act on View or on the WrapList inside it, and
 * step the host where motion must finish before positions are read in UI units. Scrolling towards
 * later rows raises the Y of the view's node, while WrapList numbers its rows downwards from 0, so
 * the fifth row is -4.
 */
using System.Globalization;
using Zoru.Engine.UI;

namespace Zoru.Engine.Tests.UI;

public sealed class ScrollTests : UITest
{
    /// <summary>
    /// Expands to R0 to R9, each 100 units tall, so 1000 units of content lie behind a 300 unit
    /// window and can travel 700.
    /// </summary>
    private const string TenRows = """
        <ScrollList component="Recorder" size="200 300" padding="0"><Solid name="R{i}" repeat="10" click="Note"/></ScrollList>
        """;

    /// <summary>
    /// Looked up afresh on each use and null until a layout is loaded; it finds the first
    /// ScrollView under the root, so a test should load just one.
    /// </summary>
    private ScrollView View => Root.Node.GetInChildren<ScrollView>()!;

    [Fact]
    public void DraggingARowScrollsGlidesAndClicksNothing()
    {
        var recorder = Load(TenRows).Require<Recorder>();
        List<string> events = [];
        View.DragStarted = () => events.Add("start");
        View.DragFinished = () => events.Add("finish");
        View.StoppedMoving = () => events.Add("stop");

        Drag(0, -100, 0, 0);
        Assert.InRange(View.Node.LocalPosition.Y, 100, 125);
        // Letting go must not stop the content at once: from at most 125 it has to glide on to at
        // least 140 before "stop" is reported.
        Host.StepSeconds(3);

        Assert.InRange(View.Node.LocalPosition.Y, 140, 300);
        // The view's node has moved up with the content, yet its visible rectangle has to stay
        // centred on the root.
        Near(Vector2.Zero, RectOf("Scroll View").Center);
        Assert.Equal(["start", "finish", "stop"], events);
        Assert.Empty(recorder.Calls);
    }

    [Fact]
    public void TheContentComesToRestWithinItsEnds()
    {
        Load(TenRows);

        // Pulls the content down beyond its first row, so it has to spring back until R0 fills the
        // top 100 units again, with its centre at 100.
        Drag(0, 100, 0, -140);
        Host.StepSeconds(2);
        Near(new Vector2(0, 100), RectOf("R0").Center);

        Play(input => input.TurnWheel(-50));
        Host.StepSeconds(2);
        Near(new Vector2(0, -100), RectOf("R9").Center);
        Assert.Equal(1, View.VerticalBar!.Value, 0.001f);
        // The bar's size is the visible share, 300 / 1000 = 0.3, and its value the share of the
        // travel, so 0.5 below gives 0.5 * 700 = 350.
        Assert.Equal(0.3f, View.VerticalBar.BarSize, 0.001f);

        View.VerticalBar.Value = 0.5f;
        Near(new Vector2(0, 350), View.Node.LocalPosition.XY);
    }

    /// <summary>
    /// Pages are 300 wide. "nearest" turns only past half a page, so -60 stays and -160 moves on,
    /// while "next" turns after the short drag too. Dragging back from the first page reports -1,
    /// although the content still comes to rest at 0.
    /// </summary>
    [Theory]
    [InlineData("nearest", -60, 0, 0)]
    [InlineData("nearest", -160, 1, -300)]
    [InlineData("next", -60, 1, -300)]
    [InlineData("next", 60, -1, 0)]
    public void APagedViewRestsOnAPage(string paging, float dragX, int reported, float restX)
    {
        Load($"<ScrollView size='300' movement='horizontal' pageSize='300' paging='{paging}'><Solid size='900 50' pos='300 0'/></ScrollView>");
        int? page = null;
        View.PageDragged = index => page = index;

        Drag(0, 0, dragX, 0);
        Host.StepSeconds(2);

        Assert.Equal(reported, page);
        Near(new Vector2(restX, 0), View.Node.LocalPosition.XY);
    }

    [Fact]
    public void TheNearestChildIsCentredAfterADrag()
    {
        Load("""
            <ScrollView size="300" movement="horizontal" dragEffect="none">
              <Grid component="CenterOnChild"><Solid name="C{i}" repeat="5"/></Grid>
            </ScrollView>
            """);

        // The drag covers 220 units, and C2 must then settle exactly on the view's centre.
        Drag(100, 0, -120, 0);
        Host.StepSeconds(2);

        Near(Vector2.Zero, RectOf("C2").Center);
    }

    [Fact]
    public void OwnCellsAreFilledByRowAndStayInRange()
    {
        var list = Load("<ScrollList size='200 300' padding='0' wrap='true'><Solid repeat='5'/></ScrollList>").GetInChildren<WrapList>()!;
        List<int> rows = [];
        (list.MinIndex, list.MaxIndex, list.FillItem) = (-7, 0, (_, _, row) => rows.Add(row));
        list.Init();
        // Five cells exist, so only the first five of the eight rows from 0 to -7 are filled at
        // first.
        Assert.Equal([0, -1, -2, -3, -4], rows.Distinct());

        rows.Clear();
        // Puts the pointer over the list before the wheel turns; no drag has left it there, as one
        // did in the earlier wheel test.
        Play(input => input.MoveTo(Pixel(0, 0)));
        Play(input => input.TurnWheel(-50));
        Host.StepSeconds(2);

        // There is no Distinct here, so a row filled twice would fail. Eight rows of 100 less the
        // 300 in view give the final offset of 500.
        Assert.Equal([-5, -6, -7], rows.OrderDescending());
        Near(new Vector2(0, 500), View.Node.LocalPosition.XY);
    }

    [Theory]
    [InlineData("", 10_000, 5_000, "5000")]
    [InlineData("", 10_000, 9_999, "9997")]
    [InlineData("columns='3'", 100, 50, "48")]
    [InlineData("rows='3'", 100, 50, "48")]
    [InlineData("", 1, 0, "0")]
    public void ALongListKeepsFewCellsAndJumpsAnywhere(string attributes, int entries, int jump, string first)
    {
        var list = Load($"<ScrollList size='300' padding='0' wrap='true' {attributes}><Solid width='300' hit='true'/></ScrollList>")
            .GetInChildren<WrapList>()!;
        // Three cells must share the 300 units, or neighbours would overlap the point tested
        // below. The width is set before Show adds further cells to this one.
        list.Node.Children[0].Require<Solid>().Width = attributes == "" ? 300 : 100;

        list.Show(entries, (cell, index) => cell.Name = $"{index}");
        list.ScrollTo(jump);
        Host.Step();

        Assert.Equal(first, Pointer.HitTest(Pixel(-100, 100))!.Name);
        Assert.InRange(list.Node.ChildCount, 2, 16);
    }

    /// <summary>
    /// The row count is entries / 6 rounded up, and the lowest row is its negative plus one: 13
    /// entries need three rows, so -2.
    /// </summary>
    [Theory]
    [InlineData(5, 0)]
    [InlineData(6, 0)]
    [InlineData(7, -1)]
    [InlineData(12, -1)]
    [InlineData(13, -2)]
    [InlineData(36, -5)]
    public void RowsAreCountedByTheColumnsTheyHold(int entries, int lowestRow)
    {
        var list = Load("<ScrollList size='720 400' cell='120 120' wrap='true' columns='6'><Solid/></ScrollList>").GetInChildren<WrapList>()!;
        var filled = new HashSet<int>();
        list.Show(entries, (_, index) => filled.Add(index));

        // No row is left without an entry: the last row holds the last one.
        Assert.Equal((lowestRow, 0), (list.MinIndex, list.MaxIndex));
        // Only the first two rows, twelve entries, are sure to be in view, so for longer lists the
        // check stops at index 11.
        Assert.Contains(Math.Min(entries, 12) - 1, filled);
    }

    [Fact]
    public void AListThatShrinksShowsOnlyWhatIsLeft()
    {
        var list = Load("<ScrollList size='300' wrap='true' columns='2'><Solid/></ScrollList>").GetInChildren<WrapList>()!;
        string[] Shown() => [.. list.Node.Children.Where(cell => cell.IsActive).Select(cell => cell.Name).Order()];
        void Fill(Node cell, int index) => cell.Name = $"{index}";
        list.Show(100, Fill);
        list.ScrollTo(99);

        // The kept position lies far beyond three entries, so the list has to come back to where
        // they are and switch off its spare cells.
        list.Show(3, Fill, keepPosition: true);
        Assert.Equal(["0", "1", "2"], Shown());

        list.Show(0, Fill);
        Assert.Empty(Shown());
    }

    [Fact]
    public void AListWhoseViewGrowsFillsTheWholeViewFromWhereItStood()
    {
        var list = Load("<ScrollList size='300 200' padding='0' cell='100' wrap='true'><Solid/></ScrollList>").GetInChildren<WrapList>()!;
        // Counts only cells whose centre lies in the view, since active ones may stand outside it.
        // Unnamed cells are dropped first because int.Parse would throw on them.
        int[] Shown() => [.. list.Node.Children.Where(cell => cell.IsActive && cell.Name.Length > 0)
            .Where(cell => UIGeometry.RectOf(View.Node).Contains(UIGeometry.Between(cell, View.Node).Translation))
            .Select(cell => int.Parse(cell.Name, CultureInfo.InvariantCulture)).Order()];
        list.Show(20, (cell, index) => cell.Name = $"{index}");
        Host.Step();
        Assert.Equal([0, 1], Shown());

        // Made three times as tall, as a tall window makes a stretched list, it shows the rows below its first too.
        list.Node.Parent!.Parent!.Require<Widget>().Height = 600;
        Host.Step(2);

        Assert.Equal([0, 1, 2, 3, 4, 5], Shown());
    }
}
