using System.Numerics;
using Zoru.Engine;
using Zoru.Journeys.UI;

namespace Zoru.Journeys.Story;

/// <summary>The tale of the day in a window taller than 16:9.</summary>
public static class StoryShapeJourneys
{
    /// <summary>The tale's talk dims the whole window, and a tap in the room above or below its band goes on as one on it does.</summary>
    [Journey(Gallery = true)]
    public static void TheTalesTalkTakesTheWholeOfATallWindow(Game game)
    {
        // The weary crew's day, whose first line is followed by its choices.
        game.OpenTheTaleOfTheDay(1);
        game.Resize(800, 1000);
        game.Wait(0.2);
        game.AssertTheOverlayTakesTheWholeWindow("DailyStory/Talk", null, () => "");
        game.ShotInBothShapes("DailyStory-Talk");
        game.ClickAt(new Vector2(Screen.Width / 2f, Screen.Height * 0.1f));
        game.WaitFor("DailyStory/Talk/Choice2");
    }
}
