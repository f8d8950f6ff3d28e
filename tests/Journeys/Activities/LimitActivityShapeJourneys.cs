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
        game.Server.Game.StartWith(role => role.Player.Wallet.Diamonds = 1_000);
        game.SignIn();
        game.WaitFor("TopPanelMain");
        game.SkipAdvert();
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
}
