using Zoru.Client.App;
using Zoru.Client.Battle;
using Zoru.Client.Features.Maze;
using Zoru.Client.Model;
using Zoru.Client.Features.Guide;
using Zoru.Client.Net;
using Zoru.Client.Tables;
using Zoru.Journeys.App;
using Zoru.Journeys.Cards;
using Zoru.Journeys.Guide;
using Zoru.Journeys.Home;
using Zoru.Journeys.Maze;
using Zoru.LocalServer;

namespace Zoru.Journeys;

/// <summary>The guide controller with plain lessons, and what the server hears of it.</summary>
public static class LessonJourneys
{
    [Journey]
    public static void LessonsChainResumeAndSkip(Game game)
    {
        OwnLessons(game);
        var id = game.SignIn();
        var (guide, started) = (GuideController.Get(), new List<int>());
        guide.CreateGroup = step => new Lesson(step, started);
        Lessons().Steps.AddRange(
            new GuideProcedureInfo { mProcedureID = 1203, mBreakID = 1201 }, new GuideProcedureInfo { mProcedureID = 1204 });

        (int Step, long Completed) Saved()
        {
            NetManager.Get().RequestCardInfo("C0019");
            game.WaitForReplies();
            var progress = game.Server.Game.WithPlayer(id, player => player.Get<GuideProgress>());
            return (progress.Step, progress.Completed);
        }

        guide.Init(1203, "", "", isReset: true);
        EventDispatcher.Trigger(EventKey.GuideEvent.LoginCompleted);
        guide.OnGuideGroupEnd(new GuideGroupInfo { mGroupID = 12, mNextID = 25 });
        Assert.Equal([1201, 2501], started);
        Assert.Equal((2501, 0b10), Saved());

        game.Log.Expect("Is Guiding");
        guide.ExcuteGroup(30);
        guide.Skip();
        Assert.Equal((-1, 0x7FF | 1 << 14), Saved());

        guide.Init(1204, "no number", "", isReset: true);
        guide.ExcuteIdleGuide(900);
        Assert.Equal([1201, 2501, 90001], started);
        Assert.Equal((-1, 0b10), Saved());
    }

    /// <summary>
    /// A role that stands in the first fight's lesson signs in straight into that lesson's stage, and the lesson's first step
    /// shows with the fight's first turn; its tap moves the progress on, on the server too.
    /// </summary>
    [Journey(Runs = 2)]
    public static void TheFirstFightsLessonTakesTheSignInIntoItsStage(Game game)
    {
        OwnLessons(game);
        if (game.Run == 1)
        {
            var id = game.SignIn();

            // The login's own report comes first.
            NetManager.Get().RequestCardInfo("C0019");
            game.WaitForReplies();
            game.Server.Game.WithPlayer(id, player => player.Get<GuideProgress>().Step = 1101);
            return;
        }

        game.Start();
        game.WaitForMainLoop();
        game.Click("LoginRect/SignIn");
        game.CloseNotice();

        // The tables are read by now; the lesson's rows join them before the realm's login reply.
        var (groups, steps) = Lessons();
        groups.Add(
            new GuideGroupInfo { mGroupID = 11, mGuideType = GuideGroupType.BATTLE, mCompletedCondition = GuideGroupCompletedCondition.CROSSCOPY, mParame = "10101" });
        steps.AddRange(
            new GuideProcedureInfo { mProcedureID = 1101, mGroupID = 11, mNextGuideID = 1102, mBreakID = 1101, battleBreakId = -1 },
            new GuideProcedureInfo { mProcedureID = 1102, mGroupID = 11, mBreakID = 1101, battleBreakId = -1 });
        game.Click("Login/BtnEnter");

        var guide = GuideController.Get();
        game.WaitUntil(() => guide.GuideInfoNow?.mProcedureID == 1101, "the lesson's first step at the first turn", 60);
        Assert.Equal((10101, Game_State_Type.GST_Fight), (GameBattleMgr.Get().CurCopyID, Main.gameState));
        Assert.IsType<GuideGroupBattle>(guide.GuideGroupNow);

        EventDispatcher.Trigger(EventKey.GuideEvent.ClickUICompleted);
        game.WaitUntil(() => guide.GuideInfoNow?.mProcedureID == 1102, "the second step");
        NetManager.Get().RequestCardInfo("C0019");
        game.WaitForReplies();
        var id2 = NetManager.Get().charMeServerID;
        Assert.Equal(1102, game.Server.Game.WithPlayer(id2, player => player.Get<GuideProgress>().Step));
    }

