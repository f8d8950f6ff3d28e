/*
 * Drives the client's widgets (springs, pagers, lists, chat, bars and layouts) through a simulated
 * screen and checks where their nodes end up. A typical test loads a small markup tree, finds the
 * component in it, sets its callbacks and counts, then moves the list, drags, or steps frames
 * before reading positions. Movement depends on the clock, so a result is read after Run or a loop
 * of Host.Step has let enough frames pass.
 */
using Zoru.Client.UI;
using Zoru.Engine.Tests.UI;
using Zoru.Engine.UI;

namespace Zoru.Client.Tests.UI;

public class WidgetTests : UITest
{
    /// <summary>
    /// Each pager moves its own node (m_Obj is "."), 100 units a page over three pages, so page 2
    /// stands at x -200.
    /// </summary>
    private const string TwoPagers = """
        <Node>
          <Node name="A" component="TurnPageSimple" m_Obj="." m_Type="Type_Horizontal" m_StepSize="100" m_MaxPage="3"/>
          <Node name="B" component="TurnPageSimple" m_Obj="." m_Type="Type_Horizontal" m_StepSize="100" m_MaxPage="3"/>
        </Node>
        """;

    /// <summary>
    /// The markup names components by their type names, so the client's assembly has to be
    /// registered before a test loads any.
    /// </summary>
    public WidgetTests() => TemplateTypes.Register(typeof(Star).Assembly);

    [Theory]
    [InlineData("arrives")]
    [InlineData("hidden")]
    [InlineData("destroyed")]
    public void TheSpringGateOpensHoweverTheMovementEnds(string end)
    {
        // The two nodes are unrelated, yet they share one gate: while the first moves, a spring
        // begun on the second is refused and comes back disabled. The gate must open again whether
        // the first arrives, is hidden or is destroyed, or the second would never reach 50.
        var (first, second) = (new Node(), new Node());
        SpringSimple.BeginSimple(first, new Vector3(100, 0, 0), 10, null);
        Assert.False(SpringSimple.BeginSimple(second, new Vector3(50, 0, 0), 10, null).Enabled);

        first.SetActive(end != "hidden");
        if (end == "destroyed")
        {
            first.Destroy();
        }

        Run(2);
        SpringSimple.BeginSimple(second, new Vector3(50, 0, 0), 10, null);
        Run(2);
        Assert.Equal(50, second.LocalPosition.X);
    }

    [Fact]
    public void APageTurnerThatWasRefusedKeepsItsPageAndTurnsLater()
    {
        Load(TwoPagers);
        var (a, b) = (Find<TurnPageSimple>("A"), Find<TurnPageSimple>("B"));
        // The first turn holds the gate, so a second turn of the same pager and a turn of the
        // other one both return false.
        Assert.True(a.NextPage());
        Assert.False(a.NextPage());
        Assert.False(b.NextPage());
        Run(2);
        Assert.True(b.NextPage());
        Run(0.1f);
        // This comes 0.1 seconds into b's turn to page 1, and the pager still ends on page 2 at
        // -200. The refused call before must not have counted, and the new target must replace the
        // running one.
        b.ToPage(2);
        Run(2);
        Assert.Equal((2, -200f), (b.m_CurPageIndex, b.Node.LocalPosition.X));
        Assert.False(b.NextPage());
        Assert.True(b.LastPage());
    }

    [Fact]
    public void FixedCellsAreRefilledPageByPage()
    {
        var pager = Load("""
            <Node component="TurnPage">
              <Button name="Next" field="NextButton" pos="200 0"/><Button name="Before" field="BeforeButton" pos="-200 0"/>
              <Node field="parent"><Node repeat="3"/></Node>
            </Node>
            """).Require<TurnPage>();
        var shown = new int[3];
        // Records which entry each cell was last given, with -1 standing for a cell that has none.
        pager.RefreshAction = (_, cell, entry) => shown[cell] = entry;
        pager.DataCount = 7;
        Assert.False(pager.BeforeButton.Node.IsActive);
        Click("Next");
        Assert.Equal([3, 4, 5], shown);
        // Seven entries in three cells make the pages 0 to 2, 3 to 5 and 6 alone. The request for
        // 7 lands on that last page, so two cells are emptied and the next button is hidden.
        pager.JumptoPage(7);
        Assert.Equal([6, -1, -1], shown);
        Assert.False(pager.NextButton.Node.IsActive);
    }

