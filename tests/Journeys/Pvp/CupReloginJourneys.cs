using Zoru.Client.Net;
using Zoru.LocalServer;

namespace Zoru.Journeys.Pvp;

/// <summary>The cup's window open over a relogin keeps the tab the player has open, filled with what the server holds then.</summary>
public static class CupReloginJourneys
{
    private const string Board = "P_BestDuel/Board";

    /// <summary>
    /// The ranking or the player's games open during the preliminaries, games are played while the link is cut: after the
    /// relogin the same tab is on show, not the cup's home, and reads the points the server counts now.
    /// </summary>
    [Journey]
    public static void TheTabOpenStaysOpenAndReadsTheServerAfterARelogin(Game game)
    {
        var id = game.SignUpForTheCup(TournamentSteps.GrowForTheCup);
        var tabs = new (string Button, string Shown, Func<TournamentRecord, string> Points)[]
        {
            ("BtnRank", "Rank/List/Rows/Rank1/Points", cup => $"{cup.Entrants.Max(entrant => entrant.Points)}"),
            ("BtnFight", "Fight/Head/Points", cup => $"{cup.Entrants.Single(entrant => entrant.Id == id).Points}"),
        };
        var minute = 16;
        foreach (var (button, shown, points) in tabs)
        {
            game.SetCupClock(0, 20, minute);
            game.Click($"P_BestDuel/Tabs/{button}");
            game.WaitFor($"{Board}/{shown}");
            game.WaitForReplies();

            // Four more games are played while the link is down.
            minute += 8;
            game.SetCupClock(0, 20, minute);
            game.AllowSocketErrors();
            var login = NetManager.Get().loginSuccess;
            game.Server.Game.Cut();
            game.WaitUntil(() => NetManager.Get().loginSuccess != login && !NetManager.Get().IsReconnecting, "the relogin", 60);
            game.WaitForReplies();

            Assert.True(game.IsShown($"{Board}/{shown}"), $"the tab of {button} is still the one on show");
            Assert.False(game.IsShown($"{Board}/Home"), "the cup's home shown in its place");
            game.WaitUntil(() => game.TextOf($"{Board}/{shown}") == points(game.Cup(id)), $"the tab of {button} reading the server's");
        }
    }
}
