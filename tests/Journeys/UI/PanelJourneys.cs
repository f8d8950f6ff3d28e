/*
 * Drives the running game through its panel manager and checks what the player would see and could
 * press. Apart from the update-screen journey, which has to stop before the main loop, each
 * journey calls `StartBare` to boot the game and empty the window stack. It then registers the
 * windows it needs with `AddRow`, since a window is shown by the name of its table row, and works
 * them through `Ui`, the back key and clicks. The manager, the tables, the preferences and the
 * pointer are reached through static accessors, so the order of steps within a journey matters:
 * rows come before shows, and animations are attached before the step that plays them.
 */
using System.Numerics;
using Zoru.Client.App;
using Zoru.Client.Net;
using Zoru.Client.Presentation;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.Engine;
using Zoru.Engine.UI;
using Zoru.Journeys.App;

namespace Zoru.Journeys.UI;

/// <summary>The panel stack, the back key, the message box and the toasts.</summary>
public static class PanelJourneys
{
    /// <summary>
    /// Asks for the manager at each use, so no journey keeps hold of an instance across a start of
    /// the game.
    /// </summary>
    private static GameUIManager Ui => GameUIManager.Get();

    /// <summary>
    /// Pages (LV_1) replace one another on screen, and windows (LV_2) of one group do the same over
    /// their page. After the four shows the stack from the top is Right, Left, Second, First, with
    /// Second and Right visible; each back key takes off the top entry and uncovers what it had
    /// hidden.
    /// </summary>
    [Journey(Gallery = true)]
    public static void EscapeWalksBackThroughPagesAndWindows(Game game)
    {
        StartBare(game);
        string[] names = ["First", "Second", "Left", "Right"];
        // Joins the names in the order of the array, not of the stack, so the expected strings
        // read "Second Right" although Right stands on top.
        string Shown() => string.Join(' ', names.Where(game.IsShown));
        AddRow("First", UILevel.LV_1);
        AddRow("Second", UILevel.LV_1);
        AddRow("Left", UILevel.LV_2, group: 3);
        AddRow("Right", UILevel.LV_2, group: 3, MemType.MemType_Disposable);
        Array.ForEach(names, name => Ui.Show(name));
        // Showing a window that is already up must not move it: index 0 is the top, so Second
        // stays at 2, below Right and Left.
        Ui.Show("Second");
        Assert.Equal(2, Ui.GetUIIdx("Second"));

        foreach (var expected in new[] { "Second Right", "Second Left", "Second", "First" })
        {
            Assert.Equal(expected, Shown());
            game.Back();
        }

        Assert.Equal("", Shown());
        // A closed window stays in memory unless its row says otherwise. Right is disposable and
        // is therefore the one missing from the list.
        Assert.Equal(["First", "Second", "Left"], names.Where(Ui.CheckWindowExist));

        // No step here shows P_JumpWindow by name: these lines rely on it standing once the last
        // page has been left, and `Inst` being null would end the journey here.
        P_JumpWindow.Inst!.Show_txt.Text = "The lanterns are lit. Come back at dusk, Warden.";
        game.Shot("jump-window");
        game.Click("P_JumpWindow/CloseButton");
        game.WaitForGone("P_JumpWindow");
    }

