/*
 * Checks small static rules of the shop and home windows: which top-up tier is offered, how many
 * boxes can be chosen or bought, and how a graded choice is coloured.
 */
using Zoru.Client.Features.Home;
using Zoru.Client.Features.Shop;

namespace Zoru.Client.Tests.Features.Shop;

public sealed class GiftRulesTests
{
    /// <summary>
    /// The offer goes to the first tier whose state is not 2, whatever follows it. A text without
    /// three parts offers nothing.
    /// </summary>
    [Theory]
    [InlineData("0:0:0", true, false, false)]
    [InlineData("1:0:0", true, false, false)]
    [InlineData("2:1:0", false, true, false)]
    [InlineData("2:2:0", false, false, true)]
    [InlineData("2:2:2", false, false, false)]
    [InlineData("1:2:2", true, false, false)]
    [InlineData("", false, false, false)]
    [InlineData("2", false, false, false)]
    public void OneFirstTopUpTierIsOfferedAtATimeEachAfterTheOneBefore(string state, bool first, bool second, bool third) =>
        Assert.Equal((first, second, third), P_Main.OfferedTiers(state));

    /// <summary>
    /// The stepped number is clamped at both ends: 3 - 5 = -2 becomes 1.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 5, 2)]
    [InlineData(5, 1, 5, 5)]
    [InlineData(1, -1, 5, 1)]
    [InlineData(3, -5, 5, 1)]
    public void TheBoxesToOpenStayBetweenOneAndThoseHeld(long current, int step, long max, long expected) =>
        Assert.Equal(expected, P_ChooseGiftBox.Stepped(current, step, max));

    /// <summary>
    /// Too few diamonds for even one still give 1; only a price of 0 gives 0.
    /// </summary>
    [Theory]
    [InlineData(1000, 10, 99)]
    [InlineData(95, 10, 9)]
    [InlineData(5, 10, 1)]
    [InlineData(500, 0, 0)]
    public void AQuickPurchaseOffersWhatTheDiamondsPayForAndNothingWithoutAPrice(long diamonds, int cost, int max) =>
        Assert.Equal(max, P_BuyBox.MaxFor(diamonds, cost));

    /// <summary>
    /// A grade without a colour gives null, not the plain name.
    /// </summary>
    [Theory]
    [InlineData(0, "[ffffff]Ore[-]")]
    [InlineData(4, "[FFA729]Ore[-]")]
    [InlineData(7, null)]
    public void AChoiceIsNamedInTheColourOfItsGrade(int grade, string? expected) =>
        Assert.Equal(expected, P_ChooseGiftBox.Coloured("Ore", grade));
}
