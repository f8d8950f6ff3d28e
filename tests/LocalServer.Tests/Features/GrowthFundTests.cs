using PacketObject.S2C;

namespace Zoru.LocalServer.Tests;

public sealed class GrowthFundTests : ServerTest
{
    [Fact]
    public void EachLevelPaysOnceOnEachTrackAndTheBoughtTrackWaitsForThePurchase()
    {
        var (client, login) = NewPlayer();
        Assert.Equal(0, client.Ask<GrowthFundInfo>(934, 935, login.rid).isCharge);
        Assert.Equal("92178", client.Refusal(936, login.rid, 1, 1));
        Server.WithPlayer(login.rid, player => player.Profile.Level = 5);
        Assert.Equal("92179", client.Refusal(936, login.rid, 1, 0));

        var gold = Server.WithRole(login.rid, role => role.Count(Goods.Gold));
        Assert.Equal([1], client.Ask<GrowthFundInfo>(936, 937, login.rid, 1, 1).freeIdList);
        Assert.Equal(gold + 20000, Server.WithRole(login.rid, role => role.Count(Goods.Gold)));
        Assert.Equal(ErrorCodes.AlreadyClaimed, client.Refusal(936, login.rid, 1, 1));
        Assert.Equal("92178", client.Refusal(936, login.rid, 2, 1));

        // The second fund cannot be bought before the first is done, nor the first twice.
        Assert.NotEqual("", client.Refusal(635, login.rid, "growthfund2"));
        Assert.DoesNotContain(client.Ask<UserChargeInfo>(737, 738, login.rid).info, entry => entry.itemid.StartsWith("growthfund", StringComparison.Ordinal));
        var diamonds = Server.WithRole(login.rid, role => role.Count(Goods.Diamonds));
        client.Ask<ChargeOrder>(635, 636, login.rid, "growthfund1");
        Assert.Equal(diamonds, client.Await<ChargeSucc>(645).curdiamond);
        Assert.Equal(2, client.Await<GrowthFundInfo>(937).isCharge);
        Assert.Equal(ErrorCodes.AlreadyClaimed, client.Refusal(635, login.rid, "growthfund1"));

        var paid = client.Ask<GrowthFundInfo>(936, 937, login.rid, 1, 0);
        Assert.Equal((1, "1"), (paid.isCharge, string.Join(',', paid.chargeIdList)));
        Assert.Equal(diamonds + 200, Server.WithRole(login.rid, role => role.Count(Goods.Diamonds)));
        Assert.Equal(ErrorCodes.AlreadyClaimed, client.Refusal(936, login.rid, 1, 0));
    }

    [Fact]
    public void TakingAllOfTheFirstFundMovesTheMenuOnToTheSecondAndThatOneClosesItWhenDone()
    {
        var (client, login) = NewPlayer();
        Server.WithPlayer(login.rid, player => player.Profile.Level = 80);
        client.Ask<ChargeOrder>(635, 636, login.rid, "growthfund1");
        for (var id = 1; id <= 8; id++)
        {
            client.Ask<GrowthFundInfo>(936, 937, login.rid, id, 1);
            client.Ask<GrowthFundInfo>(936, 937, login.rid, id, 0);
        }

        var menu = client.Await<MenuButtonControl>(940);
        Assert.Equal((1, 1), (menu.growthFundIsOpen, menu.fundstage));
        Assert.Equal(0, client.Ask<GrowthFundInfo>(934, 935, login.rid).isCharge);
        Assert.Equal("92179", client.Refusal(936, login.rid, 1, 0));

        client.Ask<ChargeOrder>(635, 636, login.rid, "growthfund2");
        for (var id = 1; id <= 8; id++)
        {
            client.Ask<GrowthFundInfo>(936, 937, login.rid, id, 1);
            client.Ask<GrowthFundInfo>(936, 937, login.rid, id, 0);
        }

        var closed = client.Await<MenuButtonControl>(940);
        Assert.Equal((0, 2), (closed.growthFundIsOpen, closed.fundstage));
        Assert.NotEqual("", client.Refusal(936, login.rid, 1, 1));
    }
}