    /// <summary>
    /// Layers of one window close one per back key, the topmost first, before the window itself; a layer whose way out is
    /// hidden keeps the key. A window that the player leaves shows again without its layers, one put away for a fight
    /// with them.
    /// </summary>
    [Journey]
    public static void EscapeClosesOneLayerOfAWindowAtATime(Game game)
    {
        StartBare(game);
        AddRow("Layered", UILevel.LV_1);
        Ui.Show("Layered");
        var window = Ui.GetWindow("Layered")!.Node;
        // Outer and Beside are siblings under the window while Inner lies inside Outer, so the
        // journey covers both kinds of order: a child before its parent, and a later sibling
        // before an earlier one.
        var outer = Layer(window, "Outer");
        var beside = Layer(window, "Beside");
        var inner = Layer(outer.Node, "Inner");
        var presses = 0;
        var close = new Node("Close", inner.Node).Add<Button>();
        close.Clicked.Add(() =>
        {
            presses++;
            inner.Node.SetActive(false);
        });
        // Gives Inner a way out through a button. The back key has to press that button rather
        // than just hide the layer, which the count in `presses` proves; Outer and Beside get no
        // button and are closed directly.
        inner.close = [close];
        string Shown() => string.Join(' ', new[] { outer, inner, beside }.Where(layer => layer.IsOpen).Select(layer => layer.Node.Name));

        Open(outer, inner);
        // With its close button hidden, Inner swallows the back key: neither it nor Outer below it
        // may close.
        close.Node.SetActive(false);
        game.Back();
        Assert.Equal("Outer Inner", Shown());
        close.Node.SetActive(true);
        foreach (var expected in new[] { "Outer", "" })
        {
            game.Back();
            Assert.Equal(expected, Shown());
            Assert.True(game.IsShown("Layered"));
        }

        // Three back keys were sent, yet the button was pressed once: the first met it hidden, the
        // second pressed it, and the third closed Outer, which has no button.
        Assert.Equal(1, presses);
        Open(outer, beside);
        game.Back();
        Assert.Equal("Outer", Shown());
        game.Back();
        Assert.Equal("", Shown());
        game.Back();
        Assert.False(game.IsShown("Layered"));

        Ui.Show("Layered");
        Open(outer, inner, beside);
        // Hiding everything for a load keeps the layers, so all three are open when the window
        // shows again. `HidePage` below counts as leaving the window, and the same show then
        // brings it up with none.
        Ui.HideAllWindow(onLoading: true);
        Ui.Show("Layered");
        Assert.Equal("Outer Inner Beside", Shown());
        Ui.HidePage("Layered");
        Ui.Show("Layered");
        Assert.Equal("", Shown());
    }

    /// <summary>
    /// Makes the layer inactive, so that a journey starts with it closed and opens it when it
    /// chooses through `Open`.
    /// </summary>
    private static PanelLayer Layer(Node parent, string name)
    {
        var layer = new Node(name, parent).Add<PanelLayer>();
        layer.Node.SetActive(false);
        return layer;
    }

    private static void Open(params PanelLayer[] layers) => Array.ForEach(layers, layer => layer.Node.SetActive(true));

    /// <summary>
    /// Covers what brings a page back and what drops it from memory. The Quality page is not shown
    /// by name here: the later check that it is active rests on `ReturnToPage` having opened it for
    /// Role_StarUp.
    /// </summary>
    [Journey]
    public static void MemoryRulesAndJumps(Game game)
    {
        StartBare(game);
        AddRow(PageNameConst.Quality, UILevel.LV_1, type: MemType.MemType_SceneChanged);
        AddRow("Passing", UILevel.LV_3);
        AddRow("Page", UILevel.LV_1);
        var jumps = JumpToPageManager.Instance;
        jumps.CMDJumpToPage(EnumJumpID.Friend);
        // A return with None pushed last reports false and opens nothing, even after the jump to
        // Friend, so there is still no current window.
        jumps.PushPageID(EnumJumpID.None);
        Assert.False(jumps.ReturnToPage());
        Assert.Null(Ui.GetCurrentWindow());
        jumps.PushPageID(EnumJumpID.Role_StarUp);
        Assert.True(jumps.ReturnToPage());

        // A transient window does not come back with the page below it.
        Ui.Show("Passing");
        Ui.Show("Page");
        game.Back();
        Assert.True(Ui.IsActive(PageNameConst.Quality));
        Assert.False(game.IsShown("Passing"));
        game.Back();
        Assert.False(game.IsShown(PageNameConst.Quality));

        // Both calls hide the windows, but a MemType_SceneChanged window outlives the first and is
        // destroyed by the second, where `onLoading` is true.
        Ui.HideAllWindow(onLoading: false);
        Assert.True(Ui.CheckWindowExist(PageNameConst.Quality));
        Ui.HideAllWindow(onLoading: true);
        Assert.False(Ui.CheckWindowExist(PageNameConst.Quality));
    }

