using Zoru.Engine;
using Zoru.Journeys.UI;
using Zoru.LocalServer;

namespace Zoru.Journeys.Activities;

/// <summary>The timed events in a window taller than the layout's: the task and top-up lists take the height, the other pages keep to the top.</summary>
public static class LimitActivityShapeJourneys
{
    private const string Window = "P_LimitActivity";
    private const string View = "P_LimitActivity/Tasks/TaskScroll";
    private const string Rows = "P_LimitActivity/Tasks/TaskScroll/TaskList";

    [Journey]
    public static void ATallWindowsTimedEventsListMoreStepsUnderTheirKinds(Game game)
    {
        game.Server.Game.Clock.Now = new DateTimeOffset(2035, 3, 5, 10, 0, 0, TimeSpan.Zero);
        game.SignInToTheTown(role => role.Player.Wallet.Diamonds = 1_000);
        game.Click("Main/BtnLimitActivity");
        game.WaitFor(Window);
        game.Click($"{Window}/TabTasks");
        game.Click($"{Window}/Kind3");
        game.WaitFor($"{Rows}/Step60");
        game.WaitForReplies();
        game.Wait(0.2);
        game.Shot("timed-events-top-up-1280x720");
        var wide = game.RowsInView(View, Rows);

        foreach (var (width, height) in ShapeSteps.Shapes)
        {
            game.Resize(width, height);
            game.Click($"{Window}/TabTasks");
            game.Click($"{Window}/Kind3");
            game.WaitFor($"{Rows}/Step60");
            game.Wait(0.2);
            game.Shot($"timed-events-top-up-{width}x{height}");

            // The steps run down the window from the first at the top, under the kinds and the week's summary.
            var view = Game.ScreenBoxOf(game.Find(View)!);
            var first = Game.ScreenBoxOf(game.Find(Rows)!.Children.First(row => row.IsActiveInHierarchy));
            var summary = Game.ScreenBoxOf(game.Find($"{Window}/TaskSummary")!);
            var kinds = Game.ScreenBoxOf(game.Find($"{Window}/Kinds")!);
            Assert.True(ShapeSteps.RunsDownTheWindow(view, first), $"the steps at {view}, the first at {first}");
            Assert.True(kinds.Min.Y > summary.Max.Y && summary.Min.Y > view.Max.Y, $"the kinds at {kinds}, the summary at {summary}, the steps at {view}");
            var tall = game.RowsInView(View, Rows);
            Assert.True(tall > wide + 1, $"{tall} steps in view at {width}x{height}, {wide} at 1280x720");
            game.AssertInsideTheWindow($"{Window}/Tabs");

            // The other pages keep their heads at the window's top, under its title.
            game.Click($"{Window}/TabWeekly");
            game.WaitFor($"{Window}/Weekly/Cards/Free");
            game.Wait(0.2);
            game.Shot($"timed-events-weekly-{width}x{height}");
            var head = Game.ScreenBoxOf(game.Find($"{Window}/Weekly/Ends")!);
            var tab = Game.ScreenBoxOf(game.Find($"{Window}/Tabs/TabHappy")!);
            Assert.True(Math.Abs(head.Center.Y - tab.Center.Y) < 0.1f * Screen.Height, $"the sale's head at {head}, the first tab at {tab}");
        }

        // A step that only the tall window shows lies open to the pointer, nothing over its button.
        game.Resize(800, 1000);
        game.Click($"{Window}/TabTasks");
        game.Click($"{Window}/Kind3");
        game.WaitFor($"{Rows}/Step6480");
        game.Wait(0.2);
        Assert.True(game.RowsInView(View, Rows) == game.Find(Rows)!.Children.Count(row => row.IsActiveInHierarchy), "every top-up step in view");
        Assert.True(game.CanClick($"{Rows}/Step6480/Go"), "the last step's Top Up reachable");
    }
    [Journey]
    public static void ATallWindowsHappyBoxRanksMoreClimbersBesideItsBoxes(Game game)
    {
        const string Ranking = $"{Window}/Happy/Rank/Scroll View";
        const string Climbers = $"{Ranking}/Grid";
        game.OpenTheHappyBox();
        game.WaitUntil(() => game.RowsInView(Ranking, Climbers) > 0, "the ranking");
        var wide = game.RowsInView(Ranking, Climbers);

        // The list's rows are recycled: scrolled to its end, the wide window shows the last climber too.
        game.Find(Ranking)!.Require<Engine.UI.ScrollView>().SetScrollAmount(0, 1);
        game.Wait(0.2);
        Assert.Contains(Places(game, Ranking, Climbers), place => place == "20");
        game.Find(Ranking)!.Require<Engine.UI.ScrollView>().SetScrollAmount(0, 0);

        foreach (var (width, height) in game.InEachShape("timed-events-happy-box"))
        {
            // The ranking runs down the window from the first place, under its head; the boxes keep to the top beside it.
            var view = Game.ScreenBoxOf(game.Find(Ranking)!);
            var first = Game.ScreenBoxOf(game.Find(Climbers)!.Children.Where(row => row.IsActiveInHierarchy).MaxBy(row => Game.ScreenBoxOf(row).Max.Y)!);
            var points = Game.ScreenBoxOf(game.Find($"{Window}/Happy/Points")!);
            var boxes = Game.ScreenBoxOf(game.Find($"{Window}/Happy/Boxes")!);
            var awards = Game.ScreenBoxOf(game.Find($"{Window}/Happy/Awards")!);
            var tab = Game.ScreenBoxOf(game.Find($"{Window}/Tabs/TabHappy")!);
            Assert.True(Math.Abs(first.Max.Y - view.Max.Y) < 12 && (width > height || ShapeSteps.RunsDownTheWindow(view, first)), $"the ranking at {view}, the first at {first}");
            Assert.True(Math.Abs(points.Center.Y - tab.Center.Y) < 0.1f * Screen.Height, $"the points at {points}, the first tab at {tab}");
            Assert.True(points.Min.Y > boxes.Max.Y && boxes.Min.Y > awards.Max.Y && boxes.Max.X <= view.Min.X, $"the points at {points}, the boxes at {boxes}, the awards at {awards}");
            var tall = game.RowsInView(Ranking, Climbers);
            Assert.True(tall >= wide + (height > width ? 8 : 2), $"{tall} climbers in view at {width}x{height}, {wide} at 1280x720");
            Assert.True(game.CanClick($"{Window}/Happy/Boxes/Box1/Open"), "the first box's Open reachable");
        }

        // Every climber the server ranks shows at once in a window tall enough, the player among them.
        game.Resize(800, 1000);
        game.Wait(0.2);
        Assert.Equal(20, game.RowsInView(Ranking, Climbers));
        Assert.Equal(Enumerable.Range(2, 19).Select(place => $"{place}"), Places(game, Ranking, Climbers).Where(place => place != ""));
    }

    // The places that the ranking's rows in view print, top to bottom; the first place wears a star in place of its number.
    private static IEnumerable<string> Places(Game game, string view, string rows)
    {
        var box = Game.ScreenBoxOf(game.Find(view)!);
        return game.Find(rows)!.Children.Where(row => row.IsActiveInHierarchy)
            .Where(row => Game.ScreenBoxOf(row) is var cell && cell.Min.Y >= box.Min.Y - 1 && cell.Max.Y <= box.Max.Y + 1)
            .OrderByDescending(row => Game.ScreenBoxOf(row).Center.Y)
            .Select(row => row.FindDeep("Place") is { IsActiveInHierarchy: true } place ? place.Get<Engine.UI.Label>()!.PlainText : "")
            .ToList();
    }
}
