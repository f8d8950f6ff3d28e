/*
 * Drives a GuideView built in code through the steps of a guide and checks what it shows, where it
 * points and what it logs. Most tests make a view with MakeView, give it a step with Excute, and
 * then either let frames run so it searches for its target by path or hand it the target directly.
 * Time moves only when a test steps the host, so waits are checked just before and just after they
 * end. Logged errors are part of the result: tests take or expect them as they go. Preferences and
 * the clock are shared, so a value a view reads when made must be set before it.
 */
using Zoru.Client.App;
using Zoru.Client.Features.Guide;
using Zoru.Client.Tables;
using Zoru.Engine.UI;

namespace Zoru.Client.Tests.Features.Guide;

public sealed class GuideViewTests : EngineTest
{
    /// <summary>
    /// The columns after the kind say whether mask and pointer, half role and picture card are on,
    /// and then the height of the text box. A card pushes the text down to -275; the other kinds
    /// leave it at -190.
    /// </summary>
    [Theory]
    [InlineData(GuideType.NONE, false, false, false, -190)]
    [InlineData(GuideType.GUIDE_CLICKUI, true, false, false, -190)]
    [InlineData(GuideType.GUIDE_HALFROLE, false, true, false, -190)]
    [InlineData(GuideType.GUIDE_IMG, false, false, true, -275)]
    [InlineData(GuideType.GUIDE_DRAG, true, false, false, -190)]
    [InlineData(GuideType.GUIDE_SELECTMONSTER, true, false, false, -190)]
    [InlineData((GuideType)12, false, false, false, -190)]
    public void AStepShowsWhatItsKindNeeds(GuideType type, bool pointing, bool halfRole, bool card, float textY)
    {
        var view = MakeView();

        // The doubled backslash puts the two characters \ and n in the content, as a table cell
        // would hold them; the view must turn them into a real line break.
        view.Excute(new GuideProcedureInfo { mGuideType = type, mContent = "Two lines\\nof text" });
        // A kind numbered above GUIDE_CLICKWENQUANROLE must log this error, yet its text box is
        // still expected to open.
        ExpectErrors(type > GuideType.GUIDE_CLICKWENQUANROLE ? ["Guide type not supported here"] : []);

        Assert.Equal(
            (pointing, pointing, halfRole, card, type != GuideType.NONE),
            (view.mMask.Node.IsActive, view.mPointer.Node.IsActive, view.mHalfRole.Node.IsActive, view.mGuideImage.Node.IsActive, view.mContent.Node.IsActive));
        Assert.Equal("Two lines\nof text", view.mContentText.Text);
        if (type != GuideType.NONE)
        {
            Assert.Equal(textY, view.mContent.Node.LocalPosition.Y);
        }

        // The same kind again without content must close the text box that the first step opened.
        // An unsupported kind logs its error a second time, so the log is emptied afterwards.
        view.Excute(new GuideProcedureInfo { mGuideType = type });
        TakeErrors();
        Assert.False(view.mContent.Node.IsActive);
        view.OnHide();
        Assert.False(view.mMask.Node.IsActive || view.mPointer.Node.IsActive || view.mHalfRole.Node.IsActive || view.mGuideImage.Node.IsActive);
    }

    /// <summary>
    /// The second value is the window the path waits for, its fourth part, or null when the path is
    /// too short to have one. The third is the node found, null when a part is missing or an
    /// ancestor is inactive.
    /// </summary>
    [Theory]
    [InlineData("UI Root/Camera/Anchor/Weapon/Btn/Go", "Weapon", "Go")]
    [InlineData("UI Root/Camera/Anchor/Weapon/Btn", "Weapon", "Btn")]
    [InlineData("UI Root/Camera/Anchor/Weapon/Btn/Gone", "Weapon", null)]
    [InlineData("Root/Btn", null, "Btn")]
    [InlineData("Hidden/Btn", null, null)]
    [InlineData("Root", null, "Root")]
    public void ATargetIsFoundByItsPathAndWaitsForTheWindowInItsFourthPart(string path, string? panel, string? found)
    {
        Chain(new Node("UI Root"), "Camera/Anchor/Weapon/Btn/Go");
        Chain(new Node("Root"), "Btn");
        // Chain returns the last node, so the parent switched off here is Hidden itself. Btn stays
        // active on its own and still must not be found.
        Chain(new Node("Hidden"), "Btn").Parent!.SetActive(false);

        Assert.Equal(panel, GuideView.PanelOf(path));
        Assert.Equal(found, GuideView.FindTarget(path)?.Name);
    }