    /// <summary>
    /// A page may change the camera mask and the blurred background while it stands, and leaving it
    /// must put back what was there before.
    /// </summary>
    [Journey]
    public static void PagesGiveBackTheBlurAndTheCameraMask(Game game)
    {
        StartBare(game);
        var cameras = CameraManager.Get();
        cameras.SetCamMask(7);
        AddRow("Plain", UILevel.LV_1).BlurState = -1;
        Ui.Show("Plain");
        // Blanks the mask while Plain is up; the back key has to bring back the 7 set before the
        // page was opened.
        cameras.SetMainCameraNothingMask();
        game.Back();
        Assert.Equal(7, cameras.GetMainCamera().LayerMask);

        // The three rows cover the cases of `BlurState`: 1 makes the page the owner of the blur,
        // -1 leaves the blur as it finds it, and the row's default clears it. Opening them in turn
        // gives Soft, Soft, null.
        AddRow("Soft", UILevel.LV_1).BlurState = 1;
        AddRow("Neutral", UILevel.LV_1).BlurState = -1;
        AddRow("Sharp", UILevel.LV_1);
        List<string?> blurs = [];
        foreach (var page in new[] { "Soft", "Neutral", "Sharp" })
        {
            Ui.Show(page);
            blurs.Add(Ui.Blur?.name);
        }

        // Walking back meets the pages in reverse: leaving Sharp uncovers Neutral, which still
        // stands on Soft's blur, then Soft itself, then nothing, which gives Soft, Soft, null. The
        // camera's own flag has to agree with the manager at each step.
        for (var i = 0; i < 3; i++)
        {
            game.Back();
            blurs.Add(Ui.Blur?.name);
            Assert.Equal(Ui.Blur is not null, cameras.showingBlurBG);
        }

        Assert.Equal(["Soft", "Soft", null, "Soft", "Soft", null], blurs);
    }

    /// <summary>
    /// Shows one hundred windows to pass the stack's limit, then checks that a window opened as a
    /// transfer cannot be pressed until the black panel has run its course.
    /// </summary>
    [Journey]
    public static void TheStackDropsItsOldestNameAndATransferBlocksThePointer(Game game)
    {
        StartBare(game);
        for (var i = 0; i < 100; i++)
        {
            Ui.Show(AddRow($"Window{i}", UILevel.LV_2).name);
        }

        // Window99 is at index 0, so Window1 at 98 is the last of 99 entries. Window0 was pushed
        // out: its index is -1 and it is no longer visible.
        Assert.Equal((-1, false, 98), (Ui.GetUIIdx("Window0"), Ui.IsWindowVisible("Window0"), Ui.GetUIIdx("Window1")));

        Ui.ClearAllWindow();
        Main.gameState = Game_State_Type.GST_Main;
        Ui.Show("Window0", isTransfer: true);
        // Looks once as the delay ends, when the press must still be blocked, and once a tenth of
        // a second after the fade's full duration, when it must get through.
        game.Wait(UIBlackPanel.DELAY);
        Assert.False(game.CanClick("Window0/CloseButton"));
        game.Wait(UIBlackPanel.DURATION + 0.1);
        Assert.True(game.CanClick("Window0/CloseButton"));
    }

    /// <summary>Gives a window an entrance or an exit that plays until the journey lets time pass.</summary>
    private static PanelBase Animated(PanelBase panel, bool entrance)
    {
        // The tween is added disabled so that it does not run by itself; it plays when the panel
        // starts the animation list it is put in. An entrance must therefore be attached before
        // the window is shown, an exit before it is closed.
        panel.Node.Add<AlphaTween>().Enabled = false;
        panel.Node.Add<TweenPlayer>();
        (entrance ? panel.m_InUiAni : panel.m_OutUIAni).Add(panel.Node);
        return panel;
    }

    /// <summary>
    /// Input is locked while an entrance or an exit plays, and has to be released however the
    /// animation ends: run to its end, or cut short by a hide.
    /// </summary>
    [Journey]
    public static void AnimationsLockTheInputOnlyWhileTheyPlay(Game game)
    {
        StartBare(game);
        AddRow("Sliding", UILevel.LV_2);
        // Builds the window without showing it, so that the entrance is in place before the first
        // show.
        Ui.CacheUI("Sliding");
        var panel = Animated(Ui.GetWindow("Sliding")!, entrance: true);

        Ui.Show("Sliding");
        game.Back();
        Assert.True(game.IsShown("Sliding"));
        Assert.False(Pointer.InputEnabled);
        // Hides the window in mid-entrance. The lock must go with it, or the pointer would stay
        // dead with nothing left playing to release it.
        Ui.Hide("Sliding");
        Assert.True(Pointer.InputEnabled);

        Ui.Show("Sliding");
        game.WaitUntil(() => Ui.IsActive("Sliding"), "the entrance to end");
        Assert.True(Pointer.InputEnabled);

        // Destroying the window also drops the entrance attached to it, so the next show builds a
        // fresh one that gets an exit alone.
        Ui.DestoryUI("Sliding");
        Assert.False(Ui.CheckWindowExist("Sliding"));

        panel = Animated(Ui.Show<PanelBase>("Sliding")!, entrance: false);
        game.Back();
        Assert.True(game.IsShown("Sliding") && !Pointer.InputEnabled);
        game.WaitForGone("Sliding");
        Assert.True(Pointer.InputEnabled);
    }

