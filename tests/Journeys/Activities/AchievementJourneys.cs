using Zoru.Client.Features.Home;
using Zoru.Client.Features.Guide;
using Zoru.Client.Net;
using Zoru.Client.Presentation;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.Journeys.Guide;
using Zoru.Journeys.Home;
using Zoru.LocalServer;

namespace Zoru.Journeys.Activities;

public static class AchievementJourneys
{
    /// <summary>
    /// The words of a silence over the Deeds page stand until read: the back key that closes the page under them, as its X
    /// does, leaves them: a category asked and never answered, and a claim whose answer a cut took.
    /// </summary>
    [Journey]
    public static void TheWordsOfASilenceOverTheDeedsStayWhenTheBackKeyClosesThem(Game game)
    {
        game.SignInToTheTown(role => role.Player.Profile.Level = 10);
        game.AllowSocketErrors();
        var faults = game.Server.Game.Faults;
        foreach (var (spoil, reply, press, words) in new (Action<short>, short, string, string)[]
        {
            (faults.Drop, Cmd.RecvMsg_Achieves, "Achievement/9004", $"IDS_InfocodeErrordesc{ZKNetErrorCode.err_send_cmd_failed}"),
            (faults.Cut, Cmd.RecvMsg_AchieveAward, "Achievement/2/BtnGet", $"IDS_InfocodeErrordesc{ZKNetErrorCode.err_send_cmd_applied}"),
        })
        {
            game.Click("Main/BtnAchievement");
            game.Click("Achievement/9001");
            game.WaitFor(press);
            game.WaitForReplies();
            var said = ZKLangurage.Text(words);
            spoil(reply);
            game.Click(press);
            game.WaitForText(said, 30);

            // The rewards that the claim shown as gone through opens over the page take the first press of the key.
            game.WaitUntil(() => Pointer.InputEnabled, "the page drawn again");
            if (reply == Cmd.RecvMsg_AchieveAward)
            {
                Assert.Equal("CommonReward", GameUIManager.Get().GetCurrentWindow()?.GetName());
                game.Back();
                game.WaitUntil(() => GameUIManager.Get().GetCurrentWindow()?.GetName() != "CommonReward", "the rewards closed by the key");
            }

            Assert.True(game.Sees(said), $"the words '{said}' stand over the page");
            game.Back();
            game.WaitForGone("Achievement");
            Assert.True(game.Sees(said), $"the words '{said}' went with the page");
            game.WaitUntil(() => !game.Sees(said), "the words to pass", 60);
            game.WaitForReplies();
        }
    }

    [Journey(Gallery = true)]
    public static void AGoalReachedIsAnnouncedAndItsRewardClaimedOnce(Game game)
    {
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        Assert.False(game.IsShown("AchievementHint"), "nothing announced at the start");

        // The first purchase of gold is a deed of its own.
        BuyResourceMgr.Get().ShowBuyResPanel(BuyResourceMgr.BuyResType.RES_GOLD);
        game.WaitFor("P_BuyTwo");
        game.Click("P_BuyTwo/Buy");

        // The note waits for the purchase's own window rather than lie over its title.
        game.WaitFor("P_BuyShowGold");
        game.WaitForReplies();
        Assert.False(game.IsShown("AchievementHint/Mask"), "the note came over the gold purchased");
        game.Click("P_BuyShowGold/OK");
        game.WaitForGone("P_BuyShowGold");
        game.WaitUntil(() => game.IsShown("AchievementHint/Mask") && game.Sees("Turn diamonds into gold for the first time."), "the note");
        game.Shot("achievement-reached");
        game.WaitForGone("AchievementHint/Mask");

        game.Click("Main/BtnAchievement");
        game.WaitFor("Achievement");
        game.WaitUntil(() => game.IsShown("Achievement/9004/Red"), "the category's red dot");
        game.Click("Achievement/9004");
        game.WaitFor("Achievement/10/BtnGet");
        game.Shot("achievements");
        var gold = game.Server.Game.WithRole(id, role => role.Count(Goods.Gold));
        game.Click("Achievement/10/BtnGet");
        game.CloseRewards();
        game.WaitFor("Achievement/10/Got");
        Assert.Equal(gold + 5000, game.Server.Game.WithRole(id, role => role.Count(Goods.Gold)));

        NetManager.Get().RequestAchieveAward(10);
        game.WaitForText("That reward has already been claimed.");
        Assert.Equal(gold + 5000, game.Server.Game.WithRole(id, role => role.Count(Goods.Gold)));

        // The levels to reach run upward, from level 5.
        game.Click("Achievement/9001");
        game.WaitFor("Achievement/5");
        Assert.Equal(
            ["1", "2", "4", "5"],
            new[] { "1", "2", "4", "5" }.OrderBy(row => -Game.PositionOf(game.WaitFor($"Achievement/{row}")).Y));
        Assert.Contains("level 5.", game.TextOf("Achievement/1/Desc"), StringComparison.Ordinal);
    }