    [Fact]
    public void ADraggedPageTurnerSpringsBackAtItsEnds()
    {
        var pager = Load("""
            <Node component="LoopScrollTurnPage">
              <Button field="NextButton" pos="0 300"/><Button field="BeforeButton" pos="0 -300"/><Widget field="Pre" active="false"/>
              <ScrollView component="SlidelingScrollView" field="MScrollView" size="600 200" movement="horizontal" restrictWithinView="false">
                <Grid field="ParentGrid" cell="100"/>
              </ScrollView>
            </Node>
            """).Require<LoopScrollTurnPage>();
        // The view is 600 wide and a cell 100, so a page holds six and eight entries make two
        // pages, counted from 1. Their offsets lie 600 apart, at -300 and -900. The first drag
        // pulls back before page 1 and the third pulls on past page 2, and both must spring back
        // to the page they began on.
        pager.DataCount = 8;
        foreach (var (toX, page, offset) in new[] { (150, 1, -300), (-150, 2, -900), (-150, 2, -900) })
        {
            Drag(0, 0, toX, 0);
            Run(2);
            Assert.Equal((page, offset), (pager.curPage, (int)pager.MScrollView.Node.LocalPosition.X));
        }
    }

    [Fact]
    public void APagedListReusesHidesAndShowsItsItemsAgain()
    {
        var list = Load("""
            <Node>
              <Widget name="Row" active="false"/>
              <ScrollView size="100 300"><Grid name="List" component="LoopScroll" prefabObj="Row" cell="100" maxPerLine="1"/></ScrollView>
            </Node>
            """).GetInChildren<LoopScroll>()!;
        var finished = 0;
        (list.RefreshAction, list.LoopScrollFinish) = ((_, _, _) => { }, () => finished++);
        // Each pair is the count asked for and the children that exist afterwards. Going from 10
        // to 6 hides four items but keeps them, and 9 shows three of those again without making
        // new ones. Zero removes the children altogether, and still counts towards the four finish
        // calls.
        foreach (var (count, made) in new[] { (10, 10), (6, 10), (9, 10), (0, 0) })
        {
            list.nNeedCount = count;
            Run(0.5f);
            Assert.Equal((count, made), (list.Node.Children.Count(item => item.IsActive), list.Node.ChildCount));
        }

        Assert.Equal(4, finished);
    }

    [Fact]
    public void AChatFollowsItsEndUnlessThePlayerIsReadingOlderLines()
    {
        var chat = Load("""<ScrollView size="200 300"><Node component="UIMixWrapContent"/></ScrollView>""").GetInChildren<UIMixWrapContent>()!;
        // A recycled line is destroyed at once, so Find tells below whether a line is currently
        // built.
        chat.onRecycleItem = node => node.DestroyNow();
        chat.onPreWrapItem = index =>
        {
            var item = new Node(index.ToString(), chat.Node).Add<UIMixWrapItem>();
            item.Node.Add<Widget>().Height = 40 + index % 3 * 30;
            item.index = index;
            item.CaculateSize(chat.Node);
            return item;
        };
        chat.maxNum = 50;
        chat.Init();
        // The view is 300 high about zero, so -150 is its lower edge, where the newest line must
        // end.
        Assert.Equal(-150, RectOf("49").Min.Y, 0.1);

        chat.Node.GetInParent<ScrollView>()!.MoveRelative(new Vector3(0, -1500, 0));
        Assert.Null(chat.Node.Find("49"));
        Assert.Equal(10, RectOf("29").Min.Y - RectOf("30").Max.Y, 0.1);
        chat.maxNum = 51;
        chat.ResetChildPositions(false);
        Assert.Null(chat.Node.Find("50"));
        chat.ResetChildPositions(true);
        Assert.Equal(-150, RectOf("50").Min.Y, 0.1);
    }

    [Fact]
    public void AMultiRowListWrapsWholeRows()
    {
        var list = Load("""
            <ScrollView size="300 100"><Node component="MultiRowWrapContent" RowNum="3" minIndex="-9"><Widget repeat="9"/></Node></ScrollView>
            """).GetInChildren<MultiRowWrapContent>()!;
        // Naming a cell after its index lets the test find it again once it has been wrapped to
        // another place.
        list.FillItem = (cell, _, index) => cell.Name = index.ToString();
        list.Init();
        list.ScrollView!.MoveRelative(new Vector3(0, 200, 0));
        // At three cells a row, index 10 falls in row 3 (10 / 3) and column 1 (10 % 3). With cells
        // 100 apart that is x 100 and y -300, so the wrapped cell kept its column.
        Assert.Equal(new Vector3(100, -300, 0), list.Node.Find("10")!.LocalPosition);
    }

