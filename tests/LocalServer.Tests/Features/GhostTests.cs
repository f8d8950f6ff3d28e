/*
 * Plays the ghost ladder through a client's requests: opening rungs, fighting, sweeping, reviving
 * a ghost and buying challenges. Each test first sets the clock to a known Monday, because the
 * weekday decides which kind may be fought. GhostRecord holds the state that the requests change:
 * the rungs won, the challenges used and the time at which a fought ghost stands again. The tests
 * prepare that record or the role's line-up, send requests, then check the replies and often the
 * stored role as well.
 */
using PacketObject.S2C;

namespace Zoru.LocalServer.Tests;

public sealed class GhostTests : ServerTest
{
    /// <summary>
    /// First and Second must stay consecutive ids of the kind open on Monday, because the list
    /// check counts up from First. FirstWard belongs to another kind, which Monday refuses.
    /// </summary>
    private const int First = 81101;
    private const int Second = 81102;
    private const int FirstWard = 81201;
    /// <summary>
    /// The item that pays for extra challenges, one for each.
    /// </summary>
    private const string Pass = "P000702";

    /// <summary>A Monday, ten in the morning in the realm: the attack ghosts walk.</summary>
    private static readonly DateTimeOffset Monday = new(2035, 3, 5, 2, 0, 0, TimeSpan.Zero);

    [Fact]
    public void AWonRungIsRevivedSweptAndItsChallengesBoughtWithPasses()
    {
        Server.Clock.Now = Monday;
        // These amounts set the later numbers: 100 diamonds leave 90 after one revival, and two
        // passes buy exactly two challenges.
        Server.StartWith(role =>
        {
            role.Player.Wallet.Diamonds = 100;
            role.Grant(new Goods(Pass, 2));
            var record = role.Player.Get<GhostRecord>();
            // Won without a revival time, so the ghost counts as standing and the first list shows
            // a countdown of 0.
            record.Won.Add(First);
        });
        var (client, login) = NewPlayer();
        var rid = login.rid;
        var state = client.Ask<GhostInfo>(Cmd.RequestGhostCopy, Cmd.ReceiveGhostCopy_996, rid, 1);
        Assert.Equal(0, state.ghostBossData[0].countdown);
        // Puts the ghost down for ten minutes without fighting, so no challenge is spent and the
        // count below is still the full 3.
        Server.WithPlayer(rid, player => player.Get<GhostRecord>().RevivesAt[First] = Server.Clock.UnixNow + 600);
        state = client.Ask<GhostInfo>(Cmd.RequestGhostCopy, Cmd.ReceiveGhostCopy_996, rid, 1);
        Assert.Equal((3, 0), (state.challangeCount, state.buyCount));
        // The rungs that may be fought: the asked kind's first two (the first is won), then each other kind's first.
        Assert.Equal(4, state.ghostBossData.Count);
        Assert.Equal(Enumerable.Range(First, 2), state.ghostBossData.Take(2).Select(copy => copy.copyId));
        Assert.All(state.ghostBossData, copy => Assert.Equal(copy.copyId, copy.bossNpcId));
        var first = state.ghostBossData[0];
        Assert.Equal((1, 0), (first.isWin, first.isSweep));
        // The countdown is what remains until RevivesAt, so a second passing between the two calls
        // may turn 600 into 599.
        Assert.InRange(first.countdown, 599, 600);

        // A risen ghost cannot be swept or fought until it stands again; its revival costs its own price.
        Assert.Equal(GhostHandlers.NotRisen, client.Refusal(Cmd.RequestHalfPvPFight, rid, First));
        Assert.Equal(GhostHandlers.NotRisen, client.Refusal(Cmd.RequestGhostCopySweep, rid, First));
        // Neither refusal may cost anything: no challenge is used and both passes remain.
        Assert.Equal((0, 2), Server.WithRole(rid, role => (role.Player.Get<GhostRecord>().Used, role.Count(Pass))));
        var revived = client.Ask<GhostInfo>(Cmd.RequestRetdeComposeFreshPos, Cmd.ReceiveGhostCopy, rid, First);
        Assert.Equal(0, revived.ghostBossData[0].countdown);
        Assert.Equal(90, revived.curdiamond);
        Assert.Equal(90, Server.WithPlayer(rid, player => player.Wallet.Diamonds));

        // A sweep takes a challenge while one is left, and pays the rung's awards.
        client.Ask<GhostInfo>(Cmd.RequestGhostCopySweep, Cmd.ReceGhostCopySweep, rid, First);
        // Two challenges are still left here, so the refusal comes from the rung itself: once
        // swept, it cannot be swept again.
        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(Cmd.RequestGhostCopySweep, rid, First));
        state = client.Ask<GhostInfo>(Cmd.RequestGhostCopy, Cmd.ReceiveGhostCopy_996, rid, 1);
        // 3 challenges less the one swept leave 2; the refused second sweep took none.
        Assert.Equal((2, 1), (state.challangeCount, state.ghostBossData[0].isSweep));
        Assert.Equal(10, Server.WithRole(rid, role => role.Count("P370001")));