    /// <summary>The back key pressed while a window plays its entrance is kept, and closes the window once it stands.</summary>
    [Journey]
    public static void TheBackKeyDuringAWindowsEntranceClosesItOnceItStands(Game game)
    {
        StartBare(game);
        AddRow("Sliding", UILevel.LV_2);
        Ui.CacheUI("Sliding");
        var panel = Animated(Ui.GetWindow("Sliding")!, entrance: true);

        Ui.Show("Sliding");
        // The single back key of this journey: if the window goes away afterwards, it is this
        // press that was kept through the entrance.
        game.Back();
        Assert.True(game.IsShown("Sliding") && !Pointer.InputEnabled, "the entrance plays");
        game.WaitForGone("Sliding");
        Assert.True(Pointer.InputEnabled);
    }

    /// <summary>
    /// A tap on a box over a window that plays its exit, such as a notice's OK, is played on the box once the exit has
    /// played, where it would otherwise be lost: the box answers, once.
    /// </summary>
    [Journey]
    public static void ATapOnABoxOverAWindowPlayingItsExitIsPlayedOnceItHasPlayed(Game game)
    {
        StartBare(game);
        AddRow("Sliding", UILevel.LV_2);
        var panel = Animated(Ui.Show<PanelBase>("Sliding")!, entrance: false);
        List<ButtonIndex> answers = [];
        MessageBox.GetInstance().ShowMessageBox("Your mailbox is full.", "Notice", ButtonStyle.BUTTON_OK, (index, _) => answers.Add(index));
        game.WaitForText("mailbox");
        // The box may lock the input as it opens, so its button's place is read after taps are
        // allowed. The point is kept because the tap below goes to a position, not to a named
        // node.
        game.WaitUntil(() => Pointer.InputEnabled, "the notice to take taps");
        var ok = game.WaitFor("MessageBox/OneButton/OK");
        var at = Game.PositionOf(ok);

        Ui.Hide("Sliding");
        Assert.True(game.IsShown("Sliding") && !Pointer.InputEnabled, "the exit plays");
        // The hit test works while input is locked. It makes sure the tap is aimed at the OK and
        // not at the leaving window, which would make the rest of the journey prove nothing.
        Assert.True(Pointer.HitTest(at)?.IsUnder(ok) == true, "the OK stands over the leaving window");
        game.ClickAt(at);
        game.WaitForGone("Sliding");
        game.WaitUntil(() => !MessageBox.GetVisable(), "the notice answered");
        // Lets ten more frames pass so that a second answer to the same tap would have time to
        // reach the list.
        game.Step(10);
        Assert.Equal([ButtonIndex.Button_OK], answers);
    }

    /// <summary>
    /// A question asked while the screen fades to black, and once it stands black, is read and answered over the fade:
    /// nothing of the fade draws over the box, and its OK takes the press.
    /// </summary>
    [Journey(Gallery = true)]
    public static void AQuestionAskedDuringTheScreensFadeStandsAboveIt(Game game)
    {
        StartBare(game);
        AddRow("Behind", UILevel.LV_1, prefab: "P_Blank");
        Ui.Show("Behind");
        List<ButtonIndex> answers = [];
        var fade = P_CameraFade.GetInstance();
        // Thirty seconds is far longer than the steps below take, so the first box is asked and
        // answered in mid-fade; a duration of 0 puts the screen at black at once for the second.
        foreach (var (moment, duration) in new[] { ("fading", 30f), ("black", 0f) })
        {
            fade.Fade(new Color(0, 0, 0, 0), Color.Black, duration);
            game.Step(3);
            Assert.True(fade.Node.IsActiveInHierarchy, $"the fade stands while {moment}");
            MessageBox.GetInstance().ShowMessageBox("Leave the expedition?", "Notice", ButtonStyle.BUTTON_OK, (index, _) => answers.Add(index));
            game.WaitFor("MessageBox/OneButton/OK");
            game.Step(2);
            Game.AssertNothingDrawnOver(game.Find("MessageBox")!, fade.Node);
            game.Shot($"message-box-over-the-fade-{moment}");
            game.Click("MessageBox/#OK");
            game.WaitUntil(() => !MessageBox.GetVisable(), $"the question answered while {moment}");
        }

        Assert.Equal([ButtonIndex.Button_OK, ButtonIndex.Button_OK], answers);
        // Clears the black that the last round left over the whole screen.
        fade.Fade(Color.Black, new Color(0, 0, 0, 0), 0);
    }

