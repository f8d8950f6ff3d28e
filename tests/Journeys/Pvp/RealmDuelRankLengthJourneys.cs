using Zoru.LocalServer;

namespace Zoru.Journeys.Pvp;

/// <summary>The realm duel's ranking of every player of the realm: each row comes whole into the list.</summary>
public static class RealmDuelRankLengthJourneys
{
    [Journey(Gallery = true)]
    public static void EveryDuellistOfTheRealmComesWholeIntoTheRanking(Game game)
    {
        ServicePvpJourneys.SignInAtNoon(game, 40);
        game.Click("Main/BtnPvp");
        game.WaitFor("P_huodongPVP/Board/ServicePvPBtn");
        game.Click("P_huodongPVP/Board/ServicePvPBtn");
        game.WaitFor("P_ServicePvP/ScoreRect/RankMe/ScoreLb");
        game.WaitForReplies();

        // The regulars, the arena's wardens and the role.
        var ranked = Regulars.All.Length + game.Server.Game.Tables["+arenarivals"].Count() + 1;
        foreach (var (width, height) in new[] { (1280, 720), (800, 1000) })
        {
            game.Resize(width, height);
            game.Shot($"realm-duel-ranking-{width}x{height}");
            game.AssertEveryEntryInView("P_ServicePvP/ScoreRect/RankGrid", ranked);
        }
    }
}
