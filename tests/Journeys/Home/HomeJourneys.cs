using Zoru.Client.App;
using Zoru.Client.Features.Home;
using Zoru.Client.Model;
using Zoru.Client.Presentation;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.Engine;
using Zoru.Journeys.UI;
using Zoru.LocalServer;

namespace Zoru.Journeys.Home;

public static class HomeJourneys
{
    [Journey(Gallery = true)]
    public static void HomeShowsThePlayerAndAsksBeforeQuitting(Game game)
    {
        var id = game.SignIn();
        var me = CharMagr.MyData!;
        game.WaitFor("TopPanelMain");
        Assert.Equal(
            (me.charName, "1", $"{me.GetFightValue()}"),
            (game.TextOf("Main/Player/Name"), game.TextOf("Main/Player/Level"), game.TextOf("Main/Player/Power")));
        game.Shot("home");

        // The town's sleeping drake breathes a while, then stirs in its sleep.
        var drake = game.WaitFor("SleeperPoint").Children.Single().Require<PubArtMgr>();
        var clips = drake.Node.Require<AnimationPlayer>();
        Assert.True(clips.IsPlaying(drake.IdleName), $"the drake plays no {drake.IdleName}");
        game.WaitUntil(() => clips.IsPlaying(drake.PoseName), "the drake's stir", 25);

        game.Server.Game.Reward(id, new Goods(Goods.PlayerExp, 30));
        game.WaitUntil(() => game.TextOf("Main/Player/Level") == "2", "the new level");
        CloseRewards(game);
        game.WaitFor("LevelUp");
        game.Click("LevelUp/OK");
        game.WaitForGone("LevelUp");

        game.Click("Main/Status");
        game.WaitUntil(() => game.IsShown("ChangeRoleInfo") && game.TextOf("ChangeRoleInfo/Realm") == "Lanternfall", "the realm's name");
        game.Shot("player-card");
        // The warden's experience within the level, against the level's need, says what it counts.
        var (exp, need) = game.Server.Game.WithRole(id, role => (role.Player.Profile.Exp, role.NeededExp));
        Assert.Equal($"{exp}/{need}", game.TextOf("ChangeRoleInfo/Exp"));
        game.AssertCountToldBy("ChangeRoleInfo/Exp", "ChangeRoleInfo/ExpCaption", "EXP");
        game.Click("ChangeRoleInfo/Copy");
        Assert.Equal($"{id}", GameEngine.Host.Clipboard);

        // One head for each hero the player owns.
        game.Click("ChangeRoleInfo/BtnHeroes");
        game.WaitFor("ChangeRoleInfo/HeroHeads/Head0/HeadTex");
        var owned = CharMagr.MyData!.cardData.GetHaveCardItems().Count;
        Assert.Equal(owned, Enumerable.Range(0, owned + 1).Count(i => game.IsShown($"ChangeRoleInfo/HeroHeads/Head{i}")));
        // The heads' panel covers the column it stands over, so no button or motto peeks out around it.
        var heads = Game.ScreenBoxOf(game.Find("ChangeRoleInfo/HeroHeads")!);
        foreach (var under in new[] { "BtnRename", "BtnSign", "Sign", "Copy" })
        {
            var box = Game.ScreenBoxOf(game.Find($"ChangeRoleInfo/{under}")!);
            Assert.True(heads.Min.X <= box.Min.X && heads.Min.Y <= box.Min.Y && box.Max.X <= heads.Max.X && box.Max.Y <= heads.Max.Y, $"{under} {box.Min}-{box.Max} outside {heads.Min}-{heads.Max}");
        }

        game.Shot("player-heroes", 2);
        game.Click("ChangeRoleInfo/HeroHeads/Close");
        game.WaitForGone("ChangeRoleInfo/HeroHeads");

        game.Click("ChangeRoleInfo/ChangePortrait");
        game.Click("Chooser/C0012");
        game.Click("Chooser/Icons/OK");
        game.WaitUntil(() => game.IsShown("Chooser/C0012/InUse"), "the new portrait");
        game.Shot("player-portrait");
        game.Back();
        game.WaitForGone("Chooser");
        Assert.Equal("Head_Wren", game.WaitFor("Main/Player/Head").Require<Picture>().Texture!.Name, ignoreCase: true);

        game.Click("ChangeRoleInfo/Notices");
        game.CloseNotice();
        game.WaitForGone("LoginNotice");
        game.Back();
        game.WaitForGone("ChangeRoleInfo");

        game.Back();
        game.WaitForText("Do you want to quit the game?");
        game.Shot("home-quit");
        game.Click("#Cancel");
        Assert.Null(GameEngine.ExitCode);
    }

