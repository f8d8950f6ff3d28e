/*
 * Plays through what a rising level, a stage win, shards, chests and pushed messages unlock or
 * mark in the client. The journeys sign in first, then change state by writing to CharMagr.MyData,
 * through the local server, or by calling a manager, and check what the screen and the managers
 * report. Features pass through the shared SystemController: a level reached puts one in its wait
 * list, the announcement window shows it, and closing that window opens it. Widgets that no page
 * offers are built from markup by Place and hung in the live UI.
 */
using System.Numerics;
using PacketObject.S2C;
using Zoru.Client.App;
using Zoru.Client.Model;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.Engine.UI;
using Zoru.Journeys.Home;
using Zoru.LocalServer;
using static Zoru.Client.UI.EnumFuncOpenType;

namespace Zoru.Journeys.UI;

public static class UnlockJourneys
{
    /// <summary>
    /// Message number sent with a RedPoints body; the two go together in every Push below that uses
    /// it.
    /// </summary>
    private const int RedPointPush = 266;

    [Journey(Gallery = true)]
    public static void ALockedFeatureIsExplainedThenAnnouncedAndOpens(Game game)
    {
        game.SignIn();
        // Counts the clicks that reach the button's own handler. The first click falls on the
        // locked feature and must only bring up the words, so the total after both clicks is 1,
        // not 2.
        var sweeps = 0;
        Place("""<Button name="Sweep" text="Sweep" component="FuncOpen_UIButton" _OpenType="Func_FuBenSweepOne"/>""")
            .Require<Button>().Clicked.Add(() => sweeps++);
        game.Click("Sweep");
        game.WaitForText("Opens at Warden level 3.");

        // The level-up window asks for the announcement when it closes.
        CharMagr.MyData!.charLevel = 3;
        // Reaching the level is not enough: the feature stays closed until its announcement has
        // been shown and dismissed.
        Assert.False(SystemController.Get().IsSystemOpened(Func_FuBenSweepOne));
        EventDispatcher.Trigger(EventKey.FuncOpenEvent.s_ExcuteSystemOpenEvent);
        game.WaitForText("New Feature Unlocked!");
        game.Shot("feature-unlocked", 3);
        game.Back();
        game.WaitForGone("FunctionOpen");

        game.Click("Sweep");
        Assert.Equal((1, true), (sweeps, SystemController.Get().IsEmpty));
    }

    [Journey(Gallery = true)]
    public static void TripleSpeedIsAnnouncedLikeTheOtherFeaturesWhenItOpens(Game game)
    {
        // Starts one level short of the feature, set on the server before signing in, so that the
        // step from 4 to 5 is the only one that can queue an announcement.
        game.Server.Game.StartWith(role => role.Player.Profile.Level = 4);
        game.SignIn();
        game.WaitFor("TopPanelMain");
        Assert.False(SystemController.Get().IsSystemOpened(Func_BattleSpeed_3));

        // The level that opens it asks for its window, which names it; closing the window opens it.
        CharMagr.MyData!.charLevel = 5;
        EventDispatcher.Trigger(EventKey.FuncOpenEvent.s_ExcuteSystemOpenEvent);
        game.WaitForText("New Feature Unlocked!");
        game.WaitForText("Triple Speed");
        game.Shot("feature-triple-speed", 3);
        game.Back();
        game.WaitForGone("FunctionOpen");
        Assert.True(SystemController.Get().IsSystemOpened(Func_BattleSpeed_3) && SystemController.Get().IsEmpty);
    }

