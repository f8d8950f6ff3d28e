/*
 * Checks the patrol circles: refreshing the copy a circle holds, fighting that copy for coins, and
 * spending coins on goods that activate bonuses and open the next circle. Client requests drive
 * the refresh and shop tests, while the fight tests call the server directly and set up the role's
 * PatrolRun themselves. A fight is accepted only for an unlocked circle and the copy it holds now,
 * so each fight test first gets or plants that copy. Expected pay comes from the dictcirclecopy
 * table and not from fixed numbers.
 */
using PacketObject.S2C;
using Zoru.TableSources;

namespace Zoru.LocalServer.Tests;

public sealed class PatrolTests : ServerTest
{
    /// <summary>
    /// The refresh test compares a start time with the clock for equality, so time must move only
    /// when a test sets it.
    /// </summary>
    protected override LocalServerOptions Configure(LocalServerOptions options) => options with { Time = new StoppedTime() };

    private const string Oil = "P001710";
    private const string Bell = "P001720";
    private const string Seal = "P001730";

    /// <summary>
    /// Noon UTC is 20:00 at UTC+8, so the step of an hour and a second below crosses midnight at
    /// neither offset.
    /// </summary>
    private static readonly DateTimeOffset Noon = new(2035, 3, 5, 12, 0, 0, TimeSpan.Zero);

    [Fact]
    public void ARefreshIsFreeOnceItsCooldownHasRunAndElseCostsTheDaysRisingPrice()
    {
        Server.Clock.Now = Noon;
        Server.StartWith(role =>
        {
            role.Player.Profile.Level = 20;
            role.Player.Wallet.Diamonds = 100;
        });
        var (client, login) = NewPlayer();
        var rid = login.rid;
        var state = client.Ask<EnterCircle>(Cmd.SendMsg_GetPatrolInfo, Cmd.RecvMsg_GetPatrolInfo, rid);
        Assert.Equal([1, 2, 3], state.mycircle.Select(circle => circle.circleid));
        Assert.Equal([1, 0, 0], state.mycircle.Select(circle => circle.unlockflag));
        // Each circle's copy must be a table row whose m_ID is that circle, so a copy drawn from
        // another circle's rows fails here.
        Assert.All(state.mycircle, circle => Assert.Equal(circle.circleid, Server.Tables.Find("dictcirclecopy", "m_CopyID", circle.curcopyid)!.Int("m_ID")));
        Assert.Equal([11, 12, 13, 14], state.mycircle[0].circleadd.Select(add => add.addid));

        // A first refresh is free and draws another copy of the circle; the next is not free until the cooldown has run.
        var before = state.mycircle[0].curcopyid;
        // The arguments after the role are the circle and whether the refresh is paid: 0 asks for
        // a free one, 1 for a paid one.
        var fresh = client.Ask<CircleFresh>(Cmd.SendMsg_PatrolUpdateCopy, Cmd.RecvMsg_PatrolUpdateCopy, rid, 1, 0);
        Assert.NotEqual(before, fresh.curcopyid);
        // A free refresh starts the cooldown at the present second, but neither counts towards the
        // day's paid refreshes nor takes diamonds.
        Assert.Equal((Server.Clock.UnixNow, 0, 100L), (fresh.starttime, fresh.curfreshnum, fresh.curdiamond));
        Assert.Equal(Patrols.NotFree, client.Refusal(Cmd.SendMsg_PatrolUpdateCopy, rid, 1, 0));

        // Paid refreshes cost 10, 20, then 40 each, and stop when the diamonds do.
        foreach (var (left, count) in new[] { (90L, 1), (70L, 2), (30L, 3) })
        {
            fresh = client.Ask<CircleFresh>(Cmd.SendMsg_PatrolUpdateCopy, Cmd.RecvMsg_PatrolUpdateCopy, rid, 1, 1);
            Assert.Equal((left, count), (fresh.curdiamond, fresh.curfreshnum));
        }

        Assert.Equal(ErrorCodes.NotEnoughDiamonds, client.Refusal(Cmd.SendMsg_PatrolUpdateCopy, rid, 1, 1));
        Assert.Equal(30L, Server.WithPlayer(rid, player => player.Wallet.Diamonds));

        // An hour on, the circle's cooldown has run: free again, even asked as paid.
        Server.Clock.Now = Noon.AddSeconds(3601);
        fresh = client.Ask<CircleFresh>(Cmd.SendMsg_PatrolUpdateCopy, Cmd.RecvMsg_PatrolUpdateCopy, rid, 1, 1);
        // Diamonds and count both stand still, which shows that the request marked as paid was
        // served as a free one.
        Assert.Equal((30L, 3), (fresh.curdiamond, fresh.curfreshnum));

        // The next day counts its refreshes afresh; a closed circle refuses.
        Server.Clock.Now = Noon.AddDays(1);
        state = client.Ask<EnterCircle>(Cmd.SendMsg_GetPatrolInfo, Cmd.RecvMsg_GetPatrolInfo, rid);
        Assert.Equal(0, state.mycircle[0].curfreshnum);
        // Circle 2 is refused although the request is a free one: the lock does not depend on
        // price or cooldown.
        Assert.Equal(Patrols.Locked, client.Refusal(Cmd.SendMsg_PatrolUpdateCopy, rid, 2, 0));
    }

