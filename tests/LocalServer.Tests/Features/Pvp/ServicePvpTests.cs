using PacketObject.S2C;

namespace Zoru.LocalServer.Tests;

public sealed class ServicePvpTests : ServerTest
{
    /// <summary>12:30 in the realm's hours (UTC+8): inside the first window of the day.</summary>
    private static readonly DateTimeOffset Noon = new(2035, 3, 5, 4, 30, 0, TimeSpan.Zero);

    [Fact]
    public void TheHoursComeInOneFormatAndTheMatchIsRefusedOutsideThem()
    {
        Server.Clock.Now = Noon.AddHours(2);
        var (client, login) = NewPlayer();
        var state = client.Ask<SamePvpInfo>(Cmd.RequestServicePvP, Cmd.ReceiveServicePvP, login.rid);
        Assert.Equal(("2035-03-05 12:00:00", "2035-03-05 14:00:00"), (state.begin1, state.end1));
        Assert.Equal(("2035-03-05 20:00:00", "2035-03-05 22:00:00"), (state.begin2, state.end2));
        Assert.Equal((1, 1000, 0), (state.curdayisuse, state.usersamepvp, state.samepvpbuff));
        Assert.Equal([1, 2], state.samepvpbuffs);
        Assert.Equal("92107", client.Refusal(Cmd.RequestServicePvPMatch, login.rid));
        Assert.Equal(0, client.Ask<CancelMatch>(Cmd.RequestCancelServiceMatch, Cmd.ReceiveCancelServiceMatch, login.rid).cancelcode);
    }

    [Fact]
    public void TheDaysBuffStrengthensTheTeamAndTheFightPaysScoreGoldCoinsAndItsBoxes()
    {
        Server.Clock.Now = Noon;
        var (client, login) = NewPlayer();
        var me = login.rid;
        // Below the mode's level neither the match nor the day's buff is taken.
        Assert.Equal("1120", client.Refusal(Cmd.RequestServicePvPMatch, me));
        Assert.Equal("1120", client.Refusal(Cmd.ReqSamePvpBuff, me, 1));
        Server.WithRole(me, role => role.Player.Profile.Level = 20);
        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(Cmd.ReqSamePvpBuff, me, 9));
        Assert.Equal(1, client.Ask<SamePvpBuffid>(Cmd.ReqSamePvpBuff, Cmd.RetSamePvpBuff, me, 1).buffid);
        Assert.Equal(ErrorCodes.AlreadyDone, client.Refusal(Cmd.ReqSamePvpBuff, me, 2));

        Assert.Equal(2, client.Ask<CancelMatch>(Cmd.RequestServicePvPMatch, Cmd.ReceiveCancelServiceMatch, me).cancelcode);
        var start = client.Await<EnterPvp>(Cmd.ReceiveEnterServicePvP);
        Assert.Equal((me, 1), (start.joiner1!.rid, start.joiner1.worldpvpbuffid));
        Assert.StartsWith("Lanternfall_", start.joiner0!.rolename);
        var (sheets, attacks) = Server.WithRole(me, role => (
            role.Player.Get<FightInProgress>().Fighters.Where(sheet => sheet.Side == 1).Select(sheet => sheet.Attack).ToList(),
            role.Team.Select(card => role.Values(card).atk).ToList()));
        Assert.Equal(attacks.Select(attack => attack + (attack * 10 / 100)), sheets);
        Assert.Equal(FightCodes.NotYourTurn, client.Refusal(Cmd.RequestServicePvPMatch, me));

        var finish = Play(client, me);
        var won = finish.winrid == me;
        var run = Server.WithPlayer(me, player => player.Get<ServicePvpRun>());
        Assert.Equal((1, won ? 1 : 0, won ? 1020 : 985), (run.Joins, run.Wins, run.Score));
        Assert.Equal(won ? 1020 : 985, won ? finish.winsamepvp : finish.losesamepvp);
        Assert.Equal(won ? 60 : 20, Server.WithRole(me, role => role.Count(ServicePvpRun.Coin)));
        Assert.Equal(won ? 3000 : 1000, Assert.Single((won ? finish.windownlist : finish.losedownlist)[0].myprops, prop => prop.proptype == 22).propsnum);
        Assert.Equal(run.Score, client.Ask<GameRank>(Cmd.RequestServicePvP_ScoreInfo, Cmd.ReceiveServicePvP_ScoreInfo, me).myrank[0].maxpoint);

