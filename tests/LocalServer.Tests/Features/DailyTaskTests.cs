/*
 * Checks that a gold purchase finishes a daily task and raises its red point without being asked,
 * and that claiming the task pushes a new list without it.
 */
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
        Assert.DoesNotContain(DailyBadge, client.Ask<RedPoints>(Cmd.RequestRepoint, Cmd.ReceiveRedPoint, login.rid).rd.Select(badge => badge.redid));

        client.Send(client.Request(273, login.rid, 1));
        // The badge is awaited before the purchase's own reply, which is the order this test
        // expects them in.
        Assert.Contains((DailyBadge, GoldTask), client.Await<RedPoints>(Cmd.ReceiveRedPoint).rd.Select(badge => (badge.redid, badge.redcode)));
        client.Await<BuyGold>(Cmd.RecieveBuyedGold);

        client.Ask<DayStory>(Cmd.RequestDailyTaskAward, Cmd.ReceiveDailyTaskAward, login.rid, "0", GoldTask);
        Assert.DoesNotContain(DailyBadge, client.Await<RedPoints>(Cmd.ReceiveRedPoint).rd.Select(badge => badge.redid));
    }
}
