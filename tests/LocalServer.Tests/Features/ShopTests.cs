using PacketObject.S2C;

namespace Zoru.LocalServer.Tests;

public sealed class ShopTests : ServerTest
{
    private const string Shard = "P020011";
    private const string Marks = "P370001";
    private const string Chest = "P130301";

    [Fact]
    public void TheFirstTopUpGiftIsEarnedByChargingAndClaimedOnce()
    {
        var (client, login) = NewPlayer();
        Assert.Equal("0:0:0", login.userinfo!.firstpay);
        Assert.Equal("92152", client.Refusal(854, login.rid, 1));

        client.Ask<ChargeOrder>(635, 636, login.rid, "diamond60");
        var claim = client.Ask<OpenPackage>(854, 855, login.rid, 1);
        Assert.Equal("2:0:0", claim.firstpay);
        Assert.Contains(claim.downlist.Single().myprops, stack => (stack.propcode, stack.propsnum) == (Chest, 2));
        Assert.Equal(ErrorCodes.AlreadyClaimed, client.Refusal(854, login.rid, 1));
        Assert.Equal("92152", client.Refusal(854, login.rid, 2));
        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(854, login.rid, 4));

        // The first level's free gift, once; the next level's is out of reach.
        var gift = client.Ask<OpenPackage>(732, 733, login.rid, 1);
        Assert.Equal([1], gift.vipFreelev);
        Assert.Equal(ErrorCodes.AlreadyClaimed, client.Refusal(732, login.rid, 1));
        Assert.Equal("60362", client.Refusal(732, login.rid, 2));
    }

    [Fact]
    public void AnInvasionGiftIsPaidInSealsOrRefused()
    {
        Server.StartWith(role => role.Grant(new Goods("P350001", 300)));
        var (client, login) = NewPlayer();
        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(579, login.rid, 9));
        Assert.Equal(ErrorCodes.NotEnoughItems, client.Refusal(579, login.rid, 3));
        var gift = client.Ask<StagePointGift>(579, 580, login.rid, 2);
        Assert.Equal(50, gift.pointnum);
        Assert.Contains(gift.downlist.Single().myprops, stack => (stack.propcode, stack.propsnum) == ("P110002", 2));
        Assert.Equal(ErrorCodes.NotEnoughItems, client.Refusal(579, login.rid, 2));
    }

    [Fact]
    public void AVipLevelsPaidGiftIsBoughtOnceFromThatLevelAndIsNoDiamondPack()
    {
        var (client, login) = NewPlayer();
        Assert.DoesNotContain(client.Ask<UserChargeInfo>(737, 738, login.rid).info, entry => entry.itemid.StartsWith("vipgift", StringComparison.Ordinal));
        Assert.Equal("60362", client.Refusal(635, login.rid, "vipgift1"));

        client.Ask<ChargeOrder>(635, 636, login.rid, "diamond60");
        var diamonds = client.Await<ChargeSucc>(645).curdiamond;
        client.Ask<ChargeOrder>(635, 636, login.rid, "vipgift1");
        var paid = client.Await<ChargeSucc>(645);
        Assert.Equal((diamonds, 60), (paid.curdiamond, paid.chargesum));
        Assert.Contains(paid.downlist.Single().myprops, stack => (stack.propcode, stack.propsnum) == ("P110003", 10));
        Assert.Equal([1], client.Await<OpenPackage>(733).vipChargelev);
        Assert.Equal(ErrorCodes.AlreadyClaimed, client.Refusal(635, login.rid, "vipgift1"));
    }

    /// <summary>The handbook's upgrade is no diamond pack: bought once, it opens the paid side and gives no diamonds.</summary>
    [Fact]
    public void TheHandbookUpgradeIsBoughtOnceAndOpensItsPaidSide()
    {
        var (client, login) = NewPlayer();
        const string Upgrade = "limitactivity.growthhandbook.001";
        Assert.DoesNotContain(client.Ask<UserChargeInfo>(737, 738, login.rid).info, entry => entry.itemid == Upgrade);
        Assert.Equal(0, client.Ask<GrowRecordInfo>(880, 881, login.rid).isCharge);
        Assert.Equal(100, client.Ask<GrowRecordInfo>(884, 885, login.rid).nowExp);
        var diamonds = client.Await<CommonRewardInfo>(634).curdiamond;

        client.Ask<ChargeOrder>(635, 636, login.rid, Upgrade);
        Assert.Equal(diamonds, client.Await<ChargeSucc>(645).curdiamond);
        Assert.Equal(1, client.Await<GrowRecordInfo>(881).isCharge);
        Assert.Equal(ErrorCodes.AlreadyClaimed, client.Refusal(635, login.rid, Upgrade));

        // Reached, a node's upgraded rewards are paid once.
        client.Ask<GrowRecordInfo>(882, 883, login.rid, 1, 1);
        Assert.Equal(ErrorCodes.AlreadyClaimed, client.Refusal(882, login.rid, 1, 1));
    }

    [Fact]
    public void APlatformCoinTokenOnlyTellsAnOrderAlreadyPaidAndPaysNothingTwice()
    {
        var (client, login) = NewPlayer();
        Assert.Equal("92153", client.Refusal(1182, login.rid, "coins-1"));
        Assert.Equal("92153", client.Refusal(1182, login.rid, ""));

        var order = client.Ask<ChargeOrder>(635, 636, login.rid, "diamond60");
        var paid = client.Await<ChargeSucc>(645);
        Assert.Equal(order.cporderid, client.Ask<ChargeOrder>(1182, 1183, login.rid, order.cporderid).cporderid);
        var told = client.Await<ChargeSucc>(645);
        Assert.Equal((paid.curdiamond, paid.chargesum, order.cporderid), (told.curdiamond, told.chargesum, told.cporderid));
        Assert.Empty(told.downlist);
        Assert.Equal(paid.curdiamond, Server.WithRole(login.rid, role => role.Count(Goods.Diamonds)));
    }

    [Theory]
    [InlineData("P020011:P020011", "1:1")]
    [InlineData("P020011", "1:2")]
    [InlineData("P120001", "1")]
    [InlineData("P020011", "0")]
    [InlineData("", "")]
    public void ADecompositionThatDoesNotAddUpIsRefusedWhole(string codes, string counts)
    {
        Server.StartWith(role => role.Grant(new Goods(Shard, 4), new Goods("P120001", 4)));
        var (client, login) = NewPlayer();
        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(1001, login.rid, codes, counts));
        Assert.Equal(0, client.Ask<FightShop>(668, 669, login.rid).fightmoney);
    }

    [Fact]
    public void DecomposedShardsPayTheSpiritShopWhichDeliversWhatItCharges()
    {
        Server.StartWith(role => role.Grant(new Goods(Shard, 4), new Goods("P000101", 3)));
        var (client, login) = NewPlayer();

        var turned = client.Ask<DecomposeGoods>(1001, 1002, login.rid, "P020011:P000101", "4:3");
        Assert.Equal([(Shard, 0L), ("P000101", 0L), (Marks, 26L)], turned.prop.Select(stack => (stack.propcode, stack.propsnum)));
        Assert.Equal(ErrorCodes.NotEnoughItems, client.Refusal(1001, login.rid, Shard, 1));

        var shop = client.Ask<FightShop>(668, 669, login.rid);
        Assert.Equal((26, 20), (shop.fightmoney, shop.shoplist.Single(good => good.girdno == 1).price));
        var bought = client.Ask<FightShop>(670, 671, login.rid, 1, 1);
        Assert.Equal((6, "P110003", 2L), (bought.fightmoney, bought.downprops.Single().propcode, bought.downprops.Single().propsnum));
        Assert.Equal(ErrorCodes.NotEnoughItems, client.Refusal(670, login.rid, 1, 1));
        Assert.Equal("92151", client.Refusal(670, login.rid, 99, 1));
    }

    [Fact]
    public void AChosenGiftBoxOpensOnlyIntoOneOfItsOwnGoods()
    {
        Server.StartWith(role => role.Grant(new Goods(Chest, 3)));
        var (client, login) = NewPlayer();

        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(953, login.rid, Chest, 1, "P020011"));
        Assert.Equal(ErrorCodes.NotEnoughItems, client.Refusal(953, login.rid, Chest, 4, "P000102"));
        var opened = client.Ask<OpenPackage>(953, 195, login.rid, Chest, 2, "P000102");
        var stacks = client.Await<CommonRefreshProp>(947);
        Assert.Contains(stacks.prop, stack => (stack.propcode, stack.propsnum) == (Chest, 1));
        Assert.Equal((Chest, 1), (opened.packcode, opened.packnum));
        var given = opened.downlist.Single().myprops.Single();
        Assert.Equal(("P000102", 10L), (given.propcode, given.propsnum));
    }

    [Fact]
    public void APointsShopSellsASlotOnceForItsPointsAndRestocksForDiamonds()
    {
        Server.StartWith(role => role.Grant(new Goods("P280001", 5000)));
        var (client, login) = NewPlayer();

        var shop = client.Ask<PointShop>(349, 350, login.rid);
        var slot = shop.shoplist.OrderBy(good => good.pointprice * good.discount).First();
        var cost = slot.pointprice * slot.discount / 100;
        var bought = client.Ask<PointShop>(353, 354, login.rid, slot.girdno, slot.goodscode);
        Assert.Equal((5000 - cost, 1), (bought.curpoint, bought.shoplist.Single(good => good.girdno == slot.girdno).ifbuy));
        Assert.Equal(ErrorCodes.AlreadyClaimed, client.Refusal(353, login.rid, slot.girdno, slot.goodscode));
        Assert.Equal("92151", client.Refusal(353, login.rid, slot.girdno, "P999999"));

        var restocked = client.Ask<PointShop>(351, 352, login.rid);
        Assert.Equal((shop.freshnum - 1, shop.curdiamond - 20), (restocked.freshnum, restocked.curdiamond));
        Assert.DoesNotContain(restocked.shoplist, good => good.ifbuy == 1);
    }

    [Fact]
    public void TheGuildStoresAreRefusedOutsideAGuild()
    {
        var (client, login) = NewPlayer();
        Assert.Equal("8210", client.Refusal(489, login.rid, 0));
        Assert.Equal("8210", client.Refusal(491, login.rid, 1, 1));
        Assert.Equal("8210", client.Refusal(493, login.rid));
    }
}
