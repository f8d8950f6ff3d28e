/*
 * Sends the replies of the refreshable shops through NetManager and checks the purse, the bag and
 * the shop logic's own points afterwards. Every test starts from 400 diamonds and 9000 gold, so a
 * balance that a reply must leave alone shows as one of those numbers. The two data tables pair a
 * command and its message with the expected results, since each shop treats its money and item
 * fields differently. The last part asks IsEnoughBuy what the player can then afford. GameShopMagr
 * is shared, so it is reset before and after each test.
 */
using PacketObject.S2C;
using Zoru.Client.Features.Shop;
using Zoru.Client.Model;
using Zoru.Client.Net;
using Zoru.Client.Tables;
using Zoru.Client.UI;

namespace Zoru.Client.Tests.Features.Shop;

/// <summary>What the refreshable shops' replies write into the purse, and what the shop logic then lets the player pay.</summary>
public sealed class ShopReplyTests : EngineTest
{
    private readonly CharDataMe _me = (CharDataMe)CharMagr.Get().CreateChar(7, CharType.Me)!.GetCharData()!;

    /// <summary>
    /// The field initialiser has already run here, so the character is there to receive the
    /// starting balances.
    /// </summary>
    public ShopReplyTests()
    {
        GameShopMagr.Reset();
        _me.Set_Money(400, eCURRENCY_UNIT.CU_DIAMOND);
        _me.Set_Money(9000, eCURRENCY_UNIT.CU_GOLD);
    }

    /// <summary>
    /// The shop manager, the characters and the tables outlive the test and would otherwise carry
    /// its balances and points into the next one.
    /// </summary>
    public override void Dispose()
    {
        GameShopMagr.Reset();
        CharMagr.Get().FreeAllChar(true);
        GameTableMagr.Get().Destroy();
        base.Dispose();
    }

    /// <summary>
    /// The last two columns are the diamonds and gold expected afterwards. Several messages carry a
    /// value that must not arrive, such as the 0 diamonds of the points purchase or the 1 gold of
    /// the guild's restock, so a handler that copies too much fails its row.
    /// </summary>
    public static TheoryData<short, object, long, long> Replies => new()
    {
        // Openings may leave their money fields empty: they show goods and nothing else.
        { Cmd.ReceiveMesteryShop, new SecuShop(), 400, 9000 },
        { Cmd.ReceiveIntegralShop, new PointShop(), 400, 9000 },

        // The points and arena purchases are paid in their own points; their money fields are not the purse.
        { Cmd.ReceiveBuyIntegGood, new PointShop { curpoint = 20, curdiamond = 0 }, 400, 9000 },
        { Cmd.ReceiveBuyPvPGood, new RankShop { currankmoney = 20, curdiamond = 0 }, 400, 9000 },

        // The others bring the totals after the purchase; the arena's and the guild's restocks set the diamonds alone.
        { Cmd.ReceiveBuyMesteryGood, new SecuShop { curdiamond = 350, curgold = 8000 }, 350, 8000 },
        { Cmd.ReceiveBuyTowerShop, new StageShop { curdiamond = 350, curgold = 8000, curstagemoney = 5 }, 350, 8000 },
        { Cmd.ReceiveRefeshPvPShop, new RankShop { curdiamond = 380 }, 380, 9000 },
        { Cmd.ReceiveRefeshClubShop, new PubShop { curdiamond = 380, curgold = 1 }, 380, 9000 },
        { Cmd.ReceiveFreshTowerShop, new StageShop { curdiamond = 380, curgold = 8500 }, 380, 8500 },
    };

    private const string Held = "P000201";

    /// <summary>
    /// Serves for spent and gained items alike; which of them the count means is decided by the
    /// list it is put in and by the command.
    /// </summary>
    private static UserProp Props(string code, long count) => new() { propcode = code, propsnum = count, proptype = 2 };

    // A restock of the mystery shop and the arena brings the spent items' counts now held; the other replies bring what
    // was spent, to take off, and what was gained, to add. The bag holds 10 before each.
    public static TheoryData<short, object, long, long> BagReplies => new()
    {
        { Cmd.ReceiveRefeshMesShop, new SecuShop { consumeprops = { Props(Held, 4) } }, 4, 0 },
        { Cmd.ReceiveRefeshPvPShop, new RankShop { consumeprops = { Props(Held, 4) } }, 4, 0 },
        { Cmd.ReceiveBuyMesteryGood, new SecuShop { consumeprops = { Props(Held, 3) }, downprops = { Props("P000301", 2) } }, 7, 2 },
        { Cmd.ReceiveRefeshIntegShop, new PointShop { consumeprops = { Props(Held, 3) }, downprops = { Props("P000301", 2) } }, 7, 2 },
        { Cmd.ReceiveBuyIntegGood, new PointShop { consumeprops = { Props(Held, 3) }, downprops = { Props("P000301", 2) } }, 7, 2 },
        { Cmd.ReceiveBuyPvPGood, new RankShop { consumeprops = { Props(Held, 3) }, downprops = { Props("P000301", 2) } }, 7, 2 },
        { Cmd.ReceiveBuyTowerShop, new StageShop { downprops = { Props("P000301", 2) } }, 10, 2 },
        { Cmd.ReceiveBuyClubGood, new PubShop { downprops = { Props("P000301", 2) } }, 10, 2 },
        { Cmd.ReceiveSpecialOfferBuyShop, new SaleShop { downprops = { Props("P000301", 2) } }, 10, 2 },
    };

