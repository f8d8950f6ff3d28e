/*
 * Covers the shops and paid gifts: top-ups, VIP gifts, the handbook's upgrade, decomposition,
 * chosen gift boxes, the points shop and the guild stores. Most tests give a role a known stock,
 * buy or claim once, and compare the stock left with the price; a second try then shows the limit
 * or the shortage. An order is paid at once on this server, and its ChargeSucc and any further
 * news arrive as messages of their own, which tests await after the order's reply.
 */
using PacketObject.S2C;

namespace Zoru.LocalServer.Tests;

public sealed class ShopTests : ServerTest
{
    private const string Shard = "P020011";
    /// <summary>
    /// What decomposition pays out, and the money of the spirit shop: its fightmoney shows the same
    /// 26 that the decomposition left.
    /// </summary>
    private const string Marks = "P370001";
    private const string Chest = "P130301";

    [Fact]
    public void TheFirstTopUpGiftIsEarnedByChargingAndClaimedOnce()
    {
        var (client, login) = NewPlayer();
        // The three places stand for the three gifts, and 2 marks a gift claimed.
        Assert.Equal("0:0:0", login.userinfo!.firstpay);
        Assert.Equal("92152", client.Refusal(Cmd.RequestFirstPayPackage, login.rid, 1));

        client.Ask<ChargeOrder>(Cmd.Order, Cmd.ReauestDailySignIn, login.rid, "diamond60");
        var claim = client.Ask<OpenPackage>(Cmd.RequestFirstPayPackage, Cmd.ReceiveFirstPayPackage, login.rid, 1);
        Assert.Equal("2:0:0", claim.firstpay);
        Assert.Contains(claim.downlist.Single().myprops, stack => (stack.propcode, stack.propsnum) == (Chest, 2));
        Assert.Equal(ErrorCodes.AlreadyClaimed, client.Refusal(Cmd.RequestFirstPayPackage, login.rid, 1));
        // One small pack earns the first gift but not the second; 4 in the next line is no gift at
        // all.
        Assert.Equal("92152", client.Refusal(Cmd.RequestFirstPayPackage, login.rid, 2));
        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(Cmd.RequestFirstPayPackage, login.rid, 4));

