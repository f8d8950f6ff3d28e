using Zoru.Client.App;
using Zoru.Client.Features.Home;
using Zoru.Client.Model;
using Zoru.Client.Presentation;
using Zoru.Client.UI;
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
        game.Click("ChangeRoleInfo/Copy");
        Assert.Equal($"{id}", GameEngine.Host.Clipboard);

        // One head for each hero the player owns.
        game.Click("ChangeRoleInfo/BtnHeroes");
        game.WaitFor("ChangeRoleInfo/HeroHeads/Head0/HeadTex");
        var owned = CharMagr.MyData!.cardData.GetHaveCardItems().Count;
        Assert.Equal(owned, Enumerable.Range(0, owned + 1).Count(i => game.IsShown($"ChangeRoleInfo/HeroHeads/Head{i}")));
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
        Assert.True(IsOfferedOn(1, 28));
        game.Click("ItemNewTips/Mute");
        while (game.IsShown("Main/ItemNewTips"))
        {
            game.Click("ItemNewTips/Close");
        }

        Assert.False(IsOfferedOn(2, 3));
        Assert.True(IsOfferedOn(2, 4));
    }

    private static void CloseRewards(Game game)
    {
        game.WaitFor("CommonReward");
        game.Wait(3);
        game.Click("#OK");
        game.WaitForGone("CommonReward");
    }
}
