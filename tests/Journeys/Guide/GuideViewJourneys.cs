/*
 * Drives the guide's view directly with made-up steps and checks what it shows and which taps it
 * lets through. Most journeys sign in or enter the town, build a GuideProcedureInfo by hand and
 * pass it to Show, which creates the view and runs that step with no lesson controller behind it.
 * What a tap did is then read from EventDispatcher events, so a journey that wants a following
 * line must call Excute itself from a handler. The skip delay lives in Prefs and is set before
 * Show wherever a journey depends on it. The last three journeys leave Show aside and reach the
 * guide through its developer tools.
 */
using Zoru.Client.App;
using Zoru.Client.Features.Guide;
using Zoru.Client.Presentation;
using Zoru.Journeys.Home;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.Engine;

namespace Zoru.Journeys.Guide;

/// <summary>The guide's screen by itself, shown over the real town with made-up steps: its hole, its pictures and its skip box.</summary>
public static class GuideViewJourneys
{
    [Journey(Gallery = true)]
    public static void OnlyATapInTheHoleReachesTheButtonTheGuidePointsAt(Game game)
    {
        game.SignIn();
        var role = game.WaitFor("Main/BtnRole");
        var mail = game.WaitFor("Main/BtnMail");
        var view = Show(game, new GuideProcedureInfo
        {
            mProcedureID = 9901,
            mGuideType = GuideType.GUIDE_CLICKUI,
            mTarget = role.Path,
            mContent = "Your heroes wait in the barracks.\\nTap the button to meet them.",
            bBlack = true,
        });
        Assert.Equal("Main", GuideView.PanelOf(role.Path));
        // InHole is given a screen position, so the wait ends only when the hole really covers the
        // button, not merely when a hole exists.
        game.WaitUntil(() => view.mMask.mTexture.InHole(Game.PositionOf(role)), "the hole on the heroes' button");
        Assert.False(view.mMask.mTexture.InHole(Game.PositionOf(mail)));
        // The radius is kept in screen pixels: 100 layout units times the pixels each unit takes
        // in this window, so the check holds at any window size.
        Assert.Equal(100 * Game.PixelsPerUnit, view.mMask.mTexture.HoleRadius, 0.01f);
        Assert.False(game.CanClick("Main/BtnMail"));
        game.Shot("guide-hole");

        var completed = 0;
        EventDispatcher.Add(EventKey.GuideEvent.ClickUICompleted, Count);
        try
        {
            game.ClickAt(Game.PositionOf(mail));
            // The second gives a tap that wrongly got through time to open the mail before its
            // absence is checked.
            game.Wait(1);
            Assert.False(game.IsShown("Mail"));
            Assert.Equal(0, completed);

            game.ClickAt(Game.PositionOf(role));
            game.WaitFor("Role");
            Assert.Equal(1, completed);
        }
        finally
        {
            // Remove needs the same handler that was added. Count is one local function over one
            // captured counter, so both delegates compare equal.
            EventDispatcher.Remove(EventKey.GuideEvent.ClickUICompleted, Count);
        }

        void Count() => completed++;
    }

    [Journey(Gallery = true)]
    public static void AHalfBodyPictureTalksAndTheSkipBoxComesAfterItsDelay(Game game)
    {
        game.SignIn();
        game.WaitFor("Main");

        // Over the town's buttons the speaker stands aside; this looks at its talk and its skip box alone.
        game.Find("Main")!.SetActive(false);
        // Set ahead of Show, because the view is expected to hold this delay right after its first
        // step.
        Prefs.SetInt(GuideView.SkipDelayKey, 3);
        var view = Show(game, new GuideProcedureInfo
        {
            mProcedureID = 9902,
            mGuideType = GuideType.GUIDE_HALFROLE,
            mImage = "Half_Wren",
            mContent = "Welcome to Lanternfall, Warden. The Hollow stirs again, and the harbour needs your heroes.",
        });
        Assert.Equal(3, view.mTriggerSkipTime);
        game.WaitFor("GuidePanel/HalfRole/role");
        Assert.False(game.IsShown("GuidePanel/Mask"));
        Assert.False(view.IsShowingSkip);
        game.Shot("guide-halfrole");

        // Half a second past the delay of 3, so the box must be up by now.
        game.Wait(3.5);
        Assert.True(view.IsShowingSkip);
        game.Shot("guide-skip");
        game.Click("GuidePanel/Skip/ButtonNo");
        Assert.False(view.IsShowingSkip);
        // Answering No only puts the box off: the delay runs again from the answer, and after
        // another 3.5 seconds the box is back.
        game.Wait(3.5);
        Assert.True(view.IsShowingSkip);

        var tapped = false;
        EventDispatcher.Add(EventKey.GuideEvent.ClickUICompleted, Tapped);
        // The box has come up a second time, so it is closed first and the next click is left to
        // the speaker alone.
        game.Click("GuidePanel/Skip/ButtonNo");
        game.Click("GuidePanel/HalfRole");
        EventDispatcher.Remove(EventKey.GuideEvent.ClickUICompleted, Tapped);
        Assert.True(tapped);
        // No handler puts up another line here, so the tap that ends the step also takes the
        // speaker away.
        Assert.False(game.IsShown("GuidePanel/HalfRole"));

        void Tapped() => tapped = true;
    }