        // The first fight's box, by its row number; the win box only after a win.
        Assert.Equal([1], client.Ask<SamePvpAward>(Cmd.RequestServiceJoinAward, Cmd.ReceiveServiceJoinAward, me, 1).presentgift);
        Assert.Equal(ErrorCodes.AlreadyClaimed, client.Refusal(Cmd.RequestServiceJoinAward, me, 1));
        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(Cmd.RequestServiceJoinAward, me, 2));
        if (won)
        {
            Assert.Equal([1], client.Ask<SamePvpAward>(Cmd.RequestGetServiceAward, Cmd.ReceiveServiceAward, me, 1).presentgift);
        }
        else
        {
            Assert.Equal(ErrorCodes.BadRequest, client.Refusal(Cmd.RequestGetServiceAward, me, 1));
        }

        // A new day keeps the score and begins the rest afresh.
        Server.Clock.Advance(TimeSpan.FromDays(1));
        var state = client.Ask<SamePvpInfo>(Cmd.RequestServicePvP, Cmd.ReceiveServicePvP, me);
        Assert.Equal((run.Score, 0, 0, 0), (state.usersamepvp, state.joinsum, state.samepvpbuff, state.samepvpjoin.Count));
    }

    /// <summary>A login that finds the fight running ends it as lost, paid as a loss, and the role can match again.</summary>
    [Fact]
    public void ALoginMidFightCountsItLostAndLetsTheRoleMatchAgain()
    {
        var (_, me) = InADuel();
        Server.Cut();
        var (again, relogin) = Enter(SignIn());
        Assert.Equal(0, relogin.userinfo!.curcopyid);
        var run = Server.WithPlayer(me, player => player.Get<ServicePvpRun>());
        Assert.Equal((ServicePvpRun.StartingScore - 15, 0, 1), (run.Score, run.Wins, run.Joins));

        // The player is told by letter what the fight was counted as, with the numbers the save holds.
        var (letter, coins, gold) = Server.WithRole(me, role => (
            Assert.Single(role.Player.Get<Mailbox>().Mails, mail => mail.mailtop == "IDS_Mail_RealmDuelLostTitle"),
            role.Count(ServicePvpRun.Coin),
            role.Count(Goods.Gold)));
        Assert.Equal("IDS_Mail_RealmDuelLostBody", letter.mailcont);
        Assert.Equal(["15", $"{run.Score}", "1000", $"{coins}"], letter.param);
        Assert.Equal(20, coins);
        Assert.True(gold >= 1000);
        Assert.Equal(2, again.Ask<CancelMatch>(Cmd.RequestServicePvPMatch, Cmd.ReceiveCancelServiceMatch, me).cancelcode);
    }

    /// <summary>A give-up is answered by the duel's own finish, counted lost, which stops the fight where it stands.</summary>
    [Fact]
    public void GivingUpMidFightIsAnsweredByTheLostDuelsFinish()
    {
        var (client, me) = InADuel();
        // Coins held from earlier duels: the push must tell the total, as the client sets its bag to it.
        var coins = Server.WithRole(me, role =>
        {
            role.Grant(new Goods(ServicePvpRun.Coin, 40));
            return role.Count(ServicePvpRun.Coin);
        });
        client.Send(client.Request(Cmd.SendMsg_EndFight, me));
        var stacks = client.Await<CommonRefreshProp>(Cmd.ReceiveCommonRefreshProp);
        Assert.Equal(coins + 20, Assert.Single(stacks.prop, stack => stack.propcode == ServicePvpRun.Coin).propsnum);
        var finish = client.Await<SamePvpFinish>(Cmd.ReceiveServicePvPFinish);
        Assert.Equal(me, finish.loserid);
        Assert.True(finish.immestop > 0, "the finish stops the fight on the client");
        var run = Server.WithPlayer(me, player => player.Get<ServicePvpRun>());
        Assert.Equal((ServicePvpRun.StartingScore - 15, run.Score), (finish.losesamepvp, run.Score));
        Assert.Equal(coins + 20, Server.WithRole(me, role => role.Count(ServicePvpRun.Coin)));
        Assert.False(Server.WithRole(me, role => role.Player.Get<FightInProgress>().IsRunning));
    }

    /// <summary>
    /// A withdrawal before the matched fight's first wave calls the fight off, counting nothing, and the role may match
    /// again; one after the wave has begun leaves the fight running.
    /// </summary>
    [Fact]
    public void AWithdrawalBeforeTheFightBeginsCallsItOffAndOneAfterLeavesIt()
    {
        var (client, me) = InADuel();
        bool Running() => Server.WithPlayer(me, player => player.Get<FightInProgress>().IsRunning);
        Assert.True(Running());
        Assert.Equal(1, client.Ask<CancelMatch>(Cmd.RequestCancelServiceMatch, Cmd.ReceiveCancelServiceMatch, me).cancelcode);
        Assert.False(Running());
        Assert.Equal(0, Server.WithPlayer(me, player => player.Get<ServicePvpRun>().Joins));
        Assert.Equal(FightCodes.NotYourTurn, client.Refusal(Cmd.NotifyPvpLoadOver, me));

        Assert.Equal(2, client.Ask<CancelMatch>(Cmd.RequestServicePvPMatch, Cmd.ReceiveCancelServiceMatch, me).cancelcode);
        client.Await<EnterPvp>(Cmd.ReceiveEnterServicePvP);
        client.Ask<RoundAct>(Cmd.NotifyPvpLoadOver, Cmd.FightRoundAction, me);
        Assert.Equal(0, client.Ask<CancelMatch>(Cmd.RequestCancelServiceMatch, Cmd.ReceiveCancelServiceMatch, me).cancelcode);
        Assert.True(Running());
    }

    /// <summary>
    /// A match called off before its fight and made again meets the same rival each time, since no cancel is a free new
    /// draw; the fight with it fought, its rival is let go.
    /// </summary>
    [Fact]
    public void AMatchCalledOffMeetsTheSameRivalAgain()
    {
        var (client, me) = InADuel();
        var rival = Server.WithPlayer(me, player => player.Get<ServicePvpRun>().Rival);
        for (var again = 0; again < 12; again++)
        {
            Assert.Equal(1, client.Ask<CancelMatch>(Cmd.RequestCancelServiceMatch, Cmd.ReceiveCancelServiceMatch, me).cancelcode);
            client.Ask<CancelMatch>(Cmd.RequestServicePvPMatch, Cmd.ReceiveCancelServiceMatch, me);
            Assert.Equal(rival, client.Await<EnterPvp>(Cmd.ReceiveEnterServicePvP).joiner0!.rid);
        }

        client.Send(client.Request(Cmd.SendMsg_EndFight, me));
        Assert.Equal(rival, client.Await<SamePvpFinish>(Cmd.ReceiveServicePvPFinish).winrid);
        Assert.Equal(0, Server.WithPlayer(me, player => player.Get<ServicePvpRun>().Rival));
    }

    /// <summary>A role of level 20 at noon, matched and in its duel's fight.</summary>
    private (TestClient Client, long Me) InADuel()
    {
        Server.Clock.Now = Noon;
        var (client, login) = NewPlayer();
        Server.WithRole(login.rid, role => role.Player.Profile.Level = 20);
        client.Ask<CancelMatch>(Cmd.RequestServicePvPMatch, Cmd.ReceiveCancelServiceMatch, login.rid);
        client.Await<EnterPvp>(Cmd.ReceiveEnterServicePvP);
        return (client, login.rid);
    }

    [Fact]
    public void TheShopSellsForTheCoinAndSlotZeroOnlyTellsTheBalance()
    {
        var (client, login) = NewPlayer();
        var me = login.rid;
        Assert.Equal(0, client.Ask<PvpShop>(Cmd.PvpShopToServer_1013, Cmd.PvpShopFromServer_1014, me, "0", 0).pvpCoin);
        Assert.Equal(ErrorCodes.NotEnoughItems, client.Refusal(Cmd.PvpShopToServer_1013, me, "2", 1));
        Server.WithRole(me, role => role.Grant(new Goods(ServicePvpRun.Coin, 120), new Goods("P110003", 7)));
        client.Send(client.Request(Cmd.PvpShopToServer_1013, me, "2", 2));
        var stacks = client.Await<CommonRefreshProp>(Cmd.ReceiveCommonRefreshProp);
        Assert.Equal(20, client.Await<PvpShop>(Cmd.PvpShopFromServer_1014).pvpCoin);
        Assert.Equal(17, Server.WithRole(me, role => role.Count("P110003")));

        // The bought goods are told at the total held, the coins at what is left.
        Assert.Equal(
            [("P110003", 17L), (ServicePvpRun.Coin, 20L)],
            stacks.prop.Select(stack => (stack.propcode, stack.propsnum)).OrderBy(stack => stack.propcode, StringComparer.Ordinal));
        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(Cmd.PvpShopToServer_1013, me, "9", 1));
        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(Cmd.PvpShopToServer_1013, me, "2", 0));
    }

    private SamePvpFinish Play(TestClient client, long me)
    {
        client.PlayOut(Server, me);
        return client.Await<SamePvpFinish>(Cmd.ReceiveServicePvPFinish);
    }
}
