/*
 * Checks the growth fund, whose eight levels each pay once on a free track and once on a bought
 * one. A claim names the level's id and the track, 1 for free and 0 for bought. Two funds follow
 * one another: emptying both tracks of the first brings up the second, and emptying that closes
 * the menu entry. isCharge tells the purchase's state: 0 not bought, 2 bought with a reward
 * waiting, 1 bought with nothing to collect at present.
 */
using PacketObject.S2C;

namespace Zoru.LocalServer.Tests;

public sealed class GrowthFundTests : ServerTest
{
    [Fact]
    public void EachLevelPaysOnceOnEachTrackAndTheBoughtTrackWaitsForThePurchase()
    {
        var (client, login) = NewPlayer();
        Assert.Equal(0, client.Ask<GrowthFundInfo>(Cmd.RequestGrowthFund, Cmd.ReceiveGrowthFund, login.rid).isCharge);
        // 92178 means the role's level is too low for this entry.
        Assert.Equal("92178", client.Refusal(Cmd.RequestGrowthFundInfo, login.rid, 1, 1));
        Server.WithPlayer(login.rid, player => player.Profile.Level = 5);
        // Level 5 now reaches the first entry, so the refusal changes to 92179: the track has not
        // been bought.
        Assert.Equal("92179", client.Refusal(Cmd.RequestGrowthFundInfo, login.rid, 1, 0));

        var gold = Server.WithRole(login.rid, role => role.Count(Goods.Gold));
        Assert.Equal([1], client.Ask<GrowthFundInfo>(Cmd.RequestGrowthFundInfo, Cmd.ReceiveGrowthFundInfo, login.rid, 1, 1).freeIdList);
        Assert.Equal(gold + 20000, Server.WithRole(login.rid, role => role.Count(Goods.Gold)));
        Assert.Equal(ErrorCodes.AlreadyClaimed, client.Refusal(Cmd.RequestGrowthFundInfo, login.rid, 1, 1));
        // The second entry asks for more than level 5, so just one reward can be taken on each
        // track in this test.
        Assert.Equal("92178", client.Refusal(Cmd.RequestGrowthFundInfo, login.rid, 2, 1));

        // The second fund cannot be bought before the first is done, nor the first twice.
        Assert.NotEqual("", client.Refusal(Cmd.Order, login.rid, "growthfund2"));
        // The funds are left out of the general charge list, though they are ordered with the same
        // command.
        Assert.DoesNotContain(client.Ask<UserChargeInfo>(Cmd.SendMsg_chargeInfo, Cmd.ReceivechargeInfo, login.rid).info, entry => entry.itemid.StartsWith("growthfund", StringComparison.Ordinal));
        var diamonds = Server.WithRole(login.rid, role => role.Count(Goods.Diamonds));
        client.Ask<ChargeOrder>(Cmd.Order, Cmd.ReauestDailySignIn, login.rid, "growthfund1");
        // Buying pays no diamonds by itself; the 200 come with the claim below.
        Assert.Equal(diamonds, client.Await<ChargeSucc>(Cmd.Receivechargefinish).curdiamond);
        Assert.Equal(2, client.Await<GrowthFundInfo>(Cmd.ReceiveGrowthFundInfo).isCharge);
        Assert.Equal(ErrorCodes.AlreadyClaimed, client.Refusal(Cmd.Order, login.rid, "growthfund1"));

        var paid = client.Ask<GrowthFundInfo>(Cmd.RequestGrowthFundInfo, Cmd.ReceiveGrowthFundInfo, login.rid, 1, 0);
        Assert.Equal((1, "1"), (paid.isCharge, string.Join(',', paid.chargeIdList)));
        Assert.Equal(diamonds + 200, Server.WithRole(login.rid, role => role.Count(Goods.Diamonds)));
        Assert.Equal(ErrorCodes.AlreadyClaimed, client.Refusal(Cmd.RequestGrowthFundInfo, login.rid, 1, 0));
    }

    [Fact]
    public void TakingAllOfTheFirstFundMovesTheMenuOnToTheSecondAndThatOneClosesItWhenDone()
    {
        var (client, login) = NewPlayer();
        // High enough for all eight entries, so only the purchase and earlier claims can stand in
        // the way.
        Server.WithPlayer(login.rid, player => player.Profile.Level = 80);
        client.Ask<ChargeOrder>(Cmd.Order, Cmd.ReauestDailySignIn, login.rid, "growthfund1");
        // Both tracks have to be emptied, sixteen claims in all, before the menu moves on.
        for (var id = 1; id <= 8; id++)
        {
            client.Ask<GrowthFundInfo>(Cmd.RequestGrowthFundInfo, Cmd.ReceiveGrowthFundInfo, login.rid, id, 1);
            client.Ask<GrowthFundInfo>(Cmd.RequestGrowthFundInfo, Cmd.ReceiveGrowthFundInfo, login.rid, id, 0);
        }

        var menu = client.Await<MenuButtonControl>(Cmd.ReceiveMenuButtonControl);
        Assert.Equal((1, 1), (menu.growthFundIsOpen, menu.fundstage));
        // The same request now answers for the second fund, which is not bought yet, so entry 1 of
        // the bought track is refused again.
        Assert.Equal(0, client.Ask<GrowthFundInfo>(Cmd.RequestGrowthFund, Cmd.ReceiveGrowthFund, login.rid).isCharge);
        Assert.Equal("92179", client.Refusal(Cmd.RequestGrowthFundInfo, login.rid, 1, 0));

        client.Ask<ChargeOrder>(Cmd.Order, Cmd.ReauestDailySignIn, login.rid, "growthfund2");
        for (var id = 1; id <= 8; id++)
        {
            client.Ask<GrowthFundInfo>(Cmd.RequestGrowthFundInfo, Cmd.ReceiveGrowthFundInfo, login.rid, id, 1);
            client.Ask<GrowthFundInfo>(Cmd.RequestGrowthFundInfo, Cmd.ReceiveGrowthFundInfo, login.rid, id, 0);
        }

        var closed = client.Await<MenuButtonControl>(Cmd.ReceiveMenuButtonControl);
        // fundstage counts the finished funds: 1 after the first, 2 after the second, when nothing
        // is left to open.
        Assert.Equal((0, 2), (closed.growthFundIsOpen, closed.fundstage));
        Assert.NotEqual("", client.Refusal(Cmd.RequestGrowthFundInfo, login.rid, 1, 1));
    }
}