    /// <summary>
    /// Three questions asked at once are shown one at a time in the order asked. The back key
    /// cancels a box with two buttons but leaves a box with OK alone standing, so that one still
    /// has to be clicked.
    /// </summary>
    [Journey(Gallery = true)]
    public static void QuestionsWaitTheirTurnAndTakeTheBackKey(Game game)
    {
        StartBare(game);
        AddRow("Behind", UILevel.LV_1, prefab: "P_Blank");
        Ui.Show("Behind");
        List<string> answers = [];
        // Tags each question with its first letter, which the callback gets back. An entry such as
        // "L Button_Cancel" thus tells which question was answered, and how.
        void Ask(string text, ButtonStyle style, string ok = "") => MessageBox.GetInstance().ShowMessageBox(
            text, "Notice", style, (index, tag) => answers.Add($"{tag![0]} {index}"), ok, "", [text[0]]);

        Ask("Leave the expedition? What you have found so far is kept.", ButtonStyle.BUTTON_OKCANLE, "Leave");
        Ask("Your mailbox is full.", ButtonStyle.BUTTON_OK);
        Ask("Really?", ButtonStyle.BUTTON_OKCANLE);
        game.WaitForText("Leave the expedition");
        game.Shot("message-box");
        game.Back();
        game.WaitForText("mailbox");
        game.Back();
        game.Shot("message-box-one-button");
        game.Click("MessageBox/#OK");
        game.WaitForText("Really?");
        game.Click("MessageBox/#OK");

        Assert.Equal(["L Button_Cancel", "Y Button_OK", "R Button_OK"], answers);
        Assert.False(MessageBox.GetVisable());

        MessageBox.GetInstance().ShowMessageBoxLanTai("Language", ButtonStyle.BUTTON_OKCANLE);
        game.WaitForText("language to Thai");
        game.Shot("message-box-language");
    }

    /// <summary>
    /// A box or a window that a press closes takes the whole double click: its second press, soon after or some frames
    /// later, reaches nothing under it. A press after a double click's time reaches what is there.
    /// </summary>
    [Journey]
    public static void TheRestOfADoubleClickThatClosesABoxReachesNothingUnderIt(Game game)
    {
        StartBare(game);
        AddRow("Behind", UILevel.LV_1, prefab: "P_Blank");
        AddRow("Closing", UILevel.LV_2);
        var behind = Ui.Show<PanelBase>("Behind")!.Node;
        var under = TemplateDecoder.Parse("<Button name='Under' size='1280 720'/>").Clone(behind).Require<Button>();
        var layer = Layer(behind, "Layer");
        TemplateDecoder.Parse("<Button name='LayerClose' size='300 120'/>").Clone(layer.Node).Require<Button>().Clicked.Add(() => layer.Node.SetActive(false));
        var presses = 0;
        under.Clicked.Add(() => presses++);
        (string Closer, Action Open)[] boxes =
        [
            ("MessageBox/TwoButtons/OK", () => MessageBox.GetInstance().ShowMessageBox("Buy one more try?", "Notice", ButtonStyle.BUTTON_OKCANLE)),
            ("MessageBox/TwoButtons/Cancel", () => MessageBox.GetInstance().ShowMessageBox("Buy one more try?", "Notice", ButtonStyle.BUTTON_OKCANLE)),
            ("MessageBox/OneButton/OK", () => MessageBox.GetInstance().ShowMessageBox("Your mailbox is full.", "Notice", ButtonStyle.BUTTON_OK)),
            ("Closing/CloseButton", () => Ui.Show("Closing")),
            ("Behind/Layer/LayerClose", () => layer.Node.SetActive(true)),
        ];

        foreach (var (closer, open) in boxes)
        {
            // Tries a second press close behind the first and one several frames later, since the
            // closer may have left the screen by then and no longer cover the point.
            foreach (var secondsApart in new[] { 0.06, 0.2 })
            {
                open();
                game.Step(2);
                var at = Game.PositionOf(game.WaitFor(closer));
                // The button underneath must lie at the very point that is pressed; otherwise a
                // count of zero would hold without anything having been blocked.
                Assert.Contains(under.Node, Pointer.HitAll(at));
                game.DoubleClick(closer, secondsApart);
                Assert.False(game.IsShown(closer), closer);
                Assert.True(presses == 0, $"the second press of a double click {secondsApart} s apart on {closer} reached what lay under it");
            }
        }

        // Proves that the button works and that the block wears off: after ten double clicks with
        // no press let through, one plain click is counted.
        game.Click(under.Node);
        Assert.Equal(1, presses);
    }

