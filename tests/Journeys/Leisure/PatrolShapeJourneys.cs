using Zoru.Journeys.Challenges;
using Zoru.Journeys.Stages;
using Zoru.Journeys.UI;

namespace Zoru.Journeys.Leisure;

/// <summary>The patrol in windows of other shapes: its night covers the window, and its circles and a circle's page lie inside it.</summary>
public static class PatrolShapeJourneys
{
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