    [Journey(Gallery = true)]
    public static void HomeOffersANewItemUnlessMutedThatWeek(Game game)
    {
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        var item = new Goods("P110002");
        UICommonFunction.Get().GetItemInfo(item.Code)!.quick = "1";

        bool IsOfferedOn(int month, int day)
        {
            TimerMagr.Get().SetServerTime((int)new DateTimeOffset(2035, month, day, 12, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds());
            P_Main.OfferQuickUse([item.Code]);
            return game.IsShown("Main/ItemNewTips");
        }

        game.Server.Game.Reward(id, item);
        CloseRewards(game);
        game.WaitFor("Main/ItemNewTips");
        game.Shot("new-item");

        // Covered, the home screen takes the tip away at once; back, it fades in over a fifth of a second.
        var tip = game.Find("Main/ItemNewTips")!;
        float Alpha() => tip.Get<Widget>()?.Alpha ?? tip.Get<Canvas>()?.Alpha ?? 1;
        game.Click("Main/BtnRank");
        game.WaitUntil(() => Alpha() == 0, "the tip gone with the home screen", 0.1);
        game.WaitFor("P_Rank/Own");
        game.Back();
        game.WaitUntil(() => Alpha() is > 0 and < 1, "the tip fading in", 0.2);
        game.WaitUntil(() => Alpha() == 1, "the tip in", 0.3);
        Assert.True(IsOfferedOn(1, 28));
        game.Click("ItemNewTips/Mute");
        while (game.IsShown("Main/ItemNewTips"))
        {
            game.Click("ItemNewTips/Close");
        }

        Assert.False(IsOfferedOn(2, 3));
        Assert.True(IsOfferedOn(2, 4));
    }

    /// <summary>
    /// A box opened over the town hides all that it covers: the item tip over the task line while a task's name scrolls in
    /// its own clipped window, a reward, the stamina tip, the player card and the sign-in gifts.
    /// </summary>
    [Journey(Gallery = true)]
    public static void BoxesOverTheTownHideTheTaskLine(Game game)
    {
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        var town = game.WaitFor("Main");

        // Every task's own line now stands whole; one that no smaller type fits scrolls in its own clipped window.
        var errand = game.WaitFor("Main/task_item_1/Details").Require<Label>();
        errand.Text = "Sign in to the realm on each of the next seven days in a row: 1/7";
        errand.Node.Require<MarqueeLabel2>().refreshDesc(12);
        game.WaitUntil(
            () => town.GetAllInChildren<MarqueeLabel2>().Any(line => line.Node.Parent?.Get<Canvas>() is { Clipping: Clipping.Clip }),
            "a task's line scrolling");

        game.Server.Game.Reward(id, new Goods("P140001"));
        Game.AssertNothingDrawnOver(game.WaitFor("CommonReward"), town);
        CloseRewards(game);
        var tip = game.WaitFor("Main/ItemNewTips");
        Game.AssertNothingDrawnOver(tip, town);
        game.Shot("item-tip-over-tasks");
        while (game.IsShown("Main/ItemNewTips"))
        {
            game.Click("ItemNewTips/Close");
        }

        var stamina = game.WaitFor("TopPanelMain").Require<P_TopMainRes>().m_PowerMessageObj;
        game.Click("TopPanelMain/PowerShowBtn");
        game.WaitUntil(() => stamina.IsActiveInHierarchy, "the stamina tip");
        Game.AssertNothingDrawnOver(stamina, town);
        game.Click("TopPanelMain/CloseTipsBtn");

        game.Click("Main/Status");
        Game.AssertNothingDrawnOver(game.WaitFor("ChangeRoleInfo"), town);
        game.Back();
        game.WaitForGone("ChangeRoleInfo");

        game.Click("Main/BtnSign");
        Game.AssertNothingDrawnOver(game.WaitFor("DailySign"), town);
    }

    /// <summary>
    /// The timed call and the cat's gifts each have a corner button while they are open: one opens the call, the other flies
    /// to the cat.
    /// </summary>
    [Journey(Gallery = true)]
    public static void TheTimedCallAndTheCatsGiftsHaveTheirButtons(Game game)
    {
        game.SignInToTheTown();
        Assert.NotEqual(0, CharMagr.MyData!.isLimitRecruitOpen);
        Assert.True(UICommonFunction.Get().IsSystemOpened(EnumFuncOpenType.Func_OnlineReward));
        game.WaitFor("Main/TimingRecruit");
        game.WaitFor("Main/OnlineRewardBtn");
        game.Shot("home-corner-entries");

        // The gifts' entry names the town's cat, not the lucky cat beside it.
        var entry = game.Find("Main/OnlineRewardBtn")!.GetInChildren<Label>()!.Text;
        Assert.Contains(ZKLangurage.Text("IDS_CatTitle").Split(' ')[0], entry);

        // The gift's button does what a tap on the cat does.
        game.WaitUntil(() => OnlineRewardData.nowGift is not null && Client.Features.Activities.OnlineRewardMgr.GetInst() is { CanClickButton: true }
            && !CameraManager.Get().IsCameraMoving(), "the cat and its gift");
        game.Click("Main/OnlineRewardBtn");
        game.WaitFor("P_CatDialogue/Words");
        game.Click("P_CatDialogue/Btn");
        game.WaitForGone("P_CatDialogue");
        game.WaitUntil(() => CameraManager.Get().IsCameraIdle && Pointer.InputEnabled && game.CanClick("Main/TimingRecruit"), "the town back");

        // Once the corner rows have slid back in, their buttons stay where a tap finds them.
        var row = game.Find("Main/Content/TopRight/Line1")!;
        game.WaitUntil(() => row.Get<PositionTween>() is not { Enabled: true }, "the corner rows in");
        game.Click("Main/TimingRecruit");
        game.WaitFor("P_TimingRecruit");
        game.WaitUntil(() => game.TextOf("P_TimingRecruit/Hero") != "", "the timed call's offer");
    }

    private static void CloseRewards(Game game)
    {
        game.WaitFor("CommonReward");
        game.Wait(3);
        game.Click("#OK");
        game.WaitForGone("CommonReward");
    }
}