    /// <summary>
    /// A quick double tap on a goal's note over the town: the first tap closes it, and the second, where the note stood a
    /// moment ago, is the note's too and enters no building under it. A tap a moment later meets the town.
    /// </summary>
    [Journey]
    public static void ADoubleTapThatClosesAGoalsNoteEntersNoBuildingUnderIt(Game game)
    {
        var id = game.SignIn();
        game.WaitForTown();
        game.SkipAdvert();
        game.Server.Game.Push(id, NewGoalPush, new PacketObject.S2C.NewAchieve { achieves = { 2 } });
        var over = TownInputJourneys.PointOver(game.WaitFor("AchievementHint/Mask"), "Hall");
        game.ClickAt(over);
        game.ClickAt(over);
        game.WaitForGone("AchievementHint/Mask");
        game.Wait(1);
        Assert.False(game.IsShown("P_MaoXian"), "the second tap entered the hall under the note");
        Assert.True(CameraManager.Get().IsCameraIdle);

        game.ClickAt(over);
        game.WaitFor("P_MaoXian");
    }

    /// <summary>
    /// The tap that closes a goal's note over the Hall, once or as a quick double click, is the note's alone: the note goes,
    /// and the town's pages stay as they were, with no request sent. The Hall takes a tap there once the note is gone.
    /// </summary>
    [Journey(Gallery = true)]
    public static void ATapThatClosesAGoalsNoteOverTheHallOpensNothing(Game game)
    {
        var id = game.SignIn();
        game.WaitForTown();
        game.SkipAdvert();
        var handled = new System.Collections.Concurrent.ConcurrentQueue<short>();
        game.Server.Game.Handled += handled.Enqueue;
        foreach (var (press, twice) in new[] { ("click", false), ("double click", true) })
        {
            game.Server.Game.Push(id, NewGoalPush, new PacketObject.S2C.NewAchieve { achieves = { 2 } });
            var over = TownInputJourneys.PointOver(game.WaitFor("AchievementHint/Mask"), "Hall");
            game.Wait(0.3);
            var page = GameUIManager.Get().GetCurrentWindow()?.GetName();
            game.Shot($"goal-note-over-the-hall-{press.Replace(' ', '-')}", 0);
            handled.Clear();
            if (twice)
            {
                game.DoubleClickAt(over, 0.15);
            }
            else
            {
                game.ClickAt(over);
            }

            game.WaitForGone("AchievementHint/Mask", 2);
            game.Wait(1);
            Assert.False(game.IsShown("P_MaoXian"), $"a {press} on the note entered the Hall under it");
            Assert.Equal(page, GameUIManager.Get().GetCurrentWindow()?.GetName());
            Assert.True(handled.All(command => command == Cmd.HeartBeat), $"a {press} on the note sent {string.Join(", ", handled)}");

            game.ClickAt(over);
            game.WaitFor("P_MaoXian");
            game.WaitUntil(() => !CameraManager.Get().IsCameraMoving(), "the camera in the Hall");
            game.Back();
            game.WaitForGone("P_MaoXian");
            game.WaitUntil(() => CameraManager.Get().IsCameraIdle && Pointer.InputEnabled && game.IsShown("Main/Buildings"), "the town back");
        }
    }

    /// <summary>
    /// A tap aimed at a goal's note as the note goes by itself, its time up while the finger came down, is the note's too:
    /// it enters no building under where the note stood. A tap a moment later meets the town.
    /// </summary>
    [Journey]
    public static void ATapAsAGoalsNoteGoesByItselfEntersNoBuildingUnderIt(Game game)
    {
        var id = game.SignIn();
        game.WaitForTown();
        game.SkipAdvert();
        game.Server.Game.Push(id, NewGoalPush, new PacketObject.S2C.NewAchieve { achieves = { 2 } });
        var over = TownInputJourneys.PointOver(game.WaitFor("AchievementHint/Mask"), "Hall");
        game.WaitForGone("AchievementHint/Mask");
        game.ClickAt(over);
        game.Wait(1);
        game.Shot("a-tap-as-the-note-went");
        Assert.False(game.IsShown("P_MaoXian"), "the tap meant for the note entered the hall under it");

        game.ClickAt(over);
        game.WaitFor("P_MaoXian");
    }

