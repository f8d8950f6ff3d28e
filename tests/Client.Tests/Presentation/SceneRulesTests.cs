/*
 * Checks scene rules that are plain functions of their arguments, so no engine is started: the
 * town map for an hour, the hook map for a level, and the height above a triangle.
 */
using System.Numerics;
using Zoru.Client.Presentation;

namespace Zoru.Client.Tests.Presentation;

public class SceneRulesTests
{
    [Theory]
    [InlineData(1, 5, 1)]
    [InlineData(1, 6, 5)]
    [InlineData(5, 17, 5)]
    [InlineData(5, 18, 1)]
    [InlineData(101, 12, 101)]
    public void TheHourPicksTheTown(int map, int hour, int expected) =>
        Assert.Equal(expected, SceneManager.MapAtHour(map, hour));

    [Fact]
    public void HookMapsChangeAfterEveryTenthLevel() =>
        Assert.Equal([0, 0, 0, 1, 1, 2], ((int[])[10, 11, 20, 21, 30, 31]).Select(SceneManager.HookMapOfLevel));

    [Fact]
    public void HeightAboveASlopeDoesNotDependOnTheWinding()
    {
        // The slope is the plane y = x. At x = 0.5 it is 0.5 high, so a point at 0.8 is 0.3 above
        // it, measured straight up. Swapping two corners reverses the normal.
        Vector3[] slope = [new(0, 0, 0), new(1, 1, 0), new(0, 0, 1)];
        Assert.All([slope, [slope[1], slope[0], slope[2]]], triangle =>
            Assert.Equal(0.3f, ZKMeshRuntimeUtils.GetDistanceToPlane(new(0.5f, 0.8f, 0), triangle, out _), 4));
    }
}
