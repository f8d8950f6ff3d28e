using Zoru.Engine;

namespace Zoru.Journeys.UI;

/// <summary>What the journeys of a window's shape measure: the rows a list shows, and what lies inside the window.</summary>
public static class ShapeSteps
{
    /// <summary>The window shapes a player is likeliest to give the game beside its own: taller than wide, half a screen, 4:3.</summary>
    public static readonly (int Width, int Height)[] Shapes = [(800, 1000), (960, 1080), (1024, 768)];

    /// <summary>The layout's own window, the smallest, a tall one, 4:3 and a wide one: where a screen's parts must stand apart.</summary>
    public static readonly (int Width, int Height)[] FiveShapes = [(1280, 720), (640, 360), (800, 1000), (1024, 768), (1920, 800)];

    /// <summary>The five shapes and a full wide screen, where a card's marks must keep off the picture they tell of.</summary>
    public static readonly (int Width, int Height)[] SixShapes = [.. FiveShapes, (1920, 1080)];

    /// <summary>Puts the window in each of the shapes in turn, settled and with its shot taken, for the body of a loop to measure.</summary>
    public static IEnumerable<(int Width, int Height)> InEachShape(this Game game, string shot)
    {
        foreach (var (width, height) in Shapes)
        {
            game.Resize(width, height);
            game.Wait(0.2);
            game.Shot($"{shot}-{width}x{height}");
            yield return (width, height);
        }
    }

    /// <summary>The active rows under a list's node that show wholly inside its scroll view.</summary>
    public static int RowsInView(this Game game, string view, string rows)
    {
        var box = Game.ScreenBoxOf(game.Find(view) ?? throw new JourneyException($"no {view}"));
        return game.Find(rows)!.Children.Where(row => row.IsActiveInHierarchy)
            .Select(row => Game.ScreenBoxOf(row))
            .Count(row => row.Min.Y >= box.Min.Y - 1 && row.Max.Y <= box.Max.Y + 1);
    }

    /// <summary>Whether a list's view takes most of the window's height with its first row standing at its top.</summary>
    public static bool RunsDownTheWindow(Box view, Box first) => view.Size.Y > 0.6f * Screen.Height && Math.Abs(first.Max.Y - view.Max.Y) < 12;

    /// <summary>
    /// Fails unless a hub's board, in a window taller than 16:9, reaches down to the window's foot with its first entry near
    /// its top, where it stood as a band in the window's middle.
    /// </summary>
    public static void AssertTheBoardFillsATallWindow(this Game game, string board, string first)
    {
        var (frame, entry) = (Game.ScreenBoxOf(game.WaitFor(board)), Game.ScreenBoxOf(game.WaitFor(first)));
        var pixel = Screen.Height / 1000f;

        // Screen boxes count from the foot up.
        Assert.True(frame.Min.Y < 40 * pixel, $"the board {frame} ends above the window's foot");
        Assert.True(frame.Max.Y - entry.Max.Y < 100 * pixel, $"the first entry {entry} stands far below the board's top {frame}");
    }

    /// <summary>
    /// Fails unless each part of a full-screen page, in a window taller than 16:9, begins just under the page's head, where
    /// it stood as a band in the window's middle with the room above it empty.
    /// </summary>
    public static void AssertStartsAtTheTop(this Game game, params string[] parts)
    {
        var pixel = Screen.Height / 1000f;
        foreach (var part in parts)
        {
            // Screen boxes count from the foot up.
            var box = Game.ScreenBoxOf(game.WaitFor(part));
            Assert.True(Screen.Height - box.Max.Y < 150 * pixel, $"{part} at {box} begins far below the top of a window {Screen.Height} high");
        }
    }

    /// <summary>Fails unless the node lies wholly inside the window.</summary>
    public static void AssertInsideTheWindow(this Game game, string target)
    {
        var box = Game.ScreenBoxOf(game.Find(target) ?? throw new JourneyException($"no {target}"));
        Assert.True(box.Min.X >= 0 && box.Min.Y >= 0 && box.Max.X <= Screen.Width && box.Max.Y <= Screen.Height, $"{target} lies at {box} in a window of {Screen.Width}x{Screen.Height}");
    }

    /// <summary>Fails unless the node lies wholly inside the rectangle of the node that holds it.</summary>
    public static void AssertWithin(this Game game, string target, string holder)
    {
        var (box, within) = (Game.ScreenBoxOf(game.Find(target) ?? throw new JourneyException($"no {target}")), Game.ScreenBoxOf(game.Find(holder) ?? throw new JourneyException($"no {holder}")));
        Assert.True(box.Min.X >= within.Min.X && box.Min.Y >= within.Min.Y && box.Max.X <= within.Max.X && box.Max.Y <= within.Max.Y, $"{target} lies at {box}, out of {holder} at {within}");
    }

    /// <summary>
    /// Fails unless the count is told by the words beside it, once laid out: a caption showing them on the count's line,
    /// ending before the count begins.
    /// </summary>
    public static void AssertCountToldBy(this Game game, string count, string caption, string words)
    {
        Assert.True(game.IsShown(count) && game.IsShown(caption), $"{count} and its caption {caption} are shown");
        Assert.Equal(words, game.TextOf(caption));
        bool Beside()
        {
            var (number, told) = (Game.ScreenBoxOf(game.Find(count)!), Game.ScreenBoxOf(game.Find(caption)!));
            var (numberMiddle, toldMiddle) = ((number.Min.Y + number.Max.Y) / 2, (told.Min.Y + told.Max.Y) / 2);
            return Math.Abs(numberMiddle - toldMiddle) < number.Size.Y / 2 && told.Max.X <= number.Min.X;
        }

        game.WaitUntil(Beside, $"{caption} beside {count}", 2);
    }
}
