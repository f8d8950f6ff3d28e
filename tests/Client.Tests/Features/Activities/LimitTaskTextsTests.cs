using Zoru.Client.Features.Activities;
using Zoru.Client.Tables;

namespace Zoru.Client.Tests.Features.Activities;

/// <summary>The flash sale's price of the next goods, which must be the server's to the diamond.</summary>
public sealed class LimitTaskTextsTests
{
    private static readonly GameTable_Limittimesale.Limittimesale Summons = new()
    {
        money = 280,
        sale1 = 0.9f,
        num1 = 2,
        sale2 = 0.8f,
        num2 = 5,
        sale3 = 0.7f,
        num3 = 9,
        sale4 = 0.6f,
        num4 = 14,
    };

    [Theory]
    [InlineData(0, 252)]
    [InlineData(1, 252)]
    [InlineData(2, 224)]
    [InlineData(5, 196)] // 280 times the float 0.7 is a hair under 196
    [InlineData(9, 168)]
    [InlineData(13, 168)]
    [InlineData(14, -1)]
    [InlineData(40, -1)]
    public void EachStepPricesTheGoodsAfterItUntilTheLastIsSold(int bought, int price) =>
        Assert.Equal(price, LimitTaskTexts.SalePrice(Summons, bought));
}
