using Zoru.Client.Battle;
using Zoru.Client.Resources;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.Engine.UI;
using Zoru.Journeys.App;
using Zoru.Journeys.Arena;
using Zoru.Journeys.Cards;
using Zoru.Journeys.Home;

namespace Zoru.Journeys.UI;

/// <summary>The close on every window's frame.</summary>
public static class WayOutJourneys
{
    /// <summary>
    /// Every window with a close on its frame and every page with a back arrow, opened over the town: the close or the arrow
    /// leaves what the back key leaves, the same windows shown with the same parts open over them (a page's ranking that its
    /// opening showed is put away first) and the same fight's state, with something to press.
    /// </summary>
    [Journey]
    public static void EveryWindowsFrameCloseLeavesWhatItsBackKeyLeaves(Game game)
    {
        game.SignInToTheTown(role => role.Player.Profile.Level = 60);
        game.WaitForTown();
        var ui = GameUIManager.Get();
        var town = Shown();
        var framed = GameTableMagr.Require<TableUI>().uiList.Select(row => (row.name, Parts: WaysOut(row))).Where(row => row.Parts is not null).ToList();
        Assert.True(framed.Count > 100, $"{framed.Count} windows and pages with a way out on the frame");
        Assert.True(framed.Sum(row => row.Parts!.Count) > 40, "parts with a close of their own");
        List<string> apart = [];
        HashSet<string> unopened = [];
        foreach (var (name, parts) in framed)
        {
            // Bare, then with each part that has a close of its own open over the rest (a place's detail, a game's rules).
            foreach (var part in parts!.Prepend(null))
            {
                var byKey = Leave(name, part, byArrow: false);
                var byClose = Leave(name, part, byArrow: true);
                if (byClose is null)
                {
                    // The part covers the frame's way out: only the key reaches past it.
                    continue;
                }

                if (byKey != byClose)
                {
                    // A first show may bring what only it shows (a help opened once, a reply still on its way): the second counts.
                    (byKey, byClose) = (Leave(name, part, byArrow: false), Leave(name, part, byArrow: true));
                }

                if (byKey != byClose)
                {
                    apart.Add($"{name}{(part is null ? "" : $" with {part} open")}: the back key left {byKey}, the close {byClose}");
                }
            }
        }

        Assert.True(apart.Count == 0, string.Join('\n', apart));
        Assert.True(unopened.Count < 10, $"opened bare, these did not stay: {string.Join(' ', unopened)}");

        string? Leave(string name, string? part, bool byArrow)
        {
            ui.Show(name);
            game.WaitUntil(() => game.WayOutOf(name) is not { } close || game.CanClick(close) || Elsewhere(), $"the way out of '{name}'", 10);

            // What its opening asked is in before the press, or an answer after it could open more on one road than the other.
            game.WaitForReplies();
            if (game.WayOutOf(name) is null || !ui.IsWindowVisible(name) || Elsewhere())
            {
                // Opened bare, with nothing of its own to show, it does not stay, or sends the player elsewhere.
                unopened.Add(name);
                game.WaitForReplies();
                game.Wait(1);
                Clear();
                return "";
            }

            if (part is not null)
            {
                ui.GetWindow(name)!.Node.Find(part)!.SetActive(true);
                game.Wait(0.5);
                if (byArrow && !game.CanClick(game.WayOutOf(name)!))
                {
                    Clear();
                    return null;
                }
            }

            if (byArrow)
            {
                game.Click(game.WayOutOf(name)!);
            }
            else
            {
                game.Back();
            }

            game.WaitForReplies();
            game.Wait(1);
            game.WaitForSomethingToPress($"leaving '{name}'");
            var left = $"[{string.Join(' ', Shown().Except(town))}] [{string.Join(' ', OpenLayers())}] {GameBattleMgr.Get().battleState}";
            Clear();
            return left;

            bool Elsewhere() => ui.IsWindowVisible(name) && ui.GetCurrentWindow() is { } top && top.GetName() != name && !town.Contains(top.GetName());
        }

        void Clear()
        {
            foreach (var panel in Shown().Except(town))
            {
                ui.Hide(panel);
            }

            game.WaitForTown();
        }

        // The parts of the windows still shown that open over the rest of them (a ranking over its page).
        List<string> OpenLayers() => [.. Scenes.FindAll<PanelLayer>().Where(layer => layer.IsOpen).Select(layer => layer.Node.Path).Order()];

        // Notes that come and go by themselves, outside the stack, are no part of what a press leaves.
        List<string> Shown() => [.. Scenes.FindAll<PanelBase>()
            .Where(panel => ui.IsWindowVisible(panel) && panel.GetUILevel() is < UILevel.LV_11 or > UILevel.LV_13)
            .Select(panel => panel.GetName()).Order()];
    }