    /// <summary>
    /// A restock row with 4 expects 4, because the count replaces the stack, while a purchase row
    /// with 3 expects 10 - 3 = 7. Shops whose replies list nothing spent leave the 10 untouched.
    /// </summary>
    [Theory]
    [MemberData(nameof(BagReplies))]
    public void AShopReplyChangesTheBagAsItsShopSays(short command, object message, long held, long gained)
    {
        // The stack must be in the bag before the reply, or taking off and replacing could not be
        // told apart.
        _me.bagData.AddBagItem(new BagItem(Props(Held, 10)));
        Receive(command, message);

        Assert.Equal((held, gained), (_me.bagData.CountOf(Held), _me.bagData.CountOf("P000301")));
    }

    /// <summary>
    /// A reply without a money field decodes to 0 there, so a handler has to know by its command,
    /// not by the value, whether the field is a balance.
    /// </summary>
    [Theory]
    [MemberData(nameof(Replies))]
    public void AShopReplySetsOnlyTheBalancesItIsTheJudgeOf(short command, object message, long diamonds, long gold)
    {
        Receive(command, message);

        Assert.Equal((diamonds, gold), (_me.Get_DiamondMoney(), _me.Get_Gold()));
    }

    /// <summary>
    /// The discount is the percentage still to pay: 1000 at 50 costs 500, more than the 400 held,
    /// while 800 at 50 costs exactly 400. Having just the price is enough.
    /// </summary>
    [Theory]
    [InlineData(1000, 50, 400, false)]
    [InlineData(800, 50, 400, true)]
    [InlineData(250, 100, 249, false)]
    [InlineData(250, 100, 250, true)]
    public void ADiamondGoodCostsThePriceItsRowShows(int price, int discount, long diamonds, bool enough)
    {
        // This replaces the constructor's 400 with the amount of the row.
        _me.Set_Money(diamonds, eCURRENCY_UNIT.CU_DIAMOND);
        var good = new ShopItemInfo { coinType = (int)Money_Type.Diamond, price = price, discount = discount };

        Assert.Equal(enough, GameShopMagr.Get().GetShopLogic(ShopType.MesteryShop)!.IsEnoughBuy(good, false));
    }

    [Fact]
    public void AfterAPurchaseTheNextIsJudgedByThePointsThatPurchaseLeft()
    {
        var logic = GameShopMagr.Get().GetShopLogic(ShopType.PvPShop)!;
        var good = new ShopItemInfo { coinType = (int)Money_Type.PvPIntegral, price = 300, discount = 100 };
        // Arena goods are paid from the points the shop data brings, not from the purse: 500
        // points cover the price of 300.
        GameShopMagr.Get().OnFillShopData(new ShopDataInfo(new RankShop { currankmoney = 500 }));
        Assert.True(logic.IsEnoughBuy(good, false));
        Receive(Cmd.ReceiveBuyPvPGood, new RankShop { currankmoney = 200 });

        // The logic object fetched at the start must see the new points itself; with 200 left the
        // same good is out of reach.
        Assert.Equal(200, logic.Info!.iVal);
        Assert.False(logic.IsEnoughBuy(good, false));
    }

    [Fact]
    public void APurchaseCountRewardWithoutGoodsStillBringsTheTotals()
    {
        // The reply carries no item lists, and the totals must be written even so.
        Receive(Cmd.ReceiveBuyCountAward, new SecuShop { curdiamond = 420, curgold = 9500 });

        Assert.Equal((420L, 9500L), (_me.Get_DiamondMoney(), _me.Get_Gold()));
        TakeErrors();
    }

    /// <summary>
    /// The message goes through the serializer and the normal dispatch, so the handler works on a
    /// decoded copy and not on the object built by the test.
    /// </summary>
    private static void Receive(short command, object message) =>
        NetManager.Get().PacketDispatch(command, new Packet { CMD = command, packet_Data = NetManager.Get().serializer.Encode(message) });
}