    [Fact]
    public void ADraggedCardReportsTheEarliestListedTargetAndGoesHome()
    {
        Load("""
            <Node>
              <Widget name="Under" pos="300 0" hit="true"/><Widget name="Over" pos="300 0" hit="true"/>
              <Widget name="Card" component="UITeamArrayDragItem"/>
            </Node>
            """);
        var card = Find<UITeamArrayDragItem>("Card");
        List<string?> drops = [];
        // Both targets lie on the same spot, so their order in this array decides which is
        // reported.
        Node[] targets = [Find<Widget>("Under").Node, Find<Widget>("Over").Node];
        card.SetInfo(null, null, null, (_, target, _) => drops.Add(target?.Name), false, targets, null, 2);
        Drag(0, 0, 300, 0);
        // This drag starts from the middle again, so it works only if the card went home after the
        // first. It ends over no target and reports null; the third, with dragging off, reports
        // nothing.
        Drag(0, 0, -300, 0);
        card.m_EnableDrag = false;
        Drag(0, 0, 300, 0);
        Assert.Equal(["Under", null], drops);
        Assert.Equal(Vector3.Zero, card.Node.LocalPosition);
    }

    [Fact]
    public void AnExperienceBarBurstsOncePerLevelAndEndsExactly()
    {
        var run = Load("""
            <ProgressBar component="UITween_Progress" m_SliderProgress="." m_Duration="2"><Node field="m_ObjEffectBomb" active="false"/></ProgressBar>
            """).Require<UITween_Progress>();
        var (bursts, ends) = (0, 0);
        // The second Play replaces this one before a frame has run. Its callback adds 10 rather
        // than 1, so a stale call would show in the final count, which must be 1.
        run.Play(0.6f, 0.2f, 0, () => ends += 10);
        run.Play(0.3f, 0.5f, 3, () => ends++);
        for (var frame = 0; frame < 200; frame++)
        {
            Host.Step();
            bursts += run.m_ObjEffectBomb!.IsActive ? 1 : 0;
            // The effect is switched off after each frame so that the next burst is seen as a new
            // one. Going from 0.3 to 0.5 over three levels must give three.
            run.m_ObjEffectBomb.SetActive(false);
        }

        Assert.Equal((3, 1, 0.5f), (bursts, ends, run.m_SliderProgress!.Value));
    }

    [Fact]
    public void AMarqueeReturnsToItsPlaceWhenTheTextGetsShort()
    {
        Load("""<Node><Label name="Text" component="MarqueeLabel2" pivot="right" pos="50 20" text="Far too long for its window"/></Node>""");
        var label = Find<Label>("Text");
        // The markup has no ScrollView, so the marquee itself put the long label into one. Once
        // the text is short, the label's right edge, its pivot, must be back at (50, 20).
        Assert.Equal("ScrollView", label.Node.Parent!.Name);
        label.Text = "Hi";
        label.Node.Require<MarqueeLabel2>().refreshDesc();
        Run(0.5f);
        Near(new Vector2(50, 20), RectOf("Text").At(Pivot.Right.Fraction()));
    }

    [Fact]
    public void TheBestGridStacksChildrenOfAnyHeight()
    {
        var grid = Load("""<Node component="UIBestGrid" arrangement="vertical"><Widget size="40"/><Widget size="60"/></Node>""");
        var inserted = new Node().Add<Widget>();
        inserted.Height = 20;
        grid.Require<UIBestGrid>().AddChild(inserted.Node, 1);
        // The gap is 2. The child of height 40 spans 18 to -22, the inserted one of 20 spans -24
        // to -44, and the one of 60 spans -46 to -106.
        Assert.Equal([-2, -34, -76], grid.Children.Select(child => child.LocalPosition.Y));
    }

    /// <summary>
    /// Widths 40, 60 and 20 with gaps of 10 take 140 in all. From the left the edges are 0, 0 + 40
    /// + 10 = 50 and 50 + 60 + 10 = 120; centred, the same row starts at -70. From the right, each
    /// later child ends 10 before the one ahead of it: -80 + 60 is -20, against -10.
    /// </summary>
    [Theory]
    [InlineData("LeftToRight", 0, 50, 120)]
    [InlineData("Center", -70, -20, 50)]
    [InlineData("RightToLeft", -10, -80, -110)]
    public void AnAutoLayoutPacksItsRow(string direction, float first, float second, float third)
    {
        var row = Load($"""
            <Node component="KITUIAutoLayoutGroup" sortDirection="{direction}">
              <Widget size="40" pivot="left"/><Widget size="60" pivot="left"/><Widget size="20" pivot="left"/>
            </Node>
            """);
        Assert.Equal([first, second, third], row.Children.Select(child => child.LocalPosition.X));
    }

