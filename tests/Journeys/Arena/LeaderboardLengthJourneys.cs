/*
 * Opens the boards once, then at a wide and a tall window size requests each ranking afresh and
 * checks its rows against the count received.
 */
using Zoru.Journeys.UI;

namespace Zoru.Journeys.Arena;

/// <summary>Every board as long as the realm makes it: each row comes whole into the list, nothing over it.</summary>
public static class LeaderboardLengthJourneys
{
    private const string Rows = "P_Rank/List/Rows";

    [Journey(Gallery = true)]
    public static void EveryBoardsRowsComeWholeIntoItsListAtItsLongest(Game game)
    {
        var board = LeaderboardJourneys.OpenTheBoards(game);
        foreach (var (width, height) in new[] { (1280, 720), (800, 1000) })
        {
            game.Resize(width, height);
            foreach (var (kind, types) in new (int Kind, int[] Types)[] { (0, [1, 2, 3, 4]), (1, [5, 8, 9]), (2, [6, 7]) })
            {
                game.Click($"P_Rank/Kinds/{kind}");
                foreach (var type in types)
                {
                    // Opening a kind requests its first ranking, whose late reply could refill the
                    // list emptied next.
                    game.WaitForReplies();
                    // Emptied so that only this press's rows end the wait: kind 1 opens on type 5,
                    // so the type alone would already match.
                    board.rankInfos = [];
                    game.Click($"P_Rank/Kinds/Sub{type}");
                    game.WaitUntil(() => board.rankType == type && board.rankInfos.Count > 0, $"the board of kind {type}");
                    game.WaitForReplies();
                    game.Shot($"leaderboard-{type}-{width}x{height}");
                    game.AssertEveryEntryInView(Rows, board.rankInfos.Count);
                }
            }
        }
    }
}
