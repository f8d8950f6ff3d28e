using Zoru.Client.App;
using Zoru.Client.Battle;
using Zoru.Client.Features.Guide;
using Zoru.Client.Model;
using Zoru.Client.Net;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.Journeys.Battle;
using Zoru.Journeys.Home;
using Zoru.Journeys.Login;
using Zoru.Journeys.Road;
using Zoru.Client.Presentation;
using Zoru.Engine;
using Zoru.LocalServer;

namespace Zoru.Journeys.Guide;

public static class GuideJourneys
{
    private const string Kestrel = "C0020";
    private const string Aurel = "C0019";

    private static GameBattleMgr Battle => GameBattleMgr.Get();

    private static GuideController Guide => GuideController.Get();

    /// <summary>
    /// A new role goes from its sign-in straight into the first fight and is led through it, home, into the second on auto,
    /// to a hero's level, and to the tavern's free call; a tap outside the hole does nothing, one inside reaches the button.
    /// No line on the way covers what its step explains.
    /// </summary>
    [Journey(Gallery = true)]
    public static void ANewRoleIsLedFromItsFirstFightToItsFirstRecruit(Game game)
    {
        game.MeetTheTutorial();
        var id = game.SignIn();
        var watch = new LessonWatch(game);
        game.ExpectStoredProgress(id, (GuideProgress.FirstStep, 0L));
        game.ReadTheStory();
        game.TapTheSpeaker(1101);

        // Outside the hole the battle's own buttons are dead; inside it the strike is played.
        game.WaitUntil(Battle.IsBattleStateOperate, "the first turn");
        var view = game.WaitForStep(1102);
        game.Shot("guide-strike");
        var panels = Panels(game);
        game.ClickAt(Game.PositionOf(game.Find("Battle/Buttons/Exit")!));
        game.Wait(1);
        Assert.Equal((1102, true), (Guide.GuidingProcedure, Battle.IsBattleStateOperate()));
        Assert.Equal(panels, Panels(game));
        Assert.True(view.mMask.mTexture.InHole(Game.PositionOf(game.Find("Battle/Normal")!)));
        game.TapTheHole(1102);
        game.WaitUntil(() => !Battle.IsBattleStateOperate(), "the strike to be played");

        game.TapTheSpeaker(1103);
        game.StrikeUntilStep(1104);
        game.TapTheHole(1104);
        game.TapTheSpeaker(1105);
        game.FightByHand();

        // The first win: the new hero, the stars, home and on to the next stage.
        game.TapTheSpeaker(1201);
        game.WaitForStep(1202);
        game.Shot("guide-new-hero");
        game.TapTheHole(1202);
        game.TapThePicture(1203);
        game.TapTheHole(1204);
        game.WaitForStep(1207);
        game.Shot("guide-next-stage");
        game.TapTheHole(1207);
        Assert.True(game.IsDone(12));

        // The second fight is handed to the auto button.
        game.TapTheHole(1301);
        game.WaitFor("Battle/AutoOn");
        game.TapTheSpeaker(1302);
        game.WaitUntil(() => Battle.battleState == BattleState.State_Result, "the end of the second fight", 600);
        game.WaitForTheResult(10102);

        // No step shows over the victory page, so Escape leaves it as its Back does.
        game.Shot("guide-second-victory");
        game.Back();
        game.WaitForGone("BattleResult", 10);

        // Sweeps open at level 3; their announcement hands over to a hero's growth.
        game.CloseTheAnnouncement();
        var before = game.Server.Game.WithRole(id, role => (role.Card(Aurel).Level, role.Card(Aurel).Exp));
        // The line stands over the plaza, at every shape, through a whole sway of the heroes' idle: the watch sees it clear of
        // their faces at each frame.
        game.WaitForStep(1401);
        foreach (var (width, height) in new[] { (640, 360), (800, 1000), (1024, 768), (1920, 1080), (1280, 720) })
        {
            game.Resize(width, height);
            var sway = TownShapeJourneys.SwaySeconds();
            Assert.True(sway > 0, $"{width}x{height}: the plaza's heroes idle under the line");
            game.Wait(LessonWatch.ResizeSeconds + sway);
            game.Shot($"guide-sweeps-open-{width}x{height}");
        }

        game.Follow(1401, 1402, 1403, 1404, 1405);
        game.Shot("guide-growth");
        game.Follow(1406);
        var after = game.Server.Game.WithRole(id, role => (role.Card(Aurel).Level, role.Card(Aurel).Exp));
        Assert.NotEqual(before, after);

        // The words say what the tonic gave: experience, and a level only when the bar filled.
        var words = game.WaitForStep(1407).mContentText.PlainText;
        Assert.Contains("experience", words, StringComparison.Ordinal);
        Assert.True(after.Level > before.Level || !words.Contains("Stronger", StringComparison.Ordinal), words);
        game.Follow(1407, 1408, 1409);

        // The tavern, a building of the town, and its free call.
        var cards = CharMagr.MyData!.cardData.GetCardItems().Count;
        game.Follow(1801);
        game.WaitForStep(1802);
        game.Shot("guide-tavern");
        game.TapTheHole(1802);
        game.TapTheHole(1803);
        game.Follow(1804, 1805, 1806, 1807);
        Assert.Equal(cards + 1, CharMagr.MyData!.cardData.GetCardItems().Count);

        Assert.False(Guide.IsGuiding);
        game.ExpectStoredProgress(id, (-1, Bits(11, 12, 13, 14, 18)));
        Assert.Empty(watch.Covered);
        Assert.Empty(watch.SpeakerApart);
    }

    /// <summary>Quit in the middle of the first fight's guide: the next start goes back into that fight, at its first step.</summary>
    [Journey(Runs = 2)]
    public static void AQuitInTheFirstFightResumesItsGuideAtTheBreak(Game game)
    {
        game.MeetTheTutorial();
        if (game.Run == 1)
        {
            var id = game.SignIn();
            game.ReadTheStory();
            game.TapTheSpeaker(1101);
            game.WaitUntil(Battle.IsBattleStateOperate, "the first turn");
            game.TapTheHole(1102);
            game.WaitForStep(1103);
            game.ExpectStoredProgress(id, (1103, 0L));
            return;
        }

        // The server kept the fight and the step left at, which names the first step as its break.
        game.SignInToTheRestoredFight();
        game.WaitUntil(() => Battle.battleState != BattleState.State_None, "the first fight again", 60);
        var role = NetManager.Get().charMeServerID;
        game.ExpectStoredProgress(role, (1103, 0L));
        if (game.IsShown("CopyStory"))
        {
            game.ReadTheStory();
        }

        game.WaitForStep(1101);
        game.Shot("guide-resumed");
        game.TapTheSpeaker(1101);
        game.WaitUntil(Battle.IsBattleStateOperate, "the first turn");
        game.TapTheHole(1102);
        game.ExpectStoredProgress(role, (1103, 0L));
    }

