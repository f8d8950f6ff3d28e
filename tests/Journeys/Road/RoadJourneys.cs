using Zoru.Client.App;
using Zoru.Client.Battle;
using Zoru.Journeys.App;
using Zoru.Client.Net;
using Zoru.Journeys.Battle;
using Zoru.Journeys.Guide;
using Zoru.Journeys.Home;
using Zoru.Journeys.Stages;

namespace Zoru.Journeys.Road;

/// <summary>
/// A new player's whole road, through the screens alone: the start, the story's first chapter and its extras, running out of
/// stamina and buying more, then quitting and finding everything kept on the next start.
/// </summary>
public static class RoadJourneys
{
    /// <summary>The server's chance, under which a fresh team wins each fight of the road; the fights are its to roll.</summary>
    public const int WinningSeed = 1;

    /// <summary>The tutorial leads the first hour: the first two stages, a hero's level and a recruit; the road goes on from there.</summary>
    [Journey(Gallery = true, Runs = 2)]
    public static void ANewPlayerPlaysTheStoryRoadAndFindsEverythingKeptOnTheNextStart(Game game)
    {
        // Stamina rises on the server's clock and its countdown runs on the client's: the two must not drift apart, as they
        // would were the journey held up between its frames.
        game.ServerOptions = game.ServerOptions with { Time = game.Time };
        game.MeetTheTutorial();
        if (game.Run == 2)
        {
            game.StartAgainAndFindEverythingKept();
            return;
        }

        var id = game.StartAsANewPlayer();
        game.FollowTheFirstHour();
        game.RearrangeTheTeam();
        game.PlayTheThirdStageToTheFirstStarBox();
        game.SweepAMasteredStage();
        game.AddAHeroToTheTeam();
        game.WinTheFirstEliteStage();
        game.RunOutOfStaminaAndBuyMore(id);
        game.BuyGold(id);

        var (client, server) = Kept.Of(game, id);
        Assert.Equal(server, client);
        client.Save(game);
        game.AssertNoCrashReport();
        game.QuitFromTheTown();
        Assert.Empty(game.ServerLog);
    }

    /// <summary>Errors are logged, in developer mode too, into the crash reports of the data folder.</summary>
    public static void AssertNoCrashReport(this Game game)
    {
        var reports = new FileInfo(ZKBugReporter.ReportFile);
        Assert.False(reports.Exists && reports.Length > 0, reports.Exists ? File.ReadAllText(reports.FullName) : "");
    }

    /// <summary>Only the road's start through the first stage's result, which the window test plays by the real mouse.</summary>
    [Journey]
    public static void ANewPlayerWinsTheFirstStage(Game game)
    {
        game.ServerOptions = game.ServerOptions with { Seed = WinningSeed };
        game.StartAsANewPlayer();
        game.PlayTheFirstStage();
        Assert.True(GameBattleMgr.Get().bWin);
    }

    /// <summary>The logo, the update screen, the prologue, the registration and the first view of the town; gives the role's id.</summary>
    public static long StartAsANewPlayer(this Game game)
    {
        game.StartAsPlayDoes();
        game.WaitFor("LogoView/GameLogo", 60);
        game.WaitFor("Updater", 60);
        game.WaitForMainLoop();
        game.PlayPrologue();
        Assert.Equal(Main.SceneLevel.Scene_Login, Main.Game.sceneLevel);

        game.Register();
        game.CloseNotice();
        game.Click("Login/BtnEnter");
        if (game.ServerOptions.Guide)
        {
            // The tutorial takes a new role from the sign-in straight into the first stage.
            game.WaitUntil(() => !game.IsShown("Login") && GameBattleMgr.Get().battleState != BattleState.State_None, "the first fight", 60);
            return NetManager.Get().charMeServerID;
        }

        var id = game.WaitForRole();
        game.WaitForTown();
        game.Shot("road-town");
        return id;
    }

    /// <summary>
    /// The same data folder again: no prologue, the account remembered, and the town, team and stages as the first start
    /// left them, on the client as on the server.
    /// </summary>
    public static void StartAgainAndFindEverythingKept(this Game game)
    {
        var kept = Kept.Load(game);
        game.StartAsPlayDoes();
        game.WaitForMainLoop();
        game.WaitFor("LoginRect/SignIn");
        Assert.False(GameBattleMgr.Get().IsFakeBattle);
        Assert.Equal(LoginSteps.Account, game.WaitFor("LoginRect/Account").Require<TextField>().Value);
        game.Shot("road-sign-in-again");
        game.Click("LoginRect/SignIn");
        game.CloseNotice();
        Assert.EndsWith($"lv.{kept.Balances.Level}", game.TextOf("RoleName"), StringComparison.Ordinal);
        game.Click("Login/BtnEnter");
        var id = game.WaitForRole();
        game.WaitForTown();
        game.DismissAdvert();

        var (client, server) = Kept.Of(game, id);
        Assert.Equal(kept, server);
        Assert.Equal(kept, client);
        Assert.Equal($"{kept.Balances.Level}", game.TextOf("Main/Player/Level"));
        Assert.Equal($"{kept.Balances.Gold:N0}", game.TextOf("TopPanelMain/GoldNum"));
        Assert.StartsWith($"{kept.Balances.Stamina}/", game.TextOf("TopPanelMain/PowerNum"), StringComparison.Ordinal);
        game.Shot("road-town-again");

        game.Click("Main/BtnStory");
        game.Click("FuBen/NormalMap/Grid/0000");
        game.WaitFor("FuBen/NormalDetail/Stage/Fight");
        Assert.Equal("9/24", game.TextOf("FuBen/NormalDetail/Progress/Count"));
        game.Shot("road-chapter-again");
        game.AssertNoCrashReport();
        Assert.Empty(game.ServerLog);
    }

    /// <summary>As ./play starts the game: the prologue plays on a first start.</summary>
    private static void StartAsPlayDoes(this Game game) => game.Start(settings => settings with { Prologue = true });
}
