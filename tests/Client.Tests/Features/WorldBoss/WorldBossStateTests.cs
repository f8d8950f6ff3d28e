using Zoru.Client.Features.WorldBoss;
using static Zoru.Client.Features.WorldBoss.P_WorldBoss.ActivityState;

namespace Zoru.Client.Tests.Features.WorldBoss;

/// <summary>The world boss's state by the clock, for hours of 12:00-12:30 and 20:00-20:30, ten minutes' notice and an hour's end.</summary>
public sealed class WorldBossStateTests
{
    private static readonly DateTime Day = new(2035, 3, 5);

    public static TheoryData<string, P_WorldBoss.ActivityState, string?> Moments => new()
    {
        { "11:49:59", NoOpen, null },
        { "11:50:00", NoOpen, null },
        { "11:50:01", Waiting, "12:00" },
        { "12:00:00", Going, "12:30" },
        { "12:30:00", End, null },
        { "19:49:59", End, null },

        // The pause between the hours gives way to the second hour's countdown.
        { "19:55:00", Waiting, "20:00" },
        { "20:00:00", Going, "20:30" },
        { "21:29:59", End, null },
        { "21:30:00", NoOpen, null },
    };

    [Theory]
    [MemberData(nameof(Moments))]
    public void TheStateFollowsTheHours(string at, P_WorldBoss.ActivityState state, string? until)
    {
        var (b1, e1, b2, e2) = (At("12:00"), At("12:30"), At("20:00"), At("20:30"));
        var (shown, end) = P_WorldBoss.StateAt(At(at), TimeSpan.FromMinutes(10), TimeSpan.FromHours(1), b1, e1, b2, e2);
        Assert.Equal(state, shown);
        Assert.Equal(until is null ? null : At(until), end);
    }

    private static DateTime At(string time) => Day + TimeSpan.Parse(time, System.Globalization.CultureInfo.InvariantCulture);
}
