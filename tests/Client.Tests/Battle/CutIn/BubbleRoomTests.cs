/*
 * Checks BubbleRoom in a window centred on the origin, with y growing upwards. Find answers with a
 * move and a scale for a home box of 300 by 64, or with null. IsClear then judges the moved and
 * scaled box, so both must apply the same gap.
 */
using Zoru.Client.Battle;
using Zoru.Engine.UI;

namespace Zoru.Client.Tests.Battle.CutIn;

/// <summary>A skill's bubble finds the nearest clear spot to its home, then a smaller size, and else none.</summary>
public sealed class BubbleRoomTests
{
    private const float Gap = 4;
    private static readonly Box Home = new(new Vector2(-150, -32), new Vector2(150, 32));
    private static readonly Box Window = new(new Vector2(-640, -360), new Vector2(640, 360));
    private static readonly Vector2 Reach = new(300, 192);

    /// <summary>
    /// Each four floats are one taken box: min x, min y, max x, max y. The plate ends at x -140, so
    /// with the gap of 4 the left edge goes from -150 to -136, a move of 14. Between words at 28
    /// and -28 a height of 48 is left, which 64 * 0.65 = 41.6 fits.
    /// </summary>
    public static TheoryData<string, float[], float?, float, float> Cases => new()
    {
        { "nothing near: it stays home", [], 1, 0, 0 },
        { "a plate over its left edge: it steps aside, its gap kept", [-400, -20, -140, 60], 1, 14, 0 },
        { "a banner right across: it goes down under it", [-700, -20, 700, 60], 1, 0, -56 },
        { "words above and below: it shrinks to fit between", [-700, 28, 700, 400, -700, -400, 700, -28], 0.65f, 0, 0 },
        { "words everywhere within reach: it hides", [-700, -400, 700, 400], null, 0, 0 },
        { "one plate on each side and one above: it goes down", [-400, -40, -140, 40, 140, -40, 400, 40, -160, 20, 160, 200], 1, 0, -76 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_bubble_takes_the_least_move_then_a_smaller_size_then_hides(string why, float[] taken, float? scale, float x, float y)
    {
        var boxes = Boxes(taken);
        var spot = BubbleRoom.Find(Home, Vector2.Zero, Window, boxes, Reach, Gap);

        Assert.True(scale == spot?.Scale, $"{why}: {spot}");
        // A hidden bubble has no move, so the row's x and y go unchecked.
        if (spot is { } found)
        {
            Assert.Equal(x, found.Move.X, 1);
            Assert.Equal(y, found.Move.Y, 1);
            Assert.True(BubbleRoom.IsClear(BubbleRoom.Scaled(Home, Vector2.Zero, found.Scale).Offset(found.Move), Window, boxes, Gap), why);
        }
    }

    [Fact]
    public void A_bubble_past_the_windows_edge_comes_back_inside_it()
    {
        var outside = Home.Offset(new Vector2(650, 0));
        Assert.False(BubbleRoom.IsClear(outside, Window, [], Gap));

        // The bubble spans 500 to 800 and the window ends at 640, hence -160: no gap is kept from
        // the window's edge.
        var spot = BubbleRoom.Find(outside, new Vector2(650, 0), Window, [], Reach, Gap);
        Assert.Equal(new Vector2(-160, 0), spot?.Move);
    }

    [Fact]
    public void Words_closer_than_the_gap_count_as_covered()
    {
        // The plate starts 2 past home's right edge, inside a gap of 4 but outside a gap of 1.
        Box[] taken = [new(new Vector2(152, -10), new Vector2(200, 10))];
        Assert.False(BubbleRoom.IsClear(Home, Window, taken, Gap));
        Assert.True(BubbleRoom.IsClear(Home, Window, taken, 1));
    }

    private static Box[] Boxes(float[] corners) =>
        [.. Enumerable.Range(0, corners.Length / 4).Select(i => new Box(new Vector2(corners[i * 4], corners[(i * 4) + 1]), new Vector2(corners[(i * 4) + 2], corners[(i * 4) + 3])))];
}
