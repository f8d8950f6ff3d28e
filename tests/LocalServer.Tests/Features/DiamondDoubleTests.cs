/*
 * Tests the event that returns a share of the diamonds bought while it runs. EventStart works out
 * when a role's event begins, and the tests set the server's clock to that second, just before the
 * end or at the end, then sign in again to read the menu. Figures reads the total and the return
 * from the reply, while Returns looks into the role's mailbox, where the return is paid. The last
 * test uses a second player outside the event as the measure for the red points.
 */
using PacketObject.S2C;

namespace Zoru.LocalServer.Tests;

public sealed class DiamondDoubleTests : ServerTest
{
    private const int Entry = 6500;
    private const string ReturnTitle = "IDS_Mail_DiamondDoubleTitle";
    private const int Day = 86_400;

    /// <summary>
    /// The tests look at single seconds around the event's end, so time may move only when they set
    /// the clock.
    /// </summary>
    protected override LocalServerOptions Configure(LocalServerOptions options) => options with { Time = new StoppedTime() };

    [Fact]
    public void PacksBoughtWhileTheEventRunsClimbItsTiers()
    {
        var (client, login) = NewPlayer();
        Assert.DoesNotContain(Entry, client.Await<MenuButtonControl>(Cmd.ReceiveMenuButtonControl).mainMenuActivity);
        Assert.Equal((0, 0), Figures(client.Ask<DiamondDoubleInfo>(Cmd.RequestLimitDiamondsDouble, Cmd.ReceiveLimitDiamondsDouble, login.rid)));
        // Bought before the event starts, this pack must not count; the state read later shows a
        // total of 0.
        client.Ask<ChargeOrder>(Cmd.Order, Cmd.ReauestDailySignIn, login.rid, "diamond60");

        // Turn 0 starts at midnight seven days after the day of creation: a role made on day 100
        // has events from day 107 and, for turn 1, day 117.
        var start = EventStart(login.rid, 0);
        Server.Clock.Now = DateTimeOffset.FromUnixTimeSeconds(start);
        (client, login) = Enter(SignIn());
        // The menu message is read from the new sign-in, which is why the clock is set before it.
        Assert.Contains(Entry, client.Await<MenuButtonControl>(Cmd.ReceiveMenuButtonControl).mainMenuActivity);
        var state = client.Ask<DiamondDoubleInfo>(Cmd.RequestLimitDiamondsDouble, Cmd.ReceiveLimitDiamondsDouble, login.rid);
        Assert.Equal((1, 0, 0, start + 5 * Day, 5), (state.timeId, state.chargeNum, state.returnDiamond, state.endTime, state.totalDay));

        // Each pack lifts the whole total into the next tier, whose multiple is paid on all of it; the first-purchase bonus
        // and the VIP level's gift, which is no pack of diamonds, count for nothing.
        (string Pack, int Charged, int Returned)[] steps =
        [
            ("diamond60", 60, 6), ("diamond300", 360, 72), ("diamond680", 1040, 312), ("vipgift0", 1040, 312),
            ("diamond1280", 2320, 1160), ("diamond3280", 5600, 3920), ("diamond6480", 12080, 12080),
        ];
        // The multiple applies to the whole total, not to the newest pack: 360 returns 72, a
        // fifth, and adding 680 makes 1040, which returns 312, or three tenths of it all.
        foreach (var (pack, charged, returned) in steps)
        {
            client.Ask<ChargeOrder>(Cmd.Order, Cmd.ReauestDailySignIn, login.rid, pack);
            var figures = Figures(client.Ask<DiamondDoubleInfo>(Cmd.RequestLimitDiamondsDouble, Cmd.ReceiveLimitDiamondsDouble, login.rid));
            // The pack stands on both sides so that a failure names the step it happened in.
            Assert.Equal((pack, charged, returned), (pack, figures.Charged, figures.Returned));
        }
    }

