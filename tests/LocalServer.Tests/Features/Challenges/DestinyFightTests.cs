/*
 * Tests the destiny duels by sending their commands as a client and, where a state is hard to
 * reach by play, writing DestinyRun on the server. The first test follows one duel through fight,
 * refusal, paid reset, reward claim and the turn of the day. The second covers the writ that adds
 * a try and the paid redeal of the list, and the third the counts shown on the hub. GiveDuelCards
 * sets the purse and level that the expected prices start from.
 */
using PacketObject.S2C;

namespace Zoru.LocalServer.Tests;

public sealed class DestinyFightTests : ServerTest
{
    /// <summary>
    /// Fought with C0011 alone, which GiveDuelCards makes sure the role owns.
    /// </summary>
    private const int BramsDuel = 8001;
    /// <summary>
    /// Needs a card that the role lacks even after GiveDuelCards, which is what the NoSuchCard
    /// check relies on.
    /// </summary>
    private const int TolliversDuel = 8004;
    private static readonly string[] s_duelCards = ["C0011", "C0012", "C0013", "C0014", "C0016", "C0017", "C0018", "C0019"];

    /// <summary>
    /// Adds the listed cards the role does not own yet, then sets the diamonds to 500 rather than
    /// adding to them, so later balances can be given as plain numbers.
    /// </summary>
    private static void GiveDuelCards(Role role)
    {
        foreach (var code in s_duelCards.Where(code => role.FindCard(code) is null))
        {
            role.Cards.Add(new OwnedCard { Code = code, Level = 10 });
        }

        (role.Player.Wallet.Diamonds, role.Player.Profile.Level) = (500, 12);
    }

    private static LifeAct Info(TestClient client, long rid) => client.Ask<LifeAct>(Cmd.RequestDestiny, Cmd.ReceiveDestiny, rid);

    /// <summary>
    /// Replaces the whole dealt list with fresh duels in the order given, so that info[0] is known
    /// to be the first of them.
    /// </summary>
    private static void Deal(GameServer server, long rid, params int[] duels) => server.WithRole(rid, role =>
    {
        role.Player.Get<DestinyRun>().Duels = [.. duels.Select(copy => new DestinyDuel { CopyId = copy })];
        return 0;
    });

    [Fact]
    public void ADuelIsFoughtOnceAndAgainAfterAPaidResetAndTheDayTurnsEverything()
    {
        Server.StartWith(GiveDuelCards);
        var (client, login) = NewPlayer();
        var info = Info(client, login.rid);
        Assert.Equal((3, 4), (info.num, info.info.Count));
        Assert.Equal("1,P220001,3000;3,P210001,30;6,P030001,1", info.data);
        Deal(Server, login.rid, BramsDuel, TolliversDuel);

        var fight = Server.PlayStage(login.rid, BramsDuel, enter: Cmd.RequestDestinyFight);
        Assert.NotNull(fight.Finish);
        Assert.InRange(fight.Finish.hurtpercent, 0, 100);
        // A win must mean 100 percent of the foes' life taken, while a loss may end at any share.
        Assert.True(fight.Finish.winlose == 0 || fight.Finish.hurtpercent == 100);
        // Only the duel's own cards stand on the player's side.
        Assert.Equal(["C0011"], fight.Start.fighter1.Select(fighter => fighter.cardcode));
        var after = Info(client, login.rid);
        // One fight moves two counters: the tries left fall from 3 to 2, and the cumulative count
        // rises from 0 to 1.
        Assert.Equal((2, 1L), (after.num, after.lifeamassnum));
        Assert.Equal((1, 0), (after.info[0].enternum, after.info[0].resetnum));
        Assert.Equal(DestinyFights.NotFree, client.Refusal(Cmd.RequestDestinyFight, login.rid, BramsDuel, 0));
        Assert.Equal(ErrorCodes.NoSuchCard, client.Refusal(Cmd.RequestDestinyFight, login.rid, TolliversDuel, 0));
        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(Cmd.RequestDestinyFight, login.rid, 10101, 0));

