using Zoru.Journeys.UI;

namespace Zoru.Journeys.Arena;

/// <summary>The arena in a window taller than 16:9: its league, rivals, bouts and buttons from the top, under its head.</summary>
public static class ArenaShapeJourneys
{
    [Journey(Gallery = true)]
    public static void TheArenaStandsAtTheTopOfATallWindow(Game game)
    {
        var id = game.SignInAStrongRole(level: 20, vip: 0);
        game.PlaceInTheArena(id, 12);
        game.Resize(800, 1000);
        Zoru.Client.App.JumpCode.Jump(23);
        game.WaitFor("PvP/BaseRect/RivalGrid/Rival11/NormalObj/NormalFightBtn");
        game.WaitForReplies();
        game.Wait(0.2);
        game.AssertStartsAtTheTop("PvP/BaseRect/League", "PvP/BaseRect/Scroll View");
        game.AssertInsideTheWindow("PvP/BaseRect/BtnGroup");
        game.Shot("arena-tall");
    }
}
