using System.Numerics;
using Zoru.Client.UI;
using Zoru.Engine;
using Zoru.Engine.UI;

namespace Zoru.Journeys.UI;

/// <summary>What the journeys of a box opened over its own page measure in a window of another shape than the layout's.</summary>
public static class OverlaySteps
{
    /// <summary>
    /// Fails unless the box over the page dims the whole window and takes the presses in the room above and below the
    /// layout's middle band; where a button of the page stands in that room, a press on it leaves the page's
    /// <paramref name="state"/> and its open windows as they were.
    /// </summary>
    public static void AssertTheOverlayTakesTheWholeWindow(this Game game, string overlay, string? covered, Func<string> state)
    {
        var box = game.WaitFor(overlay);
        var screen = new Box(Vector2.Zero, new Vector2(Screen.Width, Screen.Height));
        var dims = box.SelfAndDescendants().Where(node => node.IsActiveInHierarchy && node.Get<Solid>() is not null).Select(node => Game.ScreenBoxOf(node));
        Assert.True(dims.Any(dim => dim.Min.X <= 0 && dim.Min.Y <= 0 && dim.Max.X >= Screen.Width && dim.Max.Y >= Screen.Height), $"no dim of {overlay} covers the window {screen}");

        // The rooms a window taller than the layout gains, above and below its middle band.
        var band = UIRoot.ReferenceHeight / 2f * Game.PixelsPerUnit;
        var rooms = new[] { Screen.Height / 2f + band, Screen.Height / 2f - band };
        Assert.True(rooms[1] > 8, $"a window of {Screen.Width}x{Screen.Height} has no room below the band");
        foreach (var y in new[] { (Screen.Height + rooms[0]) / 2, rooms[1] / 2 })
        {
            var at = new Vector2(Screen.Width / 2f, y);
            Assert.True(Pointer.HitTest(at) is { } hit && hit.IsUnder(box), $"a press at {at} meets '{Pointer.HitTest(at)?.Path}', not {overlay}");
        }

        if (covered is null)
        {
            return;
        }

        var button = game.WaitFor(covered);
        var middle = Game.PositionOf(button);
        Assert.True(middle.Y > rooms[0] || middle.Y < rooms[1], $"{covered} at {middle} stands in the band, not in the room above or below it");
        var before = (Windows(), state());
        game.ClickAt(middle);
        game.WaitForReplies();
        game.Step(10);
        game.WaitForReplies();
        Assert.True(game.IsShown(overlay), $"{overlay} is still open after a press on {covered} under it");
        Assert.Equal(before, (Windows(), state()));
    }

    /// <summary>Shots of the screen at 800x1000 and at the layout's own 1280x720, back in the tall shape after.</summary>
    public static void ShotInBothShapes(this Game game, string shot)
    {
        foreach (var (width, height) in new[] { (1280, 720), (800, 1000) })
        {
            game.Shot($"{shot}-{Screen.Width}x{Screen.Height}");
            game.Resize(width, height);
            game.Wait(0.2);
        }
    }

    private static string Windows() =>
        string.Join(", ", GameUIManager.Get().Windows.Where(GameUIManager.Get().IsWindowVisible).Select(window => window.Node.Name).Order(StringComparer.Ordinal));
}