    /// <summary>
    /// A role left in its first fight whose save has since grown to the size a save may be: its sign-in gets in, its guided
    /// strike cannot be kept, and the game says so in its words; Cancel leaves for the story's page, free of the fight's step,
    /// not a darkened page with the step's ring on a button that has nothing to do with it.
    /// </summary>
    [Journey(Runs = 2, Gallery = true)]
    public static void AFirstFightThatTheRealmCannotKeepMoreForIsSaidSoWithAWayOn(Game game)
    {
        game.MeetTheTutorial();
        if (game.Run == 1)
        {
            game.SignIn();
            game.ReadTheStory();
            game.TapTheSpeaker(1101);
            game.WaitUntil(Battle.IsBattleStateOperate, "the first turn");
            return;
        }

        // Padded on disk in a section the role keeps unread, a few bytes short of the size: the sign-in's own token passes it.
        const int SaveSize = 8 << 20;
        var file = Assert.Single(Directory.GetFiles(Path.Combine(game.ServerOptions.DataFolder, "players"), "*.json"));
        var save = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(file))!;
        save["Archive"] = "";
        var text = save.ToJsonString();
        save["Archive"] = new string('a', SaveSize - 16 - System.Text.Encoding.UTF8.GetByteCount(text));
        File.WriteAllText(file, save.ToJsonString());
        File.Delete(file + ".bak");

        game.SignInToTheRestoredFight();
        game.WaitUntil(() => Battle.battleState != BattleState.State_None, "the first fight again", 60);
        if (game.IsShown("CopyStory"))
        {
            game.ReadTheStory();
        }

        game.TapTheSpeaker(1101);
        game.WaitUntil(Battle.IsBattleStateOperate, "the first turn");
        game.TapTheHoleUntil(1102, () => game.IsShown("P_neterror"), "the strike to be refused");
        game.WaitUntil(() => game.Sees("cannot keep more"), "the words of the refused fight", 60);
        game.Shot("guide-first-fight-too-big");
        game.Click("P_neterror/Close");

