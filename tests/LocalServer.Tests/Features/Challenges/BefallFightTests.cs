/*
 * Checks the daily incursion fights: three bosses named from a pool, a shared daily count of
 * fights and sweeps, paid refreshes, milestone rewards and a paid second taking of the last
 * rewards. Info asks for the current state and Bosses splits its ids, which the tests then fight
 * through Server.PlayStage or sweep through the client. The three bosses depend on the role and
 * the day, so a test reads them before use and does not assume an id. State carries over between
 * requests, and a new day comes only by moving Server.Clock.
 */
using PacketObject.S2C;

namespace Zoru.LocalServer.Tests;

public sealed class BefallFightTests : ServerTest
{
    /// <summary>
    /// The eight bosses that the day's three are named from.
    /// </summary>
    private static readonly int[] s_pool = [70601, 70602, 70603, 70604, 70605, 70606, 70607, 70608];

    /// <summary>
    /// Reads the incursion's entry, playid 1, in the general list of activities. Its remaining
    /// count is kept in step with daydown, so the two are checked together.
    /// </summary>
    private static PlayPad.PlayActive BefallCount(TestClient client, long rid) =>
        client.Ask<PlayPad>(Cmd.SendMsg_Huodong, Cmd.RePlaypad, rid).pa.Single(mode => mode.playid == 1);

    private static ComeDown Info(TestClient client, long rid) => client.Ask<ComeDown>(Cmd.RequestBefall, Cmd.ReceiveBefall, rid);

    /// <summary>
    /// The order matters: the place of a boss here is also its place in copystars.
    /// </summary>
    private static int[] Bosses(ComeDown info) => [.. info.copyids.Split(':').Select(int.Parse)];

