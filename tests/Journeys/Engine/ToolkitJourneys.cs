/*
 * Drives the widget screen over a live 3D scene through one continuous session: drag, scroll and
 * typing at the starting size, then the corner checks after each resize. The steps share one
 * screen, so each begins from what the last one left.
 */
namespace Zoru.Journeys;

/// <summary>The UI half of the engine, without the client.</summary>
public static class ToolkitJourneys
{
    private const string LongName = "Ysolde of the Seven Lanterns, Keeper of the Last Light";

    [Journey(Gallery = true)]
    public static void WorksEveryControlAtEveryAspect(Game game)
    {
        game.StartEngine();
        var isle = Isle.Open();
        Isle.AddFighters(isle, 4);
        var screen = Showcase.Open(isle.FindDeep("UIRoot")!, rows: 10_000);
        game.Shot("engine-widgets");

        game.Drag("Sword", "Slot3");
        Assert.True(game.IsShown("Slot3/Sword"));
        // Dragging up by 300 scrolls the first of the 10,000 rows out of view.
        game.Drag("List", new Vector2(0, 300));
        game.WaitForGone("#Relic 1");
        game.Type("Field", LongName);
        Assert.Equal(LongName, game.TextOf("Field"));

        game.Resize(960, 720);
        AssertCornersAreReachable(game);
        game.Shot("engine-widgets-4x3");

        game.Resize(1260, 540);
        AssertCornersAreReachable(game);
        game.Click("Lore");
        game.WaitForGone("List");
        screen.FindDeep("Shield")!.Require<Sprite>().Material = new Material(Shader.Unlit) { Color = Color.Red };
        game.Shot("engine-widgets-21x9");
    }

    /// <summary>
    /// Run after each resize: the corner widgets must be clickable and lie within 70 units of their
    /// screen corners, with y growing upwards.
    /// </summary>
    private static void AssertCornersAreReachable(Game game)
    {
        Assert.True(game.CanClick("TopLeft") && game.CanClick("BottomRight") && game.CanClick("CloseButton"));
        Assert.InRange(Vector2.Distance(Game.PositionOf(game.WaitFor("TopLeft")), new Vector2(0, Screen.Height)), 0, 70);
        Assert.InRange(Vector2.Distance(Game.PositionOf(game.WaitFor("BottomRight")), new Vector2(Screen.Width, 0)), 0, 70);
    }
}