    /// <summary>
    /// A goal's note and a lesson never share the town: a note hanging when a lesson points at a building makes way rather
    /// than lie over the lesson's box and hole (where a tap would pass it to the town), one reached while the lesson leads
    /// waits, and back in the town after the lesson the notes show one at a time.
    /// </summary>
    [Journey(Gallery = true)]
    public static void AGoalsNoteMakesWayForALessonAndComesBackAfterIt(Game game)
    {
        LessonJourneys.OwnLessons(game);
        var id = game.SignIn();
        game.WaitForTown();
        game.SkipAdvert();
        game.Server.Game.Push(id, NewGoalPush, new PacketObject.S2C.NewAchieve { achieves = { 2 } });
        game.WaitFor("AchievementHint/Mask");

        var (groups, steps) = LessonJourneys.Lessons();
        const int Group = LessonJourneys.BuildingGroup, Step = (Group * 100) + 1;
        groups.Add(new GuideGroupInfo { mGroupID = Group });
        steps.Add(new GuideProcedureInfo
        {
            mProcedureID = Step,
            mGroupID = Group,
            mGuideType = GuideType.GUIDE_CLICKBUILDING,
            mTarget = "P_MaoXian",
            mBreakID = -1,
            battleBreakId = -1,
            mContent = "Enter the Hall of Adventures.",
        });

        // The town's markers over the buildings are the content's to place.
        game.Log.Allow("Guide target path not found");
        GuideController.Get().ExcuteGroup(Group);
        game.WaitFor("GuidePanel/Mask");
        Assert.False(game.IsShown("AchievementHint/Mask"), "the note over the lesson");
        game.Server.Game.Push(id, NewGoalPush, new PacketObject.S2C.NewAchieve { achieves = { 1 } });
        game.WaitForReplies();
        game.Wait(1);
        Assert.False(game.IsShown("AchievementHint/Mask"), "a note reached during the lesson over it");
        game.Shot("achievement-waits-for-a-lesson");

        game.TapTheHole(Step);
        game.WaitFor("P_MaoXian");
        game.WaitUntil(() => !GuideController.Get().IsGuiding, "the lesson's end");
        Assert.False(game.IsShown("AchievementHint/Mask"), "the note over the hall");
        game.Click("P_MaoXian/BackHome");
        game.WaitForTown();
        game.WaitFor("AchievementHint/Mask");
        Assert.Equal(("Reach Warden level 10.", "Tap for the next"), (game.TextOf("AchievementHint/Mask/Desc"), game.TextOf("AchievementHint/Mask/HintLabel")));
        game.Click("AchievementHint/Mask");
        game.WaitUntil(() => game.IsShown("AchievementHint/Mask") && game.TextOf("AchievementHint/Mask/Desc") == "Reach Warden level 5.", "the next note");
    }

    /// <summary>
    /// A goal's note over the bare town lies over no caption or button of it: the top rows, the names, the quests, nor the
    /// cup's card slid in below it.
    /// </summary>
    [Journey(Gallery = true)]
    public static void AGoalsNoteOverTheTownCoversNoCaptionOrButton(Game game)
    {
        var id = game.SignIn();
        game.WaitForTown();
        game.SkipAdvert();
        game.Server.Game.Push(id, NewGoalPush, new PacketObject.S2C.NewAchieve { achieves = { 2 } });
        var note = game.WaitFor("AchievementHint/Mask");
        GameUIManager.Get().GetWindow<P_Main>(PageNameConst.Main)!.adGroup!.ShowTolmar();
        game.WaitUntil(() => game.CanClick("Main/AdAnchor/P_ServicePvp_AD_Group/GroupTolmar/BtnGoto"), "the cup's card in place");
        game.Wait(0.6);
        game.Shot("achievement-over-the-town");
        Game.AssertApart(note, game.Find("Main/AdAnchor/P_ServicePvp_AD_Group/GroupTolmar")!);
        var town = game.Find("Main")!;
        var read = game.Labels.ConvertAll(label => label.Node)
            .Concat(town.SelfAndDescendants().Where(node => node.IsActiveInHierarchy && node.Get<Button>() is not null))
            .Where(node => node.IsUnder(town) && node != town && !ClippedAway(node));
        foreach (var node in read)
        {
            Game.AssertApart(note, node);
        }
    }