    [Fact]
    public void TheReturnArrivesByMailOnceWhenTheEventEndsAndTheNextCountsAfresh()
    {
        var (client, login) = NewPlayer();
        var start = EventStart(login.rid, 0);
        var end = start + 5 * Day;
        Server.Clock.Now = DateTimeOffset.FromUnixTimeSeconds(start);
        (client, login) = Enter(SignIn());
        client.Ask<ChargeOrder>(Cmd.Order, Cmd.ReauestDailySignIn, login.rid, "diamond300");
        client.Ask<ChargeOrder>(Cmd.Order, Cmd.ReauestDailySignIn, login.rid, "diamond680");

        // To the second: the last one still counts and pays nothing yet.
        Server.Clock.Now = DateTimeOffset.FromUnixTimeSeconds(end - 1);
        // Adds to the 980 already bought, which makes 1040 and a return of 312 in the event's last
        // second.
        client.Ask<ChargeOrder>(Cmd.Order, Cmd.ReauestDailySignIn, login.rid, "diamond60");
        Assert.Equal((1040, 312), Figures(client.Ask<DiamondDoubleInfo>(Cmd.RequestLimitDiamondsDouble, Cmd.ReceiveLimitDiamondsDouble, login.rid)));
        Assert.Empty(Returns(login.rid));

        Server.Clock.Now = DateTimeOffset.FromUnixTimeSeconds(end);
        // Read before the event's end is first asked about, to show later that the return went to
        // the mailbox and not to the purse.
        var diamonds = Server.WithRole(login.rid, role => role.Count(Goods.Diamonds));
        var over = client.Ask<DiamondDoubleInfo>(Cmd.RequestLimitDiamondsDouble, Cmd.ReceiveLimitDiamondsDouble, login.rid);
        // Once over, timeId is 0, but the total, the return and the end time of the finished event
        // are still shown.
        Assert.Equal((0, 1040, 312, end), (over.timeId, over.chargeNum, over.returnDiamond, over.endTime));
        Assert.DoesNotContain(Entry, client.Await<MenuButtonControl>(Cmd.ReceiveMenuButtonControl).mainMenuActivity);
        var letter = Assert.Single(Returns(login.rid));
        Assert.Equal((Goods.Diamonds, 312), (letter.userprop.Single().propcode, letter.userprop.Single().propsnum));
        Assert.Equal(diamonds, Server.WithRole(login.rid, role => role.Count(Goods.Diamonds)));

        // Neither asking again, nor a pack bought between events, nor a new sign-in pays it twice.
        client.Ask<DiamondDoubleInfo>(Cmd.RequestLimitDiamondsDouble, Cmd.ReceiveLimitDiamondsDouble, login.rid);
        client.Ask<ChargeOrder>(Cmd.Order, Cmd.ReauestDailySignIn, login.rid, "diamond60");
        (client, login) = Enter(SignIn());
        // The pack of 60 bought after the end leaves the finished total at 1040 and is not carried
        // into the next event.
        Assert.Equal((1040, 312), Figures(client.Ask<DiamondDoubleInfo>(Cmd.RequestLimitDiamondsDouble, Cmd.ReceiveLimitDiamondsDouble, login.rid)));
        Assert.Single(Returns(login.rid));

        // The next event runs the table's next period and counts from nothing.
        Server.Clock.Now = DateTimeOffset.FromUnixTimeSeconds(EventStart(login.rid, 1));
        (client, login) = Enter(SignIn());
        Assert.Contains(Entry, client.Await<MenuButtonControl>(Cmd.ReceiveMenuButtonControl).mainMenuActivity);
        var next = client.Ask<DiamondDoubleInfo>(Cmd.RequestLimitDiamondsDouble, Cmd.ReceiveLimitDiamondsDouble, login.rid);
        // The second event starts ten days after the first, so five days after the first one
        // ended.
        Assert.Equal((2, 0, 0), (next.timeId, next.chargeNum, next.returnDiamond));
    }

    [Fact]
    public void ARoleAwayWhenTheEventEndsFindsItsReturnAtTheNextSignIn()
    {
        var (client, login) = NewPlayer();
        Server.Clock.Now = DateTimeOffset.FromUnixTimeSeconds(EventStart(login.rid, 0));
        (client, login) = Enter(SignIn());
        client.Ask<ChargeOrder>(Cmd.Order, Cmd.ReauestDailySignIn, login.rid, "diamond6480");
        // The client leaves while the event still runs, so no request from it can settle the
        // return at the end.
        client.Dispose();

        // Six days after the start is one day after the end, and well before the next event.
        Server.Clock.Now = DateTimeOffset.FromUnixTimeSeconds(EventStart(login.rid, 0) + 6 * Day);
        (client, _) = Enter(SignIn());
        // Letter keeps awaiting mail batches until one holds the return, so it is called before
        // the menu message is awaited.
        var letter = Letter(client);
        // A single pack of 6480 reaches the full multiple by itself, while a total of 5600 returns
        // 3920.
        Assert.Equal(6480, letter.userprop.Single().propsnum);
        Assert.DoesNotContain(Entry, client.Await<MenuButtonControl>(Cmd.ReceiveMenuButtonControl).mainMenuActivity);
        Assert.Single(Returns(login.rid));
    }

