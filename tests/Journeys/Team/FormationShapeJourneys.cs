using Zoru.Client.Features.Home;
using Zoru.Engine;
using Zoru.Journeys.Home;
using Zoru.Journeys.UI;
using Zoru.LocalServer;

namespace Zoru.Journeys.Team;

/// <summary>
/// The formation in a window taller than wide: the heroes' list takes the height the window gives, and the places stand
/// under the head at the top, whichever mode opened it.
/// </summary>
public static class FormationShapeJourneys
{
    // Each mode's way to its line-up from the town.
    private static readonly (string Mode, Action<Game> Open)[] s_modes =
    [
        ("team", game => game.Click("Main/BtnTeam")),
        ("ghost", game =>
        {
            game.Click("Main/BtnAdventure");
            game.WaitFor("P_MaoXian");
            game.WaitForReplies();
            game.OpenFromTheHall("collegeFightBtn");
            game.WaitFor("P_Ghost/right/Actions/BtnTeam");
            game.WaitForReplies();
            game.Click("P_Ghost/right/Actions/BtnTeam");
        }),
    ];

    [Journey(Gallery = true)]
    public static void TheLineUpsPlacesStandAtTheTopOfATallWindowInEveryMode(Game game)
    {
        game.Server.Game.StartWith(role => role.Player.Profile.Level = 30);
        game.SignIn();
        game.WaitFor("TopPanelMain");
        game.SkipAdvert();
        var heroes = 0;
        foreach (var (mode, open) in s_modes)
        {
            // Opened in the layout's shape, the heroes put on their places there, and then made tall.
            game.Resize(1280, 720);
            open(game);
            game.WaitFor("TeamArray/PosItem1");
            game.WaitForReplies();
            game.Wait(0.5);
            game.Resize(800, 1000);
            game.Wait(0.2);
            game.Shot($"formation-{mode}-tall");
            game.AssertStartsAtTheTop("TeamArray/Board", "TeamArray/PosItem1");

            // The heroes in the team stand on their places, moved with them.
            var placed = game.FindAll("TeamArray/Slots").Single().GetAllInChildren<P_TeamArrayPosItem>().Where(slot => slot.GetDrag() is not null).ToList();
            heroes += placed.Count;
            foreach (var slot in placed)
            {
                var (place, hero) = (Game.ScreenBoxOf(slot.Node), Game.ScreenBoxOf(slot.GetDrag()!.Node));
                Assert.True(Vector2.Distance(place.Center, hero.Center) < 2, $"the hero at {hero} stands on its place at {place}");
            }

            game.Back();
            game.WaitForGone("TeamArray/PosItem1");
        }

        Assert.True(heroes > 0, "no hero stood on a place");
    }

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
