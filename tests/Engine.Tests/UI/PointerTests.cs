using Zoru.Engine.UI;

namespace Zoru.Engine.Tests.UI;

public sealed class PointerTests : UITest
{
    // A hold for something that lasts until its owner lets go.
    private static bool Ever() => true;

    [Theory]
    [InlineData("<Button name='B' click='Note'/>", true)]
    [InlineData("<Button name='B' click='Note'/><Solid/>", true)]
    [InlineData("<Button name='B' click='Note' depth='1'/><Solid hit='true'/>", true)]
    [InlineData("<Node name='B' click='Note'><Solid/></Node>", true)]
    [InlineData("<Button click='Note'/><Solid hit='true'/>", false)]
    [InlineData("<Button click='Note' active='false'/>", false)]
    [InlineData("<Button click='Note' hit='false'/>", false)]
    [InlineData("<Button click='Note' interactable='false'/>", false)]
    [InlineData("<Button click='Note' scale='0'/>", false)]
    [InlineData("<Canvas alpha='0'><Button click='Note'/></Canvas>", false)]
    [InlineData("<Clip size='20' pos='50 0'><Button click='Note'/></Clip>", false)]
    public void OnlyAVisibleUncoveredButtonIsClicked(string content, bool clicked)
    {
        var recorder = Load($"<Node component='Recorder'>{content}</Node>").Require<Recorder>();

        Click(0, 0);

        Assert.Equal(clicked ? ["B"] : [], recorder.Calls);
    }

    /// <summary>
    /// A button that comes over a backdrop fading into sight, as a result page's buttons do, takes no tap until its fade has
    /// ended: a tap as it comes presses nothing, neither it nor what it comes over; a fade out or a looping pulse changes nothing.
    /// </summary>
    [Theory]
    [InlineData("once", "0", "1", 0.1, "")]
    [InlineData("once", "0", "1", 0.5, "Next")]
    [InlineData("once", "1", "0", 0.1, "Next")]
    [InlineData("pingpong", "0.4", "1", 0.1, "Next")]
    public void AButtonFadingIntoSightTakesNoTapUntilItHasCome(string style, string from, string to, double tappedAfter, string tapped)
    {
        var root = Load($"""
            <Node component="Recorder">
              <Button name="Backdrop" click="Note" size="12000"/>
              <Node name="Buttons">
                <With.AlphaTween from="{from}" to="{to}" duration="0.3" style="{style}" enabled="false"/>
                <Button name="Next" click="Note"/>
              </Node>
            </Node>
            """);
        root.FindDeep("Buttons")!.Require<AlphaTween>().Restart();

        Host.StepSeconds(tappedAfter);
        Click(0, 0);

        Assert.Equal(tapped.Length > 0 ? [tapped] : [], root.Require<Recorder>().Calls);
    }

    /// <summary>
    /// A greyed button's node hears no click, double click or long press, however they are bound: its own click list, the
    /// node's listener or its long press; nor does a press for the player (the back key's, a key's) run its click list. A
    /// click or such a press says why instead where it is told to. Lit again, it hears them all.
    /// </summary>
    [Fact]
    public void AGreyedButtonActsOnNoPressHoweverItIsBound()
    {
        var node = Load("<Button interactable='false'/>");
        var button = node.Require<Button>();
        List<string> heard = [];
        button.Clicked.Add(() => heard.Add("own"));
        var events = PointerEvents.Of(node);
        events.Click = _ => heard.Add("listener");
        events.DoubleClick = _ => heard.Add("double");
        events.LongPress = (_, held) => heard.Add($"long {held}");
        button.PressedGreyed = () => heard.Add("why");

        void PressEveryWay()
        {
            Click(0, 0);
            Click(0, 0);
            Play(input => input.Press(Pixel(0, 0)));
            Host.StepSeconds(2);
            Play(input => input.Release());
            Host.StepSeconds(1);
            button.Execute();
        }

        PressEveryWay();
        Assert.Equal(["why", "why", "why", "why"], heard);

        heard.Clear();
        button.Interactable = true;
        PressEveryWay();
        Assert.Equal(["own", "listener", "own", "listener", "double", "long True", "long False", "own"], heard);
    }

