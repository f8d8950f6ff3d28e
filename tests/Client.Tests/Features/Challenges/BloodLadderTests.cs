/*
 * Checks two static helpers of the blood fight's pages, the time left until the week turns and the
 * text for a boss's remaining hit points.
 */
using Zoru.Client.Features.Challenges;

namespace Zoru.Client.Tests.Features.Challenges;

public sealed class BloodLadderTests
{
    /// <summary>The blood week turns on Monday 05:00.</summary>
    [Theory]
    [InlineData("2026-12-28 04:59:59", 0, 0, 0, 1)]
    [InlineData("2026-12-28 05:00:00", 7, 0, 0, 0)]
    [InlineData("2026-12-27 12:30:00", 0, 16, 30, 0)]
    [InlineData("2026-12-30 05:00:01", 4, 23, 59, 59)]
    public void TheWeekCountsDownToMondayAtFive(string now, int days, int hours, int minutes, int seconds) =>
        Assert.Equal(
            new TimeSpan(days, hours, minutes, seconds),
            P_BloodFight.WeekLeft(DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture)));

    /// <summary>
    /// The share goes in as a fraction and comes out as a percentage: 75 / 200 gives 37.5, 80 / 200
    /// gives 40 with no trailing zero, and 1 / 3 is cut to 33.3.
    /// </summary>
    [Theory]
    [InlineData(75, 200, "37.5")]
    [InlineData(80, 200, "40")]
    [InlineData(0, 200, "0")]
    [InlineData(1, 3, "33.3")]
    public void ABossesHitPointsShowADecimalOnlyWhenTheyHaveOne(int left, int full, string shown) =>
        Assert.Equal(shown, P_BloodFight_BossInfo.Percent((double)left / full));
}
