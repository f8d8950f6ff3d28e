/*
 * Checks the arithmetic of DailyPurchase: the price and gold of repeated purchases and how many
 * the money allows.
 */
using Zoru.Client.Features.Shop;

namespace Zoru.Client.Tests.Features.Shop;

public sealed class DailyPurchaseTests
{
    private static readonly string[] Costs = ["10", "20", "40"];

    /// <summary>
    /// One made and four wanted cost 20 + 40 + 40 + 40 = 140. A negative number made counts as
    /// none.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 10)]
    [InlineData(0, 2, 30)]
    [InlineData(2, 3, 120)]
    [InlineData(1, 4, 140)]
    [InlineData(-3, 1, 10)]
    [InlineData(0, 0, 0)]
    public void EachPurchaseOfTheDayCostsItsEntryAndThoseBeyondTheListCostTheLast(int made, int count, int diamonds) =>
        Assert.Equal(diamonds, DailyPurchase.TotalPrice(Costs, made, count));

    [Fact]
    public void GoldGrowsByTheLevelsStepWithEachPurchase()
    {
        // The index starts at 0 and the first purchase already includes one step: 1000 + 50 × 1.
        Assert.Equal(1050, DailyPurchase.GoldOf(1000, 50, 0));
        Assert.Equal(1150 + 1200 + 1250, DailyPurchase.TotalGold(1000, 50, 2, 3));
        Assert.Equal(0, DailyPurchase.TotalGold(1000, 50, 2, 0));
    }

    /// <summary>
    /// The quotient is rounded down and capped at 99; a unit price of 0 gives 0 instead of
    /// dividing.
    /// </summary>
    [Theory]
    [InlineData(2500, 10, 99)]
    [InlineData(95, 10, 9)]
    [InlineData(5, 10, 0)]
    [InlineData(500, 0, 0)]
    public void MoneyBuysAtMostNinetyNine(long money, long unit, long most) => Assert.Equal(most, DailyPurchase.Affordable(money, unit));

    [Fact]
    public void AnEmptyOrBrokenListCostsNothing()
    {
        Assert.Equal(0, DailyPurchase.PriceOf([], 3));
        Assert.Equal(0, DailyPurchase.PriceOf(["x"], 0));
    }
}
