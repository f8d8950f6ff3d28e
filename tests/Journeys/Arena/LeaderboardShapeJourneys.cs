using Zoru.Engine;
using Zoru.Journeys.UI;

namespace Zoru.Journeys.Arena;

/// <summary>The leaderboards in a window taller than the layout's: the rows take the height, one's own row stays at the foot.</summary>
public static class LeaderboardShapeJourneys
{
    private const string View = "P_Rank/List";
    private const string Rows = "P_Rank/List/Rows";

    [Journey]
    public static void ATallWindowsLeaderboardShowsMoreRowsOverTheOwnRow(Game game)
    {
        LeaderboardJourneys.OpenTheBoards(game);
        game.WaitForReplies();
        game.Wait(0.2);
        var wide = game.RowsInView(View, Rows);

        foreach (var (width, height) in game.InEachShape("leaderboard"))
        {

            // The list runs down the window from under its titles, its first row at its top, and one's own row lies under it.
            var view = Game.ScreenBoxOf(game.Find(View)!);
            var first = Game.ScreenBoxOf(game.Find($"{Rows}/Rank1")!);
            var own = Game.ScreenBoxOf(game.Find("P_Rank/Own/SelfItem")!);
            Assert.True(ShapeSteps.RunsDownTheWindow(view, first), $"the list at {view}, its first row at {first}");
            Assert.True(own.Max.Y < view.Min.Y && own.Min.Y > 0, $"the own row at {own}, the list at {view}");
            var tall = game.RowsInView(View, Rows);
            Assert.True(tall > wide + 2, $"{tall} rows in view at {width}x{height}, {wide} at 1280x720");
            game.AssertInsideTheWindow("P_Rank/Menu");
        }

        // A row that only the tall window shows opens its warden's profile.
        game.Resize(800, 1000);
        game.Wait(0.2);
        var shown = game.RowsInView(View, Rows);
        game.Click($"{Rows}/Rank{shown}");
        game.WaitFor("P_PlayerInfo/ButtonGroup");
        game.Click("P_PlayerInfo/CloseButton");
        game.WaitForGone("P_PlayerInfo/ButtonGroup");
    }
}
