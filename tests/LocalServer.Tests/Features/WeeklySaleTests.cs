/*
 * Checks the two features that run by the week: the special sale with its free gift and limited
 * offers, and the rewards for days signed in. Both tests fix the server's clock on a Wednesday
 * before the player enters, work through claims, purchases and refusals, and then move the clock
 * to the following Monday to see the counters start again. Expected amounts come from the server's
 * own tables, so a change of the goods there does not break the tests, while the offer names and
 * the number of offers are fixed here.
 */
using PacketObject.S2C;

namespace Zoru.LocalServer.Tests;

public sealed class WeeklySaleTests : ServerTest
{
    private const string SoldOut = "92461";
    private const string NotReached = "92463";
    /// <summary>
    /// Noon UTC is eight in the evening at UTC+8, so both clocks agree on the day.
    /// </summary>
    private static readonly DateTimeOffset Wednesday = new(2035, 3, 7, 12, 0, 0, TimeSpan.Zero);
    /// <summary>
    /// Weeks turn at midnight UTC+8, which is 16:00 UTC on Sunday the 11th. A turn computed in UTC
    /// would be eight hours late and fail the end time checks.
    /// </summary>
    private static readonly long NextMonday = new DateTimeOffset(2035, 3, 12, 0, 0, 0, TimeSpan.FromHours(8)).ToUnixTimeSeconds();

    [Fact]
    public void TheFreeGiftComesOnceAWeekAndEachOfferSellsWithinItsLimitUntilTheWeekTurns()
    {
        Server.Clock.Now = Wednesday;
        var (client, login) = NewPlayer();
        // The argument 0 only reads the state; 1 claims the free gift.
        var state = client.Ask<WeekSaleInfo>(Cmd.RequestWeeklySpecialInfo, Cmd.ReceiveWeeklySpecialInfo, login.rid, 0);
        Assert.Equal((0, NextMonday), (state.isGetFree, (long)state.endTimeStamp));
        Assert.Equal([("weekly1", 0), ("weekly2", 0), ("weekly3", 0)], state.weekSaleData.Select(offer => (offer.chargeid, offer.count)));
        // The table holds the rows of several weeks, so it is narrowed to the period that the
        // server reported.
        var rows = Server.Tables["weeksale"].Where(row => row.Int("timeid") == state.timeid).ToList();

        var gold = Server.WithRole(login.rid, role => role.Count(Goods.Gold));
        // The row marked "@" is the free gift. It is not among the three offers listed above.
        var free = rows.Single(row => row["chargeid"] == "@");
        Assert.Equal(1, client.Ask<WeekSaleInfo>(Cmd.RequestWeeklySpecialInfo, Cmd.ReceiveWeeklySpecialInfo, login.rid, 1).isGetFree);
        // A row has four award columns, and gold may stand in any of them or in more than one, so
        // all matching amounts are added.
        var freeGold = Enumerable.Range(1, 4).Where(i => free["award" + i] == Goods.Gold).Sum(i => free.Int("num" + i));
        // The goods arrive in a message of their own after the state reply, so it is awaited
        // separately.
        Assert.Equal(gold + freeGold, client.Await<CommonRewardInfo>(Cmd.ReceiveGetCommonReward).curgold);
        Assert.Equal(ErrorCodes.AlreadyClaimed, client.Refusal(Cmd.RequestWeeklySpecialInfo, login.rid, 1));
        Assert.Equal(gold + freeGold, Server.WithRole(login.rid, role => role.Count(Goods.Gold)));

        // An offer is paid at the counter and delivers its goods, as often as its limit allows.
        var offer = rows.Single(row => row["chargeid"] == "weekly1");
        var diamonds = Server.WithRole(login.rid, role => role.Count(Goods.Diamonds));
        // Every purchase brings the order's reply, the finished charge and a refreshed sale state.
        // All three are taken in each round, so that the next round does not read a message left
        // over from this one.
        for (var bought = 1; bought <= offer.Int("limitnum"); bought++)
        {
            client.Ask<ChargeOrder>(Cmd.Order, Cmd.ReauestDailySignIn, login.rid, "weekly1");
            var paid = client.Await<ChargeSucc>(Cmd.Receivechargefinish);
            // Each purchase adds num1 diamonds, so the expected balance grows by that amount per
            // round and shows that no delivery is missed or doubled.
            Assert.Equal((diamonds + (bought * offer.Int("num1")), "weekly1", 0), (paid.curdiamond, paid.itemid, paid.onlydisp));
            Assert.Contains(paid.downlist.Single().myprops, prop => prop.propcode == offer["award2"]);
            Assert.Equal(bought, client.Await<WeekSaleInfo>(Cmd.ReceiveWeeklySpecialInfo).weekSaleData.Single(data => data.chargeid == "weekly1").count);
        }

        // This is the balance expected after the last allowed purchase, not an amount paid out.
        // The refused order must leave it untouched.
        var spent = diamonds + (offer.Int("limitnum") * offer.Int("num1"));
        Assert.Equal(SoldOut, client.Refusal(Cmd.Order, login.rid, "weekly1"));
        Assert.Equal(spent, Server.WithRole(login.rid, role => role.Count(Goods.Diamonds)));
        // The weekly offers are sold through the same order command as other goods, yet must not
        // show up in the general charge list.
        Assert.DoesNotContain(client.Ask<UserChargeInfo>(Cmd.SendMsg_chargeInfo, Cmd.ReceivechargeInfo, login.rid).info, entry => entry.itemid.StartsWith("weekly", StringComparison.Ordinal));

        // Monday brings the next week's rows, its free gift and every offer's stock back.
        Server.Clock.Now = DateTimeOffset.FromUnixTimeSeconds(NextMonday);
        var next = client.Ask<WeekSaleInfo>(Cmd.RequestWeeklySpecialInfo, Cmd.ReceiveWeeklySpecialInfo, login.rid, 0);
        var timeIds = Server.Tables["weeksale"].Select(row => row.Int("timeid")).Distinct().Order().ToList();
        // The periods follow one another in order of id and start over after the last: with three
        // ids, index 2 leads to (2 + 1) % 3 = 0.
        Assert.Equal(timeIds[(timeIds.IndexOf(state.timeid) + 1) % timeIds.Count], next.timeid);
        Assert.Equal((0, NextMonday + (7 * 86_400)), (next.isGetFree, (long)next.endTimeStamp));
        Assert.All(next.weekSaleData, data => Assert.Equal(0, data.count));
        client.Ask<ChargeOrder>(Cmd.Order, Cmd.ReauestDailySignIn, login.rid, "weekly1");
        // A count of 1 shows that the offer, sold out last week, starts from zero again.
        Assert.Equal(1, client.Await<WeekSaleInfo>(Cmd.ReceiveWeeklySpecialInfo).weekSaleData.Single(data => data.chargeid == "weekly1").count);
        Assert.Equal(1, client.Ask<WeekSaleInfo>(Cmd.RequestWeeklySpecialInfo, Cmd.ReceiveWeeklySpecialInfo, login.rid, 1).isGetFree);
    }