    /// <summary>
    /// A line comes when the one before ends, or by itself over what the player was pressing: a double click on the first
    /// line's speaker goes on by one line, and a press landing in the frame a line comes leaves it standing. Either press
    /// passed the next line unread.
    /// </summary>
    [Journey]
    public static void ALineThatComesUnderAPressStaysUntilItIsSeen(Game game)
    {
        game.SignIn();
        game.WaitFor("Main");
        Prefs.SetInt(GuideView.SkipDelayKey, 600);
        static GuideProcedureInfo Line(int id, string words) =>
            new() { mProcedureID = id, mGuideType = GuideType.GUIDE_HALFROLE, mImage = "Half_Wren", mContent = words };
        var lines = new Queue<GuideProcedureInfo>([Line(9906, "The harbour's lamps are lit again."), Line(9907, "Rest, Warden.")]);
        var view = Show(game, Line(9905, "The Hollow stirs beyond the reef."));
        var ended = 0;
        // Shows the next line from inside the event that ends the last one, so the new line
        // appears while the press that ended the old one is still being played. Once the queue is
        // empty it only counts.
        void GoOn()
        {
            ended++;
            if (lines.TryDequeue(out var next))
            {
                view.Excute(next);
            }
        }

        EventDispatcher.Add(EventKey.GuideEvent.ClickUICompleted, GoOn);
        try
        {
            game.DoubleClick("GuidePanel/HalfRole");
            Assert.Equal((1, "The harbour's lamps are lit again."), (ended, game.TextOf("GuidePanel/Content/Text")));
            Assert.True(game.IsShown("GuidePanel/HalfRole"), "the second line's speaker was passed by the double click");

            game.Click("GuidePanel/HalfRole");
            Assert.Equal(2, ended);
            // Takes the last queued line down, so that the town's mail button is free to be aimed
            // at.
            view.OnHide();
            // Only queues the press. The line is put up before the press is played, so a press
            // meant for the mail button lands on a speaker that was not there when it was aimed.
            game.Input.Click(Game.PositionOf(game.WaitFor("Main/BtnMail")));
            view.Excute(Line(9908, "The tide turns."));
            game.WaitUntil(() => game.Input.IsIdle, "the press to be played");
            game.Step(3);
            // The count stays at 2, from the double click and the single click before; the late
            // press adds nothing.
            Assert.Equal((2, "The tide turns."), (ended, game.TextOf("GuidePanel/Content/Text")));
            Assert.True(game.IsShown("GuidePanel/HalfRole") && !game.IsShown("Mail"), "the press in the frame the line came passed it");
        }
        finally
        {
            EventDispatcher.Remove(EventKey.GuideEvent.ClickUICompleted, GoOn);
        }
    }

    /// <summary>
    /// A player tapping the speaker quickly and steadily, each tap well within a double click's time of the last, goes on
    /// from each line once it has stood that time: a tap as the line comes leaves it, the first after its time passes it,
    /// however many came before. The line stood for as long as the taps went on.
    /// </summary>
    [Journey]
    public static void QuickSteadyTapsPassEachLineOnceItHasStoodItsTime(Game game)
    {
        // How long a line must stand before a tap may pass it. With taps 0.25 apart, the tap at
        // 0.25 is held back and the one at 0.50 passes, so a line stands about 0.5 seconds.
        const double HoldBack = 0.35;
        const double TapsApart = 0.25;
        using var speaker = new Speaker(game, "The harbour's lamps are lit again.", "Rest, Warden.");
        var at = Game.PositionOf(game.WaitFor("GuidePanel/HalfRole"));
        var tapped = Clock.RealTime;
        // The opening line has already stood a second in the Speaker's constructor, so this first
        // tap passes it at once.
        game.ClickAt(at);
        Assert.Equal(1, speaker.Ended);
        var (came, stood) = (tapped, new List<double>());
        // Two lines remain and each should take two taps, so about four are enough; the limit of
        // 20 ends the loop if the lines never pass.
        for (var taps = 0; speaker.Ended < 3 && taps < 20; taps++)
        {
            // Takes off the time already spent since the last tap, so that taps start 0.25 seconds
            // apart however long a click takes to play.
            game.Wait(TapsApart - (Clock.RealTime - tapped));
            var (ended, since) = (speaker.Ended, Clock.RealTime - came);
            tapped = Clock.RealTime;
            game.ClickAt(at);
            if (speaker.Ended > ended)
            {
                (came, stood) = (tapped, [.. stood, since]);
            }
        }

        Assert.Equal(3, speaker.Ended);
        // The upper bound of 0.70 catches a hold that each new tap would start afresh. The check
        // on Ended before it matters too, as Assert.All passes on an empty list.
        Assert.All(stood, seconds => Assert.InRange(seconds, HoldBack, 2 * HoldBack));
    }