    [Fact]
    public void ASearchGoesOnUntilItsTargetAppearsAndReportsOneThatStaysAway()
    {
        var view = MakeView();
        var late = new Node("Late");
        late.SetActive(false);
        Chain(late, "Btn");
        // The target exists but its root is inactive, so the search starts with a miss, which is
        // logged on the first frame.
        view.Excute(new GuideProcedureInfo { mProcedureID = 1203, mGuideType = GuideType.GUIDE_CLICKUI, mTarget = "Late/Btn", bBlack = true });
        Host.Step();
        ExpectErrors("SetMaskTarget Error: Late/Btn");

        // The lasting report is due between the fourth and the sixth second: four seconds must
        // stay silent, and two more must bring the error with the step's id and path.
        Host.StepSeconds(4);
        Assert.Null(view.mMask.mTarget);
        Assert.Empty(TakeErrors());
        Host.StepSeconds(2);
        ExpectErrors("1203 : Late/Btn");
        // Appearing after the report still counts, since the report does not end the search.
        late.SetActive(true);
        Host.Step();
        Host.Step();

        Assert.Same(late.Find("Btn"), view.mMask.mTarget);
        // The step asked for bBlack, and that dimming has to be in place once the late target is
        // found.
        Assert.Equal(0.5f, view.mMask.mTexture.Color.A);
        Assert.Empty(TakeErrors());
    }

    [Fact]
    public void ANewStepStopsTheSearchOfTheStepBefore()
    {
        var view = MakeView();
        var late = new Node("Late");
        late.SetActive(false);
        Chain(late, "Btn");
        // Chain gives back the deepest node, which is the Btn that the second step must end up on.
        var now = Chain(new Node("Root"), "Btn");
        view.Excute(new GuideProcedureInfo { mGuideType = GuideType.GUIDE_CLICKUI, mTarget = "Late/Btn" });
        Host.Step();
        view.Excute(new GuideProcedureInfo { mGuideType = GuideType.GUIDE_CLICKUI, mTarget = "Root/Btn" });
        Host.Step();
        Host.Step();
        // Drops what the missing first target logged; this test is about which target wins, not
        // about the reports.
        TakeErrors();

        // The first step's target turns up only now. A search still running for it would move the
        // mask away from the second step's target.
        late.SetActive(true);
        Host.Step();
        Host.Step();

        Assert.Same(now, view.mMask.mTarget);
    }

    [Theory]
    [InlineData(true, 0.5f)]
    [InlineData(false, 0f)]
    public void ADelayedClickKeepsTheScreenCoveredUntilItsTimeIsUpAndKeepsItsDimming(bool black, float alpha)
    {
        var view = MakeView();
        // Starts at 0.8, which is neither expected result, so the final alpha proves that the
        // requested dimming was applied and not just left alone.
        view.mMask.mTexture.Color = new Color(0, 0, 0, 0.8f);
        var button = new Node("Go", view.Node.Parent).Add<Widget>().Node;
        view.Excute(new GuideProcedureInfo { mGuideType = GuideType.GUIDE_CLICKUI });
        // Has to come before the target is set: the delay is held in emEventId and strEventValue
        // until SetMaskTargetObj uses it.
        view.EventGuideEventInfo((int)ProcedureEvent.DelayOnClick, "1.5");

        view.SetMaskTargetObj(button, "UIRoot/Go");
        // Asked for while the hole's texture is still hidden by the delay; the choice must survive
        // until the texture comes back.
        view.mMask.SetMatrialColorAlpha(black);

        Assert.True(view.mMask.objMaskAll.IsActive);
        Assert.False(view.mMask.mTexture.Node.IsActive);
        // The delay is spent as soon as a target takes it, so it cannot hold up the next target as
        // well.
        Assert.Equal(ProcedureEvent.None, view.emEventId);
        // 1.4 seconds fall short of the 1.5 asked for, and the further 0.2 pass it, which pins the
        // end of the wait from both sides.
        Host.StepSeconds(1.4);
        Assert.True(view.mMask.objMaskAll.IsActive);
        Host.StepSeconds(0.2);
        Assert.False(view.mMask.objMaskAll.IsActive);
        Assert.True(view.mMask.mTexture.Node.IsActive);
        Assert.Same(button, view.mMask.mTarget);
        Assert.Equal(alpha, view.mMask.mTexture.Color.A);

        // This event must leave nothing pending, neither its id nor its value, for a later target
        // to pick up.
        view.EventGuideEventInfo((int)ProcedureEvent.BlockGuide, "9");
        Assert.Equal((ProcedureEvent.None, ""), (view.emEventId, view.strEventValue));
    }

