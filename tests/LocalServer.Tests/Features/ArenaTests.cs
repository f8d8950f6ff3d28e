/*
 * Plays a client against a local server and checks the arena, the hourly duel, the leaderboards,
 * the time online and the opening contest. A test signs up a player, sends a request with the
 * reply command it expects, and compares the reply's fields; a forbidden request goes through
 * Refusal, which yields the error code. Where a test sets up the new role, StartWith comes before
 * NewPlayer. WithRole and WithPlayer reach into the server's state, to read balances or to put a
 * role at a rank that play would take long to reach. Days pass by moving the server's clock, so
 * daily limits and settlements can be checked at once.
 */
using System.Globalization;
using PacketObject.S2C;

namespace Zoru.LocalServer.Tests;

/// <summary>
/// The numbers expected here follow from the game's tables: a change of prices, rewards, VIP limits
/// or arena wardens there can break these tests with no change of code.
/// </summary>
public sealed class ArenaTests : ServerTest
{
    /// <summary>
    /// The daily order that one arena bout moves on by one.
    /// </summary>
    private const int ArenaOrder = 8;

    /// <summary>
    /// Stands at rank 12 of the first league, just above a new role, which enters at 13. A win over
    /// this rival is therefore a climb of one rank.
    /// </summary>
    private const long FiaMarsh = 810012;
    /// <summary>
    /// Not among the twelve rivals a new role is shown, so a challenge is refused.
    /// </summary>
    private const long YsoldeCrane = 810101;
    /// <summary>
    /// Earned in three ways below: 20 with a won bout, 20 in the day's first box, 10 for a support.
    /// </summary>
    private const string Coin = "P330001";
    /// <summary>
    /// Buys a challenge in place of diamonds, when the purchase is asked with 2 as its last
    /// argument.
    /// </summary>
    private const string Ticket = "P000600";

    /// <summary>
    /// The steps build on one another: the bout gives the log its entry, the daily order its count
    /// and the first box its claim, so their order matters.
    /// </summary>
    [Fact]
    public void AWinOverTheWardenAboveSwapsTheirRanksAndItsBoutIsLoggedReplayedAndBoxed()
    {
        // The team is raised before sign-up because the rest of the test rests on a win.
        Server.StartWith(Strong);
        var (client, login) = NewPlayer();
        var state = client.Ask<RankInfo>(Cmd.RequestAsyncPvPInfo, Cmd.ReceiveAsyncPvPInfo, login.rid);
        // Rank 13, league 0, five challenges left and none fought.
        Assert.Equal((13, 0, 5, 0), (state.myrank, state.ranklev, state.curnum, state.fightednum));
        // At rank 13 the top ten (1 to 10) and the ten nearest above (3 to 12) overlap, which
        // leaves ranks 1 to 12.
        Assert.Equal(Enumerable.Range(1, 12), state.mymatch.Select(rival => rival.prank));
        Assert.All(state.mymatch, rival => Assert.NotEmpty(rival.fightcards));

        // Only a rival shown may be challenged.
        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(Cmd.RequestAsyncPVPFight, login.rid, YsoldeCrane, 0));
        // The last argument picks the way to fight: 0 plays the bout out, 1 is the quick battle
        // tested further down.
        var fight = client.Ask<EnterRank>(Cmd.RequestAsyncPVPFight, Cmd.ReceiveAsyncPvPFight, login.rid, FiaMarsh, 0);
        var finish = Assert.Single(fight.finishfight);
        // The climb, uprank, is the old rank less the new: 13 - 12 = 1.
        Assert.Equal(("1100", 1, 12, 1), (fight.extension, finish.winlose, finish.currank, finish.uprank));
        // The script and the finish count differently: the same win reads 3 here and 1 in the
        // finish.
        Assert.Equal(3, fight.fightround!.winlose);
        Assert.Equal(login.rid, fight.fighter1[0].rid);
        Assert.All(fight.fighter0, fighter => Assert.Equal(FiaMarsh, fighter.rid));
        // The role's gold is read after the bout, so the finish has to carry the balance with the
        // winnings already in it.
        Assert.Equal(Server.WithRole(login.rid, role => role.Count(Goods.Gold)), finish.curgold);
        Assert.Equal(20, Server.WithRole(login.rid, role => role.Count(Coin)));
        var orders = client.Ask<UserActive>(Cmd.RequestActive, Cmd.ReceiveActive, login.rid).dayactives;
        Assert.Equal(1, orders.Single(order => order.activeid == ArenaOrder).cursum);