    /// <summary>A speaker's first line over the town, its next lines following as each ends, until it is put away.</summary>
    private sealed class Speaker : IDisposable
    {
        private readonly Queue<GuideProcedureInfo> _lines;
        /// <summary>
        /// The queue's constructor runs Line over the following lines first, so with two of them
        /// they take 9910 and 9911 and the opening line takes 9912.
        /// </summary>
        private int _id = 9910;

        public Speaker(Game game, params string[] after)
        {
            game.SignIn();
            game.WaitFor("Main");
            Prefs.SetInt(GuideView.SkipDelayKey, 600);
            _lines = new Queue<GuideProcedureInfo>(after.Select(Line));
            View = Show(game, Line("The Hollow stirs beyond the reef."));
            EventDispatcher.Add(EventKey.GuideEvent.ClickUICompleted, GoOn);

            // The first line has been read.
            game.Wait(1);
        }

        public GuideView View { get; }

        /// <summary>How many lines have ended.</summary>
        public int Ended { get; private set; }

        /// <summary>Says one more line now.</summary>
        public void Say(string words) => View.Excute(Line(words));

        public void Dispose()
        {
            // The handler goes before the view is hidden, so nothing raised during hiding can put
            // up another line.
            EventDispatcher.Remove(EventKey.GuideEvent.ClickUICompleted, GoOn);
            View.OnHide();
        }

        private GuideProcedureInfo Line(string words) =>
            new() { mProcedureID = _id++, mGuideType = GuideType.GUIDE_HALFROLE, mImage = "Half_Wren", mContent = words };

        private void GoOn()
        {
            Ended++;
            if (_lines.TryDequeue(out var next))
            {
                View.Excute(next);
            }
        }
    }

    [Journey(Gallery = true)]
    public static void APictureCardFliesInAndTakesATapOnceItHasLanded(Game game)
    {
        game.SignIn();
        game.WaitFor("Main");
        var view = Show(game, new GuideProcedureInfo
        {
            mProcedureID = 9903,
            mGuideType = GuideType.GUIDE_IMG,
            mTitle = "The Sunken Harbour",
            mImage = "Chapter_Meadow",
            mContent = "Each chapter ends with a warden of the Hollow. Win its stages to reach it.",
        });
        Assert.Equal(-275, view.mContent.Node.LocalPosition.Y);
        // The card shows while it is still flying; it counts as landed only once its Task node is
        // hidden as well.
        game.WaitUntil(() => game.IsShown("GuidePanel/Image") && !game.IsShown("GuidePanel/Image/Pic/Task"), "the card to land");
        game.Shot("guide-card");

        var tapped = false;
        EventDispatcher.Add(EventKey.GuideEvent.ClickGuideImageCompleted, Tapped);
        game.Click("GuidePanel/Image");
        EventDispatcher.Remove(EventKey.GuideEvent.ClickGuideImageCompleted, Tapped);
        Assert.True(tapped);

        void Tapped() => tapped = true;
    }