    /// <summary>
    /// Toasts come out one after another instead of all together, and one network error heard by
    /// two panels makes a single toast.
    /// </summary>
    [Journey(Gallery = true)]
    public static void ToastsQueueAndARefusalIsToastedOnce(Game game)
    {
        StartBare(game);
        string[] texts = ["Not enough gold.", "The formation is saved.", "Reach level 12 to open the arena."];
        Array.ForEach(texts, text => PopMessageManager.GetInstance().ShowPopMessage(text));
        foreach (var count in new[] { 1, 2, 3 })
        {
            // The first toast is up within 0.1 s and each further one within about half a second:
            // one at 0.1 s, two at 0.62 s, three at 1.14 s. The earliest must still be showing
            // when the third arrives.
            game.Wait(count == 1 ? 0.1 : 0.52);
            Assert.Equal(texts[..count], texts.Where(game.Sees));
        }

        // Older toasts stand higher, having been moved up by the newer ones.
        float[] heights = [.. game.FindAll("PopMessageItem").Select(toast => toast.LocalPosition.Y)];
        Assert.True(heights[0] > heights[1] && heights[1] > heights[2]);
        game.Shot("toasts", settleSeconds: 0);
        game.WaitForGone("PopMessageItem", 3);

        AddRow("Page", UILevel.LV_1);
        AddRow("Window", UILevel.LV_2);
        // Both panels listen for the same error, so the one event below reaches two listeners; the
        // one-second wait leaves room for a second toast to come out of the queue.
        Ui.Show<PanelBase>("Page")!.AddNetErrorMessage();
        Ui.Show<PanelBase>("Window")!.AddNetErrorMessage();
        EventDispatcher.Trigger(EventKey.ErrorEvent.ErroMessage, new ZKNetErrorMsgData("6104"));
        game.Wait(1);
        Assert.Single(game.FindAll("PopMessageItem"));
        game.Back();
        Assert.False(game.IsShown("PopMessageItem"));
    }

    /// <summary>
    /// Two events told in the same words, as two gains of one stat, each get their toast: only a refusal met again at every
    /// key stands once while it shows.
    /// </summary>
    [Journey]
    public static void TwoEventsInTheSameWordsEachGetTheirToast(Game game)
    {
        StartBare(game);
        const string Gain = "Attack+12";
        const string Refusal = "A line holds up to 80 letters: the rest was left out.";
        var pop = PopMessageManager.GetInstance();
        pop.ShowPopMessage(Gain);
        game.Wait(0.1);
        Assert.True(game.Sees(Gain));
        pop.ShowPopMessage(Gain);
        pop.ShowRepeatedRefusal(Refusal, 0);
        pop.ShowRepeatedRefusal(Refusal, 0);
        // Long enough for the queued toasts to come out and short enough for the first to be still
        // on screen, so that both gains can be counted together.
        game.Wait(1.2);
        var shown = game.FindAll("PopMessageItem").Select(toast => toast.Require<PopMessageItem>().msgContent).ToList();
        Assert.Equal(2, shown.Count(text => text == Gain));
        Assert.Single(shown, text => text == Refusal);
    }

    /// <summary>
    /// At 2048x1536 the layout keeps its width of 1280 and grows in height: 1280 * 1536 / 2048 =
    /// 960.
    /// </summary>
    [Journey]
    public static void AdaptersFitATallScreen(Game game)
    {
        StartBare(game);
        game.Resize(2048, 1536);
        game.Step(2);
        var root = Ui.root.Require<UIRootExtend>();
        Assert.Equal((1280, 960), (root.GetScreenWidth(), root.GetScreenHeight()));

        var node = TemplateDecoder.Parse("""
            <Widget size="640 320" anchor="top">
              <With.FullScreenAdapterScale refer="."/>
              <With.UIAnchorExtra>
                <Set member="_start" _aspectRadio="1" _offset="0 0"/>
                <Set member="_end" _aspectRadio="2" _offset="0 -90"/>
              </With.UIAnchorExtra>
            </Widget>
            """).Clone(Ui.root);
        game.Step(2);
        // The widget is scaled to cover the screen, by the larger of 1280 / 640 = 2 and 960 / 320
        // = 3. Its offset is interpolated by aspect ratio: 4:3 lies a third of the way from 1 to
        // 2, and a third of -90 is -30.
        Assert.Equal(new Vector3(3, 3, 1), node.LocalScale);
        Assert.Equal(-30, node.Require<Anchor>().Offset.Y, 0.01);
    }

