using Zoru.Journeys.UI;
using Zoru.Journeys.WorldBoss;

namespace Zoru.Journeys.Arena;

/// <summary>The pages of the contests' board in a window taller than 16:9: each stands under its head at the top.</summary>
public static class ContestPagesShapeJourneys
{
    /// <summary>A Monday at noon in the realm, inside the world boss's first hour, when every card of the board opens.</summary>
    private static readonly DateTimeOffset Monday = new(2035, 3, 5, 4, 5, 0, TimeSpan.Zero);

    // The realm duel's ranking, opened over its page on the first visit of the day.
    private const string Ranking = "P_ServicePvP/ScoreRect/BtnClose";

    // The card of the board and the presses after it that open each page, the page's main panels, and the arrow that
    // leaves it.
    private static readonly (string Card, string[] Presses, string Window, string[] Panels, string Arrow)[] s_pages =
    [
        ("HalfPvPBtn", [], "HalfPvP", ["HalfPvP/Board"], "HalfPvP/BtnBack"),
        ("PeakPvPBtn", [], "P_PeakPvP", ["P_PeakPvP/Me", "P_PeakPvP/Board"], "P_PeakPvP/BtnBack"),
        ("SyncPVPBtn", [], "SyncPVP", ["SyncPVP/BtnHome", "SyncPVP/Main"], "SyncPVP/BtnBack"),
        ("ServicePvPBtn", [], "P_ServicePvP", ["P_ServicePvP/BtnHome", "P_ServicePvP/Recommend", "P_ServicePvP/BuffArea"], "P_ServicePvP/BtnBack"),
        ("ServicePvPBtn", ["P_ServicePvP/Actions/BtnShop"], "P_ServicePvPShop", ["P_ServicePvPShop/BtnHome", "P_ServicePvPShop/Coins", "P_ServicePvPShop/Board"], "P_ServicePvPShop/BtnBack"),
    ];

    [Journey(Gallery = true)]
    public static void TheContestsPagesStandAtTheTopOfATallWindow(Game game)
    {
        game.SignInForTheBoss(Monday, role => role.Player.Profile.Level = 45);
        game.Resize(800, 1000);
        foreach (var (card, presses, window, panels, arrow) in s_pages)
        {
            if (!game.IsShown("P_huodongPVP/Board"))
            {
                game.Click("Main/BtnPvp");
            }

            game.Click($"P_huodongPVP/Board/{card}");
            game.WaitForReplies();
            if (game.IsShown(Ranking))
            {
                game.Click(Ranking);
                game.WaitForGone(Ranking);
            }

            foreach (var press in presses)
            {
                game.Click(press);
            }

            game.WaitUntil(() => game.CanClick(arrow), $"the way out of {window}");
            game.WaitForReplies();
            game.Wait(0.2);
            game.AssertStartsAtTheTop(panels);
            game.Shot($"{window}-tall");
            game.LeaveBy(window, arrow);
            game.WaitUntil(() => !Zoru.Client.UI.GameUIManager.Get().IsWindowVisible(window), $"{window} left");
        }
    }
}