    [Journey(Gallery = true)]
    public static void AnAnnouncedFeatureShowsItsOwnPictureAndNoGoalsNoteCoversItsTitle(Game game)
    {
        var id = game.SignIn();
        game.WaitForTown();

        // A goal's note hangs at the top when the feature opens over it: it steps aside and comes back after.
        game.Server.Game.Push(id, NewGoalPush, new NewAchieve { achieves = { 1 } });
        game.WaitFor("AchievementHint/Mask");
        // This jump also passes level 3, where the sweep opens. Only the last feature reached is
        // announced, so the picture expected below is the elite one.
        CharMagr.MyData!.charLevel = 4;
        EventDispatcher.Trigger(EventKey.FuncOpenEvent.s_ExcuteSystemOpenEvent);
        game.WaitForText("New Feature Unlocked!");
        Assert.Equal("Feature_elite", game.WaitFor("FunctionOpen/Frame/Picture").Require<Picture>().Texture?.Name);
        var title = game.Labels.Single(label => label.PlainText == "New Feature Unlocked!").Node;
        // No two announced rows may share a picture: five rows with one picture used twice would
        // give four distinct names and fail.
        var announced = GameTableMagr.Find<Table_Menu>()!.Rows.Where(row => row._Show == 1).ToList();
        Assert.Equal(announced.Count, announced.Select(row => row.pic).Distinct().Count());

        // One that arrives while the window is open waits as well.
        game.Server.Game.Push(id, NewGoalPush, new NewAchieve { achieves = { 2 } });
        // The push must have arrived and had a second to show itself, or the checks below would
        // pass merely because the note was not there yet.
        game.WaitForReplies();
        game.Wait(1);
        // The mask is looked up only when it is shown, since && stops at the first false; that is
        // what makes the null-forgiving Find hold.
        Assert.False(game.IsShown("AchievementHint/Mask") && Overlap(title, game.Find("AchievementHint/Mask")!), "a goal's note over the title");
        Assert.False(game.IsShown("AchievementHint"));
        game.Shot("feature-unlocked-elite", 1);

        game.Back();
        game.WaitForGone("FunctionOpen");
        game.WaitFor("AchievementHint/Mask");
        // The second label offers another note, so the one pushed while the window was open was
        // kept as well as the one it interrupted.
        Assert.Equal(("Reach Warden level 5.", "Tap for the next"), (game.TextOf("AchievementHint/Mask/Desc"), game.TextOf("AchievementHint/Mask/HintLabel")));
    }

    /// <summary>
    /// The level that opens Triple Speed also reaches the goal of that level. Both come while the chapter's page is open, so
    /// the goal's note waits for the home screen; closing the level's window brings the home screen and the feature's
    /// announcement together, and the note waits until the announcement has been read.
    /// </summary>
    [Journey(Gallery = true)]
    public static void AGoalReachedWithTheLevelThatOpensAFeatureWaitsForItsAnnouncement(Game game)
    {
        var id = game.SignIn();
        game.WaitForTown();
        game.SkipAdvert();
        // Leaves the role one point of experience short of level 5, so the single point rewarded
        // below brings the level-up, and with it the goal and the feature, from the server in one
        // go.
        game.Server.Game.WithRole(id, role =>
        {
            role.Player.Profile.Level = 4;
            return role.Player.Profile.Exp = role.NeededExp - 1;
        });
        game.Click("Main/BtnStory");
        game.WaitFor("FuBen/NormalMap/Grid/0000");
        game.Server.Game.Reward(id, new Goods(Goods.PlayerExp, 1));
        Activities.DailySignJourneys.CloseRewards(game);
        game.Click("LevelUp/OK");

        game.WaitForText("New Feature Unlocked!");
        game.WaitForText("Triple Speed");
        var noted = false;
        // The |= remembers a note seen at any poll, even one gone again by the next. Seeing one
        // also ends the wait at once, so the failure is reported by the assertion below and not as
        // a timeout.
        game.WaitUntil(() => (noted |= game.IsShown("AchievementHint")) || game.CanClick("FunctionOpen/#Continue"), "the announcement's Continue");
        game.Wait(1);
        game.Shot("feature-unlocked-with-goal", 0);
        Assert.False(noted || game.IsShown("AchievementHint"), "the goal's note over the announcement");

        game.Click("FunctionOpen/#Continue");
        game.WaitForGone("FunctionOpen");
        game.WaitFor("AchievementHint/Mask");
        Assert.Equal("Reach Warden level 5.", game.TextOf("AchievementHint/Mask/Desc"));
    }

    /// <summary>
    /// Message number sent with a NewAchieve body, whose list names the goals reached.
    /// </summary>
    private const int NewGoalPush = 554;

    /// <summary>
    /// True only when the boxes share some area. The comparisons are strict, so edges that merely
    /// touch do not count: spans 0 to 10 and 10 to 20 fail on 10 &lt; 10.
    /// </summary>
    private static bool Overlap(Node a, Node b)
    {
        Box OnScreen(Node node)
        {
            var box = UIGeometry.RectOf(node);
            // The mapping to the screen may turn an axis round, so the corners are sorted again
            // into a true minimum and maximum; Overlap relies on that order.
            var (from, to) = (UIRoot.LocalToScreen(node, box.Min), UIRoot.LocalToScreen(node, box.Max));
            return new Box(Vector2.Min(from, to), Vector2.Max(from, to));
        }

        var (x, y) = (OnScreen(a), OnScreen(b));
        return x.Min.X < y.Max.X && y.Min.X < x.Max.X && x.Min.Y < y.Max.Y && y.Min.Y < x.Max.Y;
    }

