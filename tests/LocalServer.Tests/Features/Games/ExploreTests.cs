using PacketObject.S2C;

namespace Zoru.LocalServer.Tests;

public sealed class ExploreTests : ServerTest
{
    private static readonly DateTimeOffset Morning = new(2035, 3, 5, 2, 0, 0, TimeSpan.Zero);

    protected override LocalServerOptions Configure(LocalServerOptions options) => options with { Time = new StoppedTime() };

    private (TestClient Client, long Rid) Explorer(int level = 20, long diamonds = 500)
    {
        Server.Clock.Now = Morning;
        var (client, login) = NewPlayer();
        Server.WithRole(login.rid, role => (role.Player.Profile.Level, role.Player.Wallet.Diamonds) = (level, diamonds));
        return (client, login.rid);
    }

    private static DiscoverInfo Place(UserDiscover state, int point) => state.discoverlist.Single(slot => slot.discoverid == point);

    /// <summary>
    /// The state holds a place per point of the table with its rows; a start sends the free heroes and pays the points, the
    /// clock finishes it, collecting pays its level and frees the heroes, and each refusal names its reason.
    /// </summary>
    [Fact]
    public void AnExplorationStartsRunsOutOnTheClockAndPaysItsLevelOnce()
    {
        var (client, rid) = Explorer();
        var state = client.Ask<UserDiscover>(Cmd.SendMsg_DiscoverInfo, Cmd.RecvMsg_DiscoverInfo, rid);
        Assert.Equal([1, 2, 3, 4, 5], state.discoverlist.Select(slot => slot.discoverid));
        Assert.Equal(10, state.tablesinfolist.Count);
        Assert.Equal((50, "0:0:0", 0), (state.findpow, state.weekaward, state.findnum));

        Assert.Equal(ExploreHandlers.LevelTooLow, client.Refusal(Cmd.SendMsg_StartDiscover, rid, "", "", "", 4));
        Server.WithRole(rid, role => role.Player.Profile.Level = 4); // below exploration itself
        Assert.Equal(ExploreHandlers.LevelTooLow, client.Refusal(Cmd.SendMsg_StartDiscover, rid, "", "", "", 1));
        Server.WithRole(rid, role => role.Player.Profile.Level = 20);
        Assert.Equal(ExploreHandlers.NotExploring, client.Refusal(Cmd.SendMsg_QuickFinishDiscover, rid, 1));
        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(Cmd.SendMsg_StartDiscover, rid, "", "", "", 9));
        var started = client.Ask<UserDiscover>(Cmd.SendMsg_StartDiscover, Cmd.RecvMsg_StartDiscover, rid, "", "", "", 1);
        var grove = started.discoverlist[0];
        Assert.Equal((1, 1, 45), (grove.discoverid, grove.curstatus, started.findpow));
        string[] team = [grove.cardcode1, grove.cardcode2, grove.cardcode3];
        Assert.Equal(["C0011", "C0012", "C0019"], team.Order(StringComparer.Ordinal));
        Assert.Equal(ExploreHandlers.Busy, client.Refusal(Cmd.SendMsg_StartDiscover, rid, "", "", "", 1));
        Assert.Equal(ExploreHandlers.NoFreeHeroes, client.Refusal(Cmd.SendMsg_StartDiscover, rid, team[0], "", "", 2));
        Assert.Equal(ExploreHandlers.NotFinished, client.Refusal(Cmd.SendMsg_GetDiscoverReward, rid, 1));
        Assert.All(team, code => Assert.Equal(1, Server.WithRole(rid, role => role.Describe(role.Card(code)).discover)));

        // A second before its half hour it still runs; at the half hour the place asks and finds it finished.
        Server.Clock.Advance(TimeSpan.FromSeconds(1799));
        Assert.Equal(1, client.Ask<DiscoverInfo>(Cmd.SendMsg_GetDiscoverPartinfo, Cmd.RecvMsg_DiscoverPartinfo, rid, 1).curstatus);
        Server.Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(2, client.Ask<DiscoverInfo>(Cmd.SendMsg_GetDiscoverPartinfo, Cmd.RecvMsg_DiscoverPartinfo, rid, 1).curstatus);

