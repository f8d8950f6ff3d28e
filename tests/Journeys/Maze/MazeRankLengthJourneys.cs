using Zoru.LocalServer;

namespace Zoru.Journeys.Maze;

/// <summary>The maze's ranking with every explorer of the realm on it: each row comes whole into the list.</summary>
public static class MazeRankLengthJourneys
{
    [Journey(Gallery = true)]
    public static void EveryExplorerOfTheRealmComesWholeIntoTheRanking(Game game)
    {
        MazeFloorJourneys.EnterWithALineUp(game);

        // A role that has scored nothing this week is not ranked; the others all are, on the ranking and on the awards' tab.
        var ranked = Regulars.All.Length + game.Server.Game.Tables["+arenarivals"].Count();
        foreach (var (button, rows) in new[] { ("BtnRank", "P_MazeRank/List/Rows"), ("BtnAwards", "P_MazeAward/RankList/List/Rows") })
        {
            game.Click($"P_MazeFloor/Info/Side/{button}");
            game.WaitFor($"{rows}/Rank0");
            game.WaitForReplies();
            foreach (var (width, height) in new[] { (1280, 720), (800, 1000) })
            {
                game.Resize(width, height);
                game.Shot($"maze-ranks-{button}-{width}x{height}");
                game.AssertEveryEntryInView(rows, ranked);
            }

            game.Back();
            game.WaitForGone(rows.Split('/')[0]);
        }
    }
}
