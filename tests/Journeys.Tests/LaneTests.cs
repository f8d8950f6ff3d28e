/*
 * Checks how journeys are dealt to lanes by comparing the whole packing, written as one string,
 * with the expected one.
 */
namespace Zoru.Journeys.Tests;

public sealed class LaneTests
{
    /// <summary>
    /// Equal times go by name and equal lanes by position: in the second row w, x, y, z land in
    /// lanes 0, 1, 0, 1.
    /// </summary>
    public static TheoryData<(string Name, double Seconds)[], int, string> Packings => new()
    {
        // The slowest stands alone, and the rest share out the others' time evenly.
        { [("soak", 300), ("a", 40), ("b", 40), ("c", 30), ("d", 30), ("e", 20), ("f", 20)], 3, "soak | a c e | b d f" },
        { [("x", 10), ("y", 10), ("z", 10), ("w", 10)], 2, "w y | x z" },
        { [("only", 5)], 3, "only |  | " },
        { [("a", 50), ("b", 10), ("c", 10), ("d", 10), ("e", 10), ("f", 10)], 2, "a | b c d e f" },
    };

    [Theory]
    [MemberData(nameof(Packings))]
    public void TheLongestJourneysAreDealtFirstToTheLeastLoadedLane((string Name, double Seconds)[] journeys, int lanes, string expected) =>
        Assert.Equal(expected, string.Join(" | ", JourneyTests.Pack(journeys, lanes).Select(lane => string.Join(' ', lane))));
}
