/*
 * Checks which opening film P_RecritAnimation chooses for a draw and how it words the ticket count
 * of a timed call. ChooseFilm depends on the draw and on two stored preferences, and it may write
 * those preferences itself, so each test that reads them sets both first.
 */
using Zoru.Client.Features.Recruit;
using Zoru.Client.Tables;

namespace Zoru.Client.Tests.Features.Recruit;

public sealed class RecruitFilmTests
{
    /// <summary>
    /// Only the two tenfold calls, Luxury_Ten and Limit_Ten, get the long film. Normal calls get
    /// the door film even with skipping off.
    /// </summary>
    [Theory]
    [InlineData(RecruitBuyType.Luxury_Ten, (int)RecruitType.LuxuryTen, 0, RecruitStage.LongFilm)]
    [InlineData(RecruitBuyType.Luxury_One, (int)RecruitType.Luxury, 1, RecruitStage.DoorFilm)]
    [InlineData(RecruitBuyType.one, (int)RecruitType.Normal, 0, RecruitStage.DoorFilm)]
    [InlineData(RecruitBuyType.Ten, (int)RecruitType.NormalTen, 0, RecruitStage.DoorFilm)]
    [InlineData(RecruitBuyType.Limit_Ten, (int)RecruitType.VIP, 0, RecruitStage.LongFilm)]
    [InlineData(RecruitBuyType.Limit_One, (int)RecruitType.VIP, 1, RecruitStage.DoorFilm)]
    public void GrandAndTimedCallsOpenWithTheLongFilmUnlessItIsSkipped(RecruitBuyType buy, int id, int skip, string film)
    {
        // Marking the toggle as already shown keeps ChooseFilm from switching skipping on by
        // itself.
        Prefs.SetInt(P_RecritAnimation.SkipShownPreference, 1);
        Prefs.SetInt(P_RecritAnimation.SkipPreference, skip);
        Assert.Equal(film, P_RecritAnimation.ChooseFilm(new SendRecritData("", 1, id, buy, 0, "")));
    }

    [Fact]
    public void TheFirstRevealTurnsSkippingOnAndShowsTheToggle()
    {
        Prefs.SetInt(P_RecritAnimation.SkipShownPreference, 0);
        Prefs.SetInt(P_RecritAnimation.SkipPreference, 0);
        // The first call still plays the long film, although it leaves both preferences at 1.
        Assert.Equal(RecruitStage.LongFilm, P_RecritAnimation.ChooseFilm(new SendRecritData("", 10, 4, RecruitBuyType.Luxury_Ten, 0, "")));
        Assert.Equal((1, 1), (Prefs.GetInt(P_RecritAnimation.SkipShownPreference), Prefs.GetInt(P_RecritAnimation.SkipPreference)));
        Assert.Equal(RecruitStage.DoorFilm, P_RecritAnimation.ChooseFilm(null));
    }

    [Theory]
    [InlineData(1, 1, "1/1", false)]
    [InlineData(0, 1, "0/1", true)]
    [InlineData(12, 10, "12/10", false)]
    [InlineData(9, 10, "9/10", true)]
    public void ATimedCallsTicketsShortOfACallAgainShowInTheShortfallColour(long held, int needed, string count, bool short_)
    {
        var text = P_RecritAnimation.LimitTickets(held, needed);
        // Holding exactly what is needed is no shortfall; 9 of 10 is, and its text ends in the
        // closing colour tag.
        Assert.Contains(count, text);
        Assert.Equal(short_, text.EndsWith("[-]", StringComparison.Ordinal));
    }
}