    [Fact]
    public void TheFrontCameraGetsThePointerForTheLayersItShows()
    {
        const string Stage = "<Camera depth='{0}' layerMask='UI'><UIRoot><Solid name='At{0}' hit='true'/></UIRoot></Camera>";
        var front = TemplateDecoder.Parse(string.Format(Stage, 5)).Clone();
        TemplateDecoder.Parse(string.Format(Stage, 1)).Clone();
        Assert.Equal("At5", Pointer.HitTest(Pixel(0, 0))!.Name);

        front.FindDeep("At5")!.Layer = 9;
        Assert.Equal("At1", Pointer.HitTest(Pixel(0, 0))!.Name);
    }

    [Fact]
    public void SwitchingInputOffLetsGoWithoutAClick()
    {
        var events = Watch(Load("<Solid/>"));
        Play(input => input.Press(Pixel(0, 0)));

        Pointer.Hold(this, Ever);
        Play(input => input.Release());
        Click(0, 0);

        Assert.Equal(["press True", "press False"], events);
    }

    /// <summary>
    /// A tap made while the input is held is played, where it was made, when the hold ends, if every hold then standing keeps
    /// taps: it meets what has come to stand there meanwhile. Another owner's hold ending does not end it. A key pressed
    /// after the tap has acted first, so the tap is not played after it.
    /// </summary>
    [Theory]
    [InlineData(true, "tap", true)]
    [InlineData(false, "tap", false)]
    [InlineData(true, "drag", false)]
    [InlineData(true, "tap, then a hold that drops taps", false)]
    [InlineData(true, "tap, dropped by the owner", false)]
    [InlineData(true, "tap, then a key", false)]
    [InlineData(true, "a key, then a tap", false)]
    public void AHoldThatKeepsATapPlaysItWhereItWasMadeWhenItEnds(bool keepsTap, string made, bool clicked)
    {
        var target = Load("<Solid pos='300 0'/>");
        var events = Watch(target);
        var (owner, other) = (new object(), new object());
        Pointer.Hold(owner, Ever, keepsTap);
        if (made.StartsWith("a key", StringComparison.Ordinal))
        {
            // A back key kept for when the screen stands acts before the tap would: the tap would meet what it brings.
            Play(input => input.Tap(KeyCode.Escape));
        }

        if (made == "drag")
        {
            Drag(0, 0, 60, 0);
        }
        else
        {
            Click(0, 0);
        }

        if (made.Contains("drops", StringComparison.Ordinal))
        {
            Pointer.Hold(other, Ever);
            Assert.True(Pointer.LetGo(other));
        }

        if (made.EndsWith("a key", StringComparison.Ordinal))
        {
            Play(input => input.Tap(KeyCode.Escape));
        }

        Assert.False(Pointer.InputEnabled);
        target.LocalPosition = Vector3.Zero;
        Assert.True(Pointer.LetGo(owner, playKeptTap: !made.Contains("owner", StringComparison.Ordinal)));
        Host.Step();
        Host.Step();

        Assert.True(Pointer.InputEnabled);
        Assert.Equal(clicked ? ["press True", "press False", "click"] : [], events);
        Assert.False(Pointer.LetGo(owner));
    }

    /// <summary>
    /// A hold lasts only while what it is held for does, as a camera's movement: once that has ended, the input comes back
    /// at the next frame though the owner never lets go, with a tap made meanwhile played as at a letting go, and the
    /// owner's fault told. Another hold standing keeps the input off.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void AHoldWhoseReasonHasEndedEndsWithIt(bool another, bool enabled)
    {
        var target = Load("<Solid/>");
        var events = Watch(target);
        var (owner, other, moving) = (new object(), new object(), true);
        Pointer.Hold(owner, () => moving, keepsTap: true);
        if (another)
        {
            Pointer.Hold(other, Ever);
        }

        Click(0, 0);
        Host.Step();
        Assert.False(Pointer.InputEnabled);
        List<LogEntry> told = [];
        void Tell(LogEntry entry) => told.Add(entry);
        Log.Written += Tell;
        try
        {
            moving = false;
            Host.Step(3);
        }
        finally
        {
            Log.Written -= Tell;
        }

        Assert.Equal(enabled, Pointer.InputEnabled);
        Assert.Equal(enabled ? ["press True", "press False", "click"] : [], events);
        Assert.False(Pointer.LetGo(owner));
        Assert.Contains(told, entry => entry.Level == LogLevel.Warning && entry.Message.Contains("after what it was held for had ended", StringComparison.Ordinal));
    }