    [Fact]
    public void EachDaySignedInDuringTheWeekOpensTheNextLoginRewardToBeClaimedOnce()
    {
        Server.Clock.Now = Wednesday;
        var (client, login) = NewPlayer();
        // "0" reads the state, and a day number claims that day's reward.
        var state = client.Ask<LimitLoginInfo>(Cmd.RequestLimitTimeLogin, Cmd.ReceiveLimitTimeLogin, login.rid, "0");
        Assert.Equal((1, 0, NextMonday), (state.loginCount, state.receiveId.Count, (long)state.endTimeStamp));
        Assert.Equal(NotReached, client.Refusal(Cmd.RequestLimitTimeLogin, login.rid, "2"));
        // Day 8 lies outside the period and is a bad request, unlike day 2, which exists but has
        // not been reached.
        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(Cmd.RequestLimitTimeLogin, login.rid, "8"));

        var first = Server.Tables["limitsign"].Single(row => row.Int("timeid") == state.timeid && row.Int("daynum") == 1);
        var before = Server.WithRole(login.rid, role => role.Count(first["award1"]));
        Assert.Equal([1], client.Ask<LimitLoginInfo>(Cmd.RequestLimitTimeLogin, Cmd.ReceiveLimitTimeLogin, login.rid, "1").receiveId);
        Assert.Equal(before + first.Int("num1"), Server.WithRole(login.rid, role => role.Count(first["award1"])));
        Assert.Equal(ErrorCodes.AlreadyClaimed, client.Refusal(Cmd.RequestLimitTimeLogin, login.rid, "1"));

        // A role still signed in the next day counts it; a day away is not counted.
        Server.Clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal(2, client.Ask<LimitLoginInfo>(Cmd.RequestLimitTimeLogin, Cmd.ReceiveLimitTimeLogin, login.rid, "0").loginCount);
        // Two days on is Saturday. Friday passed without a sign-in, so the count goes from 2 to 3
        // and not to 4.
        Server.Clock.Advance(TimeSpan.FromDays(2));
        (client, login) = Enter(SignIn());
        state = client.Ask<LimitLoginInfo>(Cmd.RequestLimitTimeLogin, Cmd.ReceiveLimitTimeLogin, login.rid, "0");
        Assert.Equal((3, 1), (state.loginCount, state.receiveId.Count));
        // Day 3 can be claimed while day 2 is still open, so rewards need not be taken in order.
        Assert.Equal([1, 3], client.Ask<LimitLoginInfo>(Cmd.RequestLimitTimeLogin, Cmd.ReceiveLimitTimeLogin, login.rid, "3").receiveId);
        Assert.Equal(NotReached, client.Refusal(Cmd.RequestLimitTimeLogin, login.rid, "4"));

        // Monday starts the next period from its first day.
        Server.Clock.Now = DateTimeOffset.FromUnixTimeSeconds(NextMonday);
        var week = client.Ask<LimitLoginInfo>(Cmd.RequestLimitTimeLogin, Cmd.ReceiveLimitTimeLogin, login.rid, "0");
        // The player has not signed in again; the session running into Monday counts as the new
        // period's first day, and the old claims are gone.
        Assert.Equal((1, 0), (week.loginCount, week.receiveId.Count));
        Assert.NotEqual(state.timeid, week.timeid);
        Assert.Equal([1], client.Ask<LimitLoginInfo>(Cmd.RequestLimitTimeLogin, Cmd.ReceiveLimitTimeLogin, login.rid, "1").receiveId);
    }
}
