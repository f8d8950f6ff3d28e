using Zoru.Client.UI;

namespace Zoru.Client.Tests.UI;

public class DayTriesTests
{
    /// <summary>Left, the day's free tries and those bought today, as the modes hold them after the fights and purchases named.</summary>
    [Theory]
    [InlineData(2, 2, 0, false, "2/2")] // a fresh day
    [InlineData(3, 2, 1, false, "3/3")] // a try bought before any was played
    [InlineData(1, 2, 1, false, "1/3")] // bought, then two played
    [InlineData(6, 5, 1, false, "6/6")] // the world boss's five and one bought
    [InlineData(11, 5, 0, false, "11/11")] // more left than free and bought tell: never read above
    [InlineData(0, 2, 0, true, "[ff4040]0[-]/2")] // none left, marked
    [InlineData(0, 2, 4, false, "0/6")]
    [InlineData(1, 2, -1, false, "1/2")] // a count the server never sends
    public void ACountNeverReadsAboveWhatItIsOutOf(int left, int free, int bought, bool redAtNone, string text)
    {
        Assert.Equal(text, DayTries.Text(left, free, bought, redAtNone));
        Assert.True(left <= DayTries.OutOf(left, free, bought));
    }
}