    [Journey(Gallery = true)]
    public static void ATapInTheHoleOverABuildingEntersItAndOneBesideItDoesNot(Game game)
    {
        game.EnterTown();
        // Single throws unless exactly one building bears the name, so a changed town fails here
        // rather than at the hole.
        var barracks = Scenes.FindAll<ArtSceneObj>().Single(building => building.Node.Name == "Barracks").Node;
        var marker = new Node("Mainscene_Bt");
        // The variable now holds the root of a chain of four nodes, so setting its position moves
        // the whole marker onto the barracks.
        marker = new Node("Biaozhi_Barracks", new Node("Biaozhi", new Node("Mb_Model", marker)));
        marker.Position = barracks.Position;
        Prefs.SetInt(GuideView.SkipDelayKey, 600);
        var view = Show(game, new GuideProcedureInfo
        {
            mProcedureID = 9904,
            mGuideType = GuideType.GUIDE_CLICKBUILDING,
            mTarget = "Barracks",
            mContent = "The barracks: here you choose who goes into battle.",
        });
        // Having a hole is not enough: one whose centre lies at 10000 or beyond is not yet on the
        // building.
        game.WaitUntil(() => view.mMask.mTexture.HasHole && view.mMask.mTexture.HoleCenter.X < 10000, "the hole on the barracks");
        game.Wait(0.6);
        game.Shot("guide-building");

        var hall = Game.PositionOf(game.WaitFor("Main/Buildings/Hall"));
        Assert.False(GuideMask.LetsThrough(hall));
        game.ClickAt(hall);
        game.Wait(1);
        Assert.False(game.IsShown("P_MaoXian"));

        Assert.True(GuideMask.LetsThrough(view.mMask.mTexture.HoleCenter));
        // The building stands in the scene, not in the interface, so the pointer must not count as
        // over UI at the hole or the tap would not be the town's.
        Assert.False(Pointer.IsOverUI(view.mMask.mTexture.HoleCenter));
        game.ClickAt(view.mMask.mTexture.HoleCenter);
        game.WaitFor("TeamArray");
    }

    [Journey(Gallery = true)]
    public static void TheGuideToolsPickAControlAndPointAtIt(Game game)
    {
        game.SignIn(settings => settings with { GuideTools = true });
        var mail = game.WaitFor("Main/BtnMail");
        game.Click("GuideToolsToggle");
        game.Click("Strip/Pick");
        // Picking does not swallow the click: the path is noted and the mail opens as usual, so it
        // has to be closed again before pointing.
        game.Click("Main/BtnMail");
        game.WaitFor("Mail");
        Assert.Equal(mail.Path, GameEngine.Host.Clipboard);
        Assert.Equal(mail.Path, game.TextOf("Strip/Picked"));
        game.Back();
        game.WaitForGone("Mail");

        game.Click("Strip/Point");
        var view = game.WaitFor("GuidePanel/Mask").GetInParent<GuideView>()!;
        game.WaitUntil(() => view.mMask.InHole(Game.PositionOf(mail)), "the tools' hole on the mail button");
        Assert.Equal("The guide points here.", game.TextOf("GuidePanel/Content/Text"));
        Assert.False(game.IsShown("Strip"));
        game.Shot("guide-tools");

        game.Click("GuideToolsToggle");
        game.Click("Strip/Pick");
        Assert.False(game.IsShown("GuidePanel/Mask"));
        // Picking again ends the pointing, and the button must be back at its plain size.
        Assert.Equal(Vector3.One, mail.LocalScale);
    }

    [Journey]
    public static void TheGuideToolsShowNoKeyWhileTheGameComesUp(Game game)
    {
        var keys = new HashSet<string>();
        // Looks at the labels after every step, so a raw key seen for a single frame is still
        // caught. It is attached before Start, or the first frames would be missed.
        game.Stepped += () => keys.UnionWith(game.Labels.Select(label => label.PlainText).Where(text => text.StartsWith("IDS_", StringComparison.Ordinal)));
        game.Start(settings => settings with { GuideTools = true });
        game.WaitUntil(() => game.IsShown("GuideToolsToggle") && game.Sees("Guide tools"), "the guide tools in words");
        Assert.Empty(keys);
    }

    [Journey]
    public static void WithoutTheDeveloperSettingTheGuideToolsStayAway(Game game)
    {
        game.SignIn(settings => settings with { GuideTools = true, DeveloperMode = false });
        game.WaitFor("Main");
        Assert.False(game.IsShown("GuideToolsToggle"));
        // Asks Install directly as well, since a hidden toggle alone would not prove that nothing
        // was installed.
        Assert.Null(GuideTools.Install(ClientSettings.Current));
    }

    /// <summary>
    /// Creates the view, runs the step and plays one frame, so callers can read the view's state at
    /// once. A layout that fails to load throws here instead of failing later on a null view.
    /// </summary>
    private static GuideView Show(Game game, GuideProcedureInfo step)
    {
        var view = GuideView.Create() ?? throw new InvalidOperationException("the guide's layout did not load");
        view.Excute(step);
        game.Step();
        return view;
    }
}
