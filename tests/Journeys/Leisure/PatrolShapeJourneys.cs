using Zoru.Journeys.Challenges;
using Zoru.Journeys.Stages;
using Zoru.Journeys.UI;

namespace Zoru.Journeys.Leisure;

/// <summary>
/// The patrol in windows of other shapes: its night covers the window, its circles and a circle's page lie inside it, and
/// in a tall window they stand under its head at the top.
/// </summary>
public static class PatrolShapeJourneys
{
    // The press that opens each of the patrol's pages after the circles (none for the circles), and the page's main parts.
    private static readonly (string Page, string? Press, string[] Parts)[] s_pages =
    [
        ("circles", null, ["P_Patrol/Main/Circles"]),
        ("circle", "P_Patrol/Main/Circles/Circle1/Btn", ["P_Patrol/Detail/Marks/Easy", "P_Patrol/Detail/Reel"]),
    ];

    [Journey(Gallery = true)]
    public static void ThePatrolsPagesStandAtTheTopOfATallWindow(Game game)
    {
        game.Server.Game.Clock.Now = new DateTimeOffset(2035, 3, 5, 10, 0, 0, TimeSpan.Zero);
        game.Server.Game.StartWith(role => role.Player.Profile.Level = 30);
        game.SignInToTheHub();
        game.Resize(800, 1000);
        game.Click("P_MaoXian/patrolBtn");
        game.WaitFor("P_Patrol/Main/Circles/Circle3");
        foreach (var (page, press, parts) in s_pages)
        {
            if (press is not null)
            {
                game.Click(press);
            }

            game.WaitFor(parts[^1]);
            game.WaitForReplies();
            game.Wait(0.2);
            game.Shot($"patrol-{page}-tall");
            game.AssertStartsAtTheTop(parts);
        }
    }

    [Journey]
    public static void ThePatrolsCirclesAndACirclesPageLieWholeInsideEveryShapeOfWindow(Game game)
    {
        game.Server.Game.Clock.Now = new DateTimeOffset(2035, 3, 5, 10, 0, 0, TimeSpan.Zero);
        game.Server.Game.StartWith(role => role.Player.Profile.Level = 30);
        game.SignInToTheHub();
        game.Click("P_MaoXian/patrolBtn");
        game.WaitFor("P_Patrol/Main/Circles/Circle3");
        game.WaitForReplies();
        foreach (var _ in game.InEachShape("patrol-circles"))
        {
            StageShapeJourneys.AssertCovered(game, "P_Patrol/Night");
            game.AssertInsideTheWindow("P_Patrol/Main/Circles");
            game.AssertInsideTheWindow("P_Patrol/Main/BtnHome");
        }

        game.Click("P_Patrol/Main/Circles/Circle1/Btn");
        game.WaitFor("P_Patrol/Detail/Actions/BtnFight");
        game.WaitForReplies();
        foreach (var _ in game.InEachShape("patrol-circle"))
        {
            StageShapeJourneys.AssertCovered(game, "P_Patrol/Night");
            foreach (var part in new[] { "P_Patrol/Detail/Marks/Easy", "P_Patrol/Detail/Reel", "P_Patrol/Detail/Drops", "P_Patrol/Detail/Actions" })
            {
                game.AssertInsideTheWindow(part);
            }

            Assert.True(game.CanClick("P_Patrol/Detail/Actions/BtnFight"), "Patrol reachable");
        }
    }
}