    /// <summary>
    /// While a lesson points at a building, taps on the town pass its cover: other buildings stay shut, the one it names
    /// opens, and entering it ends the lesson and frees the town.
    /// </summary>
    [Journey]
    public static void ABuildingLessonLetsOnlyItsBuildingBeEntered(Game game)
    {
        OwnLessons(game);
        game.EnterTown();
        var (groups, steps) = Lessons();
        groups.Add(new GuideGroupInfo { mGroupID = BuildingGroup });
        steps.Add(
            new GuideProcedureInfo { mProcedureID = (BuildingGroup * 100) + 1, mGroupID = BuildingGroup, mGuideType = GuideType.GUIDE_CLICKBUILDING, mTarget = "TeamArray", mBreakID = -1, battleBreakId = -1 });

        // The town's markers over the buildings are the content's to place.
        game.Log.Allow("Guide target path not found");
        var guide = GuideController.Get();
        guide.ExcuteGroup(BuildingGroup);
        game.WaitFor("GuidePanel/Mask");
        Assert.True(GameCommonData.bBeginGuide);
        game.Shot("guide-building");

        game.ClickBuilding("Tavern");
        game.Wait(1);
        Assert.False(game.IsShown("Recruit"));

        game.ClickBuilding("Barracks");
        game.WaitFor("TeamArray");
        game.WaitUntil(() => !guide.IsGuiding, "the lesson's end");
        Assert.Equal((false, true, GuideProxy.NoStep), (GameCommonData.bBeginGuide, guide.IsGroupCompleted(BuildingGroup), guide.GuidingProcedure));
        Assert.False(game.IsShown("GuidePanel/Mask"));
    }

    /// <summary>
    /// A drag lesson in the team: the team answers which card and which place the hand goes between, and the card's
    /// placing, once the server confirms it, ends the step.
    /// </summary>
    [Journey]
    public static void ADragLessonIsDoneWhenTheCardIsPlaced(Game game)
    {
        const string Recruit = "C0013";
        OwnLessons(game);
        game.Server.Game.StartWith(role => role.Grant(new Goods(Recruit)));
        game.SignIn();
        game.Click("Main/BtnTeam");
        game.WaitForReplies();
        var (guide, view) = StartLesson(game, new GuideProcedureInfo
        {
            mGuideType = GuideType.GUIDE_DRAG,
            mTarget = Recruit,
            mCompletedConditionParame = "1",
        });
        var card = game.WaitFor("TeamArray").GetAllInChildren<Client.Features.Home.P_TeamArrayItem>().Single(item => item.GetCardCode() == Recruit);
        game.WaitUntil(() => view.mMask.mTarget == card.m_DragPlayerItem.Node, "the hand on the recruit");
        game.Shot("guide-drag");

        // The card's drop, as the formation sends it.
        Client.Features.Home.FormationRequests.PutIn(ArrayType.Type_Team, Recruit, 1);
        game.WaitForReplies();
        game.WaitUntil(() => !guide.IsGuiding, "the lesson's end");
        Assert.Equal((Recruit, true), (CharMagr.MyData!.cardData.GetCardItemByPosition(ArrayType.Type_Team, 1)?.cardcode, guide.IsGroupCompleted(LessonGroup)));
    }

