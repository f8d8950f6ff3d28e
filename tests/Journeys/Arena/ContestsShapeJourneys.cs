using Zoru.Journeys.UI;

namespace Zoru.Journeys.Arena;

/// <summary>The contests' board in a window taller than the layout's, by the hall's rule: down to the window's foot, its cards from the top.</summary>
public static class ContestsShapeJourneys
{
    [Journey(Gallery = true)]
    public static void TheContestsBoardFillsATallWindow(Game game)
    {
        game.SignInToTheTown(role => role.Player.Profile.Level = 20);
        foreach (var (width, height) in new[] { (800, 1000), (1080, 1920) })
        {
            game.Resize(width, height);
            game.Click("Main/BtnPvp");
            game.WaitFor("P_huodongPVP/Board/BestDuelBtn");
            game.WaitForReplies();
            game.Wait(0.2);
            game.AssertTheBoardFillsATallWindow("P_huodongPVP/Board", "P_huodongPVP/Board/BestDuelBtn");
            game.AssertInsideTheWindow("P_huodongPVP/Board/WorldBossBtn");
            game.Shot($"contests-{width}x{height}");
            game.Click("P_huodongPVP/BtnClose");
            game.WaitForGone("P_huodongPVP/Board");
        }
    }
}
