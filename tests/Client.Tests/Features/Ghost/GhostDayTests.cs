using System.Globalization;
using Zoru.Client.App;
using Zoru.Client.Features.Ghost;
using Zoru.Testing;

namespace Zoru.Client.Tests.Features.Ghost;

/// <summary>The kinds that walk by the realm's clock (UTC+8) at moments around its midnights, whatever the machine's day.</summary>
public sealed class GhostDayTests : EngineTest
{
    [Theory]
    [InlineData("2035-03-02T23:59:59", new[] { 2 })]
    [InlineData("2035-03-03T00:00:00", new[] { 3 })]
    [InlineData("2035-03-03T23:59:00", new[] { 3 })]
    [InlineData("2035-03-03T23:59:59", new[] { 3 })]
    [InlineData("2035-03-04T00:00:00", new[] { 1, 2, 3 })]
    public void TheKindsThatWalkAreTheRealmsDays(string realm, int[] walking)
    {
        var moment = DateTimeOffset.Parse(realm + "+08:00", CultureInfo.InvariantCulture);
        var clock = new TimerMagr();

        // Seen first a day later, as on a server whose clock was set back: the moment's own stamp then rules.
        clock.SetServerTime((int)moment.AddDays(1).ToUnixTimeSeconds());
        clock.Tick(0);
        clock.SetServerTime((int)moment.ToUnixTimeSeconds());
        clock.Tick(0);
        var day = clock.LocalDateTimeNow.DayOfWeek;
        Assert.Equal(walking, new[] { 1, 2, 3 }.Where(kind => P_Ghost.IsOpenOn(kind, day)));
        Assert.Equal(DateOnly.FromDateTime(moment.DateTime).DayNumber, clock.RealmDay);
    }
}