        // The starting heroes reach the second level: its gold and potions, and the rare diamonds by chance only.
        var gold = Server.WithRole(rid, role => role.Count(Goods.Gold));
        var award = client.Ask<Discoveraward>(Cmd.SendMsg_GetDiscoverReward, Cmd.RecvMsg_GetDiscoverReward, rid, 1);
        Assert.Equal((gold + 5000, 1, 3, 0), (award.curgold, award.curfindnum, award.discoverinfo!.curstatus, award.ifgame));
        Assert.Equal("", award.discoverinfo.cardcode1);
        Assert.Contains(award.downlist[0].myprops, prop => prop.propcode == "P110002");
        Assert.All(team, code => Assert.Equal(0, Server.WithRole(rid, role => role.Describe(role.Card(code)).discover)));
        Assert.Equal(ExploreHandlers.NotExploring, client.Refusal(Cmd.SendMsg_GetDiscoverReward, rid, 1));
        Assert.Equal(ExploreHandlers.NotExploring, client.Refusal(Cmd.Discover_GetGiftAuto_1021, rid));

        // Collected, the place can be explored again.
        Assert.Equal(1, client.Ask<UserDiscover>(Cmd.SendMsg_StartDiscover, Cmd.RecvMsg_StartDiscover, rid, "", "", "", 1).discoverlist[0].curstatus);
    }

    /// <summary>Finishing at once costs the first level's diamonds; too few diamonds, points or power refuse, and nothing is taken.</summary>
    [Fact]
    public void FinishingAtOnceAndTheStartsCostsAreChecked()
    {
        var (client, rid) = Explorer(diamonds: 15);
        client.Ask<UserDiscover>(Cmd.SendMsg_DiscoverInfo, Cmd.RecvMsg_DiscoverInfo, rid);
        Server.WithPlayer(rid, player => player.Get<ExploreRecord>().Points.Value = 4);
        Assert.Equal(ExploreHandlers.NoPoints, client.Refusal(Cmd.SendMsg_StartDiscover, rid, "", "", "", 1));
        Assert.Equal((4, ExploreSlot.New), Server.WithPlayer(rid, player => (player.Get<ExploreRecord>().Points.Value, player.Get<ExploreRecord>().Slots[0].Status)));
        Server.WithPlayer(rid, player => player.Get<ExploreRecord>().Points.Value = 50);
        Assert.Equal(ExploreHandlers.TooWeak, client.Refusal(Cmd.SendMsg_StartDiscover, rid, "", "", "", 3));

        client.Ask<UserDiscover>(Cmd.SendMsg_StartDiscover, Cmd.RecvMsg_StartDiscover, rid, "", "", "", 2);
        Assert.Equal(ErrorCodes.NotEnoughDiamonds, client.Refusal(Cmd.SendMsg_QuickFinishDiscover, rid, 2));
        client.Ask<UserDiscover>(Cmd.SendMsg_StartDiscover, Cmd.RecvMsg_StartDiscover, rid, "", "", "", 1);
        var finished = client.Ask<UserDiscover>(Cmd.SendMsg_QuickFinishDiscover, Cmd.RecvMsg_QuickFinishDiscover, rid, 1);
        Assert.Equal((1, 2, 5L), (finished.discoverlist[0].discoverid, finished.discoverlist[0].curstatus, finished.diamond));
        Assert.Equal(ExploreHandlers.NotExploring, client.Refusal(Cmd.SendMsg_QuickFinishDiscover, rid, 1));
        Assert.Equal(5L, Server.WithPlayer(rid, player => player.Wallet.Diamonds));
    }

    /// <summary>Points grow back one per "findinterval" up to the VIP cap; a purchase adds "findpowval" as often as the VIP row allows.</summary>
    [Fact]
    public void PointsGrowBackAndAreBoughtWithinTheDaysLimit()
    {
        var (client, rid) = Explorer();
        client.Ask<UserDiscover>(Cmd.SendMsg_StartDiscover, Cmd.RecvMsg_StartDiscover, rid, "", "", "", 1);
        var since = Server.Clock.UnixNow;
        Server.Clock.Advance(TimeSpan.FromSeconds(599));
        var points = client.Ask<RebackPower>(Cmd.SendMsg_RefreshDiscoverfindPow, Cmd.RecvMsg_DiscoverfindPow, rid);
        Assert.Equal((45, since), (points.powernum, points.powerstart));
        Server.Clock.Advance(TimeSpan.FromSeconds(1));
        points = client.Ask<RebackPower>(Cmd.SendMsg_RefreshDiscoverfindPow, Cmd.RecvMsg_DiscoverfindPow, rid);
        Assert.Equal((46, since + 600), (points.powernum, points.powerstart));

        var bought = client.Ask<BuyCurpower>(Cmd.SendMsg_GetDiscoverPow, Cmd.RecvMsg_DiscoverPow, rid);
        Assert.Equal((66, 1, 480L), (bought.curpower, bought.buypower, bought.diamond));
        Assert.Equal(ErrorCodes.DailyLimitReached, client.Refusal(Cmd.SendMsg_GetDiscoverPow, rid));
        Assert.Equal(1, client.Ask<UserDiscover>(Cmd.SendMsg_DiscoverInfo, Cmd.RecvMsg_DiscoverInfo, rid).buyfindpow);

        // Past the cap nothing grows; a new day allows a purchase again.
        Server.Clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal(66, client.Ask<RebackPower>(Cmd.SendMsg_RefreshDiscoverfindPow, Cmd.RecvMsg_DiscoverfindPow, rid).powernum);
        Assert.Equal(1, client.Ask<BuyCurpower>(Cmd.SendMsg_GetDiscoverPow, Cmd.RecvMsg_DiscoverPow, rid).buypower);
    }

    /// <summary>
    /// Every third find starts the box game: the first box is free and never the cat, each further one costs the next price,
    /// the cat ends it, and leaving ends it too. Without an exploration's game the box request is the maze's.
    /// </summary>
    [Fact]
    public void EveryThirdFindStartsTheBoxGameWhichTheCatOrLeavingEnds()
    {
        var (client, rid) = Explorer();
        Server.WithPlayer(rid, player => player.Get<ExploreRecord>().Collected = 2);
        client.Ask<UserDiscover>(Cmd.SendMsg_StartDiscover, Cmd.RecvMsg_StartDiscover, rid, "", "", "", 1);
        client.Ask<UserDiscover>(Cmd.SendMsg_QuickFinishDiscover, Cmd.RecvMsg_QuickFinishDiscover, rid, 1);
        var award = client.Ask<Discoveraward>(Cmd.SendMsg_GetDiscoverReward, Cmd.RecvMsg_GetDiscoverReward, rid, 1);
        Assert.Equal((1, "0:0:0:0:0", 0), (award.ifgame, award.game!.boxseq, award.game.openbox));
        Assert.Equal([0, 20, 40, 80, 120], award.game.openpay);

        // The boxes hold no diamonds, so the diamonds tell the prices paid.
        var diamonds = award.curdiamond;
        var first = client.Ask<FindAward>(Cmd.SendMsg_GameBox, Cmd.RecvMsg_DisCoverGameBoxRaward, rid, 3);
        Assert.Equal(("0:0:1:0:0", 1, diamonds), (first.boxseq, first.smallbox, first.curdiamond));
        Assert.Single(first.downlist);
        Assert.Equal(ExploreBoxes.BoxOpen, client.Refusal(Cmd.SendMsg_GameBox, rid, 3));

        // Opened on until the cat shows: it is in the last box for certain, and each opening costs its price.
        var paid = 20;
        var states = first.boxseq;
        foreach (var box in new[] { 1, 2, 4, 5 })
        {
            var opened = client.Ask<FindAward>(Cmd.SendMsg_GameBox, Cmd.RecvMsg_DisCoverGameBoxRaward, rid, box);
            Assert.Equal(diamonds - paid, opened.curdiamond);
            states = opened.boxseq;
            if (states.Contains('2'))
            {
                Assert.Empty(opened.downlist);
                break;
            }

            paid += new[] { 20, 40, 80, 120 }[opened.smallbox - 1];
        }

        Assert.Single(states.Split(':'), state => state == "2");
        Assert.Equal(ExploreBoxes.NoGame, client.Refusal(Cmd.SendMsg_GameBox, rid, 1));

        // Leaving ends it; the box request then goes to the maze, which has no box game open.
        client.Send(client.Request(Cmd.SendMsg_leaveGame, rid));
        Assert.NotEqual(ExploreBoxes.NoGame, client.Refusal(Cmd.SendMsg_GameBox, rid, 1));
        Assert.Null(Server.WithPlayer(rid, player => player.Get<ExploreRecord>().Game));
    }

    /// <summary>A day box opens once the day's finds reach its count, once a day; its chest's goods are paid. Collecting all starts no box game.</summary>
    [Fact]
    public void ADayBoxOpensOnceTheDaysFindsReachItsCount()
    {
        var (client, rid) = Explorer();
        Server.WithPlayer(rid, player => player.Get<ExploreRecord>().Collected = 1);
        Assert.Equal(ExploreHandlers.TooFewFinds, client.Refusal(Cmd.SendMsg_reqfindaward, rid, 1));
        foreach (var point in new[] { 1, 2 })
        {
            client.Ask<UserDiscover>(Cmd.SendMsg_StartDiscover, Cmd.RecvMsg_StartDiscover, rid, "", "", "", point);
        }

        Server.Clock.Advance(TimeSpan.FromHours(1));
        var all = client.Ask<UserDiscover>(Cmd.Discover_GetGiftAuto_1021, Cmd.Discover_GetGiftAuto_1022, rid);
        Assert.Equal((2, 3, 3), (all.findnum, Place(all, 1).curstatus, Place(all, 2).curstatus));
        Assert.Null(Server.WithPlayer(rid, player => player.Get<ExploreRecord>().Game)); // its reply could not carry one

        var diamonds = Server.WithRole(rid, role => role.Count(Goods.Diamonds));
        var box = client.Ask<FindAward>(Cmd.SendMsg_reqfindaward, Cmd.RecvMsg_DisCoverTopBoxRaward, rid, 1);
        Assert.Equal(("1:0:0", diamonds + 30), (box.weekaward, box.curdiamond));
        Assert.Equal(ErrorCodes.AlreadyClaimed, client.Refusal(Cmd.SendMsg_reqfindaward, rid, 1));
        Assert.Equal(ExploreHandlers.TooFewFinds, client.Refusal(Cmd.SendMsg_reqfindaward, rid, 2));

        // A new day starts the finds and the boxes afresh.
        Server.Clock.Advance(TimeSpan.FromDays(1));
        var next = client.Ask<UserDiscover>(Cmd.SendMsg_DiscoverInfo, Cmd.RecvMsg_DiscoverInfo, rid);
        Assert.Equal((0, "0:0:0"), (next.findnum, next.weekaward));
    }

    /// <summary>
    /// A place whose time is up and a day box that today's finds opened are exploration's red points, until collected or
    /// taken; below exploration's level there are none.
    /// </summary>
    [Fact]
    public void AFindWaitingAndADayBoxReadyAreRedPoints()
    {
        var (client, rid) = Explorer();
        string[] Reds() => [.. client.Ask<RedPoints>(Cmd.RequestRepoint, RedPointFeature.ListCommand, rid).rd
            .Where(point => point.redid == ExploreBadges.Kind).Select(point => point.redcode)];

        client.Ask<UserDiscover>(Cmd.SendMsg_StartDiscover, Cmd.RecvMsg_StartDiscover, rid, "", "", "", 1);
        Assert.Empty(Reds());
        Server.Clock.Advance(TimeSpan.FromSeconds(1800));
        Assert.Equal(["1"], Reds()); // by the clock, before the place is asked for
        client.Ask<Discoveraward>(Cmd.SendMsg_GetDiscoverReward, Cmd.RecvMsg_GetDiscoverReward, rid, 1);
        Assert.Empty(Reds());

        Server.WithPlayer(rid, player => player.Get<ExploreRecord>().Finds = 2);
        Assert.Equal(["box1"], Reds());
        client.Ask<FindAward>(Cmd.SendMsg_reqfindaward, Cmd.RecvMsg_DisCoverTopBoxRaward, rid, 1);
        Assert.Empty(Reds());

        Server.WithPlayer(rid, player => player.Get<ExploreRecord>().Finds = 4);
        Assert.Equal(["box2"], Reds());
        Server.WithRole(rid, role => role.Player.Profile.Level = 4);
        Assert.Empty(Reds());
    }
}
