using PacketObject.S2C;

namespace Zoru.LocalServer.Tests;

public sealed class DailyTaskTests : ServerTest
{
    private const int DailyBadge = 1300;
    private const string GoldTask = "7";

    [Fact]
    public void ATaskFinishedByADeedIsBadgedAtOnceAndItsClaimTakesTheBadgeAway()
    {
        var (client, login) = NewPlayer();
        Assert.DoesNotContain(DailyBadge, client.Ask<RedPoints>(265, 266, login.rid).rd.Select(badge => badge.redid));

        client.Send(client.Request(273, login.rid, 1));
        Assert.Contains((DailyBadge, GoldTask), client.Await<RedPoints>(266).rd.Select(badge => (badge.redid, badge.redcode)));
        client.Await<BuyGold>(274);

        client.Ask<DayStory>(208, 209, login.rid, "0", GoldTask);
        Assert.DoesNotContain(DailyBadge, client.Await<RedPoints>(266).rd.Select(badge => badge.redid));
    }
}
