/*
 * Tests of the two daily games, one paying gold by level and one paying card experience by seconds
 * survived. Info opens the page and reads the tries, while Gold and Exp report a try or, with the
 * sweep argument, claim one without playing. For the experience game the page matters to the order
 * of calls: after a counted run, it must be opened again before another run counts. The last test
 * checks the gold game's tables against each other.
 */
using PacketObject.S2C;

namespace Zoru.LocalServer.Tests;

public sealed class BooksTests : ServerTest
{
    protected override LocalServerOptions Configure(LocalServerOptions options) => options with { Time = new StoppedTime() };

    private static GamePad Info(TestClient client, long rid) => client.Ask<GamePad>(Cmd.RequestGoldBookInfo, Cmd.ReceiveGoldBookInfo, rid);

    /// <summary>
    /// The share is sent as text, which is why the refusal test can send words in its place.
    /// </summary>
    private static GoldGame Gold(TestClient client, long rid, int level, int gold, string percent, int sweep = 0) =>
        client.Ask<GoldGame>(Cmd.RequestGoldBook, Cmd.ReceiveGoldBook, rid, level, gold, percent, sweep);

    private static ExpGame Exp(TestClient client, long rid, int copyType, int tenths, int sweep = 0) =>
        client.Ask<ExpGame>(Cmd.RequestExpBook, Cmd.ReceiveExpBook, rid, copyType, tenths, sweep);

    [Fact]
    public void AGoldTryPaysWhatWasCountedWithinTheLevelsBoundsAndASweepOpensAtTheMark()
    {
        Server.StartWith(role => (role.Player.Profile.Level, role.Player.Wallet.Gold) = (20, 1000));
        var (client, login) = NewPlayer();
        Assert.Equal((2, 0), (Info(client, login.rid).daygoldnum, Info(client, login.rid).buygoldnum));

        // Level 1 pays 2000 to 5600; a claim beyond the share reported is cut to it.
        var greedy = Gold(client, login.rid, 1, 99_999, "50");
        // The level's range is 3600 wide, and half of it is 1800. With the least pay of 2000 and a
        // further 60 the limit is 3860, far below the 99,999 claimed.
        Assert.Equal(2000 + 60 + 1800, greedy.downgold);
        Assert.Equal((1000 + greedy.downgold, 1), (greedy.curgold, greedy.daygoldnum));
        Assert.Empty(greedy.goldcopystate);
        Assert.Equal(greedy.curgold, Server.WithRole(login.rid, role => role.Count(Goods.Gold)));

        // 5596 lies under the level's 5600 and is paid as counted. The full share also puts level
        // 1 into goldcopystate, which the try at 50 did not, and that opens the sweep below.
        var full = Gold(client, login.rid, 1, 5596, "100");
        Assert.Equal((5596, 0), (full.downgold, full.daygoldnum));
        Assert.Equal([1], full.goldcopystate);
        Assert.Equal(GoldBooks.NoTries, client.Refusal(Cmd.RequestGoldBook, login.rid, 1, 0, "0", 0));

        // A bought try sweeps the level for its best pay.
        client.Ask<ExtensionCommand1>(Cmd.RequestBuyChallengeCount, Cmd.ReceiveAsyncBuyChallengeCount, login.rid, GoldBooks.BuyKind);
        // The sweep reports no gold and no share, yet pays 5596: the amount comes from the earlier
        // try, not from the level's limit of 5600.
        var sweep = Gold(client, login.rid, 1, 0, "0", GoldBooks.Swept);
        Assert.Equal((5596, 2, 0), (sweep.downgold, sweep.ifSweep, sweep.daygoldnum));
        Assert.Equal(1, Info(client, login.rid).buygoldnum);
    }

    /// <summary>
    /// At role level 20, level 3 is locked and 99 does not exist. "NaN" has its own row because
    /// .NET parses it as a number, so parsing alone would not refuse it. The last row sends a sweep
    /// value that is neither 0 nor Swept. None of the refusals may cost a try, so two remain.
    /// </summary>
    [Theory]
    [InlineData(3, 0, "100", GoldBooks.LevelLocked)]
    [InlineData(99, 0, "100", ErrorCodes.BadRequest)]
    [InlineData(1, 0, "lots", ErrorCodes.BadRequest)]
    [InlineData(1, 0, "NaN", ErrorCodes.BadRequest)]
    [InlineData(1, 0, "0", GoldBooks.NotSweepable, GoldBooks.Swept)]
    [InlineData(1, 0, "0", ErrorCodes.BadRequest, 1)]
    public void AGoldTryIsRefusedForALockedOrUnknownLevelABadShareOrASweepNotEarned(int level, int gold, string percent, string code, int sweep = 0)
    {
        Server.StartWith(role => role.Player.Profile.Level = 20);
        var (client, login) = NewPlayer();
        Assert.Equal(code, client.Refusal(Cmd.RequestGoldBook, login.rid, level, gold, percent, sweep));
        Assert.Equal(2, Info(client, login.rid).daygoldnum);
    }