    [Fact]
    public void APatrolFightSpendsOneOfTheDaysFightsAndAWinPaysItsCoins()
    {
        Server.Clock.Now = Noon;
        var id = Server.NewRole();
        var copy = Server.WithRole(id, role =>
        {
            role.Player.Profile.Level = 40;
            foreach (var card in role.Team)
            {
                card.Level = 40;
            }

            // Describe fills in the circles and gives circle 1 its copy; the fixed seed makes that
            // choice repeatable. The copy is returned because PlayPatrol has to be given the one
            // the circle holds.
            return Patrols.Describe(role, Server.Tables, Server.Clock.UnixNow, new Random(1)).mycircle[0].curcopyid;
        });
        var coins = Server.Tables.Find("dictcirclecopy", "m_CopyID", copy)!.Int("+coins");

        var fight = Server.PlayPatrol(id, 1, copy);
        Assert.Equal(copy, fight.Start.copyid);
        var finish = fight.Finish!;
        var held = Server.WithPlayer(id, player => player.Get<PatrolRun>().Coins);
        // Either outcome passes: a win pays the row's coins, a loss nothing. The later sums start
        // from what is held here.
        Assert.Equal(finish.winlose == 1 ? coins : 0, held);
        Assert.Equal(held, finish.curspar);

        // A copy that is not the circle's now is refused; the day's fights run out at the VIP row's count.
        var other = Server.Tables.Where("dictcirclecopy", "m_ID", 1).Select(row => row.Int("m_CopyID")).First(other => other != copy);
        Assert.Contains(Patrols.NotTheCopy, Assert.Throws<InvalidOperationException>(() => Server.PlayPatrol(id, 1, other)).Message, StringComparison.Ordinal);

        // The circle's active bonuses raise what a win pays: 10% and 25% here.
        Server.WithRole(id, role => role.Player.Get<PatrolRun>().Circles[1].Bonuses.Add(11) && role.Player.Get<PatrolRun>().Circles[1].Bonuses.Add(13));
        finish = Server.PlayPatrol(id, 1, copy).Finish!;
        // The bonuses add up to 35% and are not multiplied, and the division drops the fraction:
        // 20 coins pay 27, and 15 pay 20.
        Assert.Equal(held + (finish.winlose == 1 ? coins * 135 / 100 : 0), finish.curspar);
        // The third fight that is played; the next one is over the day's count.
        Server.PlayPatrol(id, 1, copy);
        Assert.Contains(Patrols.NoFightsLeft, Assert.Throws<InvalidOperationException>(() => Server.PlayPatrol(id, 1, copy)).Message, StringComparison.Ordinal);
        // Circle 2 answers Locked, not NoFightsLeft, although the day's fights on circle 1 have
        // just run out.
        Assert.Contains(Patrols.Locked, Assert.Throws<InvalidOperationException>(() => Server.PlayPatrol(id, 2, copy)).Message, StringComparison.Ordinal);

        Server.Clock.Now = Noon.AddDays(1);
        // The new day gives fights again, and the circle still holds the same copy, as nothing has
        // refreshed it.
        Assert.NotNull(Server.PlayPatrol(id, 1, copy).Finish);
    }

    /// <summary>
    /// Lists every row as circle and copy. The tables are read from the content folder because
    /// member data is static and has no test instance, and so no Server, to ask.
    /// </summary>
    public static TheoryData<int, int> EveryCopy()
    {
        var copies = new TheoryData<int, int>();
        foreach (var row in new TableSet(FightScriptTests.ContentFolder())["dictcirclecopy"])
        {
            copies.Add(row.Int("m_ID"), row.Int("m_CopyID"));
        }

        return copies;
    }

