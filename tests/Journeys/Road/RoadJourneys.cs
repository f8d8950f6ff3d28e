using Zoru.Client.App;
using Zoru.Client.Battle;
using Zoru.Journeys.App;
using Zoru.Journeys.Battle;
using Zoru.Journeys.Home;

namespace Zoru.Journeys.Road;

/// <summary>
/// A new player's whole road, through the screens alone: the start, the story's first chapter and its extras, running out of
/// stamina and buying more, then quitting and finding everything kept on the next start.
/// </summary>
public static class RoadJourneys
{
    [Journey(Gallery = true)]
    public static void ANewPlayerPlaysTheStoryRoadAndFindsEverythingKeptOnTheNextStart(Game game)
    {
        game.StartAsANewPlayer();
        game.RearrangeTheTeam();
        game.PlayTheFirstStage();
        game.PlayOnToTheFirstStarBox();
        game.SweepAMasteredStage();
        game.WinTheFirstEliteStage();
    }

    /// <summary>Only the road's start through the first stage's result, which the window test plays by the real mouse.</summary>
    [Journey]
    public static void ANewPlayerWinsTheFirstStage(Game game)
    {
        game.StartAsANewPlayer();
        game.PlayTheFirstStage();
        Assert.True(GameBattleMgr.Get().bWin);
    }

    /// <summary>The logo, the update screen, the prologue, the registration and the first view of the town.</summary>
    public static void StartAsANewPlayer(this Game game)
    {
        game.Start(settings => settings with { Prologue = true });
        game.WaitFor("LogoView/GameLogo", 60);
        game.WaitFor("Updater", 60);
        game.WaitForMainLoop();
        game.PlayPrologue();
        Assert.Equal(Main.SceneLevel.Scene_Login, Main.Game.sceneLevel);

        game.Register();
        game.CloseNotice();
        game.Click("Login/BtnEnter");
        game.WaitForRole();
        game.WaitForTown();
        game.Shot("road-town");
    }
}