        // The fight is left for the story's page, free of the fight's step, and the page's way back works.
        game.WaitFor("FuBen/Home");
        game.WaitForReplies();
        Assert.False(game.Sees("golden ring"));
        game.Shot("guide-first-fight-too-big-left");
        game.Click("FuBen/Home");
        game.WaitFor("Main/BtnStory");
        Assert.Contains(game.ServerLog, line => line.Contains(" was refused: ", StringComparison.Ordinal) && line.Contains("more than the 8388608", StringComparison.Ordinal));
    }

    /// <summary>
    /// The first strike and the first tonic pressed while the server cannot save them: the guide still asks for the press,
    /// with no word of a deed that was not done, and takes the next press; once the server takes it the guide tells of it.
    /// The fight's window offers only the second try while its guide has nowhere to go back to.
    /// </summary>
    [Journey(Gallery = true)]
    public static void APressTheServerDoesNotTakeIsNotPraised(Game game)
    {
        game.MeetTheTutorial();
        var disk = new FillingDisk();
        game.ServerOptions = game.ServerOptions with { Disk = disk };
        var id = game.SignIn();
        game.ReadTheStory();
        game.TapTheSpeaker(1101);
        game.WaitUntil(Battle.IsBattleStateOperate, "the first turn");

        // The strike is kept and goes through on Continue.
        disk.Full = true;
        game.TapTheHoleUntil(1102, () => game.IsShown("P_neterror"), "the strike to be refused");
        game.Wait(1);
        Assert.Equal(1102, Guide.GuidingProcedure);
        Assert.False(game.Sees("Well struck!"));
        Assert.True(Battle.IsBattleStateOperate());
        game.Shot("guide-strike-not-taken");

        // Leaving would strand the strike's step over the story map, its ring on a button that is gone: neither Cancel
        // nor Escape leaves the guided fight.
        Assert.False(game.IsShown("P_neterror/Close"));
        Assert.False(game.Sees("cancel"));
        game.Back();
        Assert.True(game.IsShown("P_neterror/Continue"));
        disk.Full = false;
        game.Click("P_neterror/Continue");
        game.WaitForStep(1103);
        Assert.True(game.Sees("Well struck!"));
        game.ExpectStoredProgress(id, (1103, 0L));
        game.TapTheSpeaker(1103);
        game.StrikeUntilStep(1104);
        game.Follow(1104, 1105);
        game.FightByHand();
        game.Follow(1201, 1202, 1203, 1204, 1207, 1301, 1302);
        game.WaitUntil(() => Battle.battleState == BattleState.State_Result, "the end of the second fight", 600);
        game.WaitForTheResult(RoadSteps.FirstStage + 1);
        game.Click("BattleResult/Buttons/#Back");
        game.CloseTheAnnouncement();
        game.Follow(1401, 1402, 1403, 1404, 1405);

        // The tonic refused is not used; the step asks again and the next press uses it.
        var before = game.Server.Game.WithRole(id, role => role.Card(Aurel).Exp);
        disk.Full = true;
        game.TapTheHoleUntil(1406, () => game.Sees("so this was not done"), "the tonic to be refused");
        game.Wait(1);
        Assert.Equal((1406, before), (Guide.GuidingProcedure, game.Server.Game.WithRole(id, role => role.Card(Aurel).Exp)));
        Assert.False(game.Sees("gained experience"));
        game.Shot("guide-tonic-not-taken");
        disk.Full = false;
        game.TapTheHole(1406);
        Assert.True(game.WaitForStep(1407).mContentText.PlainText.Contains("gained experience", StringComparison.Ordinal));
        Assert.NotEqual(before, game.Server.Game.WithRole(id, role => role.Card(Aurel).Exp));
    }

    /// <summary>
    /// While the first strike's answer is on its way, a request of the game's own is refused: the guide does not show the
    /// strike's step again for a press that would be held, and goes on when the strike's answer comes.
    /// </summary>
    [Journey]
    public static void ARefusalOfAnotherRequestLeavesTheStrikeWaitingForItsAnswer(Game game)
    {
        game.MeetTheTutorial();
        game.SignIn();
        game.ReadTheStory();
        game.TapTheSpeaker(1101);
        game.WaitUntil(Battle.IsBattleStateOperate, "the first turn");
        game.Server.Game.Faults.Delay(Cmd.SkillRoundAction);
        game.TapTheHoleUntil(1102, () => game.Server.Game.Faults.Held == 1, "the strike taken, its answer held back");

        var refusals = 0;
        void CountRefusals(ZKNetErrorMsgData _) => refusals++;
        EventDispatcher.Add<ZKNetErrorMsgData>(EventKey.ErrorEvent.ErroMessage, CountRefusals);
        NetManager.Get().SendMsg_ReadMail(-1);
        game.WaitUntil(() => refusals == 1, "the refusal of the mail that is not there");
        EventDispatcher.Remove<ZKNetErrorMsgData>(EventKey.ErrorEvent.ErroMessage, CountRefusals);
        game.Wait(1);
        Assert.Equal((1102, null), (Guide.GuidingProcedure, GuideSteps.View?.mMask.mTarget));
        game.Shot("guide-strike-awaits-its-answer");

        game.Server.Game.Faults.Release();
        game.WaitForStep(1103);
        Assert.True(game.Sees("Well struck!"));
    }

    /// <summary>The skip box comes once "guidetime" has passed on the game's clock; "No" puts it off, "Yes" ends the tutorial.</summary>
    [Journey(Gallery = true)]
    public static void WaitingOutTheGuideTimeOffersTheSkip(Game game)
    {
        game.MeetTheTutorial();
        var id = game.SignIn();
        game.ReadTheStory();
        var view = game.WaitForStep(1101);
        var delay = GuideView.SkipDelay();
        Assert.True(delay > 0, "guidetime is set");

        game.Wait(delay - 1);
        Assert.False(view.IsShowingSkip);
        game.WaitUntil(() => view.IsShowingSkip, "the skip box", 3);
        game.Shot("guide-skip");
        game.Click("GuidePanel/ButtonNo");
        Assert.False(view.IsShowingSkip);
        game.Wait(delay - 1);
        Assert.False(view.IsShowingSkip);
        game.WaitUntil(() => view.IsShowingSkip, "the skip box again", 3);
        game.Click("GuidePanel/ButtonYes");

        // Groups 11 to 21 count as done, and the fight goes on without a guide.
        game.WaitUntil(() => !Guide.IsGuiding, "the guide to end");
        game.ExpectStoredProgress(id, (-1, Bits(Enumerable.Range(11, 11).ToArray())));
        game.FightByHand();
        game.WaitForTheResult(RoadSteps.FirstStage);
        Assert.False(Guide.IsGuiding);
    }

    /// <summary>
    /// The skip question comes on its own wait, under a press the player aimed at the lesson: a press as it comes, where its
    /// Skip or its Keep going stands, answers nothing and the question stays with the lesson under it. Skip took such a
    /// press and ended the tutorial with no question seen. A press once the question is in sight answers it.
    /// </summary>
    [Journey]
    public static void APressAsTheSkipQuestionComesAnswersNothing(Game game)
    {
        var view = AtTheLockChainsButton(game);
        foreach (var button in new[] { "GuidePanel/ButtonYes", "GuidePanel/ButtonNo" })
        {
            game.WaitUntil(() => view.IsShowingSkip, "the skip question", GuideView.SkipDelay() + 1);
            game.ClickAt(Game.PositionOf(game.WaitFor(button)));
            Assert.True(view.IsShowingSkip, $"a press on {button} as the question came answered it");
            Assert.Equal((true, 2202), (Guide.IsGuiding, Guide.GuidingProcedure));
            game.Click("GuidePanel/ButtonNo");
            Assert.False(view.IsShowingSkip);
        }

        game.Follow(2202, 2203, 2204);
        game.WaitForTown();
    }

    /// <summary>
    /// A window resized under a lesson is no press: at every shape the lesson stands on its control and asks nothing, and a
    /// press outside its hole on a gift button, in the corner row or in the offers' row that the town refits to the shape,
    /// opens nothing and asks nothing. The question comes only once its wait has passed.
    /// </summary>
    [Journey]
    public static void AResizeUnderALessonAsksNothing(Game game)
    {
        var view = AtTheLockChainsButton(game);
        var chain = game.WaitFor("Main/BtnLock");
        var windows = Panels(game);
        foreach (var (width, height) in new[] { (800, 1000), (640, 360), (1920, 1080), (1280, 720) })
        {
            game.Resize(width, height);
            game.Wait(0.5);
            Assert.True(view.mMask.InHole(Game.PositionOf(chain)), $"the hole off the chain's button at {width}x{height}");
            foreach (var gift in new[] { "Main/BtnGiftIn7D", "Main/Offers/LimitTime/Column/LvAward" })
            {
                game.ClickAt(Game.PositionOf(game.WaitFor(gift)));
                game.Wait(0.5);
                Assert.Equal((false, 2202), (view.IsShowingSkip, Guide.GuidingProcedure));
                Assert.Equal(windows, Panels(game));
            }
        }

        game.WaitUntil(() => view.IsShowingSkip, "the skip question after its wait", GuideView.SkipDelay());
    }

    /// <summary>
    /// A new account from its registration to level 10, the lessons' end, whose free call gives shards: the tavern's lesson
    /// ends at the call's list, and stage 1-3's new hero is shown with no lesson over it. Past the first hour each feature
    /// that opens leads to its window and back: at level 4 the team's fifth place, at 8 the weapons, at 9 the spirits, at
    /// 10 the lock chain. Throughout, no step shows outside its window, the skip box waits for a player plainly stuck, the
    /// guide's cover never stands with nothing to tap, and no text box or picture lies over the control its step points at.
    /// </summary>
    [Journey(Gallery = true, Runs = 2)]
    public static void ANewPlayerWhoseFreeCallGivesShardsIsLedToLevelTen(Game game)
    {
        game.MeetTheTutorial();
        var watch = new LessonWatch(game);
        GuideSteps.ShotEachStep = true;
        if (game.Run == 1)
        {
            // The common call's heroes are owned already, but for the first stages' own: whatever the call draws comes
            // as shards, or as an item, and goes through no show.
            game.Server.Game.StartWith(role => role.Grant(CommonCallHeroes.Where(code => role.FindCard(code) is null).Select(code => new Goods(code))));
            var id = game.SignIn();
            var heroes = game.Server.Game.WithRole(id, role => role.Cards.Count);
            game.FollowTheFirstHour();
            Assert.Equal(heroes + 1, game.Server.Game.WithRole(id, role => role.Cards.Count));
            Assert.DoesNotContain(1804, watch.Seen);

            // Stage 1-3 brings Isolde: her show and the victory are the player's own, with no lesson left to wait on them.
            NearlyAt(game, id, 4);
            game.WinTheThirdStage();
            Assert.NotNull(game.Server.Game.WithRole(id, role => role.FindCard(Isolde)));
            game.CloseTheAnnouncement();
            game.Follow(1601, 1602);
            game.WaitForStep(1603);
            game.Shot("guide-fifth-place");
            game.Follow(1603, 1604, 1605);
            Assert.Equal(Kestrel, game.Server.Game.WithRole(id, role => role.Team.Last().Code));
            ExpectEveryStepSeen(watch, 12, 13, 14, 16, 18);
            return;
        }

        // The next start finds the lessons done as they were left; weapons open at 8, the spirits at 9, the lock chain at
        // 10, and each lesson ends with the way back to the plaza.
        var role = game.SignIn();
        game.WaitForTown();
        game.SkipAdvert();
        Assert.False(Guide.IsGuiding);
        NearlyAt(game, role, 8);
        game.WinTheThirdStage();
        game.CloseTheAnnouncement();
        game.Follow(2001, 2002);
        game.WaitForStep(2003);
        game.Shot("guide-weapons");
        game.Follow(2003, 2004);

        // The page takes taps again once the part's level has shown, well before a player has read the speech.
        game.WaitUntil(() => Client.UI.UI_WeaponData.Get()._bCanClick, "the weapon page to take taps again", 10);
        game.Follow(2005);
        game.WaitForTown();

        NearlyAt(game, role, 9);
        game.WinTheThirdStage();
        game.CloseTheAnnouncement();
        game.Follow(2101, 2102, 2103);
        game.WaitForStep(2104);
        game.Shot("guide-spirits-call");
        game.Follow(2104, 2105);
        game.WaitForTown();

        NearlyAt(game, role, 10);
        game.WinTheThirdStage();
        game.CloseTheAnnouncement();
        game.Follow(2201, 2202);

        // The chain opens with something to do: the first lock asks for its price, not for a level yet to come.
        game.WaitFor("Lock/Page/Point1/Lock/Consume");
        Assert.False(game.IsShown("Lock/Page/Point1/Lock/Limit"), "the first lock waits for a later level");
        game.Shot("guide-locks");
        // The lesson's last press is the close, so its line asks for no press of the lock before it.
        game.WaitForText("Come back to open the first whenever you are ready.");
        game.Follow(2203, 2204);
        game.WaitForTown();

        Assert.False(Guide.IsGuiding);
        game.ExpectStoredProgress(role, (-1, Bits(11, 12, 13, 14, 16, 18, 20, 21, 22)));
        ExpectEveryStepSeen(watch, 20, 21, 22);
    }

    /// <summary>
    /// A level gained while a feature's lesson leads opens the next feature: its announcement does not take the town from
    /// under the lesson, and it and its own lesson follow once the first lesson is over and the player stands in the town
    /// again, so that neither lesson is lost.
    /// </summary>
    [Journey]
    public static void AFeatureThatOpensDuringAnotherFeaturesLessonIsTaughtAfterIt(Game game)
    {
        game.MeetTheTutorial(-1, Bits(11, 12, 13, 14, 16, 17, 18));
        var id = game.SignIn();
        game.WaitForTown();
        game.SkipAdvert();
        NearlyAt(game, id, 8);
        game.Server.Game.Reward(id, new Goods(Goods.PlayerExp, 1));
        Activities.DailySignJourneys.CloseRewards(game);
        game.CloseTheAnnouncement();
        game.WaitForStep(2001);

        // The spirits open while the weapons' lesson speaks its first line: a level comes as any reply brings one, and the
        // level's window is closed, which calls the features' announcements.
        CharMagr.MyData!.charLevel = 9;
        EventDispatcher.Trigger(EventKey.FuncOpenEvent.s_ExcuteSystemOpenEvent);
        game.Wait(2);
        Assert.False(game.IsShown("FunctionOpen"), "the spirits' announcement over the weapons' lesson");
        Assert.Equal(2001, Guide.GuidingProcedure);
        game.Follow(2001, 2002, 2003, 2004, 2005);
        game.WaitForTown();

        game.CloseTheAnnouncement();
        game.Follow(2101, 2102, 2103, 2104, 2105);
        game.WaitForTown();
        Assert.False(Guide.IsGuiding);
        game.ExpectStoredProgress(id, (-1, Bits(11, 12, 13, 14, 16, 17, 18, 20, 21)));
    }

    /// <summary>
    /// The lock chain's lesson, opened by a level gained, at every shape: its line over the chain leaves the window's title,
    /// the resource bar's amounts and the first lock's price in sight, as every step leaves its control and what it explains,
    /// and the line and the speaker stand wholly in the window and clear of the chain's frame, where a wide window leaves a
    /// strip under the frame for a smaller line and no room for the speaker, which stands aside.
    /// </summary>
    [Journey(Gallery = true)]
    public static void TheLockChainsLineLeavesItsTitleAndTheBalancesInSight(Game game)
    {
        var id = InTownBeforeTheLockChain(game);
        var watch = new LessonWatch(game);
        TheLockChainOpens(game, id);
        game.Follow(2201, 2202);
        game.WaitForStep(2203);
        var (cramped, unread) = (new List<string>(), new List<string>());
        foreach (var (width, height) in TownShapeJourneys.Shapes)
        {
            game.Resize(width, height);
            game.Wait(1);
            game.Shot($"guide-locks-{width}x{height}");

            // The line keeps a readable room from the window's foot, at 1280x720 too, where the strip under the chain's frame
            // is shorter than the line at the least size it takes elsewhere; a window too small for a smaller line to be read
            // keeps the line's size and its least margin.
            var (room, size, pixels) = (LessonWatch.RoomAboveOrUnder(GuideSteps.View!), LessonWatch.LineSizeOnScreen(GuideSteps.View!), GuideSteps.View!.Node.GetInParent<UIRoot>()!.PixelsPerUnit);
            if (room < 11.9f && (pixels >= 1 || room < (GuidePlacement.EdgeMargin * pixels) - 0.5f))
            {
                cramped.Add($"{width}x{height}");
            }

            // Nor does it shrink for that room below what its letters need to be read, or below its least size elsewhere
            // in a window where even that is smaller.
            if (size < MathF.Min(0.4f, 0.55f * pixels) * 0.98f)
            {
                unread.Add($"{width}x{height} at {size:0.00}");
            }
        }

        Assert.Empty(cramped);
        Assert.Empty(unread);

        game.Resize(1280, 720);
        Assert.Empty(watch.Covered);
        Assert.Empty(watch.SpeakerApart);
        Assert.Empty(watch.Across);
        Assert.Empty(watch.HandOnWords);
        Assert.Empty(watch.HandOnOthers);

        // A line that the page finds standing over the first lock's price, as one placed while the page was still on its
        // way, leaves it: the price weighs as the balances do, so the foot of the window is the clearly better place.
        var line = GuideSteps.View!.mContent.Node;
        var price = game.WaitFor("Lock/Page/Consume/Gold");
        line.LocalPosition = line.LocalPosition with { X = -240, Y = 0 };
        game.Wait(1);
        Assert.False(LessonWatch.Overlap(GuidePlacement.WorldBox(line), GuidePlacement.WorldBox(price)), "the line stays over the first lock's price");
        game.Shot("guide-locks-line-leaves-the-price");
        game.Follow(2203, 2204);
        game.WaitForTown();
    }

    /// <summary>
    /// The card lesson at every shape, from its first speaker in the town to the tavern's after it: the line over the hero's
    /// page leaves the stats, the level a tonic raises, the hero on its stand and the column of heroes in sight, as every
    /// step leaves its control and what it explains, and stands over the page's board or off it, not across its edge; each
    /// hand points beside its control's words, on the wide Grow button beside the word.
    /// </summary>
    [Journey(Gallery = true)]
    public static void TheCardLessonsLinesLeaveTheLevelTheStatsAndTheHeroInSight(Game game)
    {
        // Six heroes fill the column from its top, where a line beside the level would reach.
        game.MeetTheTutorial(-1, Bits(11, 12, 13), role => role.Grant(
            [new Goods("P110001", 6), .. CommonCallHeroes.Where(code => role.FindCard(code) is null).Take(Math.Max(0, 6 - role.Cards.Count)).Select(code => new Goods(code))]));
        var id = game.SignIn();
        game.WaitForTown();
        game.SkipAdvert();
        var watch = new LessonWatch(game);
        LevelGained(game, id, 3);
        var spoken = 0;
        foreach (var (step, after) in new[] { (1401, new[] { 1401, 1402, 1403 }), (1404, [1404, 1405]), (1406, [1406]), (1407, [1407, 1408]), (1409, [1409]), (1801, []) })
        {
            var view = game.WaitForStep(step);
            foreach (var (width, height) in TownShapeJourneys.Shapes)
            {
                game.Resize(width, height);
                game.Wait(1);
                game.Shot($"guide-card-{step}-{width}x{height}");
                spoken += ExpectTheSpeakerInTheTown(view, step, width, height) ? 1 : 0;
                if (step == 1407)
                {
                    // The line tells of Aurel's experience beside the column of heroes, and leaves each of them in sight.
                    var line = GuidePlacement.WorldBox(GuideSteps.View!.mContent.Node);
                    var heroes = game.WaitFor("RoleUp/CardList").SelfAndDescendants().Where(node => node.Name == "BtnItem" && node.IsActiveInHierarchy).ToList();
                    Assert.NotEmpty(heroes);
                    Assert.DoesNotContain(heroes, hero => LessonWatch.Overlap(line, GuidePlacement.WorldBox(hero)));
                }
            }

            game.Resize(1280, 720);
            game.Follow(after);
        }

        Assert.True(spoken > 0, "no step of the card lesson spoke in the town");
        Assert.Empty(watch.Covered);
        Assert.Empty(watch.SpeakerApart);
        Assert.Empty(watch.SpeakerBehind);
        Assert.Empty(watch.Across);
        Assert.Empty(watch.HandOnWords);
        Assert.Empty(watch.HandOnOthers);
    }

    /// <summary>
    /// The weapons lesson's last line, at every shape, leaves the weapon on its stand in sight, and the hand on the Town
    /// button above the weapon's name leaves the name whole.
    /// </summary>
    [Journey(Gallery = true)]
    public static void TheWeaponsLessonsLastLineLeavesTheWeaponInSight(Game game)
    {
        game.MeetTheTutorial(-1, Bits(11, 12, 13, 14, 16, 17, 18));
        var id = game.SignIn();
        game.WaitForTown();
        game.SkipAdvert();
        var watch = new LessonWatch(game);
        NearlyAt(game, id, 8);
        game.Server.Game.Reward(id, new Goods(Goods.PlayerExp, 1));
        Activities.DailySignJourneys.CloseRewards(game);
        game.CloseTheAnnouncement();
        game.Follow(2001, 2002, 2003, 2004);
        game.WaitForStep(2005);
        foreach (var (width, height) in new[] { (1280, 720), (1024, 768), (800, 1000), (1920, 1080) })
        {
            game.Resize(width, height);
            game.Wait(1);
            game.Shot($"guide-weapons-2005-{width}x{height}");
            var name = game.WaitFor("Weapon/WeaponInfo/Name").Get<Label>()!;
            var (low, high) = (name.Node.TransformPoint(new Vector3(name.PrintedBox.Min, 0)), name.Node.TransformPoint(new Vector3(name.PrintedBox.Max, 0)));
            var glove = LessonWatch.DrawnBox(GuideSteps.View!.mPointerTweener.Node.Find("Hand")!);
            Assert.False(LessonWatch.Overlap(glove, new Box(new Vector2(low.X, low.Y), new Vector2(high.X, high.Y))), $"the hand over the weapon's name at {width}x{height}");
        }

        game.Resize(1280, 720);
        Assert.Empty(watch.Covered);
        Assert.Empty(watch.SpeakerApart);
        Assert.Empty(watch.Across);
        Assert.Empty(watch.HandOnWords);
        game.WaitUntil(() => Client.UI.UI_WeaponData.Get()._bCanClick, "the weapon page to take taps again", 10);
        game.Follow(2005);
        game.WaitForTown();
    }

    /// <summary>
    /// A role that signs in with the lock chain's lesson to come meets its line in the town: from the first frame, and at
    /// every shape, the line keeps off the quests, whose names stay whole.
    /// </summary>
    [Journey(Gallery = true)]
    public static void TheLockChainsFirstLineOnASignInKeepsOffTheQuests(Game game)
    {
        game.MeetTheTutorial(2201, Bits(11, 12, 13, 14, 16, 17, 18, 20, 21), role => role.Player.Profile.Level = 10);
        var watch = new LessonWatch(game);
        game.SignIn();
        game.WaitForStep(2202);
        game.Shot("guide-locks-on-sign-in");
        foreach (var (width, height) in TownShapeJourneys.Shapes)
        {
            game.Resize(width, height);
            game.Wait(1);
            game.Shot($"guide-locks-on-sign-in-{width}x{height}");
        }

        game.Resize(1280, 720);
        Assert.Empty(watch.Covered);
        Assert.Empty(watch.SpeakerApart);
        Assert.Empty(watch.HandOnWords);
        Assert.Empty(watch.HandOnOthers);
        game.Follow(2202);
    }

    /// <summary>
    /// The team's lesson, opened by level 4, at every shape: its speaker in the town and its line on the Team button leave
    /// the button and the town's other buttons in sight, and stand wholly in the window.
    /// </summary>
    [Journey(Gallery = true)]
    public static void TheTeamLessonsSpeakerLeavesTheTeamButtonInSight(Game game)
    {
        game.MeetTheTutorial(-1, Bits(11, 12, 13, 14, 18), role => role.Grant(new Goods(Kestrel)));
        var id = game.SignIn();
        game.WaitForTown();
        game.SkipAdvert();
        var watch = new LessonWatch(game);
        LevelGained(game, id, 4);
        var spoken = 0;
        foreach (var step in new[] { 1601, 1602 })
        {
            var view = game.WaitForStep(step);
            foreach (var (width, height) in TownShapeJourneys.Shapes)
            {
                game.Resize(width, height);
                game.Wait(1);
                game.Shot($"guide-team-{step}-{width}x{height}");

                spoken += ExpectTheSpeakerInTheTown(view, step, width, height) ? 1 : 0;
            }

            game.Follow(step);
        }

        game.WaitForStep(1603);
        Assert.True(spoken > 0, "no step of the team's lesson spoke in the town");
        Assert.Empty(watch.Covered);
        Assert.Empty(watch.SpeakerApart);
        Assert.Empty(watch.SpeakerBehind);
        Assert.Empty(watch.Across);
        Assert.Empty(watch.HandOnWords);
        Assert.Empty(watch.HandOnOthers);
    }

    /// <summary>
    /// The card lesson's steps that point at a page's back arrow take Escape as a tap on the arrow: the hero's page goes back
    /// to the list and the list to the plaza, and the lesson goes on to the tavern as it does from the arrow.
    /// </summary>
    [Journey]
    public static void EscapeOnTheLessonsBackArrowsLeavesAsTheArrowDoes(Game game)
    {
        game.MeetTheTutorial(-1, Bits(11, 12, 13), role => role.Grant(new Goods("P110001", 6)));
        var id = game.SignIn();
        game.WaitForTown();
        game.SkipAdvert();
        LevelGained(game, id, 3);
        game.Follow(1401, 1402, 1403, 1404, 1405, 1406, 1407);
        foreach (var (step, page) in new[] { (1408, "RoleUp"), (1409, "Role") })
        {
            game.WaitForStep(step);
            game.Back();
            game.WaitForStepToEnd(step);
            game.WaitForGone(page, 10);
        }

        game.WaitForStep(1801);
        game.Shot("guide-escape-to-the-plaza");
        Assert.True(game.IsDone(14), "the lesson left by Escape was not done");
    }

    /// <summary>
    /// A new role's first win: Escape on the lesson's OK under the new hero's card closes the card as the OK does, and
    /// Escape on the victory page's Back goes on to the chapter's page as the Back does, once however often it is pressed,
    /// the lesson going on with each.
    /// </summary>
    [Journey]
    public static void EscapeOnTheFirstWinsOkAndBackLeavesAsTheyDo(Game game)
    {
        game.MeetTheTutorial();
        game.SignIn();
        game.FollowTheFirstFight();
        game.TapTheSpeaker(1201);
        game.WaitForStep(1202);
        game.Back();
        game.WaitForStepToEnd(1202);
        game.WaitForGone("RecritModel", 10);
        game.TapThePicture(1203);

        // A double press leaves the victory page once: the chapter's page and its stage stay for the next step.
        game.WaitForStep(1204);
        game.Shot("guide-escape-victory-back");
        game.Back();
        game.Back();
        game.WaitForStepToEnd(1204);
        game.WaitForGone("BattleResult", 10);
        game.WaitForStep(1207);
        game.Shot("guide-escape-to-the-chapter");
        Assert.True(Guide.GuidingProcedure == 1207 && game.IsShown("FuBen"), "the second Escape left the chapter's page");
    }

    /// <summary>
    /// A new role through its first hour, pressing Escape first on every step that points at a control: on a way out (a
    /// frame's close or back arrow, an OK, a Back, a Town), told by what the player sees on it, Escape ends the step as the
    /// press does and the lesson goes on from there; on any other control it leaves the step and the screen standing, and
    /// the hole still takes its tap. The new hero's card and the call's results are among the ways out.
    /// </summary>
    [Journey]
    public static void EveryWayOutOfTheFirstHoursLessonsTakesEscape(Game game)
    {
        game.MeetTheTutorial();
        var id = game.SignIn();
        var cards = 0;
        List<int> taken = [];
        void Play(params int[] steps) => game.FollowEscapingFirst(taken, steps);

        game.ReadTheStory();
        game.TapTheSpeaker(1101);
        game.WaitUntil(Battle.IsBattleStateOperate, "the first turn");
        Play(1102, 1103);
        game.StrikeUntilStep(1104);
        Play(1104, 1105);
        game.FightByHand();
        Play(1201, 1202, 1203, 1204, 1207, 1301, 1302);
        game.WaitUntil(() => Battle.battleState == BattleState.State_Result, "the end of the second fight", 600);
        game.WaitForTheResult(10102);
        game.Back();
        game.WaitForGone("BattleResult", 10);
        game.CloseTheAnnouncement();
        Play(1401, 1402, 1403, 1404, 1405, 1406, 1407, 1408, 1409);
        cards = game.Server.Game.WithRole(id, role => role.Cards.Count);
        Play(1801, 1802, 1803, 1804, 1805, 1806, 1807);

        Assert.Equal([1202, 1204, 1408, 1409, 1804, 1805, 1807], taken);
        Assert.Equal(cards + 1, game.Server.Game.WithRole(id, role => role.Cards.Count));
        Assert.False(Guide.IsGuiding);
        game.ExpectStoredProgress(id, (-1, Bits(11, 12, 13, 14, 18)));
    }

    /// <summary>
    /// The weapon lesson's last step points at the page's Town: Escape there goes to the town as the button does and ends
    /// the lesson, while on the part's level button before it Escape leaves the step standing for its tap.
    /// </summary>
    [Journey]
    public static void EscapeOnTheWeaponLessonsTownGoesToTheTown(Game game)
    {
        game.MeetTheTutorial(-1, Bits(11, 12, 13, 14, 16, 18));
        var id = game.SignIn();
        game.WaitForTown();
        game.SkipAdvert();
        LevelGained(game, id, 8);
        List<int> taken = [];
        game.FollowEscapingFirst(taken, 2001, 2002, 2003, 2004);
        game.WaitUntil(() => Client.UI.UI_WeaponData.Get()._bCanClick, "the weapon page to take taps again", 10);
        game.FollowEscapingFirst(taken, 2005);
        game.WaitForGone("Weapon", 10);
        game.WaitForTown();
        Assert.Equal([2005], taken);
        Assert.True(game.IsDone(20), "the weapon lesson left by Escape was not done");
    }

    /// <summary>
    /// The auto button's last line left standing until the second fight is won stands over its victory page: Escape goes on
    /// from it as a tap would, and then leaves the page as its Back does.
    /// </summary>
    [Journey]
    public static void EscapeGoesOnFromALineLeftOverTheVictoryPageAndThenLeavesIt(Game game)
    {
        game.MeetTheTutorial();
        game.SignIn();
        game.FollowTheFirstFight();
        game.Follow(1201, 1202, 1203, 1204, 1207, 1301);
        game.WaitForStep(1302);
        game.WaitUntil(() => Battle.battleState == BattleState.State_Result, "the end of the second fight", 600);
        game.WaitForTheResult(10102);
        Assert.Equal(1302, Guide.GuidingProcedure);
        game.Shot("guide-line-over-victory");
        game.Back();
        game.WaitUntil(() => game.IsDone(13), "the auto button's lesson ended by Escape", 10);
        Assert.True(game.IsShown("BattleResult/Buttons/#Back"), "Escape over the line left the page too");
        game.Back();
        game.WaitForGone("BattleResult", 10);
        game.CloseTheAnnouncement();
    }

    /// <summary>
    /// The skip question that comes over the auto button's last line, left standing over stage 1-2's victory page: one
    /// Escape answers the question alone, as "Keep going" does, and leaves the line and the page under it; the next goes
    /// on from the line, the one after leaves the page, and the announcement that follows stands with no question over it
    /// until Escape closes it.
    /// </summary>
    [Journey]
    public static void EscapeOverTheSkipQuestionAnswersItAloneAndLeavesWhatIsUnderIt(Game game)
    {
        game.MeetTheTutorial();
        game.SignIn();
        game.FollowTheFirstFight();
        game.Follow(1201, 1202, 1203, 1204, 1207, 1301);
        var view = game.WaitForStep(1302);
        game.WaitUntil(() => Battle.battleState == BattleState.State_Result, "the end of the second fight", 600);
        game.WaitForTheResult(10102);
        game.WaitUntil(() => view.IsShowingSkip, "the skip question over the line", GuideView.SkipDelay() + 5);
        game.Shot("guide-skip-over-victory");

        game.Back();
        game.WaitUntil(() => !view.IsShowingSkip, "Escape to answer the skip question", 10);
        Assert.Equal(1302, Guide.GuidingProcedure);
        Assert.True(game.IsShown("GuidePanel/HalfRole") && game.IsShown("BattleResult/Buttons/#Back"), "Escape over the question closed what is under it");

        game.Back();
        game.WaitUntil(() => game.IsDone(13), "the auto button's lesson ended by Escape", 10);
        game.Back();
        game.WaitForGone("BattleResult", 10);
        game.WaitUntil(() => game.CanClick("FunctionOpen/#Continue"), "the announcement's close", 60);
        Assert.False(view.IsAlive() && view.IsShowingSkip, "the skip question over the announcement");
        game.Back();
        game.WaitForGone("FunctionOpen");
    }

    /// <summary>
    /// The spirits' lesson with a team of five in the plaza: its speaker stands in front of no hero the plaza shows and no
    /// spirit of the spirits' page, in a wide window, a tall one and a large one.
    /// </summary>
    [Journey(Gallery = true)]
    public static void TheSpeakerStandsClearOfTheHeroesInThePlazaAndOfTheSpirits(Game game)
    {
        game.MeetTheTutorial(-1, Bits(11, 12, 13, 14, 16, 17, 18, 20), role =>
        {
            role.Grant(new Goods(Kestrel));
            role.SetPlace(FormationKind.Team, role.FindCard(Kestrel)!, 5);
        });
        var id = game.SignIn();
        game.WaitForTown();
        game.SkipAdvert();
        var watch = new LessonWatch(game);
        NearlyAt(game, id, 9);
        game.Server.Game.Reward(id, new Goods(Goods.PlayerExp, 1));
        Activities.DailySignJourneys.CloseRewards(game);
        game.CloseTheAnnouncement();
        foreach (var (step, figures) in new[] { (2101, 5), (2103, 4) })
        {
            if (step > 2101)
            {
                game.Follow(2101, 2102);
            }

            var (view, seen) = (game.WaitForStep(step), 0);
            foreach (var (width, height) in new[] { (1280, 720), (1024, 768), (800, 1000), (1920, 1080) })
            {
                game.Resize(width, height);
                game.WaitUntil(() => Figures().Count >= figures, $"the {figures} figures of step {step}");
                game.Wait(1);
                game.Shot($"guide-speaker-{step}-{width}x{height}");
                var picture = view.mHalfRole.mRoleImage.Node;

                // A speaker that stands aside, its drawing against a button wherever it could stand, is in front of nothing.
                if (!picture.IsActiveInHierarchy)
                {
                    continue;
                }

                seen++;
                var (speaker, smaller) = (Game.ScreenBoxOf(picture), picture.LocalScale.X < view.mHalfRole.HomeScale);
                foreach (var (name, figure) in Figures())
                {
                    var hidden = speaker.Intersect(figure) is { IsEmpty: false } under ? under.Width * under.Height / (figure.Width * figure.Height) : 0;
                    Assert.True(hidden <= (smaller ? Sliver : MostOfAFigure), $"the speaker {speaker} stands in front of {name} {figure}, {hidden:P1} of it, at step {step}, {width}x{height}");
                }
            }

            Assert.True(seen > 0, $"the speaker of step {step} stood aside at every shape");
            game.Resize(1280, 720);
        }

        Assert.Empty(watch.HandOnWords);
    }

    /// <summary>
    /// The speaker's picture is mostly clear round its drawing, so at its own size its rectangle may reach over the edge of
    /// a figure, but not over most of one; a smaller speaker stands only where it hides nothing, a figure's edge included.
    /// </summary>
    private const float MostOfAFigure = 0.5f;

    /// <summary>The shapes of window most players have, where the town's lessons show their speaker.</summary>
    private static readonly (int Width, int Height)[] CommonShapes = [(1280, 720), (1920, 1080), (1024, 768)];

    /// <summary>
    /// At the common shapes the town leaves a speaking step's speaker a place beside its line, clear of every button: it
    /// does not stand aside there. Whether the step was one that speaks in the town at such a shape.
    /// </summary>
    private static bool ExpectTheSpeakerInTheTown(GuideView view, int step, int width, int height)
    {
        if (!view.mHalfRole.Node.IsActiveInHierarchy || !CommonShapes.Contains((width, height)) || GameUIManager.Get().GetCurrentWindow()?.GetName() != PageNameConst.Main)
        {
            return false;
        }

        Assert.True(view.mHalfRole.mRoleImage.Node.IsActiveInHierarchy, $"the speaker of step {step} stood aside in the town at {width}x{height}");
        return true;
    }

    /// <summary>The rounding at a box's edge, which hides nothing.</summary>
    private const float Sliver = 0.001f;

    /// <summary>Where the main camera draws each rigged figure that it shows, in pixels, by its node's name.</summary>
    private static List<(string Name, Box Box)> Figures()
    {
        var camera = CameraManager.Get().GetMainCamera();
        var figures = new List<(string, Box)>();
        foreach (var visual in Scenes.FindAll<SkinnedVisual>().Where(visual => visual.IsRunning && visual.Mesh is not null && (camera.LayerMask & (1 << visual.Node.Layer)) != 0))
        {
            var bounds = visual.Mesh!.Bounds.Transformed(visual.Node.LocalToWorld);
            var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
            for (var corner = 0; corner < 8; corner++)
            {
                var point = new Vector3((corner & 1) == 0 ? bounds.Min.X : bounds.Max.X, (corner & 2) == 0 ? bounds.Min.Y : bounds.Max.Y, (corner & 4) == 0 ? bounds.Min.Z : bounds.Max.Z);
                var pixel = camera.WorldToScreen(point);
                (min, max) = (Vector2.Min(min, pixel.AsVector2()), Vector2.Max(max, pixel.AsVector2()));
            }

            if (max.X > 0 && max.Y > 0 && min.X < Screen.Width && min.Y < Screen.Height)
            {
                figures.Add((visual.Node.Parent?.Name ?? visual.Node.Name, new Box(min, max)));
            }
        }

        return figures;
    }

    /// <summary>Each step of the lessons was seen, but the tavern's show, which a call that gave shards has not, and none covered.</summary>
    private static void ExpectEveryStepSeen(LessonWatch watch, params int[] groups)
    {
        // A lesson's chain from its first step; the steps that only a sign-in in the middle resumes at are off it.
        var table = GameTableMagr.Require<GameTable_Guide>();
        var steps = new SortedSet<int>();
        foreach (var group in groups)
        {
            for (var row = table.GetInfoById((group * 100) + 1); row is not null && row.mGroupID == group; row = table.GetInfoById(row.mNextGuideID))
            {
                steps.Add(row.mProcedureID);
            }
        }

        steps.Remove(1804);
        Assert.Equal(steps, watch.Seen.Where(step => groups.Contains(step / 100)));
        Assert.Empty(watch.Covered);
        Assert.Empty(watch.SpeakerApart);
        Assert.Empty(watch.SpeakerBehind);
        Assert.Empty(watch.HandOnWords);
        Assert.Empty(watch.HandOnOthers);
    }

    /// <summary>The heroes of the common call, as its row names them.</summary>
    private static readonly string[] CommonCallHeroes =
        ["C0011", "C0012", "C0013", "C0014", "C0015", "C0016", "C0017", "C0021", "C0023", "C0024", "C0027", "C0029"];

    private const string Isolde = "C0018";

    /// <summary>From the town, stage 1-3 on auto, and back from its result to where the game leads.</summary>
    private static void WinTheThirdStage(this Game game)
    {
        game.WaitForTown();
        game.ReturnToTheChapter();

        // The page moves on to the newest stage as it opens; the player picks 1-3 again once it has.
        game.WaitUntil(
            () =>
            {
                if (Client.UI.GameUIManager.Get().GetWindow<Client.Features.Stages.P_Copy>("FuBen")?.m_PanelNormalDetail.m_CopyInfo?.copyid == RoadSteps.FirstStage + 2)
                {
                    return true;
                }

                game.Click("FuBen/NormalDetail/Point3/Cell");
                game.Wait(0.5);
                return false;
            },
            "stage 1-3 chosen");
        game.Click("FuBen/NormalDetail/Stage/Fight");
        game.WaitUntil(() => Battle.battleState != BattleState.State_None, "the fight", 60);
        game.WaitForTurnOrResult();
        if (!game.IsShown("Battle/AutoOn") && Battle.battleState != BattleState.State_Result)
        {
            game.Click("Battle/Manual");
        }

        game.WaitUntil(() => Battle.battleState == BattleState.State_Result, "the end of the fight", 600);
        game.WaitForTheResult(RoadSteps.FirstStage + 2);
        game.Click("BattleResult/Buttons/#Back");
    }

    /// <summary>A role that the lock chain opens for, led to the lesson's step that points at the chain's button.</summary>
    private static GuideView AtTheLockChainsButton(Game game)
    {
        TheLockChainOpens(game, InTownBeforeTheLockChain(game));
        game.Follow(2201);
        return game.WaitForStep(2202);
    }

    /// <summary>A role in town that has done every lesson before the lock chain's and is one level short of it.</summary>
    private static long InTownBeforeTheLockChain(Game game)
    {
        game.MeetTheTutorial(-1, Bits(11, 12, 13, 14, 16, 17, 18, 20, 21));
        var id = game.SignIn();
        game.WaitForTown();
        game.SkipAdvert();
        return id;
    }

    /// <summary>The level that opens the lock chain gained, its rewards and announcement closed, so its lesson begins.</summary>
    private static void TheLockChainOpens(Game game, long id) => LevelGained(game, id, 10);

    /// <summary>A level gained, its rewards and announcement closed, so the lesson of the feature it opens begins.</summary>
    private static void LevelGained(Game game, long id, int level)
    {
        NearlyAt(game, id, level);
        game.Server.Game.Reward(id, new Goods(Goods.PlayerExp, 1));
        Activities.DailySignJourneys.CloseRewards(game);
        game.CloseTheAnnouncement();
    }

    /// <summary>Puts the role a point of experience below a level, as the server keeps it.</summary>
    private static void NearlyAt(Game game, long id, int level) => game.Server.Game.WithRole(id, role =>
    {
        role.Player.Profile.Level = level - 1;
        return role.Player.Profile.Exp = role.NeededExp - 1;
    });

    private static List<string> Panels(Game game) =>
        [.. game.Find("GameMain/UICamera/UIRoot")!.Children.Where(panel => panel.IsActiveInHierarchy).Select(panel => panel.Name)];

    private static long Bits(params int[] groups) => groups.Aggregate(0L, (mask, group) => mask | (1L << (group - 11)));
}