    [Theory]
    [MemberData(nameof(EveryCopy))]
    public void EveryPatrolCopyIsFoughtToAnEnd(int circle, int copy)
    {
        var id = Server.NewRole();
        Server.WithRole(id, role =>
        {
            role.Player.Profile.Level = 40;
            var run = role.Player.Get<PatrolRun>();
            // Plants the copy in an unlocked circle, which gets past both the Locked and the
            // NotTheCopy refusal without unlocking or refreshing anything.
            run.Circles[circle] = new PatrolCircle { CopyId = copy, Unlocked = true };
            return 0;
        });

        var fight = Server.PlayPatrol(id, circle, copy);
        // Winning is not required; the fight only has to reach a finish.
        Assert.NotNull(fight.Finish);
        ScriptCheck.Play(fight, Server.Tables);
        ScriptCheck.Blocks(fight);
    }

    [Fact]
    public void CoinsBuyTheCirclesGoodsWhichBuyItsBonusesAndTheLastBonusOpensTheNextCircle()
    {
        Server.Clock.Now = Noon;
        Server.StartWith(role =>
        {
            role.Player.Profile.Level = 20;
            role.Player.Get<PatrolRun>().Coins = 500;
        });
        var (client, login) = NewPlayer();
        var rid = login.rid;
        Assert.Equal(500, login.userinfo!.curspar);

        var bought = client.Ask<ChgChip>(Cmd.SendMsg_PatrolExchange, Cmd.RecvMsg_PatrolExchange, rid, Oil, 3);
        // Three oils cost 120 coins, 40 each: 500 - 120 = 380. Ten more would cost 400, so the
        // next request is refused.
        Assert.Equal((380, Oil, 3L), (bought.curspar, bought.downlist[0].myprops[0].propcode, bought.downlist[0].myprops[0].propsnum));
        Assert.Equal(Patrols.NotEnoughCoins, client.Refusal(Cmd.SendMsg_PatrolExchange, rid, Oil, 10));
        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(Cmd.SendMsg_PatrolExchange, rid, "P220001", 1));

        // Breaking down pays the goods' coins and tells the stack's new total.
        var sold = client.Ask<ChgChip>(Cmd.SendMsg_PatrolDisintegrate, Cmd.RecvMsg_PatrolDisintegrate, rid, Oil, 1);
        // An oil pays back 20 coins, half its price: 380 + 20 = 400. The consume list gives the 2
        // oils left, not the 1 taken.
        Assert.Equal((400, 2L), (sold.curspar, sold.consume.Single(prop => prop.propcode == Oil).propsnum));
        Assert.Equal((Patrols.Coin, 20L), (sold.downlist[0].myprops[0].propcode, sold.downlist[0].myprops[0].propsnum));
        Assert.Equal(ErrorCodes.NotEnoughItems, client.Refusal(Cmd.SendMsg_PatrolDisintegrate, rid, Oil, 5));

        // The first bonus takes two oils; once active it is refused; the last wants more than is held.
        var live = client.Ask<CirclePropLive>(Cmd.SendMsg_PatrolLiveProp, Cmd.RecvMsg_PatrolLiveProp, rid, 1, 11);
        // The two oils left are used up, so the stack is told as 0; unlockcircle stays 0 because
        // this bonus opens nothing.
        Assert.Equal((11, 1, 0, 0L), (live.addid, live.success, live.unlockcircle, live.prop.Single(prop => prop.propcode == Oil).propsnum));
        Assert.Equal(Patrols.AlreadyActive, client.Refusal(Cmd.SendMsg_PatrolLiveProp, rid, 1, 11));
        Assert.Equal(ErrorCodes.NotEnoughItems, client.Refusal(Cmd.SendMsg_PatrolLiveProp, rid, 1, 14));
        // Bonus 14 belongs to circle 1, so naming it with circle 2 is a bad request, whatever the
        // role holds.
        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(Cmd.SendMsg_PatrolLiveProp, rid, 2, 14));

        Server.WithRole(rid, role => role.Grant(new Goods(Oil, 3), new Goods(Bell, 2), new Goods(Seal, 1)));
        live = client.Ask<CirclePropLive>(Cmd.SendMsg_PatrolLiveProp, Cmd.RecvMsg_PatrolLiveProp, rid, 1, 14);
        Assert.Equal(2, live.unlockcircle);
        var state = client.Ask<EnterCircle>(Cmd.SendMsg_GetPatrolInfo, Cmd.RecvMsg_GetPatrolInfo, rid);
        Assert.Equal([1, 1, 0], state.mycircle.Select(circle => circle.unlockflag));
        // Bonuses 12 and 13 are still inactive, so the next circle opens on the last bonus alone
        // and does not wait for all four.
        Assert.Equal([1, 0, 0, 1], state.mycircle[0].circleadd.Select(add => add.success));
    }
}
