using PacketObject.S2C;
using Zoru.Client.Features.Activities;
using Zoru.Client.Tests.Tables;

namespace Zoru.Client.Tests.Features.Activities;

/// <summary>How the limited-time offers and the homecoming order, count down and fill what they show.</summary>
public sealed class OfferRulesTests : EngineTest
{
    private static readonly TimeSpan Second = TimeSpan.FromSeconds(1);

    [Theory]
    [InlineData(3.0, new[] { "0:0:3", "0:0:0" })]
    [InlineData(4.0, new[] { "0:0:4", "0:0:3", "0:0:0" })]
    [InlineData(2.7, new[] { "0:0:0" })]
    [InlineData(-5.0, new[] { "0:0:0" })]
    public void ACountdownNeverShowsItsLastSecondAndStopsOnZeros(double seconds, string[] shown)
    {
        Stored.Language("IDS_HoursMinutesSeconds\t{0}:{1}:{2}\nIDS_LimitTimeCountTxtDay\t{0}d {1}:{2}:{3}");
        var (left, texts, ended) = (TimeSpan.FromSeconds(seconds), new List<string>(), false);
        while (!ended && texts.Count < 10)
        {
            (var text, left, ended) = LimitTimeOfferPanel.Tick(left, Second);
            texts.Add(text);
        }

        Assert.Equal(shown, texts);
    }

    [Fact]
    public void TwoDaysAndFiveHoursShowTheDayFormWithTheHoursLeftOver()
    {
        Stored.Language("IDS_HoursMinutesSeconds\t{0}:{1}:{2}\nIDS_LimitTimeCountTxtDay\t{0}d {1}:{2}:{3}");
        Assert.Equal("2d 5:0:0", LimitTimeOfferPanel.CountText(new TimeSpan(2, 5, 0, 0)));
        Assert.Equal("23:59:59", LimitTimeOfferPanel.CountText(new TimeSpan(23, 59, 59)));
    }

    [Fact]
    public void OffersOfTheAskedKindsComeByIdWithoutTouchingThePlayersList()
    {
        LimitGiftData Offer(int type, int id) => new() { type = type, id = id };
        List<LimitGiftData> held = [Offer(6, 30), Offer(5, 10), Offer(6, 20), Offer(7, 4), Offer(1, 9), Offer(1, 2)];

        Assert.Equal([20, 30], LimitTimeFunc.Sort(held, [6]).Select(offer => offer.id));
        Assert.Equal([2, 4, 9], LimitTimeFunc.Sort(held, [1, 7]).Select(offer => offer.id));
        Assert.Equal([2, 2, 9, 9], LimitTimeFunc.Sort(held, [1, 1]).Select(offer => offer.id));
        Assert.Equal([30, 10, 20, 4, 9, 2], held.Select(offer => offer.id));
    }

    [Fact]
    public void HomecomingDaysPutTheClaimableFirstAndTheClaimedLast()
    {
        UserPlayerReturn.DaysAward Day(int day, int status) => new() { days = day, curstatus = status };
        var sorted = P_PlayerReturn.SortedDays([Day(1, 2), Day(2, 0), Day(3, 1), Day(4, 0)]);
        Assert.Equal([3, 2, 4, 1], sorted.Select(day => day.days));
    }

    [Theory]
    [InlineData(150, new[] { 100, 200, 300 }, 0.5f)]
    [InlineData(400, new[] { 100, 300 }, 1f)]
    [InlineData(10, new int[0], 0f)]
    [InlineData(10, new[] { 0 }, 0f)]
    public void ThePointsBarRunsToTheLargestBox(int points, int[] boxes, float value) =>
        Assert.Equal(value, P_PlayerReturn.BarValue(points, [.. boxes.Select(needed => new UserPlayerReturn.ActiveAward { needval = needed })]));

    [Theory]
    [InlineData(10, 9, 10, 35)]
    [InlineData(1, 0, 1, 26)]
    public void TheLuckyNoticeCountsToTheDrawAndClosesItsTwentyFifthSecondAfter(int secondsToDraw, int firstShown, int drawnAt, int closedAt)
    {
        Stored.Language("IDS_NumSecond\t{0}s\nIDS_LuckyTime_12\t left\nIDS_LuckyTime_11\tdrawn");
        var countdown = new LuckyMomentWidget.Countdown();
        Assert.True(countdown.Start(secondsToDraw));
        var shown = new List<(string Text, bool Closed)>();
        for (var i = 0; i < 60 && shown is not [.., (_, true)]; i++)
        {
            shown.Add(countdown.Tick());
        }

        Assert.Equal(firstShown == 0 ? "drawn" : $"{firstShown}s left", shown[0].Text);
        Assert.Equal(drawnAt, shown.FindIndex(tick => tick.Text == "drawn") + 1);
        Assert.Equal(closedAt, shown.Count);
        Assert.False(countdown.IsOpen);
    }

    [Fact]
    public void ADrawAlreadyDueRestartsOnlyAnOpenNotice()
    {
        Stored.Language("IDS_NumSecond\t{0}s\nIDS_LuckyTime_12\t left\nIDS_LuckyTime_11\tdrawn");
        var countdown = new LuckyMomentWidget.Countdown();
        Assert.False(countdown.Start(0));
        Assert.True(countdown.Start(5));
        countdown.Tick();
        Assert.True(countdown.Start(0));
        var ticks = Enumerable.Range(0, 25).Select(_ => countdown.Tick()).ToList();
        Assert.All(ticks, tick => Assert.Equal("drawn", tick.Text));
        Assert.Equal(24, ticks.FindIndex(tick => tick.Closed));
    }

    [Theory]
    [InlineData("7", new[] { 0, 0, 0, 0, 0, 7 })]
    [InlineData("904213", new[] { 9, 0, 4, 2, 1, 3 })]
    [InlineData("1234567", null)]
    [InlineData("-5", null)]
    [InlineData("12a", null)]
    public void TheRollersTakeTheDrawnNumbersSixDigits(string code, int[]? digits) =>
        Assert.Equal(digits, LuckyMomentWidget.RollTo(code));
}