    [Fact]
    public void ThreeBossesOfThePoolAreNamedADayAndEachFightTakesOneOfTheDaysThree()
    {
        var (client, login) = NewPlayer();
        var info = Info(client, login.rid);
        var bosses = Bosses(info);
        Assert.Equal(3, bosses.Distinct().Count());
        Assert.Subset(s_pool.ToHashSet(), bosses.ToHashSet());
        Assert.Equal((3, 0, 0L, "0:0:0"), (info.daydown, info.freshdown, info.comedownsnum, info.copystars));
        Assert.Equal((3, 3), (BefallCount(client, login.rid).maxnum, BefallCount(client, login.rid).curnum));
        // Asking again on the same day must name the same bosses in the same order.
        Assert.Equal(bosses, Bosses(Info(client, login.rid)));

        // The middle boss is fought, so its stars must show up at index 1 of copystars.
        var fight = Server.PlayStage(login.rid, bosses[1], enter: Cmd.RequestBefallFight);
        Assert.NotNull(fight.Finish);
        info = Info(client, login.rid);
        // One fight is taken from the day's three and added to the running total, which the
        // milestones are paid by.
        Assert.Equal((2, 1L), (info.daydown, info.comedownsnum));
        Assert.Equal((3, 2), (BefallCount(client, login.rid).maxnum, BefallCount(client, login.rid).curnum));
        // A win's stars are kept as a stage's are; the place shows them.
        var stars = Server.WithRole(login.rid, role => role.Story.Stages.GetValueOrDefault(bosses[1])?.Conditions.Count(flag => flag == '1') ?? 0);
        Assert.Equal(stars.ToString(), info.copystars.Split(':')[1]);

        // Only the day's bosses are fought, and only incursion fights count at 341.
        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(Cmd.RequestBefallFight, login.rid, s_pool.Except(bosses).First(), 0));
        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(Cmd.RequestBefallFight, login.rid, 10101, 0));
        // The stage entry would fight a boss for no try and any boss of the pool.
        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(Cmd.EnterCopyFight, login.rid, bosses[0]));
        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(Cmd.EnterCopyFight, login.rid, s_pool.Except(bosses).First()));

        Server.Clock.Advance(TimeSpan.FromDays(1));
        info = Info(client, login.rid);
        // A new day restores the three fights but leaves the running total as it was.
        Assert.Equal((3, 1L), (info.daydown, info.comedownsnum));
        Assert.Equal(3, Bosses(info).Length);
    }

    [Fact]
    public void ABossBeatenWithThreeStarsIsSweptForItsSureDropsAndSealsWhileFightsAreLeft()
    {
        Server.StartWith(role => Array.ForEach(s_pool, id => role.RecordWin(id, id == 70601 ? "1:1:0" : "1:1:1")));
        var (client, login) = NewPlayer();
        var info = Info(client, login.rid);
        // 70601 was given only two stars and cannot be swept. The day names three different
        // bosses, so at least two others are there to choose from.
        var boss = Bosses(info).First(id => id != 70601);
        var seals = info.downpoint;

        var sweep = client.Ask<ComeDownSweep>(Cmd.RequestBefallSweep, Cmd.ReceiveBefallSweep, login.rid, boss);
        Assert.Equal(boss.ToString(), sweep.copyId);
        // A code listed twice would make ToDictionary throw, so the drops must also come as one
        // entry per item.
        var given = sweep.downlist.Single().myprops.ToDictionary(prop => prop.propcode, prop => prop.propsnum);
        Assert.Equal(BefallFights.Rewards(Server.Tables, boss).ToDictionary(item => item.Code, item => (long)item.Count), given);
        info = Info(client, login.rid);
        // The seals among the drops are added to downpoint, the balance that the incursion shows.
        Assert.Equal((2, 1L, seals + (int)given[BefallFights.Seals]), (info.daydown, info.comedownsnum, info.downpoint));

        client.Ask<ComeDownSweep>(Cmd.RequestBefallSweep, Cmd.ReceiveBefallSweep, login.rid, boss);
        client.Ask<ComeDownSweep>(Cmd.RequestBefallSweep, Cmd.ReceiveBefallSweep, login.rid, boss);
        // Sweeps and fights draw on the same daily three, so three sweeps leave nothing for
        // either.
        Assert.Equal(FightCodes.NoAttemptsLeft, client.Refusal(Cmd.RequestBefallSweep, login.rid, boss));
        Assert.Equal(FightCodes.NoAttemptsLeft, client.Refusal(Cmd.RequestBefallFight, login.rid, boss, 0));
    }

    [Fact]
    public void ASweepNeedsThreeStars()
    {
        var (client, login) = NewPlayer();
        // The new role has not beaten any boss, so the refusal comes from the missing stars while
        // all of the day's fights are left.
        Assert.Equal(Sweeps.NotEnoughStars, client.Refusal(Cmd.RequestBefallSweep, login.rid, Bosses(Info(client, login.rid))[0]));
    }

    [Fact]
    public void ARefreshNamesThreeOthersForTheNextPriceWhileTheVipRowAllows()
    {
        // With 100 diamonds the first refresh, at 20, leaves 80; a second would still be
        // affordable, so its refusal comes from the VIP limit.
        Server.StartWith(role => (role.Player.Wallet.Diamonds, role.Player.Profile.Vip) = (100, 0));
        var (client, login) = NewPlayer();
        var before = Bosses(Info(client, login.rid));

        var refreshed = client.Ask<ComeDown>(Cmd.RequestBefallRefresh, Cmd.ReceiveBefallRefresh, login.rid);
        // The three replaced bosses are left out of the draw, which leaves five of the pool to
        // name from.
        Assert.Empty(Bosses(refreshed).Intersect(before));
        Assert.Equal((1, 80L), (refreshed.freshdown, refreshed.curdiamond));
        Assert.Equal(80, Server.WithRole(login.rid, role => role.Count(Goods.Diamonds)));

        // VIP 0 refreshes once a day.
        Assert.Equal("92130", client.Refusal(Cmd.RequestBefallRefresh, login.rid));
        Server.Clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal(0, Info(client, login.rid).freshdown);
    }

    /// <summary>
    /// The argument is the number of refreshes already made, used as a place in the price list: 0
    /// gives 20 and 2 gives 80, while 7 lies past the end and keeps the last price.
    /// </summary>
    [Theory]
    [InlineData(0, 20)]
    [InlineData(1, 40)]
    [InlineData(2, 80)]
    [InlineData(7, 80)]
    public void TheNthRefreshCostsTheNthPriceAndThenTheLast(int done, int price) =>
        Assert.Equal(price, BefallFights.PriceOf("20:40:80", done));

    [Fact]
    public void MilestonesReachedArePaidOnceEachOneAtATimeOrAllTogether()
    {
        // Twelve fights reach the milestones at 2, 5 and 10 but not those at 20 and 40.
        Server.StartWith(role => role.Player.Get<BefallRun>().Count = 12);
        var (client, login) = NewPlayer();
        var info = Info(client, login.rid);
        // Milestones are split by semicolons, each giving the fights needed, the item's code and
        // its amount.
        Assert.Equal("2,P350001,20;5,P220001,5000;10,P350001,60;20,P210001,50;40,P350001,150", info.data);
        var seals = info.downpoint;

        var one = client.Ask<ComeDownsNumState>(Cmd.ReqcomedownNumAward, Cmd.ReceiveNumAward, login.rid, 10);
        Assert.Equal([10], one.comedownsnumstate);
        Assert.Equal(ErrorCodes.AlreadyClaimed, client.Refusal(Cmd.ReqcomedownNumAward, login.rid, 10));
        Assert.Equal("92110", client.Refusal(Cmd.ReqcomedownNumAward, login.rid, 20));
        // Seven is below the total of twelve but is not a milestone, so it is a bad request and
        // not one that is yet to be reached.
        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(Cmd.ReqcomedownNumAward, login.rid, 7));

        var all = client.Ask<ComeDownsNumState>(Cmd.ReqcomedownNumAward, Cmd.ReceiveNumAward, login.rid, -1);
        // The list keeps the order of claiming: 10 was taken first, then minus one took what was
        // left, 2 and 5.
        Assert.Equal([10, 2, 5], all.comedownsnumstate);
        Assert.Equal("92110", client.Refusal(Cmd.ReqcomedownNumAward, login.rid, -1));
        info = Info(client, login.rid);
        // Only the P350001 rewards count here: 60 from milestone 10 and 20 from milestone 2.
        // Milestone 5 pays another item.
        Assert.Equal(seals + 80, info.downpoint);
        Assert.Equal([10, 2, 5], info.comedownsnumstate);
    }

    [Fact]
    public void TheLastSweepsDropsAreTakenAgainOnceForTheCopysPrice()
    {
        Server.StartWith(role =>
        {
            Array.ForEach(s_pool, id => role.RecordWin(id, "1:1:1"));
            (role.Player.Wallet.Diamonds, role.Player.Profile.Vip) = (500, 0);
        });
        var (client, login) = NewPlayer();
        var info = Info(client, login.rid);
        var boss = Bosses(info)[0];
        var (one, two) = Prices(info.copyDoublePrice, boss);

        // Nothing has been swept yet, and VIP 0 may not take the rewards twice.
        Assert.Throws<InvalidOperationException>(() => Server.Send(login.rid, Cmd.ReqcopyDoubleReward, login.rid, 1, boss));
        client.Ask<ComeDownSweep>(Cmd.RequestBefallSweep, Cmd.ReceiveBefallSweep, login.rid, boss);
        Assert.Throws<InvalidOperationException>(() => Server.Send(login.rid, Cmd.ReqcopyDoubleReward, login.rid, 2, boss));
        // Read after the sweep, so that only the gold of the second taking shows in the
        // difference.
        var gold = Server.WithRole(login.rid, role => role.Count(Goods.Gold));

        // The rewards are the answer, under the request's own sequence id, which the client waits for.
        var again = client.Request(Cmd.ReqcopyDoubleReward, login.rid, 1, boss);
        // The second request marks where to stop reading. Among the frames up to its answer,
        // exactly one may carry the first request's sequence id.
        var answer = Assert.Single(client.UpTo(again, client.Request(Cmd.RequestBefall, login.rid)), frame => frame.SequenceId == again.SequenceId);
        Assert.Equal(Cmd.ReceiveGetCommonReward, answer.Command);
        var reward = Request.Serializer.Decode<CommonRewardInfo>(answer.Body);
        Assert.Equal(500 - one, reward.curdiamond);
        // The expected gold comes from the boss's reward table, so the second taking must give the
        // same sure drops as the sweep.
        var sureGold = BefallFights.Rewards(Server.Tables, boss).Single(item => item.Code == Goods.Gold).Count;
        Assert.Equal(gold + sureGold, Server.WithRole(login.rid, role => role.Count(Goods.Gold)));
        Assert.True(two > one);
        // The sweep's rewards have been taken again once; another try is refused although diamonds
        // are left.
        Assert.Throws<InvalidOperationException>(() => Server.Send(login.rid, Cmd.ReqcopyDoubleReward, login.rid, 1, boss));
    }

    [Fact]
    public void OnlyAFightWonIsTakenAgain()
    {
        Server.StartWith(role =>
        {
            (role.Player.Wallet.Diamonds, role.Player.Profile.Vip) = (500, 0);
            // One hero at the first level, who falls to any boss.
            role.Cards.ForEach(card => card.Place = 0);
            (role.Cards[0].Place, role.Cards[0].Level) = (1, 1);
        });
        var (client, login) = NewPlayer();
        var boss = Bosses(Info(client, login.rid))[0];

        // A fight still going, or lost, has given nothing to take again.
        Server.PlayStage(login.rid, boss, enter: Cmd.RequestBefallFight, blocks: 0);
        Assert.Throws<InvalidOperationException>(() => Server.Send(login.rid, Cmd.ReqcopyDoubleReward, login.rid, 1, boss));
        var lost = Server.PlayStage(login.rid, boss, enter: Cmd.RequestBefallFight);
        // Confirms the loss first, since the refusal below proves nothing if the weak hero happens
        // to win.
        Assert.Equal(0, lost.Finish!.winlose);
        Assert.Throws<InvalidOperationException>(() => Server.Send(login.rid, Cmd.ReqcopyDoubleReward, login.rid, 1, boss));
        // Neither refusal may have charged anything.
        Assert.Equal(500, Server.WithRole(login.rid, role => role.Count(Goods.Diamonds)));

        Server.WithRole(login.rid, role =>
        {
            // The first five cards take places 1 to 5 at level 60 and the rest get place 0,
            // outside the team, so the next fight is won.
            foreach (var (place, card) in role.Cards.Index())
            {
                (card.Place, card.Level) = (place < 5 ? place + 1 : 0, 60);
            }

            return 0;
        });
        // This is the third fight started on a day that allows three, so do not add another before
        // it without moving the clock on.
        var won = Server.PlayStage(login.rid, boss, enter: Cmd.RequestBefallFight);
        Assert.Equal(1, won.Finish!.winlose);
        Server.Send(login.rid, Cmd.ReqcopyDoubleReward, login.rid, 1, boss);
        Assert.True(Server.WithRole(login.rid, role => role.Count(Goods.Diamonds)) < 500);
    }

    /// <summary>
    /// Finds the boss's entry in a list of the form id,price,price split by semicolons:
    /// "70601,10,30;70602,20,50" with 70602 gives (20, 50). Single throws when the boss is missing
    /// or listed twice, so a wrong list fails the test at once.
    /// </summary>
    private static (int One, int Two) Prices(string prices, int copyId) =>
        prices.Split(';').Select(entry => entry.Split(',').Select(int.Parse).ToArray()).Where(entry => entry[0] == copyId)
            .Select(entry => (entry[1], entry[2])).Single();
}
