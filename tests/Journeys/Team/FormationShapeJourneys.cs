using Zoru.Engine;
using Zoru.LocalServer;

namespace Zoru.Journeys.Team;

/// <summary>The formation in a window taller than wide: the heroes' list takes the height the window gives.</summary>
public static class FormationShapeJourneys
{
    [Journey]
    public static void ATallWindowListsTheWholeCollectionAndKeepsTheTabsAboveIt(Game game)
    {
        game.Server.Game.StartWith(role => role.Grant(Enumerable.Range(11, 24).Select(number => new Goods($"C00{number}"))));
        game.SignIn();
        game.Resize(800, 1000);
        game.Click("Main/BtnTeam");
        game.WaitForReplies();
        game.Wait(0.5);

        // All 24 heroes, eight rows of three, show at once between the tabs and the hint, none under another.
        var list = Game.ScreenBoxOf(game.Find("TeamArray/List")!);
        var heads = game.FindAll("TeamArray/List/Head").Select(head => Game.ScreenBoxOf(head)).Where(head => head.Min.Y >= list.Min.Y && head.Max.Y <= list.Max.Y).ToList();
        Assert.Equal(24, heads.Count);
        var tabs = Game.ScreenBoxOf(game.Find("TeamArray/Tabs")!);
        var hint = Game.ScreenBoxOf(game.Find("TeamArray/Hint")!);
        Assert.True(tabs.Min.Y > list.Max.Y && hint.Max.Y < list.Min.Y && hint.Min.Y >= 0, $"tabs {tabs}, list {list}, hint {hint}");
        Assert.True(tabs.Max.Y <= Screen.Height, $"the tabs lie at {tabs}");
    }
}