        // Challenges are bought with passes, one each.
        var bought = client.Ask<GhostInfo>(Cmd.RequestGhostCount, Cmd.ReceiveGhostCount, rid, 2);
        // The 2 left and the 2 bought make 4, while buyCount counts only the bought ones.
        Assert.Equal((4, 2), (bought.challangeCount, bought.buyCount));
        Assert.Equal(0, Server.WithRole(rid, role => role.Count(Pass)));
        Assert.Equal(ErrorCodes.NotEnoughItems, client.Refusal(Cmd.RequestGhostCount, rid, 1));
    }

    /// <summary>
    /// Leaving must cost as much as losing, or a player could quit a bad fight and try again for
    /// free.
    /// </summary>
    [Fact]
    public void AGhostFightLeftBeforeItsEndCountsAsLostAndSpendsItsChallenge()
    {
        Server.Clock.Now = Monday;
        Server.StartWith(role =>
        {
            role.Player.Profile.Level = 30;
            // The fight takes its team from the line-up of the ghost's kind; without one it is
            // refused as an empty team.
            role.SetPlace(FormationKind.GhostAttack, role.Card("C0019"), 1);
        });
        var (client, login) = NewPlayer();
        var rid = login.rid;
        client.Ask<EnterCopy>(Cmd.RequestHalfPvPFight, Cmd.EnterPVECopy, rid, First);
        // No reply is awaited here; the list asked for next shows the outcome, so it has to come
        // after this request.
        client.Send(client.Request(Cmd.SendMsg_EndFight, rid));

        var state = client.Ask<GhostInfo>(Cmd.RequestGhostCopy, Cmd.ReceiveGhostCopy_996, rid, 1);
        Assert.Equal(2, state.challangeCount);
        var first = state.ghostBossData[0];
        Assert.Equal((First, 0), (first.copyId, first.isWin));
        // A lost fight puts the ghost down too, for at most ten minutes, and the rung stays unwon.
        Assert.InRange(first.countdown, 1, 600);
        Assert.Equal(GhostHandlers.NotRisen, client.Refusal(Cmd.RequestHalfPvPFight, rid, First));
    }

    [Fact]
    public void AWonFightClearsTheRungForGoodSpendsAChallengeAndPaysItsAwards()
    {
        Server.Clock.Now = Monday;
        var id = Server.NewRole();
        Server.WithRole(id, role =>
        {
            role.Player.Profile.Level = 30;
            role.SetPlace(FormationKind.GhostAttack, role.Card("C0019"), 1);
            role.SetPlace(FormationKind.GhostAttack, role.Card("C0012"), 2);
            return 0;
        });

        // Entering with the ghost command instead of the usual one makes the stage run as a rung,
        // with the checks and costs of the ladder.
        var fight = Server.PlayStage(id, First, enter: Cmd.RequestHalfPvPFight);
        // The fighters come in the order of their places, 1 then 2.
        Assert.Equal(["C0019", "C0012"], fight.Start.fighter1.Select(fighter => fighter.cardcode));
        ScriptCheck.Play(fight, Server.Tables);
        Assert.Equal(1, fight.Finish!.winlose);
        var record = Server.WithPlayer(id, player => player.Get<GhostRecord>());
        Assert.Equal([First], record.Won);
        Assert.Equal(1, record.Used);
        // The win is stored with a revival time ten minutes on: the rung stays won, yet its ghost
        // must rise before it can be fought again.
        Assert.Equal(Server.Clock.UnixNow + 600, record.RevivesAt[First]);
        Assert.Equal(10, Server.WithRole(id, role => role.Count("P370001")));

        // The next rung is open now; the fought ghost has not risen.
        var fought = Assert.Throws<InvalidOperationException>(() => Server.PlayStage(id, First, enter: Cmd.RequestHalfPvPFight));
        Assert.Contains(GhostHandlers.NotRisen, fought.Message, StringComparison.Ordinal);
        Assert.NotNull(Server.PlayStage(id, Second, enter: Cmd.RequestHalfPvPFight, blocks: 1).Start);
    }

    [Fact]
    public void ARungOpensOnlyAfterTheOneBeforeAndAKindOnlyOnItsDays()
    {
        Server.Clock.Now = Monday;
        // Nothing is won and no line-up is set, so each request below meets exactly the refusal
        // under test.
        Server.StartWith(role => role.Player.Get<GhostRecord>());
        var (client, login) = NewPlayer();
        var rid = login.rid;
        Assert.Equal(GhostHandlers.Locked, client.Refusal(Cmd.RequestHalfPvPFight, rid, Second));
        Assert.Equal(GhostHandlers.ClosedToday, client.Refusal(Cmd.RequestHalfPvPFight, rid, FirstWard));
        // A sweep needs the rung won already, so First is locked for sweeping although it is open
        // for fighting.
        Assert.Equal(GhostHandlers.Locked, client.Refusal(Cmd.RequestGhostCopySweep, rid, First));

        // Without a line-up of its kind the open rung is refused for the empty team; Sunday opens every kind.
        Assert.Equal(FightCodes.EmptyTeam, client.Refusal(Cmd.RequestHalfPvPFight, rid, First));
        // Six days after Monday is Sunday. FirstWard now gets past the day check and fails only on
        // the empty team.
        Server.Clock.Now = Monday.AddDays(6);
        Assert.Equal(FightCodes.EmptyTeam, client.Refusal(Cmd.RequestHalfPvPFight, rid, FirstWard));
        // Sunday gives null, as no single kind is set for it; Monday, Tuesday and Wednesday give
        // 1, 2 and 3.
        Assert.Equal((null, 1, 2, 3), (GhostHandlers.KindOfDay(Server.Clock.UnixNow), GhostHandlers.KindOfDay((int)Monday.ToUnixTimeSeconds()),
            GhostHandlers.KindOfDay((int)Monday.AddDays(1).ToUnixTimeSeconds()), GhostHandlers.KindOfDay((int)Monday.AddDays(2).ToUnixTimeSeconds())));
    }
}