    /// <summary>
    /// A hold that keeps taps for their control, as a camera's movement does, plays a tap made on a control if that control
    /// still stands there when the hold ends, and drops one made on nothing or met by something else come over it; a tap
    /// kept for where it was made meets what has come. A press begun before a hold that keeps taps and let go during it,
    /// as in the frame that a window is drawn again, is such a tap, unless it has dragged or dropped.
    /// </summary>
    [Theory]
    [InlineData(true, "tap on the control", true, false)]
    [InlineData(true, "tap on nothing, then the control comes", false, false)]
    [InlineData(false, "tap on nothing, then the control comes", true, false)]
    [InlineData(true, "tap on the control, then another over it", false, false)]
    [InlineData(false, "tap on the control, then another over it", false, true)]
    [InlineData(true, "press, then the hold", true, false)]
    [InlineData(false, "press, then the hold", true, false)]
    [InlineData(true, "press, then the hold, then a drag", false, false)]
    [InlineData(true, "press, then a hold that drops taps", false, false)]
    public void AHoldForTheControlsPlaysATapOnlyOnTheControlItWasMadeOn(bool onItsControl, string made, bool clicked, bool coverClicked)
    {
        var control = Load(made.Contains("nothing", StringComparison.Ordinal) ? "<Solid pos='300 0'/>" : "<Solid/>");
        var cover = Load("<Solid pos='300 0'/>");
        var (events, covered) = (Watch(control), Watch(cover));
        var owner = new object();
        if (made.StartsWith("press", StringComparison.Ordinal))
        {
            Play(input => input.Press(Pixel(0, 0)));
            Pointer.Hold(owner, Ever, keepsTap: !made.Contains("drops", StringComparison.Ordinal), onItsControl);
            Play(input =>
            {
                if (made.Contains("drag", StringComparison.Ordinal))
                {
                    input.MoveTo(Pixel(60, 0));
                }

                input.Release();
            });
        }
        else
        {
            Pointer.Hold(owner, Ever, keepsTap: true, onItsControl);
            Click(0, 0);
        }

        control.LocalPosition = Vector3.Zero;
        if (made.Contains("another", StringComparison.Ordinal))
        {
            cover.LocalPosition = Vector3.Zero;
        }

        Pointer.LetGo(owner);
        Host.Step();
        Host.Step();

        var press = made.StartsWith("press", StringComparison.Ordinal) ? (string[])["press True", "press False"] : [];
        Assert.Equal(clicked ? [.. press, "press True", "press False", "click"] : press, events);
        Assert.Equal(coverClicked ? ["press True", "press False", "click"] : [], covered);
    }

    /// <summary>
    /// The second press of a double click whose first click took its button off the screen goes nowhere, so that it cannot
    /// reach what lay under the button; a press farther off or after a double click's time does, as does a double click
    /// on a button that stays.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 0.1, false)]
    [InlineData(true, 0, 0.3, false)]
    [InlineData(true, 40, 0.1, true)]
    [InlineData(true, 0, 0.5, true)]
    [InlineData(false, 0, 0.1, true)]
    public void TheRestOfADoubleClickOnAButtonThatGoesReachesNothing(bool goes, float offset, double secondsApart, bool reached)
    {
        var under = Watch(Load("<Solid size='400'/>"));
        var button = Load("<Button click='Note' component='Recorder'/>");
        button.Require<Button>().Clicked.Add(() => button.SetActive(!goes));

        Click(0, 0);
        Host.StepSeconds(secondsApart - 2.0 / Clock.TargetFrameRate);
        Click(offset, 0);

        Assert.Equal(goes && reached ? ["press True", "press False", "click"] : [], under);
        Assert.Equal(goes ? 1 : 2, button.Require<Recorder>().Calls.Count);
    }

