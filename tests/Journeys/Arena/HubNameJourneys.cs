using Zoru.Client.UI;
using Zoru.Engine.UI;
using Zoru.Journeys.Home;
using Zoru.Journeys.WorldBoss;

namespace Zoru.Journeys.Arena;

public static class HubNameJourneys
{
    /// <summary>A Monday at noon in the realm, inside the world boss's first hour, when every card of the hall opens its window.</summary>
    private static readonly DateTimeOffset Monday = new(2035, 3, 5, 4, 5, 0, TimeSpan.Zero);

    // The cards of the contests' board, the windows they open and the arrows that leave them.
    private static readonly (string Card, string Window, string Arrow)[] s_contests =
    [
        ("SyncPVPBtn", "SyncPVP", "SyncPVP/BtnBack"), ("CollegeFightBtn", "P_Ghost", "P_Ghost/BackButton"),
        ("MazeBtn", "P_MazeMain", "P_MazeMain/BackButton"), ("WorldBossBtn", "WorldBoss", "WorldBoss/BackButton"),
        ("HalfPvPBtn", "HalfPvP", "HalfPvP/BtnBack"), ("PeakPvPBtn", "P_PeakPvP", "P_PeakPvP/BtnBack"),
        ("BestDuelBtn", "P_BestDuel", "P_BestDuel/BtnBack"), ("ServicePvPBtn", "P_ServicePvP", "P_ServicePvP/BtnBack"),
    ];

    [Journey]
    public static void EveryCardOfTheHallAndTheContestsOpensAWindowOfItsName(Game game)
    {
        game.SignInForTheBoss(Monday, role => role.Player.Profile.Level = 45);
        game.Click("Main/BtnAdventure");
        game.WaitFor("P_MaoXian");
        game.WaitForReplies();
        foreach (var (card, window, arrow) in WayOutJourneys.HallModes)
        {
            game.ReachInTheHall(card);
            game.AssertTheCardNamesItsWindow($"P_MaoXian/{card}", window, arrow);
            game.WaitUntil(() => game.IsShown("P_MaoXian/Board/View"), $"the hall after {window}");
            game.WaitForReplies();
        }

        game.WaitUntil(() => game.CanClick("P_MaoXian/BackHome") || game.IsShown("TopPanelMain"), "the hall or the town");
        if (game.IsShown("P_MaoXian"))
        {
            game.Click("P_MaoXian/BackHome");
        }

        game.WaitForTown();
        foreach (var (card, window, arrow) in s_contests)
        {
            // A window may hand back to the adventure hub that holds the same cards; the contests are a step further.
            if (game.IsShown("P_MaoXian"))
            {
                game.Back();
                game.WaitForGone("P_MaoXian");
            }

            if (!game.IsShown("P_huodongPVP/Board"))
            {
                game.Click("Main/BtnPvp");
            }

            game.AssertTheCardNamesItsWindow($"P_huodongPVP/Board/{card}", window, arrow);
        }
    }

    /// <summary>Opens a card's window, finds its title the card's name, and leaves it by its arrow.</summary>
    private static void AssertTheCardNamesItsWindow(this Game game, string card, string window, string arrow)
    {
        var name = game.WaitFor($"{card}/Name").Require<Label>().PlainText;
        game.Click(card);
        Node? Page() => GameUIManager.Get().GetWindow(window)?.Node;
        game.WaitUntil(() => Page() is { IsActiveInHierarchy: true } page && Title(page) is not null, $"the title of {window}");
        Assert.Equal(name, Title(Page()!)!.Require<Label>().PlainText);
        game.WaitForReplies();
        game.WaitUntil(() => game.CanClick(arrow), $"the way out of {window}");
        UI.WayOutSteps.LeaveBy(game, window, arrow);
        game.WaitUntil(() => !GameUIManager.Get().IsWindowVisible(window), $"{window} left");
    }

    /// <summary>The window's own title: the nearest node of that name, a page's beside its arrow or a window's in its bar.</summary>
    private static Node? Title(Node page)
    {
        var level = new List<Node> { page };
        while (level.Count > 0)
        {
            if (level.FirstOrDefault(node => node.Name == "Title" && node.Get<Label>() is not null) is { } title)
            {
                return title;
            }

            level = [.. level.SelectMany(node => node.Children)];
        }

        return null;
    }
}
