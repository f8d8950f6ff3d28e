using Zoru.Engine;

namespace Zoru.Journeys.Activities;

/// <summary>The day's tasks in a window taller than the layout's: the list takes the height, the bar stays inside the window.</summary>
public static class DailyTaskShapeJourneys
{
    [Journey]
    public static void ATallWindowsDailyTasksShowMoreRowsOverTheBar(Game game)
    {
        game.SignInToTheTown(role => role.Player.Profile.Level = 20);
        game.WaitForReplies();
        game.Click("Main/BtnDailyTask");
        game.WaitFor("P_DailyTask/Task5/BtnGo");

        // Measured against the layout's own shape, whatever shape the window was opened at.
        game.Resize(1280, 720);
        game.Wait(0.2);
        game.Shot("daily-tasks-wide");
        var wide = RowsInView(game);

        game.Resize(800, 1000);
        game.Wait(0.2);
        game.Shot("daily-tasks-tall");
        var tall = RowsInView(game);
        Assert.True(tall > wide, $"{tall} tasks in view at 800x1000, {wide} at 1280x720");

        var list = Game.ScreenBoxOf(game.Find("P_DailyTask/Tasks")!);
        var bar = Game.ScreenBoxOf(game.Find("P_DailyTask/Progress Bar")!);
        var box = Game.ScreenBoxOf(game.Find("P_DailyTask/Box")!);
        Assert.True(bar.Max.Y < list.Min.Y && box.Max.Y < list.Min.Y && box.Min.Y > 0 && list.Max.Y < Screen.Height, $"list {list}, bar {bar}, box {box}");
        Assert.True(game.CanClick("P_DailyTask/Task5/BtnGo"));
    }

    // The tasks whose rows show wholly inside the list's view.
    private static int RowsInView(Game game)
    {
        var view = Game.ScreenBoxOf(game.Find("P_DailyTask/Tasks")!);
        return game.Find("P_DailyTask/TaskGrid")!.Children.Where(row => row.IsActiveInHierarchy)
            .Select(row => Game.ScreenBoxOf(row))
            .Count(row => row.Min.Y >= view.Min.Y - 1 && row.Max.Y <= view.Max.Y + 1);
    }
}
