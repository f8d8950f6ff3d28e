using Zoru.Client.UI;
using Zoru.Journeys.Arena;
using Zoru.Journeys.Cards;
using Zoru.Journeys.Home;
using Zoru.Journeys.Social;
using Zoru.Journeys.Tower;
using Zoru.LocalServer;

namespace Zoru.Journeys.UI;

/// <summary>The back key over the inner panels of windows of several modes, and the windows left with one open.</summary>
public static class OneLayerJourneys
{
    private const string Aurel = "C0019";
    private const string Pressure = "RoleUp/Board/Tabs/PressureTab";

    /// <summary>
    /// A window of each mode: how it opens from the town and shows its first view, the steps to the button that opens its inner
    /// panel, that panel, and the window's own way out, which stands above the panel.
    /// </summary>
    private sealed record Case(string Mode, string Window, Action<Game> Open, Action<Game> Reach, string Opener, string Layer, string Leave);

    private static readonly Case[] s_cases =
    [
        new("chat", "Chat", game => game.OpenTheWindow("Main/Ticker", "Chat/Board"),
            game =>
            {
                game.Click("Chat/Tabs/Private");
                game.WaitForReplies();
                game.WaitFor("Chat/Rows/PLAYER");
            },
            "Chat/Rows/PLAYER", "Chat/PartnerBar/BtnBack", "Chat/CloseButton"),
        new("tower", "Tower", game =>
            {
                game.OpenTheTowerFromTheHall();
                game.WaitFor("Tower/Climb/Side/BtnRank");
                game.WaitForReplies();
            },
            _ => { }, "Tower/Climb/Side/BtnRank", "Tower/Ranks", "Tower/BackButton"),
        new("arena", "PvP", game => game.OpenTheArenaFromTheGuide(), _ => { }, "PvP/BaseRect/BtnGroup/RankBtn", "PvP/RankRect", "PvP/BtnBack"),
        new("growth", "RoleUp", game =>
            {
                game.OpenGrowthTab(Aurel, "TabPressUp");
                game.WaitFor($"{Pressure}/Normal/BtnTrainOne");
                game.WaitForReplies();
            },
            _ => { }, $"{Pressure}/BtnConvert", $"{Pressure}/Convert", "RoleUp/BackButton"),
    ];

    /// <summary>
    /// In each window the back key closes the inner panel and leaves the window standing; the window's own way out, pressed
    /// with the panel open again, does the same, its next press leaves, and the window opens next time without the panel.
    /// </summary>
    [Journey]
    public static void TheBackKeyClosesOneLayerAndALeftWindowOpensClean(Game game)
    {
        game.SignInToTheTown(role =>
        {
            role.Player.Profile.Level = 30;
            role.Card(Aurel).Level = 30;
            role.Today[TowerRun.DayMark] = 1;
            var run = role.Player.Get<TowerRun>();
            (run.Floor, run.Point, run.BestPoint, run.BestFloor) = (20, 900, 900, 20);
        });
        foreach (var (mode, window, open, reach, opener, layer, leave) in s_cases)
        {
            open(game);
            reach(game);
            game.OpenTheLayer(opener, layer);
            game.BackClosesTheLayer(layer, opener);
            Assert.True(GameUIManager.Get().IsWindowVisible(window), $"the {mode}'s window after the back key");

            // The window's own way out, pressed over a part open over the window, puts it away as the key does, and the next
            // press leaves; the chat's private talk is a view of the window, which its close leaves with it.
            game.OpenTheLayer(opener, layer);
            Assert.True(game.CanClick(leave), $"the {mode}'s way out over its layer");
            if (mode != "chat")
            {
                game.Click(leave);
                game.WaitForGone(layer);
                Assert.True(GameUIManager.Get().IsWindowVisible(window), $"the {mode}'s window after its way out put the layer away");
            }

            game.Click(leave);
            game.WaitUntil(() => !GameUIManager.Get().IsWindowVisible(window), $"the {mode}'s window left");
            game.BackToTheTown();
            open(game);
            Assert.False(game.IsShown(layer), $"the {mode}'s layer after the window was left with it open");
            game.Shot($"one-layer-{mode}-again");
            game.BackToTheTown();
        }
    }

    private static void OpenTheWindow(this Game game, string button, string shown)
    {
        game.Click(button);
        game.WaitFor(shown);
        game.WaitForReplies();
    }

    private static void OpenTheLayer(this Game game, string opener, string layer)
    {
        game.WaitUntil(() => game.CanClick(opener), $"'{opener}'");
        game.Click(opener);
        game.WaitFor(layer);
        game.WaitForReplies();
    }

    /// <summary>Back through the windows the way led in, one key at a time, to the town.</summary>
    private static void BackToTheTown(this Game game)
    {
        for (var presses = 0; !game.CanClick("Main/BtnAdventure"); presses++)
        {
            Assert.True(presses < 4, "the town within four presses of the back key");
            game.Back();
            game.WaitForReplies();
            game.Wait(1);
        }

        game.WaitForTown();
    }
}