    /// <summary>
    /// A page's back arrow does what the back key does: over the summit's ladder the arrow, like the key, closes a quick
    /// bout's verdict onto the ladder as it now stands, and over a hero's page the destiny list; only the next press leaves.
    /// </summary>
    [Journey]
    public static void APagesBackArrowClosesWhatTheBackKeyClosesFirst(Game game)
    {
        game.SignInAClimber();
        game.Click("Main/BtnPvp");
        game.Click("P_huodongPVP/Board/PeakPvPBtn");
        (string Way, Action Press)[] ways = [("the arrow", () => game.Click("P_PeakPvP/BtnBack")), ("the key", () => game.Back())];
        var rank = 37;
        foreach (var (way, press) in ways)
        {
            game.Click($"P_PeakPvP/Board/Rivals/Rival{rank - 1}/QuickBtn");
            game.WaitFor("P_PeakPvP/Verdict/Box/OkBtn");
            game.WaitForReplies();
            press();
            game.WaitForGone("P_PeakPvP/Verdict/Box");
            rank--;
            game.WaitUntil(() => game.TextOf("P_PeakPvP/Me/Rank") == $"{rank}", $"the ladder after {way} closed the verdict");
            Assert.True(game.IsShown("P_PeakPvP/Board/Rivals"), way);
        }

        game.Click("P_PeakPvP/BtnBack");
        game.WaitForGone("P_PeakPvP/Board");
        game.WaitFor("P_huodongPVP/Board/PeakPvPBtn");
        game.Click("P_huodongPVP/BtnClose");
        game.WaitForTown();

        game.OpenCards();
        ways = [("the arrow", () => game.Click("Role/BackButton")), ("the key", () => game.Back())];
        foreach (var (way, press) in ways)
        {
            game.Click("Role/Middle/Destiny/Destiny1");
            game.WaitFor("Role/DestinyUp/DestinyGrid");
            press();
            game.WaitForGone("Role/DestinyUp");
            game.Wait(1);
            Assert.True(game.IsShown("Role/Middle/Destiny/Destiny1"), $"{way} left the hero's page");
        }

        game.Click("Role/BackButton");
        game.WaitForGone("Role/Middle");
    }

    /// <summary>
    /// A window inside a panel's layout that opens over the rest (the sign-in form over the title) is left by the back key as
    /// by its close, onto the panel beneath it, and only the next press reaches the panel (the question before quitting).
    /// </summary>
    [Journey]
    public static void AWindowInsideAPanelIsLeftByTheBackKeyAsByItsClose(Game game)
    {
        game.Start();
        game.WaitForMainLoop();
        game.WaitFor("LoginRect/SignIn");
        (string Way, Action Press)[] ways = [("the key", () => game.Back()), ("the close", () => game.Click("LoginRect/CloseButton"))];
        foreach (var (way, press) in ways)
        {
            press();
            game.WaitForGone("LoginRect/SignIn");
            game.WaitFor("PWLogin/FirstLogin");
            Assert.False(game.IsShown("MessageBox"), $"{way} asked to quit");
            game.Click("PWLogin/FirstLogin");
            game.WaitFor("LoginRect/SignIn");
        }

        game.Click("LoginRect/CloseButton");
        game.WaitFor("PWLogin/FirstLogin");
        game.Back();
        game.Click("MessageBox/#Cancel");
        game.Click("PWLogin/FirstLogin");
        game.WaitFor("LoginRect/SignIn");
    }

    /// <summary>
    /// Null for a window with no way out on its frame; else the paths of its parts that start hidden and hold a close of their
    /// own, each opened over the rest of it by its own press.
    /// </summary>
    private static List<string>? WaysOut(TableUI.UI row)
    {
        if (GameUIManager.LoadLayout(row.prefab) is not { } layout)
        {
            return null;
        }

        var framed = layout.Children.Any(child => child.Get<FrameCloseButton>() is not null) || layout.SelfAndDescendants().Any(WayOutSteps.IsABackArrow);
        List<string> parts = [];
        Collect(layout, "");
        ZKResourceManager.ReleaseResource(layout);
        return framed ? parts : null;

        void Collect(Node node, string path)
        {
            foreach (var child in node.Children)
            {
                var at = path.Length == 0 ? child.Name : $"{path}/{child.Name}";
                if (child.IsActive)
                {
                    Collect(child, at);
                }
                else if (child.Get<Button>() is null && child.SelfAndDescendants().Skip(1).Any(HasACloseOfItsOwn))
                {
                    parts.Add(at);
                }
            }
        }

        static bool HasACloseOfItsOwn(Node node) => node.Get<Button>() is not null && node.Name.Contains("close", StringComparison.OrdinalIgnoreCase);
    }
}
