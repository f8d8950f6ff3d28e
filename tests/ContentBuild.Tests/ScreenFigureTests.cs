/*
 * Checks that ScreenFigure.TryParse reads back what ToString writes and turns down other lines of
 * a log.
 */
using Zoru.Dev.Benchmarks;

namespace Zoru.ContentBuild.Tests;

/// <summary>The screens bench reads its figures out of output that holds the game's log as well.</summary>
public sealed class ScreenFigureTests
{
    [Theory]
    [InlineData("guild-hall", 12.5)]
    [InlineData("guild dungeon boss 3", 0.125)]
    [InlineData("of", 1234)]
    public void AFigureReadsBackAsItWasWritten(string shot, double milliseconds)
    {
        Assert.True(ScreenFigure.TryParse(new ScreenFigure(shot, milliseconds).ToString(), out var figure));
        Assert.Equal(new ScreenFigure(shot, milliseconds), figure);
    }

    [Theory]
    [InlineData("screen of the guild is drawn")]
    [InlineData("screen dungeon 12.5")]
    [InlineData("screen guild-hall 12.5")]
    [InlineData("screen-p99-ms\tof\tguild")]
    [InlineData("screen-p99-ms\t12.5\t")]
    [InlineData("screen-p99-ms\t12.5")]
    [InlineData("screen-p99-ms\tNaN\tguild")]
    [InlineData("screen-p99-ms\t-1\tguild")]
    [InlineData("screen-p99-ms\t12.5\tguild\textra")]
    [InlineData("Guild----screen-p99-ms\t12.5\tguild")]
    [InlineData("")]
    public void ALineThatIsNoFigureIsPassedOver(string line) => Assert.False(ScreenFigure.TryParse(line, out _));
}
