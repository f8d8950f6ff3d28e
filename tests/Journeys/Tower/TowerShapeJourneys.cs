using Zoru.Engine;
using Zoru.Journeys.UI;

namespace Zoru.Journeys.Tower;

/// <summary>The tower in a window taller than the layout's: its head keeps to the top, the line-up to the foot, and its lists take the height.</summary>
public static class TowerShapeJourneys
{
    [Journey]
    public static void ATallWindowsTowerKeepsItsHeadAndLineUpAtTheEdgesAndListsDownTheWindow(Game game)
    {
        game.SignInPartWay(run => (run.Floor, run.Point, run.BestPoint, run.BestFloor) = (20, 900, 900, 20));
        game.OpenTheTowerFromTheHall();
        game.WaitFor("Tower/Fight/Bosses/Boss0/BtnFight");
        game.WaitForReplies();
        var wide = OpenTheList(game, "BtnScore", "Scores");
        game.Back();

        foreach (var (width, height) in game.InEachShape("tower"))
        {
            // The floor's head stands under the window's title and the line-up at its foot, clear of the guardians between.
            var head = Game.ScreenBoxOf(game.Find("Tower/Climb")!);
            var lineUp = Game.ScreenBoxOf(game.Find("Tower/Fight/LineUp")!);
            var guardian = Game.ScreenBoxOf(game.Find("Tower/Fight/Bosses/Boss2")!);
            Assert.True(Screen.Height - head.Max.Y < 0.15f * Screen.Height && lineUp.Min.Y < 0.1f * Screen.Height, $"the head at {head}, the line-up at {lineUp}");
            Assert.True(head.Min.Y > guardian.Max.Y && guardian.Min.Y > lineUp.Max.Y, $"the head at {head}, a guardian at {guardian}, the line-up at {lineUp}");
            game.AssertInsideTheWindow("Tower/Climb");
            game.AssertInsideTheWindow("Tower/Fight/LineUp");

            // The score's rewards run down the window from the first, every one of them in view.
            var tall = OpenTheList(game, "BtnScore", "Scores");
            game.Shot($"tower-scores-{width}x{height}");
            Assert.True(tall > wide + 1, $"{tall} score rewards in view at {width}x{height}, {wide} at 1280x720");
            game.Back();

            // The ranking's own row stays under the list, at the foot over Close.
            OpenTheList(game, "BtnRank", "Ranks");
            var own = Game.ScreenBoxOf(game.Find("Tower/Ranks/Self")!);
            var close = Game.ScreenBoxOf(game.Find("Tower/Ranks/BtnClose")!);
            var view = Game.ScreenBoxOf(game.Find("Tower/Ranks/View")!);
            Assert.True(view.Min.Y > own.Max.Y && own.Min.Y > close.Max.Y, $"the ranks at {view}, one's own at {own}, Close at {close}");
            Assert.True(game.CanClick("Tower/Ranks/BtnClose"));
            game.Back();
        }
    }

    // Opens one of the head's lists and measures it: its view runs down the panel from its first row; the rows in view.
    private static int OpenTheList(Game game, string button, string panel)
    {
        game.Click($"Tower/Climb/Side/{button}");
        var grid = $"Tower/{panel}/View/Content/Grid";
        game.WaitUntil(() => game.Find(grid)?.Children.Any(row => row.IsActiveInHierarchy) == true, $"the rows of {panel}");
        game.WaitForReplies();
        game.Wait(0.2);
        var view = Game.ScreenBoxOf(game.Find($"Tower/{panel}/View")!);
        var first = Game.ScreenBoxOf(game.Find(grid)!.Children.First(row => row.IsActiveInHierarchy));
        Assert.True(Screen.Height < Screen.Width || ShapeSteps.RunsDownTheWindow(view, first), $"{panel} at {view}, the first row at {first}");
        Assert.True(Math.Abs(first.Max.Y - view.Max.Y) < 12, $"{panel}' first row at {first}, the view at {view}");
        return game.RowsInView($"Tower/{panel}/View", grid);
    }
}