    /// <summary>
    /// A drag lesson in a maze fight's line-up: the line-up answers as the team does, and the server's confirmed placing
    /// ends the step.
    /// </summary>
    [Journey]
    public static void ADragLessonInTheMazeLineUpIsDoneWhenTheCardIsPlaced(Game game)
    {
        const string Doors = "P_MazeFloor/Doors/Anchors";
        const string LineUp = "P_BattleArray";
        OwnLessons(game);
        var id = game.SignInToTheMaze(role => role.SetPlace(FormationKind.Maze, role.Team[0], 1));
        game.OpenTheMaze();
        game.EnterTheFloor();
        game.Click($"{Doors}/Four/Place1/Gate_1");
        game.WaitUntil(() => game.Run(id).Doors[1].Status == 1, "the fight door open");
        game.WaitFor($"{LineUp}/BtnBattle");
        game.WaitForReplies();
        var panel = game.WaitFor(LineUp).Require<P_BattleArray>();
        var hero = panel.Shown.Select(entry => entry.m_CardItem.cardcode).First(code => code != panel.CardCodes[0]);
        var (guide, view) = StartLesson(game, new GuideProcedureInfo
        {
            mGuideType = GuideType.GUIDE_DRAG,
            mTarget = hero,
            mCompletedConditionParame = "2",
        });
        var card = game.WaitFor($"{LineUp}/List/CardGrid/{hero}").Require<P_BattleTeamArrayItem>();
        game.WaitUntil(() => view.mMask.mTarget == card.m_DragPlayerItem.Node, "the hand on the hero");
        game.Shot("guide-maze-drag");

        // The hero is lifted inside the hole and carried onto its place.
        game.Drag(view.mMask.mTexture.HoleCenter, Game.PositionOf(game.WaitFor($"{LineUp}/Places/PosItem2")));
        game.WaitUntil(() => !guide.IsGuiding, "the lesson's end");
        game.WaitForReplies();
        Assert.Equal((2, true), (game.Server.Game.WithRole(id, role => role.PlaceIn(FormationKind.Maze, role.Card(hero))), guide.IsGroupCompleted(LessonGroup)));
    }

    /// <summary>
    /// A card-cell lesson on the card page: the page scrolls to the card the step names, the last owned and below the fold,
    /// and hands its button to the hole; a tap inside the hole chooses the card and ends the step.
    /// </summary>
    [Journey(Gallery = true)]
    public static void ACardCellLessonScrollsToItsCardAndATapInTheHoleChoosesIt(Game game)
    {
        OwnLessons(game);
        game.Server.Game.StartWith(role => role.Grant(Enumerable.Range(11, 24).Select(number => new Goods($"C00{number}"))));
        game.SignIn();
        var page = game.OpenCards();
        var code = page.HaveCards[^1];
        Assert.False(WhollyInView(page.m_CardSV, game.WaitFor($"Role/HaveGrid/{code}/ClickBtn")), "the last hero's cell in view before the lesson");
        var (guide, view) = StartLesson(game, new GuideProcedureInfo
        {
            mGuideType = GuideType.GUIDE_CLICKUICARD,
            mTarget = $"GameMain/UICamera/UIRoot/Role/{code}",
            mContent = "Choose this hero.",
        });
        var button = game.WaitFor($"Role/HaveGrid/{code}/ClickBtn");
        game.WaitUntil(() => view.mMask.mTarget == button && view.mMask.InHole(Game.PositionOf(button)), "the hole on the card");
        Assert.True(WhollyInView(page.m_CardSV, button), $"the card's cell at {Game.ScreenBoxOf(button)}, out of the page's view");
        game.Shot("guide-card-cell");

        game.ClickAt(view.mMask.mTexture.HoleCenter);
        game.WaitUntil(() => !guide.IsGuiding, "the lesson's end");
        Assert.Equal(code, Client.UI.UIRoleData.Get()._CurCardcode);
    }

    /// <summary>The growth panel's column of heads answers a card-cell lesson too, scrolling to a head it has not made.</summary>
    [Journey]
    public static void ACardCellLessonInTheGrowthColumnReachesAHeadBelowTheFold(Game game) => AGrowthColumnLessonReaches(game, made: false);

    /// <summary>
    /// The column makes a head more than its view shows, and that head waits below the view's foot: a lesson on its card
    /// brings it into view, where the hand points and the tap reaches it.
    /// </summary>
    [Journey(Gallery = true)]
    public static void ACardCellLessonInTheGrowthColumnBringsUpTheHeadUnderItsFoot(Game game) => AGrowthColumnLessonReaches(game, made: true);

