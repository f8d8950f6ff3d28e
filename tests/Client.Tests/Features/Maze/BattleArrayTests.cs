/*
 * Checks P_BattleArray.BattleRefusal, which answers null when the fight may start and otherwise
 * the text key of the reason. Place 0 means the card is off the line-up, so a locked card there is
 * ignored, and a formation with no placed card is refused as empty.
 */
using Zoru.Client.Features.Maze;
using Zoru.Client.Model;

namespace Zoru.Client.Tests.Features.Maze;

public sealed class BattleArrayTests
{
    /// <summary>
    /// The place is stored under Type_Maze, the same array type that BattleRefusal is later asked
    /// about.
    /// </summary>
    private static ArrayData Card(string code, int place, int locked)
    {
        var card = new CardItem { cardcode = code, _mazesislock = locked };
        card.m_ArrayPos[ArrayType.Type_Maze] = place;
        return new ArrayData(ArrayType.Type_Maze, card);
    }

    /// <summary>The check reads every placed card; a locked card off the line-up does not count.</summary>
    [Theory]
    [InlineData(new[] { 1, 0 }, new[] { 0, 0 }, null)]
    [InlineData(new[] { 1, 2 }, new[] { 0, 1 }, "IDS_ThroughMazeCardDown")]
    [InlineData(new[] { 1, 0 }, new[] { 0, 1 }, null)]
    [InlineData(new[] { 0, 0 }, new[] { 0, 0 }, "IDS_InfocodeErrordeno_Ghost_Team1")]
    [InlineData(new int[0], new int[0], "IDS_InfocodeErrordeno_Ghost_Team1")]
    [InlineData(new[] { 0, 3 }, new[] { 1, 1 }, "IDS_ThroughMazeCardDown")]
    public void TheFightIsRefusedForALockedOrAnEmptyLineUp(int[] places, int[] locks, string? refusal)
    {
        var formation = places.Select((place, i) => Card($"C{i}", place, locks[i])).ToList();
        Assert.Equal(refusal, P_BattleArray.BattleRefusal(formation, ArrayType.Type_Maze));
    }
}
