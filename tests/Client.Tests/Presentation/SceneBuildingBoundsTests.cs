/*
 * Checks how building bounds are read from text, where a line holds a path, one semicolon and
 * eight points of three numbers. A line of the wrong shape is dropped without an error, while one
 * with an unreadable number is kept and the error logged.
 */
using Zoru.Client.Presentation;

namespace Zoru.Client.Tests.Presentation;

public sealed class SceneBuildingBoundsTests : EngineTest
{
    /// <summary>
    /// The space in the third point and the exponent in the last must both read as ordinary
    /// numbers.
    /// </summary>
    private const string Corners = "(0,0,0)(1,0,0)(1, 1,0)(0,1,0)(0,0,1)(1,0,1)(1,1,1)(-2.5,1e1,1)";

    /// <summary>
    /// The first row has a second semicolon and the second row has none. The others hold 23, 25 and
    /// 26 numbers.
    /// </summary>
    [Theory]
    [InlineData("Town/House;" + Corners + ";")]
    [InlineData("Town/House" + Corners)]
    [InlineData("Town/House;(0,0,0)(1,0,0)(1,1,0)(0,1,0)(0,0,1)(1,0,1)(1,1,1)(1,1)")]
    [InlineData("Town/House;" + Corners + "(1)")]
    [InlineData("Town/House;(0,0,0)(1,0,0)(1,1,0)(0,1,0)(0,0,1)(1,0,1)(1,1,1)(1,1,0.5)(0,5)")]
    public void ALineWithoutOneSeparatorOrTwentyFourNumbersIsSkipped(string line)
    {
        Assert.Null(SceneBuildingBoundsHelper.Parser(line));
        Assert.Empty(TakeErrors());
    }

    [Fact]
    public void AFileGivesEachGoodLineItsEightCornersInOrder()
    {
        var path = SceneBuildingBoundsHelper.BoundsPath("Harbour");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllLines(path, ["Town/House;" + Corners, "broken", "Town/Tower;" + Corners.Replace("(0,1,0)", "(0,x,9)", StringComparison.Ordinal)]);

        var records = SceneBuildingBoundsHelper.LoadSceneBounds("Harbour");

        Assert.Equal(["Town/House", "Town/Tower"], records.Select(record => record.mAbsolutePath));
        Assert.Equal(new Vector3(1, 1, 0), records[0].mVertexArray[2]);
        Assert.Equal(new Vector3(-2.5f, 10, 1), records[0].mVertexArray[7]);

        // A number that does not read is 0, with the rest of its point.
        Assert.Equal(Vector3.Zero, records[1].mVertexArray[3]);
        Assert.Contains("Parse failed: 0 , x , 9", Assert.Single(TakeErrors()));
        // A scene without a file gives an empty list and does not throw.
        Assert.Empty(SceneBuildingBoundsHelper.LoadSceneBounds("Nowhere"));
    }
}
