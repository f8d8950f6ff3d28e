using Zoru.Engine;
using Zoru.Journeys.UI;

namespace Zoru.Journeys.Activities;

/// <summary>The achievements in a window taller than the layout's: a category's goals take the height, its count stays over them.</summary>
public static class AchievementShapeJourneys
{
    [Journey]
    public static void ATallWindowsAchievementsListEveryGoalOfACategory(Game game)
    {
        game.SignInToTheTown();
        game.Click("Main/BtnAchievement");
        game.WaitFor("Achievement");
        game.Click("Achievement/9004");
        game.WaitFor("Achievement/10");
        game.WaitForReplies();
        game.Wait(0.2);
        var goals = game.Find("Achievement/List")!.Children.Count(row => row.IsActiveInHierarchy);
        var wide = game.RowsInView("Achievement/Goals", "Achievement/List");
        Assert.True(wide < goals, $"{wide} of {goals} goals in view at 1280x720");

        foreach (var (width, height) in game.InEachShape("achievements"))
        {

            // The goals' view runs down the window, the first at its top, every goal of the category in it, the count above.
            var view = Game.ScreenBoxOf(game.Find("Achievement/Goals")!);
            var first = Game.ScreenBoxOf(game.Find("Achievement/List")!.Children.First(row => row.IsActiveInHierarchy));
            var count = Game.ScreenBoxOf(game.Find("Achievement/Completeness")!);
            Assert.True(ShapeSteps.RunsDownTheWindow(view, first), $"the goals at {view}, the first at {first}");
            Assert.True(count.Min.Y > view.Max.Y, $"the count at {count}, the goals at {view}");
            Assert.Equal(goals, game.RowsInView("Achievement/Goals", "Achievement/List"));
            game.AssertInsideTheWindow("Achievement/Completeness");
            Assert.True(game.CanClick("Achievement/9001"));
        }
    }
}
