/*
 * Checks sweeping a won stage without fighting it: what the rounds cost and pay, when a sweep is
 * refused, and that its drops match those of a real win. Most tests write the wins to the role,
 * sweep through the client and compare the reply with the role's state. The last one plays real
 * fights and replays their seeds in sweeps, so there the order of random draws matters.
 */
using PacketObject.S2C;

namespace Zoru.LocalServer.Tests;

public sealed class SweepTests : ServerTest
{
    private const int Stage = 10103;

    [Fact]
    public void TenSweepsPayTenTimesAndBringTenBundlesOfTheStagesDrops()
    {
        Server.StartWith(role => role.WinThrough(Stage));
        var (client, login) = NewPlayer();
        // The tuple's first item takes the name Value from the property; the gold comes from a
        // call, has no name and is read as Item2.
        var before = Server.WithRole(login.rid, role => (role.Stamina.Value, role.Count(Goods.Gold)));

        var reply = client.Ask<CopySweep>(Cmd.RequestSweep, Cmd.ReceiveServerSweep, login.rid, Stage, 10);

        Assert.Equal((Stage, 10, 10), (reply.copyid, reply.enternum, reply.downlist.Count));
        // Ten rounds pay 60 stamina; the experience they bring may raise levels, which refill it.
        Assert.Equal(Server.WithRole(login.rid, role => (role.Stamina.Value, role.Level)), (reply.curpower, reply.curlev));
        // A round costs 6 stamina, so without a level gained exactly 60 must be missing.
        Assert.True(reply.curlev > 1 || reply.curpower == before.Value - 60);
        // Every round brings the gold of a win, and only what the stage can drop.
        string[] drops = ["P220001", "P230001", "P240001", "P000101", "P110001", "P120001"];
        Assert.All(reply.downlist, round => Assert.Contains(round.myprops, prop => prop.propcode == "P220001" && prop.propsnum == 280));
        Assert.All(reply.downlist.SelectMany(round => round.myprops), prop => Assert.Contains(prop.propcode, drops));
        // Ten rounds of 280 gold each make 2800.
        Assert.Equal(before.Item2 + 2800, reply.curgold);
        Assert.Equal(reply.curgold, Server.WithRole(login.rid, role => role.Count(Goods.Gold)));
        Assert.NotEmpty(reply.curcards);
        // The null-conditional access makes a card without its uc fail here instead of throwing.
        Assert.All(reply.curcards, card => Assert.Equal(card.cardcode, card.uc?.cardcode));
    }