    /// <summary>
    /// A window closed by a click lays bare the window it covered, which the player did not see as the click was made: the
    /// rest of that double click, landing just beside the closing button, reaches nothing in it. Farther off, or after a
    /// double click's time, a press reaches it; a window that stays keeps the button beside the one clicked in play.
    /// </summary>
    [Theory]
    [InlineData(true, 5, 0.1, "Close")]
    [InlineData(true, 5, 0.3, "Close")]
    [InlineData(true, 40, 0.1, "Close Buy")]
    [InlineData(true, 5, 0.5, "Close Buy")]
    [InlineData(false, 5, 0.1, "Close Next")]
    public void TheRestOfADoubleClickReachesNothingInTheWindowItsFirstClickLaidBare(bool closes, float beside, double secondsApart, string clicked)
    {
        var beneath = Load("<Node component='Recorder'><Button name='Buy' click='Note' size='400'/></Node>");
        var top = Load("""
            <Node component="Recorder">
              <Solid size="400" hit="true"/>
              <Button name="Next" click="Note" size="16" pos="20 0"/>
              <Button name="Close" click="Note" size="20"/>
            </Node>
            """);
        top.FindDeep("Close")!.Require<Button>().Clicked.Add(() => top.SetActive(!closes));

        Click(8, 0);
        Host.StepSeconds(secondsApart - 2.0 / Clock.TargetFrameRate);
        Click(8 + beside, 0);

        Assert.Equal(clicked, string.Join(' ', top.Require<Recorder>().Calls.Concat(beneath.Require<Recorder>().Calls)));
    }

    /// <summary>
    /// A window that comes unasked over what the player was pressing takes no press made within a double click's time of its
    /// coming, nor the rest of a quick double click that follows such a press within it, nor does what stands beneath it;
    /// what stood before takes it. After that time a press is the player's own, however quickly it follows one that went
    /// nowhere; something asked for takes a press at once.
    /// </summary>
    [Theory]
    [InlineData(true, 0.1, -1, "")]
    [InlineData(true, 0.3, -1, "")]
    [InlineData(true, 0.1, 0.1, "")]
    [InlineData(true, 0.25, 0.2, "Buy")]
    [InlineData(true, 0.5, -1, "Buy")]
    [InlineData(false, 0.1, -1, "Buy")]
    public void AWindowComingUnaskedTakesNoPressMadeBeforeItWasShown(bool unasked, double pressedAfter, double againAfter, string clicked)
    {
        var root = Load("""
            <Node component="Recorder">
              <Button name="Town" click="Note" size="12000"/>
              <Node name="Offer" active="false"><Button name="Buy" click="Note" size="200"/></Node>
            </Node>
            """);
        if (unasked)
        {
            Pointer.ComesUnasked();
        }

        root.FindDeep("Offer")!.SetActive(true);
        Host.StepSeconds(pressedAfter);
        Click(0, 0);
        if (againAfter >= 0)
        {
            Host.StepSeconds(againAfter);
            Click(0, 0);
        }

        Assert.Equal(clicked.Length > 0 ? [clicked] : [], root.Require<Recorder>().Calls);
    }

    /// <summary>
    /// The second press of a double click goes nowhere when the first click put another action where it lands: its button
    /// renamed in place, or another button come over it, before the press or while it is held, as the first click's answer
    /// lands under it; a button that stays as it was takes both presses, and so does a press of the player's own after a
    /// double click's time, whatever is renamed while it is held.
    /// </summary>
    [Theory]
    [InlineData("renamed", 0.2, 1, 0)]
    [InlineData("covered", 0.2, 1, 0)]
    [InlineData("stays", 0.2, 2, 0)]
    [InlineData("renamed while the second press is held", 0.2, 1, 0)]
    [InlineData("renamed while the second press is held", 0.5, 2, 0)]
    public void TheRestOfADoubleClickNeverActsOnAnotherActionItsFirstClickPutThere(string change, double secondsApart, int first, int other)
    {
        var button = Load("<Button name='Buy' click='Note' component='Recorder'><Label text='Buy'/></Button>");
        var cover = Load("<Button name='Use' click='Note' component='Recorder' active='false'/>");
        button.Require<Button>().Clicked.Add(() =>
        {
            if (change == "renamed")
            {
                button.Require<Button>().Caption = "Use";
            }

            cover.SetActive(change == "covered");
        });

        Click(0, 0);
        Host.StepSeconds(secondsApart);
        Play(input => input.Press(Pixel(0, 0)));
        if (change == "renamed while the second press is held")
        {
            button.Require<Button>().Caption = "Use";
        }

        Play(input => input.Release());

        Assert.Equal((first, other), (button.Require<Recorder>().Calls.Count, cover.Require<Recorder>().Calls.Count));
    }

