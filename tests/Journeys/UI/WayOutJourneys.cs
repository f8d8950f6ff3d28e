using Zoru.Client.Battle;
using Zoru.Client.Resources;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.Engine.UI;
using Zoru.Journeys.Home;

namespace Zoru.Journeys.UI;

/// <summary>The close on every window's frame.</summary>
public static class WayOutJourneys
{
    /// <summary>
    /// Every window with a close on its frame, opened over the town: its close leaves what the back key leaves, the same
    /// windows shown and the same fight's state, with something to press.
    /// </summary>
    [Journey]
    public static void EveryWindowsFrameCloseLeavesWhatItsBackKeyLeaves(Game game)
    {
        game.Server.Game.StartWith(role => role.Player.Profile.Level = 60);
        game.SignIn();
        game.WaitFor("TopPanelMain");
        game.SkipAdvert();
        game.WaitForTown();
        var ui = GameUIManager.Get();
        var town = Shown();
        var framed = GameTableMagr.Require<TableUI>().uiList.Where(HasFrameClose).Select(row => row.name).ToList();
        Assert.True(framed.Count > 60, $"{framed.Count} windows with a close on the frame");
        List<string> apart = [];
        HashSet<string> unopened = [];
        foreach (var name in framed)
        {
            var byKey = Leave(name, () => game.Back());
            var byClose = Leave(name, () => game.Click(game.FrameCloseOf(name)));
            if (byKey != byClose)
            {
                apart.Add($"{name}: the back key left {byKey}, the close {byClose}");
            }
        }

        Assert.True(apart.Count == 0, string.Join('\n', apart));
        Assert.True(unopened.Count < 10, $"opened bare, these did not stay: {string.Join(' ', unopened)}");

        string Leave(string name, Action press)
        {
            ui.Show(name);
            game.WaitUntil(() => ui.GetWindow(name)?.FrameClose() is not { } close || game.CanClick(close.Node), $"the close of '{name}'", 10);

            // What its opening asked is in before the press, or an answer after it could open more on one road than the other.
            game.WaitForReplies();
            if (ui.GetWindow(name)?.FrameClose() is null || !ui.IsWindowVisible(name))
            {
                // Opened bare, with nothing of its own to show, it does not stay.
                unopened.Add(name);
                return "";
            }

            press();
            game.WaitForReplies();
            game.Wait(1);
            game.WaitForSomethingToPress($"leaving '{name}'");
            var left = $"[{string.Join(' ', Shown().Except(town))}] {GameBattleMgr.Get().battleState}";
            foreach (var panel in Shown().Except(town))
            {
                ui.Hide(panel);
            }

            game.WaitForTown();
            return left;
        }

        // Notes that come and go by themselves, outside the stack, are no part of what a press leaves.
        List<string> Shown() => [.. Scenes.FindAll<PanelBase>()
            .Where(panel => ui.IsWindowVisible(panel) && panel.GetUILevel() is < UILevel.LV_11 or > UILevel.LV_13)
            .Select(panel => panel.GetName()).Order()];
    }

    private static bool HasFrameClose(TableUI.UI row)
    {
        if (GameUIManager.LoadLayout(row.prefab) is not { } layout)
        {
            return false;
        }

        var framed = layout.Children.Any(child => child.Get<FrameCloseButton>() is not null);
        ZKResourceManager.ReleaseResource(layout);
        return framed;
    }
}