    /// <summary>
    /// Holds the game on its update screen by taking the resource server down before the start;
    /// `StartBare` would not do, as it waits for the main loop.
    /// </summary>
    [Journey]
    public static void TheUpdateScreenQuitsOnlyOnAQuickSecondEscape(Game game)
    {
        game.Server.Resources.Down = true;
        game.Start();
        game.WaitFor("Updater/Tishi");
        game.Back();
        game.WaitForText("again to quit");
        // Lets the first press lapse. The next one counts as a first press again and does not
        // quit, and the one right after it does.
        game.Wait(2);
        game.Back();
        Assert.Null(GameEngine.ExitCode);
        game.Back();
        Assert.NotNull(GameEngine.ExitCode);
    }

    [Journey]
    public static void AForcedUpdateClosesThePanelsAndShowsTheUpdateScreenAgain(Game game)
    {
        StartBare(game);
        Ui.Show(PageNameConst.P_JumpWindow);
        // Taken down before the restart, so that the updater stops at its error and stays on
        // screen to be counted: one update screen, not a second laid over the first.
        game.Server.Resources.Down = true;
        ZKGameStartUp.RestartUpdater("");
        game.WaitForText("The server cannot be reached");
        Assert.Single(game.FindAll("Updater"));
        Assert.False(game.IsShown(PageNameConst.P_JumpWindow));
    }

    /// <summary>
    /// An advert is shown if it has a table row and the player has reached its `openlv`. At level 5
    /// that leaves 901 alone: 902 asks for level 6 and 903 has no row, so a single
    /// `ReShowAdvertising` finds nothing more and closes the window.
    /// </summary>
    [Journey]
    public static void AdvertsFollowTheLevelAndStayDismissedForTheDay(Game game)
    {
        StartBare(game);
        AddRow(PageNameConst.Advertising, UILevel.LV_2);
        GameTableMagr.Require<TableAdvertising>()._ADList.AddRange([new() { ID = 901, openlv = 5 }, new() { ID = 902, openlv = 6 }]);
        var popups = PanelPopupMgr.Get();
        popups.GetAdvertisingInfo([902, 901, 903]);
        popups.ShowAdvertising(playerLevel: 5);
        Assert.True(game.IsShown(PageNameConst.Advertising));
        popups.ReShowAdvertising();
        Assert.False(game.IsShown(PageNameConst.Advertising));

        Prefs.SetInt("Advertising_Cancle", 1);
        popups.ShowAdvertising(playerLevel: 5);
        Assert.False(game.IsShown(PageNameConst.Advertising));
        Prefs.SetInt("Advertising_CancleDay", 0);
        popups.ShowAdvertising(playerLevel: 5);
        Assert.True(game.IsShown(PageNameConst.Advertising));
        // Steps past what is on screen, since a window left standing from the last show would make
        // the coming check for a hidden one fail.
        popups.ReShowAdvertising();
        popups.ReShowAdvertising();

        // Dismissed today it holds; dismissed on the same day of last month it does not.
        var now = TimerMagr.Get().LocalDateTimeNow;
        Prefs.SetInt("Advertising_Cancle", 1);
        Prefs.SetInt("Advertising_CancleDay", DateOnly.FromDateTime(now).DayNumber);
        popups.ShowAdvertising(playerLevel: 5);
        Assert.False(game.IsShown(PageNameConst.Advertising));
        // A day number counts whole days, so last month's differs from today's even where the day
        // of the month is the same; comparing that day alone would wrongly hold the advert back.
        Prefs.SetInt("Advertising_CancleDay", DateOnly.FromDateTime(now.AddMonths(-1)).DayNumber);
        popups.ShowAdvertising(playerLevel: 5);
        Assert.True(game.IsShown(PageNameConst.Advertising));
    }

