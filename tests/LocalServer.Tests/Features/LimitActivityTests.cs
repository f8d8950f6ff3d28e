/*
 * Checks two timed activities: happy boxes, which are kept by the week, and lucky numbers, which
 * are drawn by the hour. Both tests move the server's clock past a boundary and ask again, and the
 * answer must then show the new week or the settled draw. The same request both looks and acts,
 * depending on its arguments, so the order of requests matters.
 */
using PacketObject.S2C;

namespace Zoru.LocalServer.Tests;

public sealed class LimitActivityTests : ServerTest
{
    /// <summary>
    /// The refusal for a points award the role has not reached, both with no points at all and with
    /// 50 points against 60.
    /// </summary>
    private const string NotDone = "92110";

    [Fact]
    public void HappyBoxesCostTheirDiamondsBringPointsAndTheWeeksAwardsPayOnce()
    {
        Server.Clock.Now = new DateTimeOffset(2035, 3, 7, 12, 0, 0, TimeSpan.Zero);
        var (client, login) = NewPlayer();
        var diamonds = Server.WithRole(login.rid, role => role.Count(Goods.Diamonds));
        Assert.Equal(NotDone, client.Refusal(Cmd.RequestHappyBoxNumAward, login.rid, 20));

        client.Ask<HappyBoxInfo>(Cmd.RequestHappyBoxInfo, Cmd.ReceiveHappyBoxInfo, login.rid, 1, 0);
        var state = client.Ask<HappyBoxInfo>(Cmd.RequestHappyBoxInfo, Cmd.ReceiveHappyBoxInfo, login.rid, 2, 0);
        // The two requests together cost 90 diamonds and bring 50 points, which status carries.
        Assert.Equal((50, diamonds - 90), (state.status, Server.WithRole(login.rid, role => role.Count(Goods.Diamonds))));
        Assert.Single(state.happyBox);
        Assert.Contains(state.currank, entry => entry.rid == login.rid && entry.num == 50);
        // Ranks must run from 1 without a gap or a repeat, in the order sent.
        Assert.Equal(Enumerable.Range(1, state.currank.Count), state.currank.Select(entry => entry.rankno));

        Assert.Equal([20], client.Ask<HappyBoxInfo>(Cmd.RequestHappyBoxNumAward, Cmd.ReceiveHappyBoxInfo, login.rid, 20).happyBoxTotalAward);
        Assert.Equal(ErrorCodes.AlreadyClaimed, client.Refusal(Cmd.RequestHappyBoxNumAward, login.rid, 20));
        Assert.Equal(NotDone, client.Refusal(Cmd.RequestHappyBoxNumAward, login.rid, 60));

        // A new week starts from nothing, Monday at midnight.
        Server.Clock.Now = new DateTimeOffset(2035, 3, 12, 0, 0, 1, TimeSpan.FromHours(8));
        // With zeros for its arguments the request only reads the state, so the points stay at 0.
        var week = client.Ask<HappyBoxInfo>(Cmd.RequestHappyBoxInfo, Cmd.ReceiveHappyBoxInfo, login.rid, 0, 0);
        Assert.Equal((0, 0), (week.status, week.happyBoxTotalAward.Count));
        Assert.Equal(new DateTimeOffset(2035, 3, 19, 0, 0, 0, TimeSpan.FromHours(8)).ToUnixTimeSeconds(), week.endTime);
    }

    [Fact]
    public void ALuckyNumberIsHeldOnceADrawAndSettledAfterIt()
    {
        var hour = new DateTimeOffset(2035, 3, 7, 12, 0, 0, TimeSpan.Zero);
        Server.Clock.Now = hour.AddMinutes(10);
        var (client, login) = NewPlayer();
        // The last argument chooses: 1 takes a number, 0 only looks. A number taken at 12:10 waits
        // for the draw at 13:00.
        var taken = client.Ask<LuckyTime>(Cmd.RequestLuckyTimeInfo, Cmd.ReceiveLuckyTimeInfo, login.rid, 1);
        Assert.Equal((hour.AddHours(1).ToUnixTimeSeconds(), 6), (taken.endTimeStamp, taken.myCode.Length));
        Assert.Equal("92432", client.Refusal(Cmd.RequestLuckyTimeInfo, login.rid, 1));

        Server.Clock.Now = hour.AddHours(1).AddMinutes(5);
        var settled = client.Ask<LuckyTime>(Cmd.RequestLuckyTimeInfo, Cmd.ReceiveLuckyTimeInfo, login.rid, 0);
        var record = Assert.Single(settled.rewardRecord);
        // Drawn works out the winning code from the draw's Unix time alone, so the test can
        // compute the same code the server recorded.
        Assert.Equal(LuckyDraws.Drawn((int)hour.AddHours(1).ToUnixTimeSeconds()), record.rewardCode);
        Assert.Equal("", settled.myCode);
        Assert.Equal(6, client.Ask<LuckyTime>(Cmd.RequestLuckyTimeInfo, Cmd.ReceiveLuckyTimeInfo, login.rid, 1).myCode.Length);

        // A number every hour for days: the page shows the last draws, and the role keeps no more of them.
        for (var later = 2; later < 60; later++)
        {
            // Each pass settles the number taken an hour earlier and takes one for the next full
            // hour.
            Server.Clock.Now = hour.AddHours(later).AddMinutes(5);
            client.Ask<LuckyTime>(Cmd.RequestLuckyTimeInfo, Cmd.ReceiveLuckyTimeInfo, login.rid, 1);
        }

        var shown = client.Ask<LuckyTime>(Cmd.RequestLuckyTimeInfo, Cmd.ReceiveLuckyTimeInfo, login.rid, 0).rewardRecord;
        // The clock stands at 59 hours and five minutes, so the draw at 59 hours is the newest one
        // settled; the number just taken is still waiting.
        Assert.Equal(LuckyDraws.Drawn((int)hour.AddHours(59).ToUnixTimeSeconds()), shown[0].rewardCode);
        // Records are stored oldest first and shown newest first. Equal ids after reversing also
        // prove that none is kept beyond those shown.
        Assert.Equal(shown.Select(draw => draw.id), Server.WithPlayer(login.rid, player => player.Get<LuckyDraws>().Records.Select(draw => draw.id).Reverse().ToList()));
    }
}