    /// <summary>
    /// The rest of a double click whose first click's ask was refused before it, or while it was held down, goes nowhere: a
    /// refusal quicker than the double click lets its second press ask no more. A press after a double click's time is the
    /// player's own and goes, as does the rest of a double click whose ask was not refused.
    /// </summary>
    [Theory]
    [InlineData("before the second press", 0.1, 1)]
    [InlineData("before the second press", 0.3, 1)]
    [InlineData("before the second press", 0.5, 2)]
    [InlineData("while the second press is held", 0.1, 1)]
    [InlineData("never", 0.1, 2)]
    public void TheRestOfADoubleClickWhoseAskWasRefusedGoesNowhere(string refused, double secondsApart, int calls)
    {
        var button = Load("<Button click='Note' component='Recorder'/>");

        Click(0, 0);
        if (refused == "before the second press")
        {
            Pointer.RefuseRecentClick();
        }

        Host.StepSeconds(secondsApart - 2.0 / Clock.TargetFrameRate);
        Play(input => input.Press(Pixel(0, 0)));
        if (refused == "while the second press is held")
        {
            Pointer.RefuseRecentClick();
        }

        Play(input => input.Release());

        Assert.Equal(calls, button.Require<Recorder>().Calls.Count);
    }

    /// <summary>
    /// A lone press on a button that stands as it was acts, whatever came just before it: a tap on another button or on the
    /// ground, far off or just beside it, within a double click's time, even one whose ask was refused; a tap kept by a hold
    /// that ends as the press goes down, which gives way to it; the button made again in its place with the same words
    /// while it is held. Made again with other words, it is another action and takes no click.
    /// </summary>
    [Theory]
    [InlineData("a tap on another button far off", "Other Skip")]
    [InlineData("a tap on the ground far off", "Skip")]
    [InlineData("a tap on the ground beside it", "Skip")]
    [InlineData("a tap on another button beside it", "Near Skip")]
    [InlineData("a tap on the ground beside it, its ask refused", "Skip")]
    [InlineData("a tap kept by a hold that ends as it goes down", "Skip")]
    [InlineData("made again with the same words while held", "Skip")]
    [InlineData("made again with other words while held", "")]
    public void ALonePressOnAButtonThatStandsAsItWasActs(string before, string calls)
    {
        const string Skip = "<Button name='Skip' size='40'><Label text='{0}'/></Button>";
        var root = Load($"""
            <Node>
              <Solid name="Ground" size="2000" hit="true"/>
              <Button name="Other" size="40" pos="-300 0"/>
              <Button name="Near" size="40" pos="44 0"/>
              <Node name="Row">{string.Format(Skip, "Skip")}</Node>
            </Node>
            """);
        List<string> clicked = [];
        void Note(Node button) => button.Require<Button>().Clicked.Add(() => clicked.Add(button.Name));
        root.GetAllInChildren<Button>().ForEach(button => Note(button.Node));

        var tappedAt = before switch
        {
            _ when before.Contains("another button far off", StringComparison.Ordinal) || before.Contains("hold", StringComparison.Ordinal) => -300f,
            _ when before.Contains("ground far off", StringComparison.Ordinal) => 300f,
            _ when before.Contains("ground", StringComparison.Ordinal) => 22f,
            _ => 25f,
        };
        Assert.Equal(tappedAt is 22 or 25, Pointer.WithinADoubleClick(Pixel(tappedAt, 0), Pixel(18, 0)));
        var owner = new object();
        if (before.Contains("hold", StringComparison.Ordinal))
        {
            Pointer.Hold(owner, Ever, keepsTap: true);
        }

        if (before.StartsWith("a tap", StringComparison.Ordinal))
        {
            Click(tappedAt, 0);
        }

        if (before.Contains("refused", StringComparison.Ordinal))
        {
            Pointer.RefuseRecentClick();
        }

        if (before.Contains("hold", StringComparison.Ordinal))
        {
            Pointer.LetGo(owner);
        }

        Play(input => input.Press(Pixel(18, 0)));
        if (before.StartsWith("made again", StringComparison.Ordinal))
        {
            var row = root.Find("Row")!;
            row.Find("Skip")!.Destroy();
            Note(TemplateDecoder.Parse(string.Format(Skip, before.Contains("same", StringComparison.Ordinal) ? "Skip" : "Done")).Clone(row));
            Host.Step();
        }

        Play(input => input.Release());
        Host.Step();

        Assert.Equal(calls, string.Join(' ', clicked));
    }