    /// <summary>
    /// A lesson on the first card whose head is out of the column's view, made below its foot or not made at all: the
    /// head comes wholly into the view, under the hand, and a tap in the hole chooses it. Every hero is owned, so that a
    /// head lies below the fold in a window of any shape.
    /// </summary>
    private static void AGrowthColumnLessonReaches(Game game, bool made)
    {
        OwnLessons(game);
        game.Server.Game.StartWith(role => role.Grant(Enumerable.Range(11, 24).Select(number => new Goods($"C00{number}"))));
        game.SignIn();
        game.OpenGrowthTab("C0011", "TabLvUp");
        var column = game.WaitFor("RoleUp").GetAllInChildren<Client.UI.CardWrapContent>().Single();
        bool InView(Client.UI.UI_RoleHeadItem head) => WhollyInView(column.m_ItemSV, head.m_ClickBtn.Node);

        var heads = column.Node.GetAllInChildren<Client.UI.UI_RoleHeadItem>().Where(head => head.Node.IsActiveInHierarchy).ToList();
        var code = made
            ? heads.First(head => !InView(head)).CardCode
            : CharMagr.MyData!.cardData.GetHaveCardItems().Select(card => card.cardcode).Last(card => heads.TrueForAll(head => head.CardCode != card));
        var (guide, lesson) = StartLesson(game, new GuideProcedureInfo
        {
            mGuideType = GuideType.GUIDE_CLICKUICARD,
            mTarget = $"GameMain/UICamera/UIRoot/RoleUp/{code}",
        });
        game.WaitUntil(() => lesson.mMask.mTarget?.GetInParent<Client.UI.UI_RoleHeadItem>()?.CardCode == code, "the hand on the head");
        var pointed = lesson.mMask.mTarget!.GetInParent<Client.UI.UI_RoleHeadItem>()!;
        game.Shot(made ? "guide-growth-column-head-under-the-foot" : "guide-growth-column-head-not-made");
        Assert.True(InView(pointed), $"{code}'s head at {Game.ScreenBoxOf(pointed.m_ClickBtn.Node)}, out of the column's view");
        game.WaitUntil(() => lesson.mMask.InHole(Game.PositionOf(pointed.m_ClickBtn.Node)), "the hole on the head");
        game.ClickAt(lesson.mMask.mTexture.HoleCenter);
        game.WaitUntil(() => !guide.IsGuiding, "the lesson's end");
        Assert.Equal(code, Client.UI.UIRoleData.Get()._CurCardcode);
    }

    /// <summary>Whether a node lies wholly inside its list's view, as far as it shows on the screen.</summary>
    private static bool WhollyInView(ScrollView view, Node node)
    {
        var clip = Game.ScreenBoxOf(view.Node, view.Canvas.View.Shrink(view.Canvas.ClipMargin)).Shrink(-Vector2.One);
        var box = Game.ScreenBoxOf(node);
        return node.IsActiveInHierarchy && clip.Contains(box.Min) && clip.Contains(box.Max);
    }

