using Zoru.Client.Features.Home;
using Zoru.Engine;
using Zoru.Journeys.Home;
using Zoru.Journeys.UI;
using Zoru.Journeys.Widgets;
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
        game.SignInToTheTown(role => role.Player.Profile.Level = 30);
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

    /// <summary>The bench's heads of the heroes in the team wear the in-team flag in the strip beside the face, at every shape.</summary>
    [Journey(Gallery = true)]
    public static void TheBenchsInTeamFlagsLeaveTheFacesInSightAtEveryShape(Game game)
    {
        var id = game.SignIn();
        game.Click("Main/BtnTeam");
        game.WaitFor("TeamArray/List/Head");
        game.WaitForReplies();
        var team = game.Server.Game.WithRole(id, role => role.Team.Select(card => card.Code).ToList());
        Assert.NotEmpty(team);
        foreach (var (width, height) in ShapeSteps.SixShapes)
        {
            game.Resize(width, height);
            game.Wait(0.3);
            var list = Game.ScreenBoxOf(game.Find("TeamArray/List")!);
            var seen = game.Find("TeamArray")!.GetAllInChildren<P_TeamArrayItem>()
                .Where(item => item.Node.IsActiveInHierarchy && Game.ScreenBoxOf(item.Node) is var box && box.Min.Y >= list.Min.Y && box.Max.Y <= list.Max.Y)
                .ToList();
            var flagged = seen.Where(item => item.m_ObjUp.IsActiveInHierarchy).ToList();
            Assert.True(flagged.Count > 0 && flagged.Count <= team.Count, $"{flagged.Count} flagged of the {team.Count} heroes in the team");
            flagged.ForEach(item => WidgetSteps.AssertFlagClearOfTheFace(item.m_ObjItemRoot, "QualityBG", "InTeam", "HeadIcon"));
            game.Shot($"bench-flags-{width}x{height}", settleSeconds: 0);
        }

        game.Resize(1280, 720);
    }
}
