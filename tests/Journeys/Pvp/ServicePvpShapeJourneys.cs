using Zoru.Engine;
using Zoru.Journeys.UI;

namespace Zoru.Journeys.Pvp;

/// <summary>The realm duel's ranking in a window taller than the layout's: its rows take the height, one's own row stays at the foot.</summary>
public static class ServicePvpShapeJourneys
{
    private const string View = "P_ServicePvP/ScoreRect/RankList/Scroll View";
    private const string Rows = "P_ServicePvP/ScoreRect/RankGrid";

    [Journey]
    public static void ATallWindowsRealmDuelRankingShowsMoreRowsOverTheOwnRow(Game game)
    {
        ServicePvpJourneys.SignInAtNoon(game, 0);
        game.Click("Main/BtnPvp");
        game.Click("P_huodongPVP/Board/ServicePvPBtn");
        game.WaitFor("P_ServicePvP/ScoreRect/RankMe/ScoreLb");
        game.WaitForReplies();
        game.Wait(0.2);
        var wide = game.RowsInView(View, Rows);

        foreach (var (width, height) in game.InEachShape("realm-duel-ranking"))
        {

            // The rows run down the window under the title; one's own row lies under them and the close over them, inside.
            var view = Game.ScreenBoxOf(game.Find(View)!);
            var own = Game.ScreenBoxOf(game.Find("P_ServicePvP/ScoreRect/RankMe")!);
            var close = Game.ScreenBoxOf(game.Find("P_ServicePvP/ScoreRect/BtnClose")!);
            Assert.True(view.Size.Y > 0.6f * Screen.Height && own.Max.Y < view.Min.Y && own.Min.Y > 0 && close.Min.Y > view.Max.Y, $"the rows at {view}, the own row at {own}, the close at {close}");
            var tall = game.RowsInView(View, Rows);
            Assert.True(tall > wide + 2, $"{tall} rows in view at {width}x{height}, {wide} at 1280x720");
            game.AssertInsideTheWindow("P_ServicePvP/ScoreRect/BtnClose");
        }

        game.Click("P_ServicePvP/ScoreRect/BtnClose");
        game.WaitForGone("P_ServicePvP/ScoreRect");
    }
}