    [Journey]
    public static void AJumpOfLevelsAnnouncesOnlyTheLastFeature(Game game)
    {
        game.SignIn();
        var features = SystemController.Get();
        var (sweep, elite, speed, skip) = (Func_FuBenSweepOne, Func_FuBenJingYing, Func_BattleSpeed_3, Func_BattleSkip);
        // Gives these two features something to preview, so the preview is elite at level 1 and
        // moves on to skip once level 5 has passed elite.
        features.GetSystemTableData((int)elite)!.mNewShow = features.GetSystemTableData((int)skip)!.mNewShow = "Item_chest";
        features.Initialize();
        features.OnLoginInit();
        Assert.Equal((int)elite, features.QueryFuncPreview(1));

        // Skipping an announcement is normal on a jump: it is logged, and not as an error.
        CharMagr.MyData!.charLevel = 5;
        // No event is triggered and no frame stepped, so setting charLevel itself fills the wait
        // list. Sweep waits first, elite pushes it out, then speed pushes out elite; each one
        // pushed out is logged and opened without an announcement.
        Assert.True(game.Log.Contains($"wait list not null -> {(int)sweep}"));
        Assert.True(game.Log.Contains($"wait list not null -> {(int)elite}"));
        // The filter runs over all four, so this also proves that speed, still waiting for its
        // announcement, and skip, not yet reached, are closed.
        Assert.Equal([sweep, elite], new[] { sweep, elite, speed, skip }.Where(features.IsSystemOpened));
        Assert.Equal((false, (int)skip), (features.IsEmpty, features.QueryFuncPreview(5)));

        // The next login finds it open and does not announce it.
        features.Initialize();
        features.OnLoginInit();
        Assert.True(features.IsSystemOpened(elite) && features.IsSystemOpened(speed) && features.IsEmpty);
    }

    [Journey]
    public static void AFeatureBehindAStageNamesItAndOpensOnTheFirstWin(Game game)
    {
        game.SignIn();
        // For this feature unlocklev holds the id of a stage, not a level: it is used below to
        // look up the stage's name and its record.
        var stage = SystemController.Get().GetSystemTableData((int)Func_BattleAuto)!.unlocklev;
        var gate = Place("""
            <Node component="FuncOpen_ScenceObj" _OpenType="Func_BattleAuto" SwitchedObjects="Mill">
              <Node name="Mill"/>
              <Button name="Auto" component="FuncOpen_UIButtonEffect" _OpenType="Func_BattleAuto" SwitchedObject="Lock" Efobj="Flash">
                <Node name="Lock"/><Node name="Flash"/>
              </Button>
            </Node>
            """).Require<FuncOpen_ScenceObj>();
        string Shown() => string.Join(' ', new[] { "Mill", "Auto/Lock", "Auto/Flash" }.Where(game.IsShown));
        // Asking has an effect: while the gate is locked, CanOnClick also brings up the words that
        // name the stage.
        Assert.False(gate.CanOnClick());
        game.WaitForText($"Opens once you clear {UI_CommonFun.Get().GetTableCopyByID(stage)!.name}.");
        game.Step();
        Assert.Equal("Auto/Lock", Shown());

        CharMagr.MyData!.sectionData.GetTableCopiesByCopy(stage)!.AddWinNum();
        // The components follow the win on the next frame. The flash is seen for that one frame
        // and is gone after the following step, so the number of steps here matters.
        game.Step();
        Assert.Equal(("Mill Auto/Flash", true), (Shown(), gate.CanOnClick()));
        game.Step();
        Assert.Equal("Mill", Shown());
    }

    [Journey]
    public static void AChapterIsMarkedWhileOneOfItsChestsIsReady(Game game)
    {
        const int Chapter = 101;
        game.SignIn();
        int[] Statuses() => [.. new[] { RedPointType.FuBen, RedPointType.FuBen01, RedPointType.FuBen02 }.Select(RedPointManager.GetBindStatus)];
        var progress = CharMagr.MyData!.sectionData.GetSectionInfoBysecid(Chapter)!;

        progress.ifaward = "210";
        RedPointTrimData.Get().ResetFubenRedPoint([new() { secid = Chapter, ifaward = "210" }, new() { secid = 201, ifaward = "200" }]);
        RedPointTrimData.Get().ResetFubenBoxRed();
        Assert.Equal([1, 0, 1], Statuses());

        // Only the chapter's own record changes; the list handed over earlier still says "210".
        // The marks clear all the same, so ResetFubenBoxRed reads the record afresh.
        progress.ifaward = "220";
        RedPointTrimData.Get().ResetFubenBoxRed();
        Assert.Equal([0, 0, 0], Statuses());
    }

