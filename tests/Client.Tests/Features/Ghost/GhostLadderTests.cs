/*
 * Checks P_Ghost's rules for which rungs and kinds can be fought, through static helpers. Ladder
 * takes the number of rungs and the index of the last one won and gives a pair, the first rung not
 * open and whether the top one is open; IsLockedAt reads that pair, and FreshChoice picks the rung
 * to start on.
 */
using Zoru.Client.Features.Ghost;

namespace Zoru.Client.Tests.Features.Ghost;

/// <summary>Which rungs of a ghost ladder are open and which one a kind chosen afresh chooses.</summary>
public sealed class GhostLadderTests
{
    /// <summary>
    /// Indexes start at 0, and -1 means none won. With 12 rungs and 4 won last, 5 is open and 6 is
    /// not. At the top of 6 rungs notOpen stays at 5, and maxOpen says that 5 is open after all.
    /// </summary>
    [Theory]
    [InlineData(12, -1, 1, false, 0)]
    [InlineData(12, 4, 6, false, 5)]
    [InlineData(12, 8, 10, false, 9)]
    [InlineData(6, 3, 5, false, 4)]
    [InlineData(6, 4, 5, true, 5)]
    [InlineData(6, 5, 5, true, 5)]
    public void TheRungAfterTheLastWonIsOpenAndChosen(int rungs, int lastWon, int notOpen, bool maxOpen, int chosen)
    {
        Assert.Equal((notOpen, maxOpen), P_Ghost.Ladder(rungs, lastWon));
        Assert.Equal(chosen, P_Ghost.FreshChoice(rungs, lastWon));
        Assert.False(P_Ghost.IsLockedAt(chosen, notOpen, maxOpen));
    }

    [Fact]
    public void TheLastRungStaysLockedUntilTheOneBeforeIsWon()
    {
        var (notOpen, maxOpen) = P_Ghost.Ladder(6, 3);
        Assert.True(P_Ghost.IsLockedAt(5, notOpen, maxOpen));
        (notOpen, maxOpen) = P_Ghost.Ladder(6, 4);
        Assert.False(P_Ghost.IsLockedAt(5, notOpen, maxOpen));
    }

    [Theory]
    [InlineData(DayOfWeek.Monday, 1)]
    [InlineData(DayOfWeek.Thursday, 1)]
    [InlineData(DayOfWeek.Tuesday, 2)]
    [InlineData(DayOfWeek.Friday, 2)]
    [InlineData(DayOfWeek.Wednesday, 3)]
    [InlineData(DayOfWeek.Saturday, 3)]
    public void EachKindWalksOnItsTwoDaysAndOnSunday(DayOfWeek day, int kind)
    {
        Assert.Equal(kind, P_Ghost.KindOfDay(day));
        Assert.True(P_Ghost.IsOpenOn(kind, day));
        Assert.True(P_Ghost.IsOpenOn(kind, DayOfWeek.Sunday));
        // The expression gives the next kind round, with 3 going back to 1, and that kind must be
        // closed on this day.
        Assert.False(P_Ghost.IsOpenOn(kind % 3 + 1, day));
        Assert.Null(P_Ghost.KindOfDay(DayOfWeek.Sunday));
    }
}