        // The reset makes the duel unfought again, so a second reset straight after it finds
        // nothing to undo.
        var reset = client.Ask<LifeReset>(Cmd.RequestResetDestinyCopy, Cmd.ReceiveResetDestinyCopy, login.rid, BramsDuel);
        Assert.Equal((BramsDuel, 1), (reset.copyid, reset.resetnum));
        Assert.Equal(Server.WithRole(login.rid, role => role.Count(Goods.Diamonds)), reset.curdiamon);
        Assert.Equal(DestinyFights.NothingToReset, client.Refusal(Cmd.RequestResetDestinyCopy, login.rid, BramsDuel));

        // The first cumulative reward is due after one duel; claimed once.
        var claimed = client.Ask<LifeamassNumState>(Cmd.RequestFreshNumAward, Cmd.ReceiveFreshNumAward, login.rid, -1);
        Assert.Equal([1], claimed.lifeamassnumstate);
        Assert.Equal(ErrorCodes.AlreadyClaimed, client.Refusal(Cmd.RequestFreshNumAward, login.rid, 1));

        // Claiming all, or one not reached, with nothing due says so rather than that it was claimed.
        Assert.Equal(ErrorCodes.NothingToClaim, client.Refusal(Cmd.RequestFreshNumAward, login.rid, -1));
        Assert.Equal(ErrorCodes.NothingToClaim, client.Refusal(Cmd.RequestFreshNumAward, login.rid, 3));

        Server.Clock.Advance(TimeSpan.FromDays(1));
        var fresh = Info(client, login.rid);
        Assert.Equal((3, 0L, 0), (fresh.num, fresh.lifeamassnum, fresh.lifeamassnumstate.Count));
        Assert.All(fresh.info, duel => Assert.Equal((0, 0), (duel.enternum, duel.resetnum)));
    }

    [Fact]
    public void AWritAddsATryOnlyOnceTheDaysAreGoneAndTheListIsDealtAgainAtRisingPrices()
    {
        Server.StartWith(GiveDuelCards);
        var (client, login) = NewPlayer();
        Server.WithRole(login.rid, role => role.Grant(new Goods(DestinyFights.Writ, 1)));
        var before = Info(client, login.rid).info.Select(duel => duel.copyid).ToList();
        // Holding a writ is not enough: with none of the day's tries used, the request is refused.
        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(Cmd.RequestDestinyCount, login.rid));
        // Marks the three daily tries as used, which is the condition for spending the writ.
        Server.WithRole(login.rid, role => role.Player.Get<DestinyRun>().Used = 3);
        var added = client.Ask<LifeActNum>(Cmd.RequestDestinyCount, Cmd.ReceiveDestinyCount, login.rid);
        Assert.Equal((1, DestinyFights.Writ, 0L), (added.liftactnum, added.consume!.propcode, added.consume.propsnum));
        // Uses up the added try too; the writ is gone by now, so another request must be refused.
        Server.WithRole(login.rid, role => role.Player.Get<DestinyRun>().Used = 4);
        Assert.NotNull(client.Refusal(Cmd.RequestDestinyCount, login.rid));

        var first = client.Ask<LifeAct>(Cmd.RequestFreshLifeact, Cmd.ReceiveFreshLifeact, login.rid);
        var second = client.Ask<LifeAct>(Cmd.RequestFreshLifeact, Cmd.ReceiveFreshLifeact, login.rid);
        // From 500 diamonds the first redeal costs 20 and leaves 480, the second costs 40 and
        // leaves 440.
        Assert.Equal((480L, 440L), (first.curdiamond, second.curdiamond));
        Assert.Equal(2, second.refreshnum);
        Assert.NotEqual(before, first.info.Select(duel => duel.copyid));
        Assert.Equal(440, Server.WithRole(login.rid, role => role.Count(Goods.Diamonds)));
    }

    [Fact]
    public void TheHubCountsTheDuelsAndTheBloodBossesLeft()
    {
        var (client, login) = NewPlayer();
        var pad = client.Ask<PlayPad>(Cmd.SendMsg_Huodong, Cmd.RePlaypad, login.rid).pa;
        // Single also fails if the hub lists the mode twice or not at all.
        Assert.Equal((3, 3), pad.Where(mode => mode.playid == 5).Select(mode => (mode.maxnum, mode.curnum)).Single());
        Assert.Equal((6, 6), pad.Where(mode => mode.playid == 8).Select(mode => (mode.maxnum, mode.curnum)).Single());
    }
}