    /// <summary>
    /// With two adverts due, the first press on the cross moves on to the second and leaves the
    /// window up; the second press closes it.
    /// </summary>
    [Journey]
    public static void AnAdvertIsClosedByItsCrossAsByATapBesideIt(Game game)
    {
        StartBare(game);
        GameTableMagr.Require<TableAdvertising>()._ADList.AddRange([new() { ID = 901, openlv = 1, pic = "AD_TimedGifts", place = "200,-150", btnStr = "IDS_AdvertGo" }, new() { ID = 902, openlv = 1, pic = "AD_TimedGifts", place = "200,-150", btnStr = "IDS_AdvertGo" }]);
        var popups = PanelPopupMgr.Get();
        Prefs.SetInt("Advertising_Cancle", 0);
        popups.GetAdvertisingInfo([901, 902]);
        popups.ShowAdvertising(playerLevel: 1);
        var close = PageNameConst.Advertising + "/Tween/Close";
        game.WaitFor(close);
        game.Shot("advert");
        game.Click(close);
        game.Wait(0.3);
        Assert.True(game.IsShown(PageNameConst.Advertising));
        game.Click(close);
        game.WaitForGone(PageNameConst.Advertising);
    }

    /// <summary>The running game with no panel on screen.</summary>
    /// <summary>
    /// A window opened over a higher one in the stack is drawn above it and takes the pointer, and still is when a page
    /// opened over both is left; an announcement keeps its place over a window opened after it.
    /// </summary>
    [Journey]
    public static void AWindowOpenedOverAHigherOneStandsAboveIt(Game game)
    {
        StartBare(game);
        AddRow("Base", UILevel.LV_1);
        AddRow("High", UILevel.LV_2, zorder: 120);
        AddRow("Low", UILevel.LV_2, zorder: 100);
        AddRow("Over", UILevel.LV_1);
        AddRow("Note", UILevel.LV_2, zorder: 320);
        AddRow("Later", UILevel.LV_2, zorder: 100);
        void OnTop(string window, string under, string when)
        {
            // Waits first for the window to be ready or for an animation to lock the input, then
            // for the lock to end. Waiting for enabled input alone could pass in the frames before
            // the lock begins.
            game.WaitUntil(() => game.CanClick($"{window}/CloseButton") || !Pointer.InputEnabled, $"{window} to stand {when}");
            game.WaitUntil(() => Pointer.InputEnabled, $"the input {when}");
            // The windows share one prefab, so their close buttons lie at the same place and the
            // one that can be clicked belongs to the window on top.
            Assert.True(game.CanClick($"{window}/CloseButton"), $"{window} lies under {under} {when}");
            Assert.False(game.CanClick($"{under}/CloseButton"), $"{under} is live over {window} {when}");
        }

        Array.ForEach(["Base", "High", "Low"], name => Ui.Show(name));
        OnTop("Low", "High", "as it opens");

        Ui.Show("Over");
        game.WaitUntil(() => !game.IsShown("Low") && game.CanClick("Over/CloseButton"), "the page over the windows");
        game.Back();
        game.WaitForGone("Over");
        OnTop("Low", "High", "once the page over them is left");

        Ui.Show("Note");
        Ui.Show("Later");
        OnTop("Note", "Later", "as a window opens after it");
        // Stack order and drawing order part here: Later is the top of the stack, and so next for
        // the back key, while Note with its order of 320 is still drawn above it.
        Assert.Equal(0, Ui.GetUIIdx("Later"));
    }

    /// <summary>
    /// The one-second wait lets panels that open by themselves after the start appear, so that
    /// clearing the stack takes them away too.
    /// </summary>
    private static void StartBare(Game game)
    {
        game.Start();
        game.WaitForMainLoop();
        game.Wait(1);
        Ui.ClearAllWindow();
    }

    private static TableUI.UI AddRow(
        string name, UILevel level, int group = -1, MemType type = MemType.MemType_Resident, string prefab = "P_JumpWindow", int? zorder = null)
    {
        var row = new TableUI.UI
        {
            name = name,
            prefab = prefab,
            UILavel = (int)level,
            UIGroup = group,
            type = type,
            zorder = zorder ?? (int)level * 10,
            audio = -1,
        };
        // Put first in the list, so that a search from the front meets this row before any other
        // of the same name, as for Quality or Advertising. The row is returned for the caller to
        // set further fields, such as `BlurState`, before the window is shown.
        GameTableMagr.Require<TableUI>().uiList.Insert(0, row);
        return row;
    }
}
