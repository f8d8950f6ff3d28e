using Zoru.Client.App;
using Zoru.Client.Platform;
using Zoru.Client.Presentation;
using Zoru.Client.Tables;
using Zoru.Journeys.Login;
using Zoru.Journeys.Road;
using Zoru.LocalServer;

namespace Zoru.Journeys.Social;

public static class SettingJourneys
{
    [Journey(Gallery = true, Runs = 2)]
    public static void AGiftCodeIsRedeemedAndANewLanguageRestartsTheGameInIt(Game game)
    {
        var id = SignInToTheSettings(game);
        if (game.Run == 2)
        {
            // The game came back in the language chosen before it restarted.
            Assert.Equal(ZKLangurageRegion.vietnam, ZKLangurage.CurLangurage);
            game.WaitForText("Cài đặt");
            game.Shot("settings-vietnamese");
            return;
        }

        // The realm's name, the day it opened written as a day, and its clock; a desktop has no publisher's account to log out of.
        Assert.Equal(game.Server.Game.Realms[0].Name, game.TextOf("P_Setting/SeverName"));
        Assert.Equal(RealmClock.Calendar(game.Server.Game.WithPlayer(id, player => player.Profile.CreatedAt)).ToString("d MMM yyyy", System.Globalization.CultureInfo.InvariantCulture), game.TextOf("P_Setting/OpenServerTime"));
        Assert.Matches(@"^\d\d:\d\d:\d\d$", game.TextOf("P_Setting/SeverTime"));
        Assert.False(game.IsShown("P_Setting/BtnQuit"));
        Assert.False(game.IsShown("P_Setting/BtnUserCenter"));

        // The player's card that they opened from lies wholly under them: it is put away, not drawn unseen in every frame.
        Assert.False(game.IsShown("ChangeRoleInfo"));
        game.Shot("settings");

        // The music slider at its left end switches the music off; moved right again, the music comes back at that volume.
        game.Drag("P_Setting/MusicSlider/Thumb", new System.Numerics.Vector2(-600, 0));
        game.WaitUntil(() => !GameSetting.Get().canPlayMusic, "the music off");
        Assert.Equal(0, AudioManager.Get().MusicVolume);
        game.Drag("P_Setting/MusicSlider/Thumb", new System.Numerics.Vector2(220, 0));
        game.WaitUntil(() => GameSetting.Get().canPlayMusic && AudioManager.Get().MusicVolume > 0.3f, "the music on again");
        game.Click("P_Setting/Quality/Fast");
        game.WaitUntil(() => GameSetting.Get().gameQuality == GameQuality.LOW, "the fast picture");

        // The system lines' switch starts off and is not open yet; nor are the terms and the privacy pages.
        Assert.False(game.Find("P_Setting/SystemMessage")!.Get<Toggle>()!.Value);
        Assert.Equal(ZKLangurage.Text("IDS_TiHuan_16"), game.Find("P_Setting/YongHu")!.Get<Label>()!.PlainText);
        Assert.Equal(ZKLangurage.Text("IDS_UILabel_EN_730"), game.Find("P_Setting/YinSi")!.Get<Label>()!.PlainText);
        game.Click("P_Setting/SystemMessage");
        game.WaitForText(ZKLangurage.Text("IDS_TemporarilyNotOpened"));
        game.Click("P_Setting/YongHu");
        game.Click("P_Setting/YinSi");
        game.WaitForText(ZKLangurage.Text("IDS_TemporarilyNotOpened"));

        var diamonds = game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds));
        game.Type("P_Setting/Input", "starfall");
        game.Click("P_Setting/BtnOK");
        game.WaitForReplies();
        game.CloseRewards();
        Assert.Equal(diamonds + 120, game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds)));

        // The gain is written on the player's own chat channel, which the town's ticker shows too.
        game.WaitUntil(() => game.FindAll("Main/Ticker/Text").Exists(node =>
            node.Get<Label>()!.PlainText.EndsWith("You got Diamonds x120", StringComparison.Ordinal)), "the gain on the ticker");

        // The language's own button asks nothing; another asks, and the answer restarts the game.
        game.Click("P_Setting/BtnLan");
        game.WaitFor("P_Setting/lan/Btn3");
        game.Shot("settings-languages");
        game.Click("P_Setting/lan/Btn2");
        game.Wait(1);
        Assert.False(game.IsShown("Tishi/Content"));

        // The back key leaves the choice first, then the settings.
        game.Back();
        game.WaitFor("P_Setting/Info");
        Assert.False(game.IsShown("P_Setting/lan"));
        game.Back();
        game.WaitForGone("P_Setting/Info");
        Assert.Equal(game.Server.Game.Realms[0].Name, game.TextOf("ChangeRoleInfo/Realm"));
        game.Click("ChangeRoleInfo/BtnSetting");
        game.WaitFor("P_Setting/Info");
        game.Click("P_Setting/BtnLan");
        game.Click("P_Setting/lan/Btn3");
        game.WaitForText("Tiếng Việt");
        game.Shot("settings-language-question");
        game.Click("#OK");
        game.WaitUntil(() => GameEngine.ExitCode is not null, "the game to quit");
        Assert.True(PlatformHost.Current is DesktopPlatformHost { RestartRequested: true });
    }

    /// <summary>Guessing at gift codes is slowed down, and the box says why a right one waits too.</summary>
    [Journey(Gallery = true)]
    public static void GiftCodesGuessedOneAfterAnotherMustWait(Game game)
    {
        var id = SignInToTheSettings(game);

        var (unknown, wait) = (ZKLangurage.Text("IDS_InfocodeErrordesc92141"), ZKLangurage.Text("IDS_InfocodeErrordesc92052"));
        for (var i = 0; i < Guesses.FreeTries; i++)
        {
            game.Type("P_Setting/Input", $"GUESS{i}");
            game.Click("P_Setting/BtnOK");
            game.WaitForReplies();
            game.WaitForText(unknown);
        }

        var diamonds = game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds));
        game.Type("P_Setting/Input", "starfall");
        game.Click("P_Setting/BtnOK");
        game.WaitForReplies();
        game.WaitForText(wait);
        game.Shot("gift-code-wait");
        Assert.Equal(diamonds, game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds)));

        game.Server.Game.Clock.Advance(Guesses.FirstWait);
        game.Click("P_Setting/BtnOK");
        game.WaitForReplies();
        game.CloseRewards();
        Assert.Equal(diamonds + 120, game.Server.Game.WithRole(id, role => role.Count(Goods.Diamonds)));
    }

    [Journey]
    public static void TheSettingsOpenTheNoticesAndChangingRealmLeadsBackIntoTheGame(Game game)
    {
        var id = SignInToTheSettings(game);

        // The notice board opens over the settings.
        game.Click("P_Setting/NoticeBtn");
        game.WaitFor("LoginNotice/CloseButton");
        game.CloseNotice();
        game.WaitForGone("LoginNotice/CloseButton");
        game.Click("P_Setting/BtnSelectSever");
        game.WaitFor("Login/BtnEnter", 60);
        game.CloseNotice();
        game.Click("Login/BtnEnter");
        Assert.Equal(id, game.WaitForRole());
    }

    private static long SignInToTheSettings(Game game)
    {
        var id = game.SignInToTheTown();
        game.Click("Main/Status");
        game.WaitFor("ChangeRoleInfo/BtnSetting");
        game.Click("ChangeRoleInfo/BtnSetting");
        game.WaitFor("P_Setting/Info");
        game.WaitForReplies();
        return id;
    }
}
