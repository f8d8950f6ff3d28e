using Zoru.Engine;
using Zoru.LocalServer;

namespace Zoru.Journeys.Team;

/// <summary>The formation in a window taller than wide: the heroes' list takes the height the window gives.</summary>
public static class FormationShapeJourneys
{
    [Journey]
    public static void ATallWindowListsTheWholeCollectionAndKeepsTheCountAboveIt(Game game)
    {
        game.Server.Game.StartWith(role => role.Grant(Enumerable.Range(11, 24).Select(number => new Goods($"C00{number}"))));
        game.SignIn();
        game.Resize(800, 1000);
        game.Click("Main/BtnTeam");
        game.WaitForReplies();
        game.Wait(0.5);

        // All 24 heroes, eight rows of three, show at once between the count of free places and the hint, none under another.
        var list = Game.ScreenBoxOf(game.Find("TeamArray/List")!);
        var heads = game.FindAll("TeamArray/List/Head").Select(head => Game.ScreenBoxOf(head)).Where(head => head.Min.Y >= list.Min.Y && head.Max.Y <= list.Max.Y).ToList();
        Assert.Equal(24, heads.Count);
        var count = Game.ScreenBoxOf(game.Find("TeamArray/Count")!);
        var hint = Game.ScreenBoxOf(game.Find("TeamArray/Hint")!);
        Assert.True(count.Min.Y > list.Max.Y && hint.Max.Y < list.Min.Y && hint.Min.Y >= 0, $"count {count}, list {list}, hint {hint}");
        Assert.True(count.Max.Y <= Screen.Height, $"the count lies at {count}");
    }
}
