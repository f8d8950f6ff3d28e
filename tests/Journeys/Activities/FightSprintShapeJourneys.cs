using Zoru.Engine;
using Zoru.Journeys.UI;

namespace Zoru.Journeys.Activities;

/// <summary>The power sprint in a window taller than the layout's: its ranking and rewards take the height, one's place stays at the foot.</summary>
public static class FightSprintShapeJourneys
{
    [Journey]
    public static void ATallWindowsPowerSprintShowsMoreRowsOverTheOwnPlace(Game game)
    {
        game.SignInAndOpen("Main/BtnFightSprint", "P_FightSprint/Rank1");
        game.Wait(0.2);
        var wide = game.RowsInView("P_FightSprint/List", "P_FightSprint/Ranking");

        foreach (var (width, height) in game.InEachShape("power-sprint"))
        {

            // The ranking runs down the window from the first at the top, between the tabs and one's own place.
            var view = Game.ScreenBoxOf(game.Find("P_FightSprint/List")!);
            var first = Game.ScreenBoxOf(game.Find("P_FightSprint/Rank1")!);
            var tab = Game.ScreenBoxOf(game.Find("P_FightSprint/RankTab")!);
            var mine = Game.ScreenBoxOf(game.Find("P_FightSprint/MyRank")!);
            Assert.True(ShapeSteps.RunsDownTheWindow(view, first), $"the ranking at {view}, the first at {first}");
            Assert.True(tab.Min.Y > view.Max.Y && mine.Max.Y < view.Min.Y && mine.Min.Y > 0, $"the tab at {tab}, one's place at {mine}, the ranking at {view}");
            var tall = game.RowsInView("P_FightSprint/List", "P_FightSprint/Ranking");
            Assert.True(tall > wide + 2, $"{tall} rows in view at {width}x{height}, {wide} at 1280x720");
            game.AssertInsideTheWindow("P_FightSprint/Time");
        }

        // The rewards take the same height, from their first tier at the top.
        game.Click("P_FightSprint/RewardTab");
        game.WaitFor("P_FightSprint/Reward11");
        game.Wait(0.2);
        var tiers = game.RowsInView("P_FightSprint/List", "P_FightSprint/Rewards");
        Assert.True(tiers > 4, $"{tiers} reward tiers in view at 1024x768");
    }
}
