using Zoru.Client.Features.Arena;

namespace Zoru.Client.Tests.Features.Arena;

/// <summary>How the clash advert reads the hours of its activity row.</summary>
public sealed class PvpAdvertTests
{
    [Theory]
    [InlineData("12:00", 12, 0)]
    [InlineData("20:45", 20, 45)]
    [InlineData("9", 9, 12)]
    [InlineData("x:30", 0, 30)]
    [InlineData("26:75", 23, 59)]
    [InlineData("", 0, 12)]
    public void AnHourOfTheRowIsReadWithItsAbsentMinuteAsTwelveAndItsBadPiecesAsNought(string time, int hour, int minute)
    {
        var day = new DateTime(2026, 12, 29, 17, 3, 0);
        Assert.Equal(day.Date.AddHours(hour).AddMinutes(minute), P_ServicePvp_AD_Group.At(day, time));
    }
}