    /// <summary>
    /// A count below 2000 is raised to it, and one above the limit is cut. At 10 percent the limit
    /// is 2000 + 360 + 60 = 2420; at 100 percent the sum would be 5660, so the level's 5600 holds
    /// instead.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 2000)]
    [InlineData(-500, 100, 2000)]
    [InlineData(3000, 100, 3000)]
    [InlineData(9000, 100, 5600)]
    [InlineData(9000, 10, 2420)]
    public void APaymentIsTheCountCutToTheShareAndTheLevel(int counted, int percent, int paid)
    {
        var level = Server.Tables.Find("dictgoldgame", "seqno", 1)!;
        Assert.Equal(paid, GoldBooks.Pay(level, counted, percent));
    }

    [Fact]
    public void ARunPaysByItsSecondsUpToTheClockKeepsTheBestAndTheDayBringsTheTriesBack()
    {
        Server.StartWith(role => (role.Player.Profile.Level, role.Player.Wallet.Diamonds) = (35, 100));
        var (client, login) = NewPlayer();

        // Tenths of whole seconds; a run cannot outlast the sixty of the clock.
        var first = Exp(client, login.rid, 2, 425);
        // 425 tenths are 42 whole seconds, the half second being dropped, and one of the two tries
        // is spent. The second copy type pays 60 experience a second, here 2520, and 2 times 2
        // tomes.
        Assert.Equal((42, 1), (first.exprank, first.dayexpnum));
        var exp = first.downlist.Single().myprops;
        Assert.Equal([(Goods.CardExp, 60L * 42), (ExpBooks.Tome, 2L * 2)], exp.Select(prop => (prop.propcode, prop.propsnum)));
        // The next run, of the whole clock, begins on the page opened again.
        Info(client, login.rid);
        // 99,999 tenths would be 9,999 seconds, so the run is cut to 60. A run of the whole clock
        // is also what opens the sweep for its copy type.
        var second = Exp(client, login.rid, 1, 99_999);
        Assert.Equal((60, 0), (second.exprank, second.dayexpnum));
        Assert.Equal([1], second.expcopystate);
        Assert.Equal(ExpBooks.NoTries, client.Refusal(Cmd.RequestExpBook, login.rid, 1, 10, 0));
        // No tries are left here either, yet the answer is the locked difficulty, so the lock is
        // judged before the tries.
        Assert.Equal(ExpBooks.DifficultyLocked, client.Refusal(Cmd.RequestExpBook, login.rid, 3, 10, 0));

        // VIP 0 buys one run a day at the first price, then no more.
        var bought = client.Ask<ExtensionCommand1>(Cmd.RequestBuyChallengeCount, Cmd.ReceiveAsyncBuyChallengeCount, login.rid, ExpBooks.BuyKind);
        Assert.Equal(("2", "1", "1", "70"), (bought.args1, bought.args2, bought.args3, bought.args4));
        Assert.Equal(ErrorCodes.DailyLimitReached, client.Refusal(Cmd.RequestBuyChallengeCount, login.rid, ExpBooks.BuyKind));
        // Copy type 2 was only played for 42 seconds, so it cannot be swept. Type 1 can, and pays
        // its 40 a second for all 60.
        Assert.Equal(ExpBooks.NotSweepable, client.Refusal(Cmd.RequestExpBook, login.rid, 2, 0, ExpBooks.Swept));
        var sweep = Exp(client, login.rid, 1, 0, ExpBooks.Swept);
        Assert.Equal((2, 60), (sweep.ifSweep, sweep.exprank));
        Assert.Equal(40L * 60, sweep.downlist.Single().myprops[0].propsnum);

        Server.Clock.Advance(TimeSpan.FromDays(1));
        var pad = Info(client, login.rid);
        // A new day restores two tries in both games and clears the bought ones, while the best
        // rank and the sweepable copy type stay.
        Assert.Equal((2, 0, 2, 0, 60), (pad.dayexpnum, pad.buyexpnum, pad.daygoldnum, pad.buygoldnum, pad.exprank));
        Assert.Equal([1], pad.expcopystate);
    }