    [Fact]
    public void ATemplateListReusesFreedItemsAndKeepsTagsInStep()
    {
        var list = Load("""<Node component="UIScrollList"><Node name="mover"/></Node>""").Require<UIScrollList>();
        var (a, b) = (new Node("A"), new Node("B"));
        // A tag joins the template's number, in thousands, with a count that runs on across
        // templates: B is the second template and its item the third, hence 2003.
        Assert.Equal([1001, 1002, 2003], new[] { a, a, b }.Select(template => list.AddItem(template, 50)).ToList());
        var (first, third) = (list.GetItem(0), list.GetItem(2)!);
        list.RemoveItem(list.GetItem(1)!);
        Assert.Same(third, list.GetItemByTag(2003));
        // With the middle item gone, the third closes up to one step of 50 but keeps its tag.
        Assert.Equal(50, third.LocalPosition.X);
        list.ClearAllItems();
        Assert.Same(first, list.GetItemByTag(list.AddItem(a, 50)));
    }

    [Fact]
    public void AMessageHangsUnderItsFirstLabelAndLosesNoWord()
    {
        var cell = Load("""
            <Node component="MessageCell" MaxLineWidth="200">
              <Label field="Label" pivot="left" active="false"/><Widget field="FacePrefab" size="20" active="false"/>
            </Node>
            """).Require<MessageCell>();
        cell.SetText("Tom:won a great many coins at the wheel");
        var labels = cell.Node.GetAllInChildren<Label>();
        Assert.Equal("Tom won a great many coins at the wheel", string.Join(' ', labels.Select(label => label.Text.Trim())));
        // Wrapped text goes on one line lower, at -32, and is indented by the width of the name's
        // label, so it lines up under the message and not under the name.
        Assert.Equal(new Vector3(labels[0].Width, -32, 0), labels[2].Node.LocalPosition);
        cell.SetText("Hi");
        Assert.Single(cell.Node.GetAllInChildren<Widget>());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AStagedRevealEndsOnceWithEverythingShown(bool skips)
    {
        var reveal = Load("""
            <ScrollView size="100 200" component="ActivedObjControl" MScrollView="." merPageCount="1">
              <Grid cell="100" maxPerLine="1">
                <Widget name="Row{i}" repeat="5" component="ObjActivited" field="mobjActiviteds">
                  <Node name="Prize{i}" repeat="2" field="mactiveObjects" active="false"/>
                </Widget>
              </Grid>
            </ScrollView>
            """).Require<ActivedObjControl>();
        var ends = 0;
        reveal.ActivedObjControlFinished = () => ends++;
        reveal.StartPlayAnimation();
        Run(0.5f);
        // Half a second in, two of the five rows are out, so StopAnimation below really interrupts
        // a running reveal.
        Assert.Equal(2, reveal.mobjActiviteds.Count(row => row.Node.IsActive));
        if (skips)
        {
            reveal.StopAnimation();
        }

        Run(4);
        Assert.Equal(1, ends);
        Assert.All(reveal.mobjActiviteds.SelectMany(row => row.mactiveObjects), prize => Assert.True(prize.IsActiveInHierarchy));
        // The view is 200 high about zero, so -100 is its lower edge. A reveal that runs through
        // must have scrolled the last row into view; a skipped one is not held to that.
        Assert.True(skips || RectOf("Row4").Min.Y >= -100);
    }

    [Fact]
    public void ASpriteAnimationPlaysItsSegmentsInTurn()
    {
        // The b sprites are added in rising order and the a sprites in falling order, yet both
        // segments play from 2 down to 1, so the order of adding does not matter.
        foreach (var name in (string[])["a_2", "a_1", "b_1", "b_2"])
        {
            Sprites.Add(new SpriteRegion(name, Texture.White, new Rect(0, 0, 1, 1), Vector2.One, default));
        }

        var animation = Load("""
            <Sprite component="UISpriteAnimations">
              <Set member="spriteAnimationInfos"><Item mPrefix="a_" loopCount="2" mFPS="10"/><Item mPrefix="b_" loopCount="1" mFPS="10"/></Set>
            </Sprite>
            """).Require<UISpriteAnimations>();
        List<string> shown = [""];
        // Stops after seven changes of sprite, or after 200 frames if the animation hangs. The
        // seven cover a_ twice, b_ once and the return to the first segment.
        for (var frame = 0; frame < 200 && shown.Count < 8; frame++)
        {
            Host.Step();
            if (animation.currentSpriteName != shown[^1])
            {
                shown.Add(animation.currentSpriteName);
            }
        }

        Assert.Equal(["", "a_2", "a_1", "a_2", "a_1", "b_2", "b_1", "a_2"], shown);
    }

    /// <summary>
    /// Steps whole frames until the clock has passed the given seconds, so it can overshoot by part
    /// of a frame. It relies on Host.Step moving Clock.Time on.
    /// </summary>
    private void Run(float seconds)
    {
        for (var end = Clock.Time + seconds; Clock.Time < end;)
        {
            Host.Step();
        }
    }
}