    [Fact]
    public void AHoldOrADragIsNoClick()
    {
        var events = Watch(Load("<Solid/>"));

        Play(input => input.Press(Pixel(0, 0)));
        Host.StepSeconds(0.6);
        Play(input => input.Release());
        Drag(0, 0, 30, 0);

        Assert.Equal(["press True", "hold True", "hold False", "press False", "press True", "drag", "press False"], events);
    }

    [Fact]
    public void AMaskCanHandADragToWhatItCovers()
    {
        var root = Load("<Node><Solid name='Card' component='DragItem'/><Solid name='Slot' component='DropTarget' hit='true' pos='300 0'/></Node>");
        var card = root.Find("Card")!;
        PointerEvents.Of(Load("<Solid/>")).DragStart = _ =>
        {
            Assert.Contains(card, Pointer.HitAll(Pointer.Position));
            Pointer.SendDragStart(card);
            Pointer.Redirect(card);
        };

        Drag(0, 0, 300, 0);

        Assert.Equal("Slot", card.Parent!.Name);
    }

    [Theory]
    [InlineData("", 400, "Slot", 0)]
    [InlineData("", 250, "Grid", 1)]
    [InlineData("cloneOnDrag='true'", 400, "Grid", 1)]
    [InlineData("cloneOnDrag='true'", 250, "Grid", 1)]
    [InlineData("restriction='vertical'", 400, "Grid", 1)]
    public void ADraggedItemGoesToATargetOrBackHome(string attributes, float toX, string parent, int leftInList)
    {
        Load($"""
            <Node>
              <ScrollList size="200 112"><Solid name="Card" component="DragItem" {attributes}/></ScrollList>
              <Solid name="Slot" component="DropTarget" hit="true" pos="400 0"/>
            </Node>
            """);
        var card = Find<DragItem>("Card").Node;

        Drag(0, 0, toX, 0);
        Host.Step();

        Assert.Equal((parent, leftInList), (card.Parent!.Name, Find<Grid>("Grid").Node.ChildCount));
        Assert.Equal(toX == 400 && !attributes.Contains("vertical") ? 1 : 0, Find<DropTarget>("Slot").Node.ChildCount);
        Assert.Same(card, Pointer.HitTest(Pixel(parent == "Slot" ? 400 : 0, 0)));
    }

    [Fact]
    public void ACarriedItemFollowsThePointerOutOfItsClip()
    {
        (Host.ScreenWidth, Host.ScreenHeight) = (2560, 1440);
        Load("<Clip size='100'><Solid name='Card' component='DragItem'/></Clip>");

        Play(input => input.Press(Pixel(0, 0)));
        Play(input => input.MoveTo(Pixel(300, 50)));

        Near(new Vector2(300, 50), RectOf("Card").Center);
        Assert.Null(Assert.Single(Draw().Batches.ToArray()).Clip);
    }

    private static List<string> Watch(Node node)
    {
        List<string> events = [];
        var listener = PointerEvents.Of(node);
        listener.Press = (_, down) => events.Add($"press {down}");
        listener.LongPress = (_, held) => events.Add($"hold {held}");
        listener.DragStart = _ => events.Add("drag");
        listener.Click = _ => events.Add("click");
        return events;
    }
}
