using Zoru.Client.Features.Stages;
using Zoru.Client.Presentation;
using Zoru.Journeys.Home;

namespace Zoru.Journeys.Stages;

/// <summary>The road from the town's dock through a chapter map and a chapter's page to a stage's fight.</summary>
public static class StageJourneys
{
    [Journey(Gallery = true)]
    public static void TheDockOpensTheChapterMapAndAChapterShowsItsStages(Game game)
    {
        game.EnterTown();
        game.ClickBuilding("Dock");
        game.WaitFor("FuBen/NormalMap/View/Grid/0000");
        game.WaitForReplies();
        game.Wait(0.5);
        game.Shot("stages-map");

        game.Click("FuBen/NormalMap/View/Grid/0000");
        game.WaitFor("FuBen/NormalDetail/Root/Stage/Fight");
        game.Wait(0.5);
        game.Shot("stages-chapter");
    }
}
