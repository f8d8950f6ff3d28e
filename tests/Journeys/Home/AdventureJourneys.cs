/*
 * Enters the hall of adventures by its town building and again by the bottom bar's button, leaving
 * once by the page's own button and once by Back.
 */
using Zoru.Client.Presentation;

namespace Zoru.Journeys.Home;

public static class AdventureJourneys
{
    [Journey(Gallery = true)]
    public static void TheHallOfAdventuresShowsEveryModeAndSaysWhichAreShut(Game game)
    {
        game.EnterTown();
        game.ClickBuilding("Hall");
        game.WaitFor("P_MaoXian");
        game.WaitForReplies();
        game.Shot("adventures");
        Assert.True(game.IsShown("P_MaoXian/befallButton/Closed"));
        Assert.Equal("Daily 12:00-14:00 and 20:00-22:00", game.TextOf("P_MaoXian/servicePvPBtn/OpenTime"));

        game.Click("P_MaoXian/towerButton");
        game.WaitForText("Closed for now: the builders are still at work here.");
        game.Click("P_MaoXian/BackHome");
        game.WaitForGone("P_MaoXian");
        // The page being gone is not enough: the next click needs the town's buttons shown and the
        // camera at rest.
        game.WaitUntil(() => CameraManager.Get().IsCameraIdle && game.IsShown("Main/Buildings/Hall"), "the town again");

        game.Click("Main/BtnAdventure");
        game.WaitFor("P_MaoXian");
        game.Back();
        game.WaitForGone("P_MaoXian");
    }
}