    /// <summary>
    /// Escape over a lesson's speaker goes on by one line: a second Escape as the next line comes, or one pressed while the
    /// screen was on its way and played once it stood, after a line came meanwhile, leaves that line standing. Either
    /// passed it unread. An Escape once the line is in sight passes it.
    /// </summary>
    [Journey]
    public static void AnEscapePressedBeforeALineWasShownLeavesItStanding(Game game)
    {
        OwnLessons(game);
        game.SignIn();
        game.WaitFor("Main");
        var (groups, steps) = Lessons();
        groups.Add(new GuideGroupInfo { mGroupID = LessonGroup });
        var first = (LessonGroup * 100) + 1;
        steps.AddRange(new[] { "The Hollow stirs beyond the reef.", "The harbour's lamps are lit again.", "The tide turns." }.Select((words, line) => new GuideProcedureInfo
        {
            mProcedureID = first + line,
            mGroupID = LessonGroup,
            mNextGuideID = line < 2 ? first + line + 1 : 0,
            mGuideType = GuideType.GUIDE_HALFROLE,
            mImage = "Half_Wren",
            mContent = words,
            mBreakID = -1,
            battleBreakId = -1,
        }));
        Prefs.SetInt(GuideView.SkipDelayKey, 600);
        var guide = GuideController.Get();
        guide.ExcuteGroup(LessonGroup);
        void InSight(int step)
        {
            game.WaitUntil(() => guide.GuidingProcedure == step && game.IsShown("GuidePanel/HalfRole"), $"the line of step {step}");
            game.Wait(1);
        }

        InSight(first);
        game.Back();
        game.Back();
        game.Step(3);
        Assert.Equal((first + 1, "The harbour's lamps are lit again."), (guide.GuidingProcedure, game.TextOf("GuidePanel/Content/Text")));
        Assert.True(game.IsShown("GuidePanel/HalfRole"), "the second Escape passed the line that came under it");

        // The step ends by the game's own event while the screen is on its way, and the next line comes as it stands.
        InSight(first + 1);
        var entrance = new object();
        Pointer.Hold(entrance, () => true);
        try
        {
            game.Back();
            EventDispatcher.Trigger(EventKey.GuideEvent.ClickUICompleted);
            game.WaitUntil(() => game.IsShown("GuidePanel/HalfRole") && game.TextOf("GuidePanel/Content/Text") == "The tide turns.", "the last line");
            game.Wait(1);
        }
        finally
        {
            Pointer.LetGo(entrance);
        }

        game.Step(3);
        Assert.Equal(first + 2, guide.GuidingProcedure);
        Assert.True(game.IsShown("GuidePanel/HalfRole"), "an Escape kept from before the line came passed it");
        game.Back();
        game.WaitUntil(() => !guide.IsGuiding, "the lesson's end by Escape");
    }

    /// <summary>Starts a lesson of one step, in a group of its own, with the skip box out of the way.</summary>
    private static (GuideController Guide, GuideView View) StartLesson(Game game, GuideProcedureInfo step)
    {
        (step.mProcedureID, step.mGroupID, step.mBreakID, step.battleBreakId) = ((LessonGroup * 100) + 1, LessonGroup, -1, -1);
        var (groups, steps) = Lessons();
        groups.Add(new GuideGroupInfo { mGroupID = LessonGroup });
        steps.Add(step);
        Prefs.SetInt(GuideView.SkipDelayKey, 600);
        var guide = GuideController.Get();
        guide.ExcuteGroup(LessonGroup);
        return (guide, game.WaitFor("GuidePanel").Require<GuideView>());
    }

    /// <summary>Groups that the game's own lessons leave free.</summary>
    private const int LessonGroup = 60;
    internal const int BuildingGroup = 61;

    /// <summary>
    /// These journeys try the controller with lessons of their own: the server keeps the tutorial, but the role has met it,
    /// stands in no lesson and has done every group but the first fight's and these journeys' own.
    /// </summary>
    internal static void OwnLessons(Game game)
    {
        var open = Bit(11) | Bit(LessonGroup) | Bit(BuildingGroup);
        game.MeetTheTutorial(0, GuideProgress.AllGroups & ~open);

        static long Bit(int group) => 1L << (group - GuideProxy.s_MainGuideStartGroup);
    }

    /// <summary>The guide's tables, emptied of the game's own lessons so that a journey's rows are the only ones.</summary>
    internal static (List<GuideGroupInfo> Groups, List<GuideProcedureInfo> Steps) Lessons()
    {
        var (groups, steps) = (GameTableMagr.Require<GameTable_GuideGroup>().list, GameTableMagr.Require<GameTable_Guide>().list);
        groups.Clear();
        steps.Clear();
        return (groups, steps);
    }

    private sealed class Lesson(int step, List<int> started) : IGuideGroup
    {
        public GuideGroupInfo Data { get; } = new() { mGroupID = step / 100 };

        public bool IsCompleted { get; private set; }

        public bool CheckPreCondition() => true;

        public void Excute() => started.Add(step);

        public bool Tick() => true;

        public void Skip() => IsCompleted = true;
    }
}