    [Fact]
    public void TheHandGoesToTheCentreOfItsTargetWhateverThePivot()
    {
        var view = MakeView();
        var target = new Node("Go", view.Node.Parent).Add<Widget>();
        (target.Pivot, target.Size, target.Node.LocalPosition) = (Pivot.BottomLeft, new Vector2(200, 80), new Vector3(100, 50, 0));
        view.Excute(new GuideProcedureInfo { mGuideType = GuideType.GUIDE_CLICKUI });

        view.SetMaskTargetObj(target.Node, "UIRoot/Go");

        Assert.Equal(new Vector3(200, 90, 0), view.mPointer.Node.LocalPosition);
        // The pointer is placed in the root's units while the hole is in screen pixels, so the two
        // are compared after conversion.
        Assert.Equal(UIRoot.LocalToScreen(view.mPointer.Node, Vector2.Zero), view.mMask.mTexture.HoleCenter);
        Assert.Equal(100, view.mMask.mTexture.HoleRadius);
    }

    /// <summary>
    /// The hand, laid out below and to the right of its control, leans the way that leaves the words beside the control
    /// whole and stays on the window: a control at the top edge with a name under it is pointed at from its side, one with
    /// nothing round it as laid out.
    /// </summary>
    [Theory]
    [InlineData(-290, 324, true)]
    [InlineData(0, 0, false)]
    public void TheHandLeansFromItsControlToLeaveTheNameBesideItWholeOnTheWindow(float x, float y, bool named)
    {
        var view = MakeView();
        // The picture hangs under the tweener, so its position on screen is the tween's current
        // offset plus its own (10, -30).
        var hand = new Node("Hand", view.mPointerTweener.Node).Add<Sprite>();
        (hand.Size, hand.Node.LocalPosition) = (new Vector2(90, 100), new Vector3(10, -30, 0));
        (view.mPointerTweener.From, view.mPointerTweener.To, view.mPointerTweener.Duration) = (new Vector3(4, -4, 0), new Vector3(18, -18, 0), 0.45f);
        // PingPong keeps the hand swinging there and back, so the checks below meet it at changing
        // offsets.
        view.mPointerTweener.Style = TweenStyle.PingPong;
        var target = new Node("Go", view.Node.Parent).Add<Widget>();
        (target.Size, target.Node.LocalPosition) = (new Vector2(120, 44), new Vector3(x, y, 0));
        var name = new Node("Name", view.Node.Parent).Add<Label>();
        (name.Size, name.Text, name.FontSize, name.Node.LocalPosition) = (new Vector2(400, 40), named ? "Steel longsword" : "", 28, new Vector3(x + 90, y - 62, 0));
        view.Excute(new GuideProcedureInfo { mGuideType = GuideType.GUIDE_CLICKUI });
        view.SetMaskTargetObj(target.Node, "UIRoot/Go");
        view.mPointerTweener.PlayForward();

        var screen = GuidePlacement.WorldBox(view.Node.Parent!);
        // PrintedBox covers the drawn letters, not the whole 400 by 40 label, and is in the
        // label's own space, so both corners are transformed to compare with WorldBox. The "is
        // var" patterns always match and only name the corners; the default is never reached.
        var words = name.Node.TransformPoint(new Vector3(name.PrintedBox.Min, 0)) is var low && name.Node.TransformPoint(new Vector3(name.PrintedBox.Max, 0)) is var high
            ? new Box(new Vector2(low.X, low.Y), new Vector2(high.X, high.Y)) : default;
        // Looks at each frame, because a hand that is clear at one end of its swing could still
        // cover the name or leave the window at the other.
        for (var frame = 0; frame < 40; frame++)
        {
            Host.Step();
            // The glove is the middle of the hand's picture, its shadow round it.
            var at = GuidePlacement.WorldBox(hand.Node) is var whole ? new Box(whole.Center - (whole.Size * Glove / 2), whole.Center + (whole.Size * Glove / 2)) : default;
            Assert.True(at.Min.X >= screen.Min.X && at.Min.Y >= screen.Min.Y && at.Max.X <= screen.Max.X && at.Max.Y <= screen.Max.Y, $"the hand {at} off the window {screen}");
            Assert.False(named && at.Overlaps(words), $"the hand {at} over the name {words}");
        }

        // With a name to avoid, the hand must have been flipped or moved; without one, it must be
        // exactly as laid out.
        Assert.Equal(named, hand.Flip != Flip.None || hand.Node.LocalPosition != new Vector3(10, -30, 0));
    }