    [Journey]
    public static void TheCardListStartsWithThoseThatShardsCanSummon(Game game)
    {
        game.SignIn();
        var (me, roles) = (CharMagr.MyData!, UIRoleData.Get());
        var before = roles.GetNotHaveTableCards()!.ConvertAll(code => UICommonFunction.Get().GetTableCard(code)!);
        // The journey needs three different cards: the first, the last, and the last one as rare
        // as the first. The first two get shards enough to summon, the third a single shard.
        var (common, rare, begun) = (before[0], before[^1], before.FindLast(card => card.rare == before[0].rare)!);
        foreach (var (card, shards) in new[] { (common, 999), (rare, 999), (begun, 1) })
        {
            me.bagData.AddBagItem(new BagItem(card.clipCode, shards, 0, 0, "@", 0));
        }

        // Summonable cards lead, the rare one before the common, followed by the cards already
        // held. Both leave the list of missing cards, hence the count less two, and the card with
        // one shard moves to that list's front.
        Assert.Equal([rare.cardCode, common.cardCode, .. me.cardData.GetHaveCardCode()], roles.GetAllConditionsCardItem()!);
        Assert.Equal((begun.cardCode, before.Count - 2), (roles.GetNotHaveTableCards()![0], roles.GetNotHaveTableCards()!.Count));
    }

    [Journey]
    public static void ABadgeFollowsThePushedRedPoints(Game game)
    {
        var id = game.SignIn();
        var badge = Place("""<Sprite sprite="red_point" component="RedPointUIHandle" m_RedPointType="Daily"><Label/></Sprite>""");
        Assert.False(badge.IsActive);

        var points = new RedPoints { rid = id };
        points.rd.AddRange(new() { redid = (int)RedPointType.Daily, redcode = "1" }, new() { redid = (int)RedPointType.XIAYUE, redcode = "2" });
        game.Server.Game.Push(id, RedPointPush, points);
        game.WaitUntil(() => badge.IsActive, "the badge");
        // The Daily point itself carries "1", so the badge's "2" shows that the other pushed point
        // has a part in its text.
        Assert.Equal("2", badge.GetInChildren<Label>()!.Text);

        // A push replaces the whole set of points, so an empty one puts the badge out.
        game.Server.Game.Push(id, RedPointPush, new RedPoints { rid = id });
        game.WaitUntil(() => !badge.IsActive, "the badge to go");
    }

    [Journey]
    public static void ExactlyEnoughGoldAffordsAQualityStep(Game game)
    {
        game.SignIn();
        var (me, roles) = (CharMagr.MyData!, UIRoleData.Get());
        var card = me.cardData.GetHaveCardItems()[0];
        (roles._CurCardcode, card.curlv) = (card.cardcode, GameData.MaxRoleLevel);
        var cost = roles.GetCurConsumeIDByquality()!;
        // Grants everything the step costs apart from coin, and the card is already at its top
        // level, so gold alone decides the outcome below.
        cost.mNoCoinGoodsInfos.ForEach(goods => me.bagData.AddBagItem(new BagItem(goods.goodsCode!, goods.goodsum, 0, 0, "@", 0)));
        var gold = cost.mGoodsInfos.Single(goods => goods.bCoin).goodsum;

        // The balances are tried in order, each set before the marks are worked out again. At a
        // cost of 100, a balance of 100 marks the card once and 99 not at all.
        Assert.Equal([1, 0], new[] { gold, gold - 1 }.Select(balance =>
        {
            me.Set_Money(balance, eCURRENCY_UNIT.CU_GOLD);
            roles.ResetRole_UpQualityRedPoint();
            return RedPoint_RoleData.Get().GetKeyValues(RedPointType.Role_UpQuality).Count(code => code == card.cardcode);
        }));
    }

    /// <summary>
    /// Wraps the markup in a canvas of its own under the UI root and returns the canvas's first
    /// child, so a caller gets its widget and not the canvas. The markup should therefore have a
    /// single outermost element.
    /// </summary>
    private static Node Place(string widget) =>
        TemplateDecoder.Parse($"""<Canvas depth="200">{widget}</Canvas>""").Clone(GameUIManager.Get().root).GetChild(0);
}
