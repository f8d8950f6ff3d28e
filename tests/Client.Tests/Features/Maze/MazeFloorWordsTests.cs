/*
 * Loads the shipped English maze texts and checks that P_MazeFloor.ExplorersHere uses the singular
 * for 1 and the plural for larger counts.
 */
using Zoru.Client.Features.Maze;
using Zoru.Client.Tests.Net;
using Zoru.Client.Tests.Tables;

namespace Zoru.Client.Tests.Features.Maze;

public sealed class MazeFloorWordsTests : EngineTest
{
    [Theory]
    [InlineData(1, "1 explorer has come this far")]
    [InlineData(2, "2 explorers have come this far")]
    [InlineData(40, "40 explorers have come this far")]
    public void TheFloorCountsItsExplorersInTheGamesWords(int count, string words)
    {
        // Only IDS_ rows are passed on, so headers and remarks in the file never reach the
        // language table.
        var lines = File.ReadLines(Path.Combine(DiamondQuestionTests.Root(), "content", "language", "en", "maze.tsv")).Where(line => line.StartsWith("IDS_", StringComparison.Ordinal));
        Stored.Language(string.Join('\n', lines) + "\n");

        Assert.Equal(words, P_MazeFloor.ExplorersHere(count));
    }
}