    /// <summary>
    /// Share of each side of the hand's picture that is checked, taken about its centre: 54 by 60
    /// of a 90 by 100 picture.
    /// </summary>
    private const float Glove = 0.6f;

    /// <summary>
    /// A picture card's line stands under the card, and what the dimmed page under it shows, or comes to show as it
    /// settles, moves it nowhere.
    /// </summary>
    [Fact]
    public void APictureCardsLineKeepsItsPlaceWhateverThePageUnderTheDimShows()
    {
        var view = MakeView();
        view.mContent.Size = new Vector2(780, 128);
        view.Excute(new GuideProcedureInfo { mGuideType = GuideType.GUIDE_IMG, mContent = "Every chapter is harder than the last." });
        Pass(0.5);
        var placed = view.mContent.Node.LocalPosition;

        // Puts a page label exactly where the line already stands, so any placing that heeded the
        // page would have to move the line.
        var page = new Node("Chapter", view.Node.Parent).Add<Label>();
        (page.Size, page.Text, page.Node.LocalPosition) = (new Vector2(700, 120), "Chapter 2", placed);
        // Gives a repeated placement a full second in which to go wrong before the position is
        // read.
        Pass(1);

        Assert.Equal((0, -275), (view.mContent.Node.LocalPosition.X, view.mContent.Node.LocalPosition.Y));
    }

    /// <summary>
    /// Centred at -190 and 128 high, the box spans -254 to -126. A hole of radius 100 at -100
    /// reaches down to -200 and one at -300 reaches up to -200, so both overlap it and send it to
    /// 190; one at 300 stays clear.
    /// </summary>
    [Theory]
    [InlineData(300, -190)]
    [InlineData(-300, 190)]
    [InlineData(-100, 190)]
    public void TheTextBoxMakesWayForAHoleUnderIt(float targetY, float textY)
    {
        var view = MakeView();
        view.mContent.Size = new Vector2(780, 128);
        var target = new Node("Go", view.Node.Parent).Add<Widget>();
        target.Node.LocalPosition = new Vector3(0, targetY, 0);
        view.Excute(new GuideProcedureInfo { mGuideType = GuideType.GUIDE_CLICKUI, mContent = "Tap here" });

        view.SetMaskTargetObj(target.Node, "UIRoot/Go");
        Host.Step();

        Assert.Equal(textY, view.mContent.Node.LocalPosition.Y);
    }

