/*
 * Sends encoded replies through NetManager's dispatch and compares the player's balances, item
 * counts and stamina with the known state that the constructor sets up. What the tests tell apart
 * is whether a number in a reply is a new total, which replaces the old one, or a gain, which is
 * added to it. Balances and consumed goods are totals, while goods in a downlist are gains or, for
 * a patrol sale, only shown.
 */
using PacketObject.S2C;
using Zoru.Client.Model;
using Zoru.Client.Net;

namespace Zoru.Client.Tests.Features.Bag;

/// <summary>What the gift code, hot spring and patrol exchange replies write into the player model.</summary>
public sealed class GiftCodeReplyTests : EngineTest
{
    private const string Bun = "P120001";
    private const string Ticket = "P150001";

    private readonly CharDataMe _me = (CharDataMe)CharMagr.Get().CreateChar(7, CharType.Me)!.GetCharData()!;

    /// <summary>
    /// The expected values below are counted from this start: 5000 gold, 70 diamonds, 2 buns and 5
    /// tickets.
    /// </summary>
    public GiftCodeReplyTests()
    {
        _me.Set_Money(5000, eCURRENCY_UNIT.CU_GOLD);
        _me.Set_Money(70, eCURRENCY_UNIT.CU_DIAMOND);
        _me.bagData.AddBagItem(new BagItem(new UserProp { propcode = Bun, propsnum = 2, proptype = 12 }));
        _me.bagData.AddBagItem(new BagItem(new UserProp { propcode = Ticket, propsnum = 5, proptype = 0 }));
    }

    public override void Dispose()
    {
        CharMagr.Get().FreeAllChar(true);
        base.Dispose();
    }

    /// <summary>
    /// The gold becomes 9000, not 14000, while the buns are added: 2 + 3 = 5.
    /// </summary>
    [Fact]
    public void ARedeemedCodeSetsTheBalancesAndAddsItsGoods()
    {
        var drop = new SomeDown();
        drop.myprops.Add(new UserProp { propcode = Bun, propsnum = 3, proptype = 12 });

        Receive(Cmd.ReceMsg_REQEXCHANGE, new ExchangeInfo { curgold = 9000, curdiamond = 120, downlist = { drop } });

        Assert.Equal((9000L, 120L, 5L), (_me.Get_Gold(), _me.Get_DiamondMoney(), _me.bagData.CountOf(Bun)));
    }

    /// <summary>
    /// The ticket's 1 is what is left of the 5, not what was spent, and the reward brings the buns
    /// to 2 + 1 = 3.
    /// </summary>
    [Fact]
    public void AnExchangeSetsTheSpentCountsAndTheBalancesThenAddsTheReward()
    {
        var reply = new WashAwardInfo { diamond = 60, curgold = 8000 };
        reply.consumeprops.Add(new UserProp { propcode = Ticket, propsnum = 1, proptype = 0 });
        var drop = new SomeDown();
        drop.myprops.Add(new UserProp { propcode = Bun, propsnum = 1, proptype = 12 });
        reply.downlist.Add(drop);

        Receive(Cmd.RecvMsg_BathExchangeReward, reply);

        Assert.Equal((8000L, 60L, 1L, 3L), (_me.Get_Gold(), _me.Get_DiamondMoney(), _me.bagData.CountOf(Ticket), _me.bagData.CountOf(Bun)));
    }

    /// <summary>
    /// Both commands carry curpower 90. The first writes it and the second leaves the 10 set below.
    /// </summary>
    [Theory]
    [InlineData(Cmd.RecvMsg_GetBathReward, 90)]
    [InlineData(Cmd.RecvMsg_BathEventReward, 10)]
    public void ABathingRewardPaysItsGoodsAndBalancesAndOnlyABathersSetsStamina(short command, int stamina)
    {
        _me.curPower = 10;
        var drop = new SomeDown();
        drop.myprops.Add(new UserProp { propcode = Bun, propsnum = 1, proptype = 12 });
        var reply = new WashAward { curpower = 90, diamond = 66, gold = 7000, downlist = { drop } };

        Receive(command, reply);

        Assert.Equal((stamina, 7000L, 66L, 3L), (_me.curPower, _me.Get_Gold(), _me.Get_DiamondMoney(), _me.bagData.CountOf(Bun)));
    }

    /// <summary>
    /// A buy leaves the 2 buns and makes 5 + 4 = 9 tickets. A sale sets the buns to 1 and leaves
    /// the 5 tickets.
    /// </summary>
    [Theory]
    [InlineData(Cmd.RecvMsg_PatrolExchange, 2L, 9L)]
    [InlineData(Cmd.RecvMsg_PatrolDisintegrate, 1L, 5L)]
    public void APatrolTradeSetsTheCurrencyAndOnlyABuyAddsWhatItShows(short command, long buns, long tickets)
    {
        // A buy adds the shown goods and reads no consume; a sale sets the sold goods' totals and only shows what they fetched.
        var reply = new ChgChip { curspar = 77 };
        reply.consume.Add(new UserProp { propcode = Bun, propsnum = 1, proptype = 12 });
        var drop = new SomeDown();
        drop.myprops.Add(new UserProp { propcode = Ticket, propsnum = 4, proptype = 0 });
        reply.downlist.Add(drop);

        Receive(command, reply);

        Assert.Equal((buns, tickets, 77L), (_me.bagData.CountOf(Bun), _me.bagData.CountOf(Ticket), _me.Get_Money(eCURRENCY_UNIT.CU_Patrol)));
    }

    // A unit test has no reward window to show: that is all it may miss.
    private void Receive(short command, object message)
    {
        NetManager.Get().PacketDispatch(command, new Packet { CMD = command, packet_Data = NetManager.Get().serializer.Encode(message) });
        // Assert.All passes on an empty list, so a reply that raises no error is accepted too.
        Assert.All(TakeErrors(), error => Assert.Contains("CommonReward", error));
    }
}
