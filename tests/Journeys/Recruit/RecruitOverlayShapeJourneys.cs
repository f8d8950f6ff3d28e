using Zoru.Client.UI;
using Zoru.Journeys.Home;
using Zoru.Journeys.UI;

namespace Zoru.Journeys.Recruit;

/// <summary>The boxes over the tavern in a window taller than 16:9: each dims the whole window and takes its presses.</summary>
public static class RecruitOverlayShapeJourneys
{
    // The button of the tavern that opens each box, the box, and its close.
    private static readonly (string Button, string Overlay, string Close)[] s_overlays =
    [
        ("Recruit/LuxuryReview", "Recruit/Review", "Recruit/Review/Close"),
        ("Recruit/VipTips", "Recruit/VipTipsWindow", "Recruit/VipTipsWindow/Close"),
    ];

    [Journey(Gallery = true)]
    public static void TheTavernsBoxesDimTheWholeOfATallWindow(Game game)
    {
        game.SignIn();
        game.WaitFor("TopPanelMain");
        game.Resize(800, 1000);
        game.ClickBuilding("Tavern");
        game.WaitUntil(() => game.IsShown("Recruit") && game.TextOf("Recruit/Count") != "", "the recruit state");
        game.WaitForReplies();
        foreach (var (button, overlay, close) in s_overlays)
        {
            game.Click(button);
            game.WaitFor(close);

            // The tavern's help stands at its foot, below the layout's band.
            game.AssertTheOverlayTakesTheWholeWindow(overlay, "Recruit/Help", () => $"{game.IsShown("Recruit/Skip/Checkmark")}");
            game.ShotInBothShapes(overlay.Replace('/', '-'));
            game.Click(close);
            game.WaitForGone(close);
        }
    }

    /// <summary>Escape and the Tavern's back arrow close only the box over it, as its X does, at either shape.</summary>
    [Journey]
    public static void EscapeAndTheBackArrowCloseOnlyTheTavernsBox(Game game)
    {
        game.SignIn();
        game.WaitFor("TopPanelMain");
        game.ClickBuilding("Tavern");
        game.WaitUntil(() => game.IsShown("Recruit") && game.TextOf("Recruit/Count") != "", "the recruit state");
        game.WaitForReplies();
        (string Way, Action Press)[] ways = [("Escape", game.Back), ("the back arrow", () => game.Click("Recruit/BackButton"))];
        foreach (var tall in new[] { false, true })
        {
            if (tall)
            {
                game.Resize(800, 1000);
            }

            foreach (var ((button, overlay, close), (way, press)) in s_overlays.SelectMany(overlay => ways.Select(way => (overlay, way))))
            {
                game.Click(button);
                game.WaitFor(close);
                press();
                game.WaitForGone(close);
                game.WaitForReplies();
                Assert.True(GameUIManager.Get().IsWindowVisible("Recruit") && game.CanClick(button), $"the Tavern after {way} on {overlay}, tall {tall}");
            }
        }
    }
}