        state = client.Ask<RankInfo>(Cmd.RequestAsyncPvPInfo, Cmd.ReceiveAsyncPvPInfo, login.rid);
        Assert.Equal((12, 4, 1), (state.myrank, state.curnum, state.fightednum));
        // The beaten rival now stands below at 13 and is no longer offered: the list ends at 11.
        Assert.Equal(Enumerable.Range(1, 11), state.mymatch.Select(rival => rival.prank));

        // The log keeps the bout; its replay is the same fight and pays nothing.
        var bout = Assert.Single(client.Ask<ReFightList>(Cmd.RequestAsyncBattleLog, Cmd.ReceiveAsyncBattleLog, login.rid).fightlist);
        // The log packs several values into fightnick, split by commas, with the rival's name
        // first.
        Assert.Equal(("Fia Marsh", 1), (bout.fightnick!.Split(',')[0], bout.winlose));
        var gold = Server.WithRole(login.rid, role => role.Count(Goods.Gold));
        var replay = client.Ask<EnterRank>(Cmd.RequestShowBattleLog, Cmd.ReceiveShowBattleLog, login.rid, bout.inx, 0);
        Assert.Equal(fight.fightround.rounds.Count, replay.fightround!.rounds.Count);
        Assert.Equal(gold, Server.WithRole(login.rid, role => role.Count(Goods.Gold)));

