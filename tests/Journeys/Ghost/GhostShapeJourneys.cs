using Zoru.Journeys.UI;

namespace Zoru.Journeys.Ghost;

/// <summary>The ghosts in a window taller than 16:9: the ladder and the rewards stand under the kinds' tabs at the top.</summary>
public static class GhostShapeJourneys
{
    [Journey(Gallery = true)]
    public static void TheGhostsLadderAndRewardsStandUnderTheirTabsInATallWindow(Game game)
    {
        game.Server.Game.StartWith(role => role.Player.Profile.Level = 20);
        game.SignIn();
        game.WaitFor("TopPanelMain");
        game.Resize(800, 1000);
        game.OpenTheGhosts();
        game.Wait(0.2);
        game.AssertStartsAtTheTop("P_Ghost/Ladder", "P_Ghost/right");
        game.AssertInsideTheWindow("P_Ghost/right/More");
        game.Shot("ghost-tall");
    }
}
