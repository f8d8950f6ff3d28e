using Zoru.Journeys.UI;
using Zoru.Journeys.WorldBoss;

namespace Zoru.Journeys.Arena;

/// <summary>The pages of the contests' board in a window taller than 16:9: each stands under its head at the top.</summary>
public static class ContestPagesShapeJourneys
{
    /// <summary>A Monday at noon in the realm, inside the world boss's first hour, when every card of the board opens.</summary>
    private static readonly DateTimeOffset Monday = new(2035, 3, 5, 4, 5, 0, TimeSpan.Zero);

    // The card that opens each page, the close of a panel the page opens over itself, the page's main panels, and the
    // arrow that leaves it.
    private static readonly (string Card, string Window, string? Cover, string[] Panels, string Arrow)[] s_pages =
    [
        ("HalfPvPBtn", "HalfPvP", null, ["HalfPvP/Board"], "HalfPvP/BtnBack"),
        ("PeakPvPBtn", "P_PeakPvP", null, ["P_PeakPvP/Me", "P_PeakPvP/Board"], "P_PeakPvP/BtnBack"),
        ("SyncPVPBtn", "SyncPVP", null, ["SyncPVP/BtnHome", "SyncPVP/Main"], "SyncPVP/BtnBack"),
        ("ServicePvPBtn", "P_ServicePvP", "P_ServicePvP/ScoreRect/BtnClose", ["P_ServicePvP/BtnHome", "P_ServicePvP/Recommend", "P_ServicePvP/BuffArea"], "P_ServicePvP/BtnBack"),
    ];

    [Journey(Gallery = true)]
    public static void TheContestsPagesStandAtTheTopOfATallWindow(Game game)
    {
        game.SignInForTheBoss(Monday, role => role.Player.Profile.Level = 45);
        game.Resize(800, 1000);
        foreach (var (card, window, cover, panels, arrow) in s_pages)
        {
            if (!game.IsShown("P_huodongPVP/Board"))
            {
                game.Click("Main/BtnPvp");
            }

            game.Click($"P_huodongPVP/Board/{card}");
            game.WaitUntil(() => game.CanClick(arrow), $"the way out of {window}");
            game.WaitForReplies();
            if (cover is not null)
            {
                game.Click(cover);
                game.WaitForGone(cover);
            }

            game.Wait(0.2);
            game.AssertStartsAtTheTop(panels);
            game.Shot($"{window}-tall");
            game.LeaveBy(window, arrow);
            game.WaitUntil(() => !Zoru.Client.UI.GameUIManager.Get().IsWindowVisible(window), $"{window} left");
        }
    }
}
