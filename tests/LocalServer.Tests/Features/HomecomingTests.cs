/*
 * Tests the event for players who come back after a week away: when it opens, what its tasks,
 * activity boxes, daily gifts and shop pay, and when it ends. Returned prepares a role last seen
 * ten days before Start and signs it in at Start, which is day one. The tests then claim through
 * the client and move Server.Clock to reach later days. Claims depend on one another, as the first
 * task pays both the activity that opens a box and the tokens that the shop takes.
 */
using PacketObject.S2C;

namespace Zoru.LocalServer.Tests;

public sealed class HomecomingTests : ServerTest
{
    /// <summary>
    /// Given both to a role that was not away long enough and to one whose seven days have passed.
    /// </summary>
    private const string Over = "92431";
    private const string NotDone = "92110";

    private static readonly DateTimeOffset Start = new(2035, 3, 10, 9, 0, 0, TimeSpan.Zero);

    // A running clock would count the seconds spent hashing passwords at sign-up as time away, so that a role
    // made at "Start" was last seen a little after it; a week's edge can only be tested on a clock that stands still.
    protected override LocalServerOptions Configure(LocalServerOptions options) => options with { Time = new StoppedTime() };

    [Theory]
    [InlineData(6, false)]
    [InlineData(7, true)]
    [InlineData(30, true)]
    public void OnlyAWeekAwayOpensTheHomecoming(int daysAway, bool opens)
    {
        Server.Clock.Now = Start;
        var (first, login) = NewPlayer();
        // The first session is closed before the clock moves, so the days that follow are spent
        // signed out.
        first.Dispose();
        Server.Clock.Now = Start.AddDays(daysAway);
        var (client, _) = Enter(SignIn());
        if (opens)
        {
            Assert.Equal(1, client.Ask<UserPlayerReturn>(Cmd.RequestReturnInfo, Cmd.ReceiveReturnInfo, login.rid).curreturnday);
        }
        else
        {
            Assert.Equal(Over, client.Refusal(Cmd.RequestReturnInfo, login.rid));
        }
    }

    [Fact]
    public void EachTaskBoxAndDayPaysOnceAndOnlyFromItsDay()
    {
        var (client, rid) = Returned();
        var state = client.Ask<UserPlayerReturn>(Cmd.RequestReturnInfo, Cmd.ReceiveReturnInfo, rid);
        // A status of 1 can be claimed, 0 is not open yet and 2 is taken. Only the first of seven
        // days is open.
        Assert.Equal([1, 0, 0, 0, 0, 0, 0], state.dayaward.Select(day => day.curstatus));
        Assert.Equal(NotDone, client.Refusal(Cmd.RequestGetReturnAward, rid, 2));
        // The box needs 20 activity, and the role has none until a task is claimed.
        Assert.Equal(NotDone, client.Refusal(Cmd.RequestGetReturnActive, rid, 20));

        var paid = client.Ask<UserPlayerReturn>(Cmd.RequestGetReturnAward, Cmd.ReceiveGetReturnAward, rid, 1);
        // Task 1 is worth 20 activity, just enough for the box refused above.
        Assert.Equal((20, 2), (paid.curactive, paid.actives.Single(task => task.activeid == 1).curstatus));
        Assert.Equal(20, Server.WithRole(rid, role => role.Count("P420001")));
        Assert.Equal(ErrorCodes.AlreadyClaimed, client.Refusal(Cmd.RequestGetReturnAward, rid, 1));

        var diamonds = Server.WithRole(rid, role => role.Count(Goods.Diamonds));
        Assert.Equal(2, client.Ask<UserPlayerReturn>(Cmd.RequestGetReturnActive, Cmd.ReceiveGetReturnActive, rid, 20).activeawards.Single(box => box.needval == 20).curstatus);
        Assert.Equal(diamonds + 50, Server.WithRole(rid, role => role.Count(Goods.Diamonds)));
        Assert.Equal(ErrorCodes.AlreadyClaimed, client.Refusal(Cmd.RequestGetReturnActive, rid, 20));

        Assert.Equal(2, client.Ask<ReturnGift>(Cmd.RequestGetReturnLogin, Cmd.ReceiveGetReturnLogin, rid, 1).ifaward);
        Assert.Equal(ErrorCodes.AlreadyClaimed, client.Refusal(Cmd.RequestGetReturnLogin, rid, 1));
        Assert.Equal(NotDone, client.Refusal(Cmd.RequestGetReturnLogin, rid, 2));

        // The second day opens its gift once the role is there, and its sign-in counts.
        Server.Clock.Now = Start.AddDays(1);
        // The client stays signed in over the change of day, so the second gift opens without a
        // new login.
        var next = client.Ask<UserPlayerReturn>(Cmd.RequestReturnInfo, Cmd.ReceiveReturnInfo, rid);
        Assert.Equal((2, 1), (next.curreturnday, next.dayaward.Single(day => day.days == 2).curstatus));

        // Seven days on, it is over.
        Server.Clock.Now = Start.AddDays(7);
        // Start is day one, so seven days later is the eighth day and past the end.
        Assert.Equal(Over, client.Refusal(Cmd.RequestReturnInfo, rid));
    }