        // Its finish claims no rank moved and nothing paid, and tells today's balances, not those of the bout's day.
        Server.WithRole(login.rid, role => role.Pay(new Goods(Goods.Gold, 1)));
        // One gold was just spent so that the balance differs from the one at the bout's end. A
        // replay that repeated the stored finish would show gold, not gold - 1.
        replay = client.Ask<EnterRank>(Cmd.RequestShowBattleLog, Cmd.ReceiveShowBattleLog, login.rid, bout.inx, 0);
        var watched = Assert.Single(replay.finishfight);
        Assert.Equal((0, 0, gold - 1), (watched.uprank, watched.downlist.Count, watched.curgold));
        // The log holds a single bout, so 99 matches no entry.
        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(Cmd.RequestShowBattleLog, login.rid, 99, 0));

        // The day's first box waits; it opens once; the next needs three bouts.
        var boxes = client.Ask<PvpNumGift>(Cmd.RequestPvpScoreInfo, Cmd.ReceivePvpScoreInfo, login.rid);
        Assert.Equal([1], boxes.pvpnums);
        // A box's flag is 0 while it waits and 1 once it is opened.
        Assert.Equal([0], boxes.ifaward);
        client.Ask<UserPvpNumGift>(Cmd.RequestGetPvpReward, Cmd.ReceiveGetPvpReward, login.rid, 1);
        Assert.Equal(40, Server.WithRole(login.rid, role => role.Count(Coin)));
        Assert.Equal([1], client.Ask<PvpNumGift>(Cmd.RequestPvpScoreInfo, Cmd.ReceivePvpScoreInfo, login.rid).ifaward);
        Assert.Equal(ErrorCodes.AlreadyClaimed, client.Refusal(Cmd.RequestGetPvpReward, login.rid, 1));
        // Two different refusals: a box for three bouts exists but one bout has been fought, which
        // gives 5004, while no box is set at two bouts, which makes the request itself bad.
        Assert.Equal("5004", client.Refusal(Cmd.RequestGetPvpReward, login.rid, 3));
        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(Cmd.RequestGetPvpReward, login.rid, 2));

        // The ranking shows the three ladders, the player's own first.
        var ranking = client.Ask<PkRank>(Cmd.RequestRankList, Cmd.ReceiveRankList, login.rid);
        // Not the role's rank, which is 12 by now, as its row below shows.
        Assert.Equal(0, ranking.currank);
        // The role's own ladder has its twelve wardens and the role; the other two count wardens
        // alone.
        Assert.Equal(13, ranking.rankinfo1.Count);
        Assert.Equal(login.rid, ranking.rankinfo1.Single(row => row.rankno == 12).rid);
        Assert.Equal((24, 12), (ranking.rankinfo2.Count, ranking.rankinfo3.Count));
    }

    /// <summary>The rivals offered are the top ten and the ten nearest above (below, near the head), whatever the league's length.</summary>
    [Theory]
    [InlineData(0, 1, "2-11")]
    [InlineData(0, 5, "1-4 6-11")]
    [InlineData(0, 12, "1-11")]
    [InlineData(0, 13, "1-12")]
    [InlineData(1, 16, "1-15")]
    [InlineData(1, 25, "1-10 15-24")]
    public void TheArenaOffersTheTopTenAndTheTenNearestTheRole(int league, int rank, string offered)
    {
        var (client, login) = NewPlayer();
        // The arena is asked once before its state is replaced, and again below to read the offer
        // made from the new state.
        client.Ask<RankInfo>(Cmd.RequestAsyncPvPInfo, Cmd.ReceiveAsyncPvPInfo, login.rid);
        Server.WithPlayer(login.rid, player =>
        {
            var arena = player.Get<ArenaLadder>();
            arena.Group = league;
            // The ladder is built anew from the league's wardens, without the role, so the insert
            // below puts it there once. Ranks count from 1 and the list from 0: rank 13 goes to
            // index 12, the end of a ladder of twelve wardens.
            arena.Ladder = ArenaRivals.Ladder(Server.Tables, league);
            arena.Ladder.Insert(rank - 1, login.rid);
            return 0;
        });
        // Spells out the ranks: "1-10 15-24" becomes 1 to 10 followed by 15 to 24. A number
        // without a dash would read as a span of one, since its first and last ends are then the
        // same.
        var ranks = offered.Split(' ').Select(span => span.Split('-').Select(end => int.Parse(end, CultureInfo.InvariantCulture)).ToArray())
            .SelectMany(ends => Enumerable.Range(ends[0], ends[^1] - ends[0] + 1)).ToList();
        var state = client.Ask<RankInfo>(Cmd.RequestAsyncPvPInfo, Cmd.ReceiveAsyncPvPInfo, login.rid);
        Assert.Equal(rank, state.myrank);
        // At rank 25 the nearest ten are 15 to 24, clear of the top ten. At 16 they are 6 to 15
        // and merge with it into 1 to 15. At 5 there are just four above, so six below, 6 to 11,
        // fill up the ten.
        Assert.Equal(ranks, state.mymatch.Select(rival => rival.prank));

        // Those of the ladder not offered are not to be fought.
        var ladder = Server.WithPlayer(login.rid, player => player.Get<ArenaLadder>().Ladder.ToList());
        // Index + 1 is the rank. One hidden rival is tried at most, and none where the whole
        // ladder is offered, as at rank 13 of the first league.
        foreach (var hidden in ladder.Where((id, index) => id != login.rid && !ranks.Contains(index + 1)).Take(1))
        {
            Assert.Equal(ErrorCodes.BadRequest, client.Refusal(Cmd.RequestAsyncPVPFight, login.rid, hidden, 0));
        }
    }

    /// <summary>
    /// Starts from a day whose five free challenges are used up, then gets more in both ways: 1 as
    /// the last argument pays with diamonds, 2 with a ticket.
    /// </summary>
    [Fact]
    public void ChallengesRunOutAndAreBoughtWithTicketsOrDiamondsUpToTheVipLevelsLimit()
    {
        Server.StartWith(role =>
        {
            Strong(role);
            role.Today["arena.fights"] = 5;
        });
        var (client, login) = NewPlayer();
        Assert.Equal(0, client.Ask<RankInfo>(Cmd.RequestAsyncPvPInfo, Cmd.ReceiveAsyncPvPInfo, login.rid).curnum);
        // The same code as for a box whose bouts are not yet fought.
        Assert.Equal("5004", client.Refusal(Cmd.RequestAsyncPVPFight, login.rid, FiaMarsh, 0));
        // The role holds no ticket yet; one is rewarded further down.
        Assert.Equal(ErrorCodes.NotEnoughItems, client.Refusal(Cmd.RequestBuyPvpCount, login.rid, 2));

        var diamonds = Server.WithRole(login.rid, role => role.Count(Goods.Diamonds));
        var bought = client.Ask<BuyPvpNum>(Cmd.RequestBuyPvpCount, Cmd.ReceiveBuyPvpCount, login.rid, 1);
        // One challenge to fight, one purchase counted, 20 diamonds paid.
        Assert.Equal((1, 1, diamonds - 20), (bought.curpvpnum, bought.curbuypvpnum, bought.curdiamond));

        // The first VIP level allows one purchase a day; a ticket is no purchase: not counted against it, nor in the next
        // purchase's price.
        Assert.Equal(ErrorCodes.DailyLimitReached, client.Refusal(Cmd.RequestBuyPvpCount, login.rid, 1));
        Server.Reward(login.rid, new Goods(Ticket, 1));
        bought = client.Ask<BuyPvpNum>(Cmd.RequestBuyPvpCount, Cmd.ReceiveBuyPvpCount, login.rid, 2);
        // The ticket adds a second challenge while the purchases stay at 1, and the one ticket
        // rewarded is gone.
        Assert.Equal((2, 1, Ticket, 0L), (bought.curpvpnum, bought.curbuypvpnum, bought.consume!.propcode, bought.consume.propsnum));
        client.Ask<EnterRank>(Cmd.RequestAsyncPVPFight, Cmd.ReceiveAsyncPvPFight, login.rid, FiaMarsh, 0);
        var state = client.Ask<RankInfo>(Cmd.RequestAsyncPvPInfo, Cmd.ReceiveAsyncPvPInfo, login.rid);
        Assert.Equal((1, 1), (state.curnum, state.curbuynum));

        // A new day gives the allowance back.
        Server.Clock.Advance(TimeSpan.FromDays(1));
        // The bought challenge still unused does not carry over: five are left, not six. The var
        // pattern merely names the reply inside the expression; it matches whatever comes, so the
        // default is not reached.
        Assert.Equal((5, 0), client.Ask<RankInfo>(Cmd.RequestAsyncPvPInfo, Cmd.ReceiveAsyncPvPInfo, login.rid) is var fresh ? (fresh.curnum, fresh.curbuynum) : default);
    }

    /// <summary>
    /// The cases are a rise, a stay and a lower reward. Rank 3 moves up to league 1 and enters at
    /// its foot, behind 24 wardens, so at 25. Rank 7 earns the same but keeps its place. Rank 13
    /// earns less and keeps its place.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 25, 100, 5000)]
    [InlineData(7, 0, 7, 100, 5000)]
    [InlineData(13, 0, 13, 60, 3000)]
    public void TheDaysCloseMailsTheRankRewardAndMovesTheLeague(int rank, int league, int rankAfter, int diamonds, int gold)
    {
        var (client, login) = NewPlayer();
        client.Ask<RankInfo>(Cmd.RequestAsyncPvPInfo, Cmd.ReceiveAsyncPvPInfo, login.rid);
        Server.WithPlayer(login.rid, player =>
        {
            var ladder = player.Get<ArenaLadder>().Ladder;
            // Taken out before it is put back, or the role would stand on the ladder twice and the
            // ranks behind it would shift.
            ladder.Remove(login.rid);
            ladder.Insert(rank - 1, login.rid);
            return 0;
        });

        Server.Clock.Advance(TimeSpan.FromDays(1));
        var state = client.Ask<RankInfo>(Cmd.RequestAsyncPvPInfo, Cmd.ReceiveAsyncPvPInfo, login.rid);
        // The reply tells both days: lastrank and lastlev are the place at the close, ranklev and
        // myrank the place from which the new day starts.
        Assert.Equal((rank, 0, league, rankAfter), (state.lastrank, state.lastlev, state.ranklev, state.myrank));
        var letter = Server.WithPlayer(login.rid, player => player.Get<Mailbox>().Mails.Single(mail => mail.mailtop == "IDS_Mail_ArenaTitle"));
        // The order counts too: diamonds come before gold in the letter.
        Assert.Equal([(Goods.Diamonds, diamonds), (Goods.Gold, gold)], letter.userprop.Select(prop => (prop.propcode, prop.propsnum)));

        // The settlement is told once, and paid once a day.
        Assert.Equal(0, client.Ask<RankInfo>(Cmd.RequestAsyncPvPInfo, Cmd.ReceiveAsyncPvPInfo, login.rid).lastrank);
        Assert.Single(Server.WithPlayer(login.rid, player => player.Get<Mailbox>().Mails.Where(mail => mail.mailtop == "IDS_Mail_ArenaTitle").ToList()));
    }

    /// <summary>
    /// Unlike an arena challenge, which comes back with its finish, the duel is answered with the
    /// packet that enters a copy.
    /// </summary>
    [Fact]
    public void TheDuelOfTheHourFightsOnlyItsRivalsAndSellsRefreshesAndRunsForDiamonds()
    {
        Server.StartWith(Strong);
        var (client, login) = NewPlayer();
        var state = client.Ask<FightPvperInfo>(Cmd.RequestHalfRealTimePvP, Cmd.ReceiveHalfRealTimePvP, login.rid);
        Assert.Equal((1, 0, 6), (state.curbat, state.winsum, state.matchpvper.Count));
        // A rival not yet fought is marked -1, apart from the marks of a fight's result.
        Assert.All(state.matchpvper, rival => Assert.Equal(-1, rival.winlose));
        // An id outside the six rivals matched.
        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(Cmd.RequestHalfPvPFight, login.rid, 12345));
        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(Cmd.RequestHalfReward, login.rid));

        // The fight is a stage of its own copy, met wave by wave.
        var start = client.Ask<EnterCopy>(Cmd.RequestHalfPvPFight, Cmd.EnterPVECopy, login.rid, state.matchpvper[0].matchrid);
        Assert.Equal(7201, start.copyid);
        Assert.All(Assert.Single(start.FightBat).fighter0, fighter => Assert.Equal(state.matchpvper[0].matchrid, fighter.rid));

        // Read once, ahead of both purchases: the refresh takes 30 and the run 20 more, hence the
        // 50 below.
        var diamonds = Server.WithRole(login.rid, role => role.Count(Goods.Diamonds));
        var refreshed = client.Ask<FightPvperInfo>(Cmd.RequestRefreshHalfPvP, Cmd.ReceiveHalfRealTimePvP, login.rid);
        Assert.Equal(diamonds - 30, refreshed.curdiamond);
        // Six different rivals, so the refresh may not fill its list with repeats.
        Assert.Equal(6, refreshed.matchpvper.Select(rival => rival.matchrid).Distinct().Count());

        // The first VIP level buys one run a day, at the first price of "buyfightpvp".
        var bought = client.Ask<FightPvperInfo>(Cmd.RequestBuyHalfCount, Cmd.ReceiveBuyHalfCount, login.rid);
        // One run at the start and one bought make two: the duel entered above has not lowered the
        // count at this point.
        Assert.Equal((2, 1, diamonds - 50), (bought.curbat, bought.buyfightpvp, bought.curdiamond));
        Assert.Equal(ErrorCodes.DailyLimitReached, client.Refusal(Cmd.RequestBuyHalfCount, login.rid));
    }

    /// <summary>
    /// Lifts the two conditions one at a time, so that each refusal shows its own code: 1120 for
    /// the level, then 92601 for the VIP level.
    /// </summary>
    [Fact]
    public void AQuickBattleWantsItsLevelAndVipAndSettlesTheBoutAsAChallengeDoes()
    {
        Server.StartWith(Strong);
        var (client, login) = NewPlayer();
        Assert.Equal("1120", client.Refusal(Cmd.RequestAsyncPVPFight, login.rid, FiaMarsh, 1));
        Server.WithPlayer(login.rid, player => player.Profile.Level = 25);
        Assert.Equal("92601", client.Refusal(Cmd.RequestAsyncPVPFight, login.rid, FiaMarsh, 1));
        // The refused tries cost nothing: all five challenges are left.
        Assert.Equal(5, client.Ask<RankInfo>(Cmd.RequestAsyncPvPInfo, Cmd.ReceiveAsyncPvPInfo, login.rid).curnum);

        Server.WithPlayer(login.rid, player => player.Profile.Vip = 1);
        var gold = Server.WithRole(login.rid, role => role.Count(Goods.Gold));
        var fight = client.Ask<EnterRank>(Cmd.RequestAsyncPVPFight, Cmd.ReceiveAsyncPvPFight, login.rid, FiaMarsh, 1);
        var finish = Assert.Single(fight.finishfight);
        Assert.Equal((1, 1, 12, 1), (fight.fastpvp, finish.winlose, finish.currank, finish.uprank));
        // The winnings are checked twice, in the finish and in the role's own count, since the
        // reply could tell a sum that was not paid.
        Assert.Equal((gold + 1200, gold + 1200), (finish.curgold, Server.WithRole(login.rid, role => role.Count(Goods.Gold))));
        Assert.Equal(4, client.Ask<RankInfo>(Cmd.RequestAsyncPvPInfo, Cmd.ReceiveAsyncPvPInfo, login.rid).curnum);
        // A role missing from the ladder has index -1 and would give 0 here, so the check also
        // fails if the swap loses the role.
        Assert.Equal(12, Server.WithPlayer(login.rid, player => player.Get<ArenaLadder>().Ladder.IndexOf(login.rid) + 1));
    }

    [Fact]
    public void TheTopTenAreSupportedOnceADayEachUpToTheVipRowsCountAndEachSupportPays()
    {
        Server.StartWith(Strong);
        var (client, login) = NewPlayer();
        var state = client.Ask<RankInfo>(Cmd.RequestAsyncPvPInfo, Cmd.ReceiveAsyncPvPInfo, login.rid);
        // The list offered runs to rank 12 for a new role, so the two below the top ten are
        // dropped.
        var top = state.mymatch.Where(rival => rival.prank <= 10).ToList();
        Assert.Equal(Enumerable.Range(1, 10), top.Select(rival => rival.prank));
        // Despite its name, canaid is 0 while the support is still open and 1 once it is given, as
        // the check after the supports shows.
        Assert.All(top, rival => Assert.Equal(0, rival.canaid));

        // Rank 11 is not of the top ten, nor is the role itself.
        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(Cmd.RequestSupport, login.rid, state.mymatch.Single(rival => rival.prank == 11).prid));
        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(Cmd.RequestSupport, login.rid, login.rid));

        var (gold, coins) = Server.WithRole(login.rid, role => (role.Count(Goods.Gold), role.Count(Coin)));
        var aid = client.Ask<UserAidInfo>(Cmd.RequestSupport, Cmd.ReceiveSupport, login.rid, top[0].prid);
        // The reply carries the new balance, 2000 gold more, and the rival's count raised by this
        // support.
        Assert.Equal((1, top[0].prid, top[0].aidednum + 1, gold + 2000), (aid.curaidnum, aid.prid, aid.supportsum, aid.gold));
        Assert.Equal(coins + 10, Server.WithRole(login.rid, role => role.Count(Coin)));
        Assert.Equal(ErrorCodes.AlreadyDone, client.Refusal(Cmd.RequestSupport, login.rid, top[0].prid));
        client.Ask<UserAidInfo>(Cmd.RequestSupport, Cmd.ReceiveSupport, login.rid, top[1].prid);
        client.Ask<UserAidInfo>(Cmd.RequestSupport, Cmd.ReceiveSupport, login.rid, top[2].prid);
        var after = client.Ask<RankInfo>(Cmd.RequestAsyncPvPInfo, Cmd.ReceiveAsyncPvPInfo, login.rid);
        Assert.Equal(3, after.myaidnum);
        // Three supports use up the day. The fourth goes to a rival not yet supported, so the
        // refusal comes from the count and not from a repeat.
        Assert.Equal(ErrorCodes.DailyLimitReached, client.Refusal(Cmd.RequestSupport, login.rid, top[3].prid));
        Assert.Equal((1, top[0].aidednum + 1), after.mymatch.Single(rival => rival.prid == top[0].prid) is var first ? (first.canaid, first.aidednum) : default);

        // The next day they come back, and the counts received stay.
        Server.Clock.Advance(TimeSpan.FromDays(1));
        var fresh = client.Ask<RankInfo>(Cmd.RequestAsyncPvPInfo, Cmd.ReceiveAsyncPvPInfo, login.rid);
        Assert.Equal(0, fresh.myaidnum);
        Assert.Equal((0, top[0].aidednum + 1), fresh.mymatch.Single(rival => rival.prid == top[0].prid) is var again ? (again.canaid, again.aidednum) : default);
    }

    /// <summary>
    /// The exact seconds can be compared because the test clock, set in Configure, stands still
    /// between the steps that move it.
    /// </summary>
    [Fact]
    public void TheClashAdvertIsToldTheTimeOnlineTodayAndNoLeaderYet()
    {
        var (client, login) = NewPlayer();
        Server.Clock.Advance(TimeSpan.FromSeconds(400));
        var rank = client.Ask<PvpRank>(Cmd.GetServicePvPRank_1023, Cmd.GetServicePvPRank_1024, login.rid);
        Assert.Equal((400L, 0), (rank.dayonline, rank.currank.Count));

        // A session that runs past midnight counts today's part only.
        Server.Clock.Now = DateTimeOffset.FromUnixTimeSeconds(RealmClock.NextMidnight(Server.Clock.UnixNow) + 50);
        // The session began the day before, yet only the 50 seconds since midnight count.
        Assert.Equal(50L, client.Ask<PvpRank>(Cmd.GetServicePvPRank_1023, Cmd.GetServicePvPRank_1024, login.rid).dayonline);
    }

    /// <summary>
    /// The boards are asked by number: 1 ranks by power, 2 by level, 3 by heroes held, 4 by the
    /// best hero and 6 the guilds.
    /// </summary>
    [Fact]
    public void TheBoardsRankEveryoneByTheirKindAndTheHeroesBoardWeighsAllTheHeroes()
    {
        var (client, login) = NewPlayer();
        GameRank Board(int kind) => client.Ask<GameRank>(Cmd.SendMsg_Rank, Cmd.Receive_Rank, login.rid, kind);
        var (level, held, best) = (Board(2), Board(3), Board(4));
        Assert.True(level.currank.Count > 10);
        // Sorting the values and comparing them proves the order without fixing which of two equal
        // rows comes first.
        Assert.Equal(level.currank.Select(row => row.level).OrderDescending(), level.currank.Select(row => row.level));
        Assert.Equal(held.currank.Select(row => row.cardnum).OrderDescending(), held.currank.Select(row => row.cardnum));
        Assert.Equal(best.currank.Select(row => row.cardfight).OrderDescending(), best.currank.Select(row => row.cardfight));
        Assert.Equal(login.rid, Assert.Single(level.myrank).rid);

        // A role of several heroes weighs more on the heroes board than its best hero alone does.
        var bestOf = best.currank.ToDictionary(row => row.rid, row => row.cardfight);
        // Roles missing from the best-hero board are left out, as they have nothing to be compared
        // with and the lookup below would throw.
        var both = held.currank.Where(row => row.cardnum > 1 && bestOf.ContainsKey(row.rid)).ToList();
        // Without this the check of all rows would pass on an empty list and prove nothing.
        Assert.NotEmpty(both);
        Assert.All(both, row => Assert.True(row.cardfight > bestOf[row.rid], row.rolename));
        var guilds = Board(6);
        Assert.Equal((6, 4), (guilds.ranktype, guilds.currank.Count));
        Assert.Equal(guilds.currank.Select(row => row.pubfightval).OrderDescending(), guilds.currank.Select(row => row.pubfightval));
        // The new player has joined no guild, so there is no row of its own.
        Assert.Empty(guilds.myrank);

        // Every board names its kind, which picks the columns its rows fill: the power board too, which ranks the same
        // wardens as the others by their power, each with its guild, and the best-hero board names its hero's rarity.
        var power = Board(1);
        Assert.Equal(1, power.ranktype);
        // Both id lists are sorted first: the boards must hold the same roles, while their order
        // differs.
        Assert.Equal(level.currank.Select(row => row.rid).Order(), power.currank.Select(row => row.rid).Order());
        Assert.Equal(power.currank.Select(row => row.fightval).OrderDescending(), power.currank.Select(row => row.fightval));
        Assert.Contains(power.currank, row => row.pubid != "@");
        Assert.All(best.currank, row => Assert.InRange(row.cardrare, 1, 5));
    }

    /// <summary>The power board, a warden's profile and the arena's ranking name one guild for each warden, and for the role.</summary>
    [Fact]
    public void AWardensGuildIsTheSameOnTheBoardsHisProfileAndTheArenasRanking()
    {
        var (client, login) = NewPlayer();
        var boards = client.Ask<GameRank>(Cmd.SendMsg_Rank, Cmd.Receive_Rank, login.rid, Leaderboards.ByPower).currank.ToDictionary(row => row.rid, row => row.pubid);
        var ranked = client.Ask<PkRank>(Cmd.RequestRankList, Cmd.ReceiveRankList, login.rid).rankinfo1;
        var wardens = ranked.Where(row => boards.ContainsKey(row.rid)).ToList();
        // At least one warden compared has a guild; otherwise the test could pass by finding no
        // guild everywhere.
        Assert.Contains(wardens, row => boards[row.rid] != Guilds.NoGuild);
        Assert.All(wardens, row =>
        {
            var profile = client.Ask<GameRankUser>(Cmd.SendMsg_RankUser, Cmd.Receive_RankUser, login.rid, row.rid);
            // The three replies carry the guild under different names, pubid, pubteamid and
            // pubname, but with the same value.
            Assert.Equal((boards[row.rid], boards[row.rid]), (row.pubteamid, profile.pubname));
        });
    }

    [Fact]
    public void TheOpeningContestAnswersTheKindAskedWithNoRowsSinceNoneRuns()
    {
        var (client, login) = NewPlayer();
        var rank = client.Ask<GameRank>(Cmd.RequestOpenMatch, Cmd.ReceiveOpenMatch, login.rid, 2);
        Assert.Equal((2, 0, 0, 0), (rank.ranktype, rank.currank.Count, rank.myrank.Count, rank.openMatchCountdown));
        // A kind that is not a number is refused, not answered as some default kind.
        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(Cmd.RequestOpenMatch, login.rid, "first"));
    }

    /// <summary>
    /// Raises the whole team of a role far enough to win the bouts tested here. The tests hand it
    /// to StartWith, so it has to work on a role that is still being set up.
    /// </summary>
    private static void Strong(Role role)
    {
        foreach (var card in role.Team)
        {
            (card.Level, card.Star, card.Quality) = (30, 3, 3);
        }
    }

    // The time online is counted to the second, which signing up can outlast on a busy machine.
    protected override LocalServerOptions Configure(LocalServerOptions options) => options with { Time = new StoppedTime() };
}