    [Fact]
    public void ASweepIsRefusedWithoutTheStarsTheStaminaOrTheStage()
    {
        Server.StartWith(role =>
        {
            role.WinThrough(10102);
            // Records the win with one star instead of three, enough for a single round but not
            // for ten.
            role.RecordWin(Stage, "1:0:0");
        });
        var (client, login) = NewPlayer();

        // 10104 was never won, and that too is reported as missing stars.
        Assert.Equal(Sweeps.NotEnoughStars, client.Refusal(Cmd.RequestSweep, login.rid, 10104, 1));
        Assert.Equal(Sweeps.NotEnoughStars, client.Refusal(Cmd.RequestSweep, login.rid, Stage, 10));
        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(Cmd.RequestSweep, login.rid, 99999, 1));
        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(Cmd.RequestSweep, login.rid, Stage, 0));
        Assert.Single(client.Ask<CopySweep>(Cmd.RequestSweep, Cmd.ReceiveServerSweep, login.rid, Stage, 1).downlist);

        // One less than the 6 stamina of a round.
        Server.WithRole(login.rid, role => role.Stamina.Value = 5);
        Assert.Equal(ErrorCodes.NotEnoughStamina, client.Refusal(Cmd.RequestSweep, login.rid, Stage, 1));
        // Only the one sweep that went through is counted; the refused ones leave the day's
        // entries alone.
        Assert.Equal(1, Server.WithRole(login.rid, role => role.Today[Role.EntriesOf(Stage)]));
    }

    /// <summary>The modes' own fights, won, each with its own tries and payout: the strength trial, the guild dungeon,
    /// the incursion boss and a destiny duel.</summary>
    [Theory]
    [InlineData(7508)]
    [InlineData(80101)]
    [InlineData(70601)]
    [InlineData(8001)]
    public void AModesOwnFightIsNeverSweptAsAStoryStage(int fight)
    {
        Server.StartWith(role =>
        {
            role.Player.Profile.Level = 60;
            // The fight is recorded as won, so the refusal can't come from a missing win.
            role.RecordWin(fight);
        });
        var (client, login) = NewPlayer();
        var before = Server.WithRole(login.rid, role => (role.Count(Goods.Gold), role.Stamina.Value, role.Today[Role.EntriesOf(fight)]));

        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(Cmd.RequestSweep, login.rid, fight, 1));
        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(Cmd.RequestSweep, login.rid, fight, Sweeps.MostRounds));
        // Gold, stamina and the day's entries are compared together, so a refused sweep may
        // neither charge, pay nor count.
        Assert.Equal(before, Server.WithRole(login.rid, role => (role.Count(Goods.Gold), role.Stamina.Value, role.Today[Role.EntriesOf(fight)])));
    }

    [Fact]
    public void AnEliteStageIsSweptOnlyAsOftenAsItsEntriesOfTheDayAllow()
    {
        const int Elite = 20101;
        Server.StartWith(role =>
        {
            role.WinThrough(Elite);
            role.Player.Profile.Level = 4;
        });
        var (client, login) = NewPlayer();

        // Four rounds exceed the three entries of the day and are refused as a whole: the next
        // request still gets all three.
        Assert.Equal(FightCodes.NoAttemptsLeft, client.Refusal(Cmd.RequestSweep, login.rid, Elite, 4));
        Assert.Equal(3, client.Ask<CopySweep>(Cmd.RequestSweep, Cmd.ReceiveServerSweep, login.rid, Elite, 3).enternum);
        Assert.Equal(FightCodes.NoAttemptsLeft, client.Refusal(Cmd.RequestSweep, login.rid, Elite, 1));
    }

    /// <summary>
    /// A sweep's round and a win roll the stage's drops by one rule: from the same roll they drop the same, and only the
    /// first clear adds the stage's first-clear share (its hero a card of its own, its goods on their stacks).
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(7)]
    public void ASweepsRoundDropsWhatAWinOfTheSameRollDropsAndOnlyTheFirstClearAddsItsShare(int seed)
    {
        Server.StartWith(role =>
        {
            // Wins only what the stage needs and leaves the stage itself unwon, so the first fight
            // below is its first clear.
            role.WinNeedsOf(Stage);
            role.Player.Profile.Level = 60;
            foreach (var card in role.Team)
            {
                // Makes the team strong enough to win under each seed, which Win asserts.
                role.AddCardExp(card, 10_000_000);
            }
        });
        var (client, login) = NewPlayer();

        (SomeDown Drops, int Seed) Win()
        {
            var finish = Server.PlayStage(login.rid, Stage).Finish!;
            Assert.Equal(1, finish.winlose);
            // The seed is read from the stored fight after it has finished, so that a sweep can
            // repeat its roll.
            return (finish.downlist.Single(), Server.WithRole(login.rid, role => role.Player.Get<FightInProgress>().Seed));
        }

        SomeDown SweepWith(int fightSeed)
        {
            // A win's drops are rolled from the fight's seed combined with DropSalt by XOR.
            // Seeding the server's generator with that value just before the request gives the
            // sweep the same draws; any draw in between would shift them.
            Server.Random = new Random(fightSeed ^ FightPayout.DropSalt);
            return client.Ask<CopySweep>(Cmd.RequestSweep, Cmd.ReceiveServerSweep, login.rid, Stage, 1).downlist.Single();
        }

        // ToDictionary throws on a repeated key, so a bundle must list each item once.
        static Dictionary<string, long> Props(SomeDown drops) => drops.myprops.ToDictionary(prop => prop.propcode, prop => prop.propsnum);

        Server.Random = new Random(seed);
        var (first, firstSeed) = Win();
        // The sweep has to follow the first win, because an unwon stage is refused.
        var swept = SweepWith(firstSeed);
        // Splits the first-clear share by code: those starting with C are hero cards under true,
        // the other goods are under false.
        var share = Server.Tables.Where("dictfirstcopydown", "copyID", Stage).ToLookup(row => row["goodscode"].StartsWith('C'), row => (Code: row["goodscode"], Count: row.Int("downsnum")));
        var withShare = Props(swept);
        foreach (var (code, count) in share[false])
        {
            // Goods the sweep didn't drop start from 0, and those it did drop are added up: 2
            // dropped and 3 shared are expected as 5.
            withShare[code] = withShare.GetValueOrDefault(code) + count;
        }

        // Sorted by key because the two dictionaries may list the same items in a different order.
        Assert.Equal(withShare.OrderBy(pair => pair.Key, StringComparer.Ordinal), Props(first).OrderBy(pair => pair.Key, StringComparer.Ordinal));
        Assert.Equal(share[true].Select(card => card.Code), first.downcards.Select(card => card.cardcode));
        Assert.Empty(swept.downcards);

        // Another seed gives a different roll, and the stage is won by now, so this win must match
        // its sweep with nothing added.
        Server.Random = new Random(seed + 100);
        var (again, againSeed) = Win();
        Assert.Equal(Props(again), Props(SweepWith(againSeed)));
        Assert.Empty(again.downcards);
    }
}