    [Fact]
    public void OnlyDeedsAfterTheReturnCountAndTheShopSellsEachSlotOnce()
    {
        Server.Clock.Now = Start;
        var (first, login) = NewPlayer();
        Server.WithRole(login.rid, role =>
        {
            // Nine wins are recorded before the return. They must not count, so the task has to
            // start from 0 and not from the role's running total.
            TaskKind.Record(role, TaskKind.WinStories, 9);
            return 0;
        });
        first.Dispose();
        var (client, rid) = Returned(login.rid);
        Assert.Equal(0, client.Ask<UserPlayerReturn>(Cmd.RequestReturnInfo, Cmd.ReceiveReturnInfo, rid).actives.Single(task => task.activeid == 2).cursum);
        Server.WithRole(rid, role =>
        {
            // Recorded without an amount, the deed counts as one, and the task below moves from 0
            // to 1.
            TaskKind.Record(role, TaskKind.WinStories);
            return 0;
        });
        Assert.Equal(1, client.Ask<UserPlayerReturn>(Cmd.RequestReturnInfo, Cmd.ReceiveReturnInfo, rid).actives.Single(task => task.activeid == 2).cursum);

        // The role holds no tokens yet; claiming task 1 on the next line gives it the 20 that the
        // slot costs.
        Assert.Equal(ErrorCodes.NotEnoughItems, client.Refusal(Cmd.RequestBuyReturnShop, rid, 1));
        client.Ask<UserPlayerReturn>(Cmd.RequestGetReturnAward, Cmd.ReceiveGetReturnAward, rid, 1);
        var shop = client.Ask<ReturnShop>(Cmd.RequestBuyReturnShop, Cmd.ReceiveBuyReturnShop, rid, 1);
        Assert.Equal(1, shop.shoplist.Single(slot => slot.gridno == 1).ifget);
        Assert.Equal([("P110002", 3L)], shop.downlist.Select(prop => (prop.propcode, prop.propsnum)));
        Assert.Equal(0, Server.WithRole(rid, role => role.Count("P420001")));
        // The purchase reply lists only what was bought. The spent tokens come in a packet of
        // their own, which gives the amount left, 0.
        Assert.Equal([("P420001", 0L)], client.Await<CommonRefreshProp>(Cmd.ReceiveCommonRefreshProp).prop.Select(prop => (prop.propcode, prop.propsnum)));
        // The role has no tokens left either, yet the answer is AlreadyClaimed, so a sold slot is
        // refused before its price is looked at.
        Assert.Equal(ErrorCodes.AlreadyClaimed, client.Refusal(Cmd.RequestBuyReturnShop, rid, 1));
    }

    /// <summary>A role made ten days before the test's start, signed in again at the start.</summary>
    private (TestClient Client, long Rid) Returned(long rid = 0)
    {
        // A rid of 0 asks for a new role, made with the clock ten days back.
        if (rid == 0)
        {
            Server.Clock.Now = Start.AddDays(-10);
            var (first, login) = NewPlayer();
            first.Dispose();
            rid = login.rid;
        }
        else
        {
            // A role made at Start was seen just now, so its last visit is moved back by hand.
            // This must happen before the sign-in below, which starts the homecoming.
            Server.WithPlayer(rid, player => player.Get<Homecoming>().LastSeen = (int)Start.AddDays(-10).ToUnixTimeSeconds());
        }

        // The clock must stand at Start before the sign-in, so that both branches give ten days
        // away.
        Server.Clock.Now = Start;
        return (Enter(SignIn()).Client, rid);
    }
}