        // The first level's free gift, once; the next level's is out of reach.
        var gift = client.Ask<OpenPackage>(Cmd.SendMsg_REQBUYVIPGIFT, Cmd.ReceiveVIP, login.rid, 1);
        // Charging also raised the VIP level to 1, which opens that level's free gift.
        Assert.Equal([1], gift.vipFreelev);
        Assert.Equal(ErrorCodes.AlreadyClaimed, client.Refusal(Cmd.SendMsg_REQBUYVIPGIFT, login.rid, 1));
        Assert.Equal("60362", client.Refusal(Cmd.SendMsg_REQBUYVIPGIFT, login.rid, 2));
    }

    [Fact]
    public void EveryDiscountOnSaleIsOneThatItsBadgeNames()
    {
        // The badge is chosen by the discount's tens: 75 would take the badge of 70 and read 30% off for 25% off.
        var discounts = Server.Tables["+shopgoods"].SelectMany(row => row.List("discount", ':'))
            .Select(text => int.Parse(text, System.Globalization.CultureInfo.InvariantCulture)).ToList();
        // Makes sure that there is a real discount to check, as the next assertion would pass on
        // an empty list.
        Assert.Contains(discounts, discount => discount < 100);
        // A value of 100 is the full price, so it is allowed beside the tens from 10 to 90.
        Assert.All(discounts, discount => Assert.True(discount is >= 10 and <= 100 && discount % 10 == 0, $"a discount of {discount}"));
    }

    /// <summary>
    /// Tries an unknown gift, one too dear, and one that the seals can pay for a single time.
    /// </summary>
    [Fact]
    public void AnInvasionGiftIsPaidInSealsOrRefused()
    {
        Server.StartWith(role => role.Grant(new Goods("P350001", 300)));
        var (client, login) = NewPlayer();
        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(Cmd.RequestBefallPoint, login.rid, 9));
        Assert.Equal(ErrorCodes.NotEnoughItems, client.Refusal(Cmd.RequestBefallPoint, login.rid, 3));
        var gift = client.Ask<StagePointGift>(Cmd.RequestBefallPoint, Cmd.ReceiveBefallPoint, login.rid, 2);
        // Of 300 seals 50 are left, so the gift cost 250 and the same one cannot be paid for
        // again.
        Assert.Equal(50, gift.pointnum);
        Assert.Contains(gift.downlist.Single().myprops, stack => (stack.propcode, stack.propsnum) == ("P110002", 2));
        Assert.Equal(ErrorCodes.NotEnoughItems, client.Refusal(Cmd.RequestBefallPoint, login.rid, 2));
    }

    /// <summary>
    /// The gift is asked for below its level, bought at it, and asked for again.
    /// </summary>
    [Fact]
    public void AVipLevelsPaidGiftIsBoughtOnceFromThatLevelAndIsNoDiamondPack()
    {
        var (client, login) = NewPlayer();
        Assert.DoesNotContain(client.Ask<UserChargeInfo>(Cmd.SendMsg_chargeInfo, Cmd.ReceivechargeInfo, login.rid).info, entry => entry.itemid.StartsWith("vipgift", StringComparison.Ordinal));
        Assert.Equal("60362", client.Refusal(Cmd.Order, login.rid, "vipgift1"));

        // The diamond pack is bought for the VIP level it brings. Its own ChargeSucc is awaited
        // next, or it would be taken for the gift's.
        client.Ask<ChargeOrder>(Cmd.Order, Cmd.ReauestDailySignIn, login.rid, "diamond60");
        var diamonds = client.Await<ChargeSucc>(Cmd.Receivechargefinish).curdiamond;
        client.Ask<ChargeOrder>(Cmd.Order, Cmd.ReauestDailySignIn, login.rid, "vipgift1");
        var paid = client.Await<ChargeSucc>(Cmd.Receivechargefinish);
        // The gift's goods come in the downlist, and the diamonds stay as the pack before left
        // them.
        Assert.Equal((diamonds, 60), (paid.curdiamond, paid.chargesum));
        Assert.Contains(paid.downlist.Single().myprops, stack => (stack.propcode, stack.propsnum) == ("P110003", 10));
        // A second message tells the client which levels' paid gifts are bought.
        Assert.Equal([1], client.Await<OpenPackage>(Cmd.ReceiveVIP).vipChargelev);
        Assert.Equal(ErrorCodes.AlreadyClaimed, client.Refusal(Cmd.Order, login.rid, "vipgift1"));
    }

    /// <summary>The handbook's upgrade is no diamond pack: bought once, it opens the paid side and gives no diamonds.</summary>
    [Fact]
    public void TheHandbookUpgradeIsBoughtOnceAndOpensItsPaidSide()
    {
        var (client, login) = NewPlayer();
        const string Upgrade = "limitactivity.growthhandbook.001";
        Assert.DoesNotContain(client.Ask<UserChargeInfo>(Cmd.SendMsg_chargeInfo, Cmd.ReceivechargeInfo, login.rid).info, entry => entry.itemid == Upgrade);
        Assert.Equal(0, client.Ask<GrowRecordInfo>(Cmd.RequestGrowthBook, Cmd.ReceiveGrowthBook, login.rid).isCharge);
        Assert.Equal(100, client.Ask<GrowRecordInfo>(Cmd.RequestGrowthBookExp, Cmd.ReceiveGrowthBookExp, login.rid).nowExp);
        // The experience claim sends a reward whose diamond count is the starting point, so the
        // upgrade is measured after that reward has been paid.
        var diamonds = client.Await<CommonRewardInfo>(Cmd.ReceiveGetCommonReward).curdiamond;

        client.Ask<ChargeOrder>(Cmd.Order, Cmd.ReauestDailySignIn, login.rid, Upgrade);
        Assert.Equal(diamonds, client.Await<ChargeSucc>(Cmd.Receivechargefinish).curdiamond);
        // The handbook is sent again unasked after the purchase, so the client sees its paid side
        // open.
        Assert.Equal(1, client.Await<GrowRecordInfo>(Cmd.ReceiveGrowthBook).isCharge);
        Assert.Equal(ErrorCodes.AlreadyClaimed, client.Refusal(Cmd.Order, login.rid, Upgrade));

        // Reached, a node's upgraded rewards are paid once.
        client.Ask<GrowRecordInfo>(Cmd.RequestGrowthBookReward, Cmd.ReceiveGrowthBookReward, login.rid, 1, 1);
        Assert.Equal(ErrorCodes.AlreadyClaimed, client.Refusal(Cmd.RequestGrowthBookReward, login.rid, 1, 1));
    }

    /// <summary>
    /// Sends an unknown token, an empty one, and then the id of an order already paid.
    /// </summary>
    [Fact]
    public void APlatformCoinTokenOnlyTellsAnOrderAlreadyPaidAndPaysNothingTwice()
    {
        var (client, login) = NewPlayer();
        Assert.Equal("92153", client.Refusal(Cmd.SendMsg_fendalCharge, login.rid, "coins-1"));
        Assert.Equal("92153", client.Refusal(Cmd.SendMsg_fendalCharge, login.rid, ""));

        var order = client.Ask<ChargeOrder>(Cmd.Order, Cmd.ReauestDailySignIn, login.rid, "diamond60");
        // The order's own message is taken first, so the next await gives the one that the token
        // brings.
        var paid = client.Await<ChargeSucc>(Cmd.Receivechargefinish);
        Assert.Equal(order.cporderid, client.Ask<ChargeOrder>(Cmd.SendMsg_fendalCharge, Cmd.Receive_fendalCharge, login.rid, order.cporderid).cporderid);
        var told = client.Await<ChargeSucc>(Cmd.Receivechargefinish);
        // The message tells the same totals again, and its empty downlist shows that no goods were
        // delivered.
        Assert.Equal((paid.curdiamond, paid.chargesum, order.cporderid), (told.curdiamond, told.chargesum, told.cporderid));
        Assert.Empty(told.downlist);
        Assert.Equal(paid.curdiamond, Server.WithRole(login.rid, role => role.Count(Goods.Diamonds)));
    }

    /// <summary>
    /// In turn: a code named twice, more counts than codes, goods that cannot be decomposed, a
    /// count of zero, and nothing at all.
    /// </summary>
    [Theory]
    [InlineData("P020011:P020011", "1:1")]
    [InlineData("P020011", "1:2")]
    [InlineData("P120001", "1")]
    [InlineData("P020011", "0")]
    [InlineData("", "")]
    public void ADecompositionThatDoesNotAddUpIsRefusedWhole(string codes, string counts)
    {
        // The role holds four of either kind, so no case can be refused for want of goods.
        Server.StartWith(role => role.Grant(new Goods(Shard, 4), new Goods("P120001", 4)));
        var (client, login) = NewPlayer();
        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(Cmd.RequestRetdeComposeGoods, login.rid, codes, counts));
        // No marks were paid, not even for the part of a request that would have been good by
        // itself.
        Assert.Equal(0, client.Ask<FightShop>(Cmd.RequestHalfPvPShop, Cmd.ReceiveHalfPvPShop, login.rid).fightmoney);
    }

    [Fact]
    public void DecomposedShardsPayTheSpiritShopWhichDeliversWhatItCharges()
    {
        Server.StartWith(role => role.Grant(new Goods(Shard, 4), new Goods("P000101", 3)));
        var (client, login) = NewPlayer();

        // Codes and counts are two lists parted by ':' and matched by place: four of the first,
        // three of the second.
        var turned = client.Ask<DecomposeGoods>(Cmd.RequestRetdeComposeGoods, Cmd.ReceiveRetdeComposeGoods, login.rid, "P020011:P000101", "4:3");
        // The reply gives stocks after the change, so both kinds spent stand at 0 beside the marks
        // gained.
        Assert.Equal([(Shard, 0L), ("P000101", 0L), (Marks, 26L)], turned.prop.Select(stack => (stack.propcode, stack.propsnum)));
        Assert.Equal(ErrorCodes.NotEnoughItems, client.Refusal(Cmd.RequestRetdeComposeGoods, login.rid, Shard, 1));

        var shop = client.Ask<FightShop>(Cmd.RequestHalfPvPShop, Cmd.ReceiveHalfPvPShop, login.rid);
        Assert.Equal((26, 20), (shop.fightmoney, shop.shoplist.Single(good => good.girdno == 1).price));
        var bought = client.Ask<FightShop>(Cmd.RequestBuyHalfPvPShop, Cmd.ReceiveBuyHalfPvPShop, login.rid, 1, 1);
        // Of 26 marks 20 are paid and 6 are left, too few for the same slot again.
        Assert.Equal((6, "P110003", 2L), (bought.fightmoney, bought.downprops.Single().propcode, bought.downprops.Single().propsnum));
        Assert.Equal(ErrorCodes.NotEnoughItems, client.Refusal(Cmd.RequestBuyHalfPvPShop, login.rid, 1, 1));
        Assert.Equal("92151", client.Refusal(Cmd.RequestBuyHalfPvPShop, login.rid, 99, 1));
    }

    [Fact]
    public void AChosenGiftBoxOpensOnlyIntoOneOfItsOwnGoods()
    {
        Server.StartWith(role => role.Grant(new Goods(Chest, 3)));
        var (client, login) = NewPlayer();

        // The role holds chests enough, so the refusal is for goods that this chest does not
        // offer.
        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(Cmd.SendOpenChooseGiftBox, login.rid, Chest, 1, "P020011"));
        Assert.Equal(ErrorCodes.NotEnoughItems, client.Refusal(Cmd.SendOpenChooseGiftBox, login.rid, Chest, 4, "P000102"));
        var opened = client.Ask<OpenPackage>(Cmd.SendOpenChooseGiftBox, Cmd.ReceiveOpenPkg, login.rid, Chest, 2, "P000102");
        var stacks = client.Await<CommonRefreshProp>(Cmd.ReceiveCommonRefreshProp);
        Assert.Contains(stacks.prop, stack => (stack.propcode, stack.propsnum) == (Chest, 1));
        // The number in the reply is of the chests left, 3 - 2 = 1, and not of those opened.
        Assert.Equal((Chest, 1), (opened.packcode, opened.packnum));
        var given = opened.downlist.Single().myprops.Single();
        // Two chests opened together give one stack of ten, not two entries.
        Assert.Equal(("P000102", 10L), (given.propcode, given.propsnum));
    }

    [Fact]
    public void APointsShopSellsASlotOnceForItsPointsAndRestocksForDiamonds()
    {
        Server.StartWith(role => role.Grant(new Goods("P280001", 5000)));
        var (client, login) = NewPlayer();

        var shop = client.Ask<PointShop>(Cmd.RequestIntegralShop, Cmd.ReceiveIntegralShop, login.rid);
        // The cheapest slot is looked for, as the goods on show may differ and the points must
        // suffice. Price times discount is enough to rank them, without dividing.
        var slot = shop.shoplist.OrderBy(good => good.pointprice * good.discount).First();
        // The discount is the percentage still to pay: 150 points at 90 would cost 135.
        var cost = slot.pointprice * slot.discount / 100;
        var bought = client.Ask<PointShop>(Cmd.RequestBuyIntegGood, Cmd.ReceiveBuyIntegGood, login.rid, slot.girdno, slot.goodscode);
        Assert.Equal((5000 - cost, 1), (bought.curpoint, bought.shoplist.Single(good => good.girdno == slot.girdno).ifbuy));
        Assert.Equal(ErrorCodes.AlreadyClaimed, client.Refusal(Cmd.RequestBuyIntegGood, login.rid, slot.girdno, slot.goodscode));
        // Slot and code must agree, so a list out of date cannot buy other goods from the same
        // slot.
        Assert.Equal("92151", client.Refusal(Cmd.RequestBuyIntegGood, login.rid, slot.girdno, "P999999"));

        var restocked = client.Ask<PointShop>(Cmd.RequestRefeshIntegShop, Cmd.ReceiveRefeshIntegShop, login.rid);
        // A restock costs 20 diamonds and one of the day's refreshes, and puts every slot back on
        // sale.
        Assert.Equal((shop.freshnum - 1, shop.curdiamond - 20), (restocked.freshnum, restocked.curdiamond));
        Assert.DoesNotContain(restocked.shoplist, good => good.ifbuy == 1);
    }

    [Fact]
    public void TheGuildStoresAreRefusedOutsideAGuildAndSellToAMember()
    {
        var (client, login) = NewPlayer();
        // The list, the purchase and the refresh are all refused, since each is a request of its
        // own and must check membership.
        Assert.Equal(Members.NotInGuild, client.Refusal(Cmd.RequestClubShop, login.rid, 0));
        Assert.Equal(Members.NotInGuild, client.Refusal(Cmd.RequestBuyClubGood, login.rid, 1, 1));
        Assert.Equal(Members.NotInGuild, client.Refusal(Cmd.RequestRefeshClubShop, login.rid));

        client.Ask<PubTeamInfo>(Cmd.SendMsg_JoinGuild, Cmd.Reqpubteam, login.rid, Guilds.NoGuild);
        // The guild stores take their own coin, which a new member would have to earn.
        Server.WithRole(login.rid, role => role.Grant(new Goods(RefreshableShops.CoinCode(Members.OfferCoin), 5000)));
        var shop = client.Ask<PubShop>(Cmd.RequestClubShop, Cmd.ReceiveClubShop, login.rid, 0);
        // The goods on show may differ, so one is chosen that the 5000 coins can pay.
        var good = shop.shoplist.First(good => good.price <= 5000);
        // The first number names the store and the second the slot.
        var bought = client.Ask<PubShop>(Cmd.RequestBuyClubGood, Cmd.ReceiveBuyClubGood, login.rid, 0, good.girdno);
        Assert.Equal(5000 - good.price, bought.curoffer);
        Assert.Equal(1, bought.shoplist.Single(row => row.girdno == good.girdno).ifbuy);
    }

    /// <summary>
    /// Refreshes one guild store twice and the other once, to show that price and allowance run on
    /// across both.
    /// </summary>
    [Fact]
    public void AGuildStoreRefreshRestocksTheStoreOnShowAtThePriceOfTheirSharedCount()
    {
        var (client, login) = NewPlayer();
        client.Ask<PubTeamInfo>(Cmd.SendMsg_JoinGuild, Cmd.Reqpubteam, login.rid, Guilds.NoGuild);
        Server.WithRole<bool>(login.rid, role =>
        {
            // The level and the diamonds are raised so that three refreshes, 20 + 50 + 100 = 170
            // diamonds, stop at neither the allowance nor the price.
            role.Player.Profile.Vip = 5;
            role.Grant(new Goods(Goods.Diamonds, 1000));
            return true;
        });
        // The refresh request names no store; it works on the one opened last, so this opening
        // decides what is restocked.
        var copy = client.Ask<PubShop>(Cmd.RequestClubShop, Cmd.ReceiveClubShop, login.rid, 1);
        var first = client.Ask<PubShop>(Cmd.RequestRefeshClubShop, Cmd.ReceiveRefeshClubShop, login.rid);
        var second = client.Ask<PubShop>(Cmd.RequestRefeshClubShop, Cmd.ReceiveRefeshClubShop, login.rid);
        // The second refresh costs 50 after the first one's 20, which makes 70 in all.
        Assert.Equal((copy.curdiamond - 20, copy.curdiamond - 70), (first.curdiamond, second.curdiamond));
        Assert.Equal((copy.freshnum - 1, copy.freshnum - 2), (first.freshnum, second.freshnum));
        // Opening the store again shows the same goods, so the restock was saved and not just
        // sent.
        Assert.Equal(second.shoplist.Select(good => good.goodscode), client.Ask<PubShop>(Cmd.RequestClubShop, Cmd.ReceiveClubShop, login.rid, 1).shoplist.Select(good => good.goodscode));

        var guild = client.Ask<PubShop>(Cmd.RequestClubShop, Cmd.ReceiveClubShop, login.rid, 0);
        Assert.Equal(second.freshnum, guild.freshnum);
        var third = client.Ask<PubShop>(Cmd.RequestRefeshClubShop, Cmd.ReceiveRefeshClubShop, login.rid);
        // This is the first refresh of this store, yet it costs 100 as the third of the shared
        // count.
        Assert.Equal((second.curdiamond - 100, second.freshnum - 1), (third.curdiamond, third.freshnum));
        Assert.Equal(third.shoplist.Select(good => good.goodscode), client.Ask<PubShop>(Cmd.RequestClubShop, Cmd.ReceiveClubShop, login.rid, 0).shoplist.Select(good => good.goodscode));
    }
}