    /// <summary>
    /// The hole lies round the card at -200 with a radius of 100. A drag from -200 starts inside it
    /// and moves the card to the slot; one from 0 starts outside, so the card stays with its team.
    /// </summary>
    [Theory]
    [InlineData(-200, "Slot")]
    [InlineData(0, "Team")]
    public void ADragStartedInTheHoleIsHandedToTheCardAndEndsOnItsPlace(float fromX, string parent)
    {
        // Filled by the callback, which MakeView runs before it returns, so neither is null when
        // first used.
        Node card = null!, slot = null!;
        var view = MakeView(root =>
        {
            var team = new Node("Team", root);
            card = new Node("Card", team).Add<Widget>().Node;
            card.Add<DragItem>();
            card.LocalPosition = new Vector3(-200, 0, 0);
            slot = new Node("Slot", root).Add<Widget>().Node;
            slot.Add<DropTarget>();
            slot.Add<HitBox>();
            slot.LocalPosition = new Vector3(200, 0, 0);
        });
        view.Excute(new GuideProcedureInfo { mGuideType = GuideType.GUIDE_DRAG, mTarget = "C001" });

        view.setMaskTargetObjDrag(card, slot, "C001");
        // The drag hint must travel from card to slot: 200 - (-200) = 400 across and nothing up.
        Assert.Equal(new Vector3(400, 0, 0), view.mPointerTweenerDrag.To - view.mPointerTweenerDrag.From);
        Host.Input.Drag(Pixel(view, fromX, 0), Pixel(view, 200, 0));
        // The drag plays out over several frames, so the result may only be read once the input
        // has run dry.
        while (!Host.Input.IsIdle)
        {
            Host.Step();
        }

        Assert.Equal(parent, card.Parent!.Name);
        // The cover is still what a pointer hits over the slot, so the drop reached the slot
        // although the cover lay on top.
        Assert.Same(view.mMask.Node, Pointer.HitTest(Pixel(view, 200, 0)));
    }

    /// <summary>
    /// The radius grows with the width: 100 * 1920 / 1280 = 150.
    /// </summary>
    [Theory]
    [InlineData(1280, 100)]
    [InlineData(1920, 150)]
    [InlineData(2560, 200)]
    public void TheHoleIsAHundredUnitsOfAScreen1280Wide(int width, float radius) =>
        Assert.Equal(radius, GuideMask.HoleRadiusFor(100, width));

    [Fact]
    public void TheStoredSkipDelayWinsOverTheTunable()
    {
        Assert.Equal(0, GuideView.SkipDelay());
        Prefs.SetInt(GuideView.SkipDelayKey, 3);
        Assert.Equal(3, GuideView.SkipDelay());
        // The view must be made after the preference is stored for the new delay to reach its
        // mTriggerSkipTime.
        Assert.Equal(3, MakeView().mTriggerSkipTime);
    }

    /// <summary>A fight at triple speed does not bring the skip box sooner: the wait is the player's, on the unscaled clock.</summary>
    [Fact]
    public void TheSkipBoxWaitsItsDelayOnThePlayersClockWhateverTheGamesSpeed()
    {
        Prefs.SetInt(GuideView.SkipDelayKey, 3);
        var view = MakeView();
        Clock.TimeScale = 3;
        try
        {
            view.Excute(new GuideProcedureInfo { mGuideType = GuideType.GUIDE_HALFROLE, mContent = "Tap me" });
            // 2.5 real seconds at triple speed are 7.5 seconds of game time, so a wait counted on
            // the scaled clock would already have shown the box.
            Pass(2.5);
            Assert.False(view.IsShowingSkip);
            Pass(1);
            Assert.True(view.IsShowingSkip);
        }
        finally
        {
            // The scale is static and would carry over into later tests, so it is put back even
            // when an assertion fails.
            Clock.TimeScale = 1;
        }
    }

    /// <summary>
    /// Runs frames until the seconds have gone by on Clock.RealTime, which the time scale does not
    /// stretch, and updates TimerHeap after each frame so that its timers come due. It can
    /// overshoot by part of a frame.
    /// </summary>
    private void Pass(double seconds)
    {
        for (var end = Clock.RealTime + seconds; Clock.RealTime < end;)
        {
            Host.Step();
            TimerHeap.Update();
        }
    }

    /// <summary>
    /// Hangs one new node per part under the one before and returns the last. It does not look for
    /// existing nodes, so a repeated path gives duplicates.
    /// </summary>
    private static Node Chain(Node root, string path) =>
        path.Split('/').Aggregate(root, (parent, name) => new Node(name, parent));

    /// <summary>
    /// Turns a point in the guide's own units into the screen pixels that input and hit testing
    /// work in.
    /// </summary>
    private static Vector2 Pixel(GuideView view, float x, float y) => UIRoot.LocalToScreen(view.Node, new Vector2(x, y));

    /// <summary>
    /// Steps one frame after building, so that the new components have been through a frame before
    /// a test gives them a step.
    /// </summary>
    private GuideView MakeView(Action<Node>? under = null)
    {
        var view = GuideRows.View(under);
        Host.Step();
        return view;
    }
}