    /// <summary>
    /// A run reported twice, as by a press again before its answer drew the result, is counted once however late the second
    /// report comes, a sweep between or not: it is refused and spends no try. The page opened again, as after every
    /// result, lets the next run count.
    /// </summary>
    [Fact]
    public void ARunReportedAgainIsRefusedAndSpendsNoTry()
    {
        Server.StartWith(role => role.Player.Profile.Level = 20);
        var (client, login) = NewPlayer();
        (int Tries, long Tomes) Held() => Server.WithRole(login.rid, role => (ExpBooks.TriesLeft(role), role.Count(ExpBooks.Tome)));
        // Opening the page lets one run count, and the run on the next line uses that up.
        Info(client, login.rid);
        var full = Exp(client, login.rid, 1, 600);
        Assert.Equal((1, 60), (full.dayexpnum, full.exprank));
        Assert.Equal((1, 3L), Held());

        // At once, then a second, a run's length, hours and a day later.
        foreach (var later in new[] { TimeSpan.Zero, TimeSpan.FromSeconds(1.1), TimeSpan.FromSeconds(31), TimeSpan.FromHours(5), TimeSpan.FromDays(1) })
        {
            // The waits add up to more than a day, so the refusal cannot rest on a time limit that
            // runs out.
            Server.Clock.Advance(later);
            Assert.Equal(ExpBooks.RunReported, client.Refusal(Cmd.RequestExpBook, login.rid, 1, 300, 0));
        }

        // The day that came between gave its two tries; a sweep spends one and opens no run.
        Assert.Equal((2, 3L), Held());
        Assert.Equal(1, Exp(client, login.rid, 1, 0, ExpBooks.Swept).dayexpnum);
        Assert.Equal(ExpBooks.RunReported, client.Refusal(Cmd.RequestExpBook, login.rid, 1, 300, 0));
        // The sweep paid 3 tomes and took one try, and the report refused after it changed
        // neither.
        Assert.Equal((1, 6L), Held());

        Info(client, login.rid);
        Assert.Equal(0, Exp(client, login.rid, 1, 300).dayexpnum);
        // 300 tenths are 30 seconds, which pay one tome on top of the 6 and spend the last try.
        Assert.Equal((0, 7L), Held());
    }

    /// <summary>
    /// Guards the data, not the server's code: each chart must have a matching game row, and a new
    /// level has to keep all the relations checked here.
    /// </summary>
    [Fact]
    public void EveryGoldLevelHasAGameRowItsChartFillsAndPaysMoreThanTheOneBelow()
    {
        var charts = Server.Tables["dickgoldgamerhythm"].ToList();
        Assert.True(charts.Count > 10, "levels to play for days, over all three pages");
        // Holds the pay of the chart before, so the charts must stand in the table in order of
        // rising pay.
        var lastMost = 0;
        foreach (var chart in charts)
        {
            var level = chart.Int("nlevel");
            var game = Server.Tables.Find("dictgoldgame", "seqno", level);
            Assert.NotNull(game);
            // Parsed with the invariant culture, so a decimal point reads the same on any machine.
            var times = chart.List("enterTimeList", '|').Select(time => float.Parse(time, System.Globalization.CultureInfo.InvariantCulture)).ToList();
            Assert.Equal(chart.List("balltypeList", '|').Length, times.Count);
            // The times must already be ascending, with equal ones allowed. The next check needs
            // this, as it takes the last entry for the latest ball.
            Assert.Equal(times.Order(), times);
            Assert.True(times[^1] < chart.Int("allTime"), $"level {level}'s last ball enters before its time is up");
            Assert.Equal(game.Int("maxcombo"), times.Count);
            Assert.Equal(game.Int("maxgold"), chart.Int("MaxGold"));
            Assert.True(game.Int("goal") <= 2 * times.Count, $"level {level}'s goal can be reached");
            Assert.True(game.Int("maxgold") > lastMost, $"level {level} pays more than the one below");
            lastMost = game.Int("maxgold");
        }
    }
}