    /// <summary>
    /// The event adds no red point and takes none: a top-up in it changes them as the same top-up outside it does, and
    /// asking for its state, while it runs or once it has ended and paid its return, changes none.
    /// </summary>
    [Fact]
    public void TheEventLeavesTheRedPointsAsTheyWouldBe()
    {
        // This role buys the same pack with no event running, and the change in its red points is
        // what the other role's change is held against.
        var (outside, away) = NewPlayer("bo");
        var before = Points(outside, away.rid);
        outside.Ask<ChargeOrder>(Cmd.Order, Cmd.ReauestDailySignIn, away.rid, "diamond300");
        var (gained, lost) = Change(before, Points(outside, away.rid));

        var (client, login) = NewPlayer();
        var start = EventStart(login.rid, 0);
        Server.Clock.Now = DateTimeOffset.FromUnixTimeSeconds(start);
        (client, login) = Enter(SignIn());
        // Taken after the sign-in inside the event, so points that come with the passed days do
        // not count as a change.
        var running = Points(client, login.rid);
        client.Ask<DiamondDoubleInfo>(Cmd.RequestLimitDiamondsDouble, Cmd.ReceiveLimitDiamondsDouble, login.rid);
        Assert.Equal(running, Points(client, login.rid));
        client.Ask<ChargeOrder>(Cmd.Order, Cmd.ReauestDailySignIn, login.rid, "diamond300");
        var toppedUp = Points(client, login.rid);
        Assert.Equal((gained, lost), Change(running, toppedUp));

        Server.Clock.Now = DateTimeOffset.FromUnixTimeSeconds(start + 5 * Day);
        // Read after the clock moves but before the event's state is asked for, so the comparison
        // below covers just the asking and the paying.
        var ended = Points(client, login.rid);
        Assert.Equal(0, client.Ask<DiamondDoubleInfo>(Cmd.RequestLimitDiamondsDouble, Cmd.ReceiveLimitDiamondsDouble, login.rid).timeId);
        Assert.Single(Returns(login.rid));
        Assert.Equal(ended, Points(client, login.rid));
    }

    /// <summary>
    /// A set, so two replies with the same points in another order compare as equal.
    /// </summary>
    private static HashSet<(int, string)> Points(TestClient client, long rid) =>
        [.. client.Ask<RedPoints>(Cmd.RequestRepoint, Cmd.ReceiveRedPoint, rid).rd.Select(point => (point.redid, point.redcode))];

    /// <summary>
    /// Joins the sorted differences into strings, so that two changes can be compared by value as a
    /// pair. If (2, b) appears and nothing goes, Gained is "(2, b)" and Lost has no entries.
    /// </summary>
    private static (string Gained, string Lost) Change(HashSet<(int, string)> before, HashSet<(int, string)> after) =>
        (string.Join(' ', after.Except(before).Order()), string.Join(' ', before.Except(after).Order()));

    /// <summary>The return's letter among the mails pushed at a sign-in.</summary>
    private static MailInfo Letter(TestClient client) =>
        client.Await<UserMail>(Cmd.RecvMsg_GetNewMail).mails.FirstOrDefault(mail => mail.mailtop == ReturnTitle) ?? Letter(client);

    private static (int Charged, int Returned) Figures(DiamondDoubleInfo info) => (info.chargeNum, info.returnDiamond);

    /// <summary>The first second of the role's event of that turn: its eighth day, then every ten days.</summary>
    private int EventStart(long role, int turn) =>
        RealmClock.Midnight(RealmClock.Day(Server.WithPlayer(role, player => player.Profile.CreatedAt)) + 7 + 10 * turn);

    /// <summary>
    /// Looks at the mailbox on the server, so it finds letters whether or not a client has received
    /// them; the list is built inside the callback.
    /// </summary>
    private List<MailInfo> Returns(long role) =>
        Server.WithPlayer(role, player => player.Get<Mailbox>().Mails.Where(mail => mail.mailtop == ReturnTitle).ToList());
}
