namespace Zoru.Client.Battle;

/// <summary>
/// Finds a spot for a skill's name bubble where it covers nothing that the fight shows: its home, or the least move from
/// there that is clear of every box taken, inside the window and within reach of its home, so that it stays by its side;
/// where no such spot is left at its size it tries smaller sizes, and where none is left at all it is hidden.
/// </summary>
public static class BubbleRoom
{
    /// <summary>The sizes a bubble tries, largest first.</summary>
    public static readonly float[] Scales = [1, 0.8f, 0.65f];

    /// <summary>Where the bubble goes: its move from home and its size; null where it has to be hidden.</summary>
    public readonly record struct Spot(Vector2 Move, float Scale);

    /// <summary>
    /// <paramref name="bubble"/> is the bubble's box at home and full size, which it grows or shrinks from
    /// <paramref name="origin"/>; <paramref name="taken"/> the boxes it must keep clear of, <paramref name="gap"/> apart.
    /// </summary>
    public static Spot? Find(Box bubble, Vector2 origin, Box window, IReadOnlyList<Box> taken, Vector2 reach, float gap)
    {
        foreach (var scale in Scales)
        {
            var sized = Scaled(bubble, origin, scale);
            if (Best(sized, window, taken, reach, gap) is { } move)
            {
                return new Spot(move, scale);
            }
        }

        return null;
    }

    /// <summary>Whether a box lies inside the window and clear of every box taken.</summary>
    public static bool IsClear(Box box, Box window, IReadOnlyList<Box> taken, float gap)
    {
        if (!Within(window, box))
        {
            return false;
        }

        var grown = new Box(box.Min - new Vector2(gap), box.Max + new Vector2(gap));
        for (var i = 0; i < taken.Count; i++)
        {
            if (Meet(grown, taken[i]))
            {
                return false;
            }
        }

        return true;
    }

    public static Box Scaled(Box box, Vector2 origin, float scale) =>
        scale == 1 ? box : new Box(origin + ((box.Min - origin) * scale), origin + ((box.Max - origin) * scale));

    // The least move, counted by its length along each axis, among those flush against a side of a box taken or of the
    // window, or none, along each axis.
    private static Vector2? Best(Box box, Box window, IReadOnlyList<Box> taken, Vector2 reach, float gap)
    {
        var ways = (2 * taken.Count) + 3;
        Vector2? best = null;
        var bestCost = float.PositiveInfinity;
        for (var a = 0; a < ways; a++)
        {
            var x = Way(a, box.Min.X, box.Max.X, window.Min.X, window.Max.X, taken, gap, horizontal: true);
            if (Math.Abs(x) > reach.X)
            {
                continue;
            }

            for (var b = 0; b < ways; b++)
            {
                var y = Way(b, box.Min.Y, box.Max.Y, window.Min.Y, window.Max.Y, taken, gap, horizontal: false);
                var cost = Math.Abs(x) + Math.Abs(y);
                if (Math.Abs(y) <= reach.Y && cost < bestCost && IsClear(box.Offset(new Vector2(x, y)), window, taken, gap))
                {
                    (best, bestCost) = (new Vector2(x, y), cost);
                }
            }
        }

        return best;
    }

    private static float Way(int way, float min, float max, float windowMin, float windowMax, IReadOnlyList<Box> taken, float gap, bool horizontal)
    {
        var count = 2 * taken.Count;
        if (way < count)
        {
            var other = taken[way / 2];
            var (otherMin, otherMax) = horizontal ? (other.Min.X, other.Max.X) : (other.Min.Y, other.Max.Y);
            // A hair more than the gap, so that the spot found is clear by the same test that found it.
            return way % 2 == 0 ? otherMax + gap + 0.01f - min : otherMin - gap - 0.01f - max;
        }

        return (way - count) switch
        {
            0 => windowMin - min,
            1 => windowMax - max,
            _ => 0,
        };
    }

    private static bool Within(Box window, Box box) =>
        box.Min.X >= window.Min.X - 0.5f && box.Max.X <= window.Max.X + 0.5f && box.Min.Y >= window.Min.Y - 0.5f && box.Max.Y <= window.Max.Y + 0.5f;

    private static bool Meet(Box one, Box other) =>
        one.Min.X < other.Max.X && other.Min.X < one.Max.X && one.Min.Y < other.Max.Y && other.Min.Y < one.Max.Y;
}
