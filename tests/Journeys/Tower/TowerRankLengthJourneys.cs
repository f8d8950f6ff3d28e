/*
 * Counts the climbers in the ranking the client received against the server's own, then holds the
 * list on screen to that count in a wide and a tall window.
 */
using Zoru.LocalServer;

namespace Zoru.Journeys.Tower;

/// <summary>The tower's ranking with every climber of the realm on it: each row comes whole into the list.</summary>
public static class TowerRankLengthJourneys
{
    [Journey(Gallery = true)]
    public static void EveryClimberOfTheRealmComesWholeIntoTheRanking(Game game)
    {
        game.SignInPartWay(run => (run.Floor, run.Point, run.BestPoint, run.BestFloor) = (20, 900, 900, 20));
        game.OpenTheTowerFromTheHall();
        game.Click("Tower/Climb/Side/BtnRank");
        game.WaitFor("Tower/Ranks/View/Content/Grid/Rank1/BtnFriend");
        game.WaitForReplies();
        var ranked = TowerJourneys.Tower!.m_PanelRank.m_Msg!.currank.Count;
        // The one beyond the two groups is the signed-in player. Without this check a ranking that
        // came short would still pass below, where the list is measured only against the count
        // received.
        Assert.Equal(1 + Regulars.All.Length + game.Server.Game.Tables["+arenarivals"].Count(), ranked);
        foreach (var (width, height) in new[] { (1280, 720), (800, 1000) })
        {
            game.Resize(width, height);
            game.Shot($"tower-ranks-{width}x{height}");
            game.AssertEveryEntryInView("Tower/Ranks/View/Content/Grid", ranked);
        }
    }
}