    // A line scrolled out of a clipping view, as the ticker's older lines, is nothing a note can cover.
    private static bool ClippedAway(Node node)
    {
        var box = Game.ScreenBoxOf(node);
        // A floating canvas leaves the clipping of those above it.
        for (var above = node.Parent; above is not null && node.Get<Canvas>() is not { Floating: true }; (node, above) = (above, above.Parent))
        {
            if (above.Get<Canvas>() is { Clipping: not Clipping.None } canvas)
            {
                var view = Game.ScreenBoxOf(above, canvas.View);
                if (box.Max.X <= view.Min.X || view.Max.X <= box.Min.X || box.Max.Y <= view.Min.Y || view.Max.Y <= box.Min.Y)
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>
    /// A goal's note waits while the chat stands over the home screen and shows once it is closed; a note already hanging
    /// goes when the chat opens and comes back when it closes, so it never lies over the chat's lines.
    /// </summary>
    [Journey]
    public static void AGoalsNoteKeepsOffTheChatOverTheHomeScreen(Game game)
    {
        var id = game.SignInToTheTown();

        OpenChat();
        game.Server.Game.Push(id, NewGoalPush, new PacketObject.S2C.NewAchieve { achieves = { 2 } });
        game.WaitForReplies();
        game.Wait(1);
        Assert.False(game.IsShown("AchievementHint/Mask"), "the note came over the chat");
        CloseChatToTheNote();

        OpenChat();
        game.WaitForGone("AchievementHint/Mask");
        game.Shot("chat-over-a-goals-note");
        CloseChatToTheNote();

        void OpenChat()
        {
            game.Click("Main/Ticker");
            game.WaitFor("Chat/Board");
        }

        void CloseChatToTheNote()
        {
            game.Back();
            game.WaitForGone("Chat");
            game.WaitFor("AchievementHint/Mask");
        }
    }

    /// <summary>
    /// A purchase that reaches a goal opens its reward window first: the goal's note waits while that window, or the
    /// quantity window under it, holds the screen, and comes once both are closed; a note already hanging goes when such a
    /// window opens and comes back when it closes, so nothing is drawn over what the window says.
    /// </summary>
    [Journey(Gallery = true)]
    public static void AGoalsNoteWaitsForTheWindowsOfThePurchaseThatReachedIt(Game game)
    {
        game.SignInToTheTown(role =>
        {
            role.Player.Profile.Vip = 2;
            role.Stamina.Value = 0;
            role.Player.Get<TaskBook>().Counts[StaminaBought] = 4;
        });

        BuyResourceMgr.Get().ShowBuyResPanel(BuyResourceMgr.BuyResType.RES_POWER);
        game.WaitFor("P_BuyTwo");
        while (game.TextOf("P_BuyTwo/Quantity") != "Quantity 1 of 4")
        {
            game.Click("P_BuyTwo/Minus");
        }

        game.Click("P_BuyTwo/Buy");
        var rewards = game.WaitFor("CommonReward");
        game.WaitForReplies();
        game.Wait(1);
        game.Shot("a-purchases-rewards-before-its-goal");
        Game.AssertNothingDrawnOver(rewards, GameUIManager.Get().root);
        Assert.False(game.IsShown("AchievementHint/Mask"), "the note came over the purchase's rewards");
        game.CloseRewards();
        game.Wait(1);
        Assert.False(game.IsShown("AchievementHint/Mask"), "the note came over the quantity window");
        game.Back();
        game.WaitForGone("P_BuyTwo");
        game.WaitUntil(() => game.IsShown("AchievementHint/Mask") && game.Sees("Buy stamina 5 times."), "the note");

        BuyResourceMgr.Get().ShowBuyResPanel(BuyResourceMgr.BuyResType.RES_POWER);
        var quantity = game.WaitFor("P_BuyTwo");
        game.WaitForGone("AchievementHint/Mask");
        Game.AssertNothingDrawnOver(quantity, GameUIManager.Get().root);
        game.Back();
        game.WaitForGone("P_BuyTwo");
        game.WaitUntil(() => game.IsShown("AchievementHint/Mask") && game.Sees("Buy stamina 5 times."), "the note back");
        game.Shot("a-goals-note-after-the-purchase");
    }

    /// <summary>
    /// A window that holds the screen may come back without being shown anew: a card's show switches off the windows under
    /// it and switches them on again as it closes, and the stack brings back what it covered. A note that came over the town
    /// meanwhile makes way however the window came back, and returns once it is closed.
    /// </summary>
    [Journey]
    public static void AGoalsNoteMakesWayForAWindowSwitchedOnAgain(Game game)
    {
        var id = game.SignIn();
        game.WaitForTown();
        game.SkipAdvert();
        game.Click("Main/BtnDailyTask");
        var tasks = game.WaitFor("P_DailyTask");
        var window = GameUIManager.Get().GetWindow("P_DailyTask")!;

        window.Node.SetActive(false);
        game.Server.Game.Push(id, NewGoalPush, new PacketObject.S2C.NewAchieve { achieves = { 2 } });
        game.WaitFor("AchievementHint/Mask");
        window.Node.SetActive(true);

        // At once: left alone, the note would go by itself a moment later.
        game.Step(2);
        Assert.False(
            GameUIManager.Get().GetWindow(PageNameConst.AchievementHint) is { } note && note.Node.IsActive && !note.IsState(PanelBase.State.Outing),
            "the note stays over the daily tasks");
        game.WaitForGone("AchievementHint/Mask");
        Game.AssertNothingDrawnOver(tasks, GameUIManager.Get().root);

        game.Back();
        game.WaitForGone("P_DailyTask");
        game.WaitFor("AchievementHint/Mask");
    }

    private const int NewGoalPush = 554;
    private const int StaminaBought = 9;
}
