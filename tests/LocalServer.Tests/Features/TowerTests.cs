/*
 * Plays the daily tower through a test client: guardian fights, blessing books, chests and the
 * skip from the foot. The requests build on each other, since the floor, stars, score and health
 * live in the player's TowerRun on the server and each reply shows what the earlier steps left.
 * Tests raise the level first, as the tower is locked below it, and sometimes write the run
 * directly to start higher up. Advancing the server's clock by a day ends the climb, pays the
 * ranking letter and starts again at floor 1.
 */
using PacketObject.S2C;

namespace Zoru.LocalServer.Tests;

public sealed class TowerTests : ServerTest
{
    private const int OpenLevel = 10;
    private const int FirstBoss = 60010;

    [Fact]
    public void AGuardianIsFoughtWithTheTowersLineUpWhoseHealthCarriesAndAWinClimbs()
    {
        var (client, login) = NewPlayer();
        var rid = login.rid;
        // A new player is below the tower's level, so even asking for its state is refused.
        Assert.Equal(TowerHandlers.Locked, client.Refusal(Cmd.SendMsg_TowerInfo, rid));
        Server.WithRole(rid, role => role.Player.Profile.Level = OpenLevel);

        var start = client.Ask<StageInfo>(Cmd.SendMsg_TowerInfo, Cmd.RecvMsg_TowerInfo, rid);
        Assert.Equal((1, 0, 0, 0), (start.stageid, start.curstar, start.curpoint, start.stagecards.Count));
        // The tower has a line-up of its own, empty at first, so the fight is refused although the
        // main team has cards.
        Assert.Equal(TowerHandlers.NoneCanFight, client.Refusal(Cmd.SendMsg_TowerEnterFight, rid, 1, FirstBoss));

        var placed = client.Ask<StageAlterCard>(Cmd.SendMsg_TowerQuickUpCard, Cmd.RecvMsg_TowerQuickUpCard, rid);
        var standing = client.Ask<StageAlterCard>(Cmd.SendMsg_TowerTeamArray, Cmd.RecvMsg_TowerTeamArray, rid);
        Assert.Equal(placed.incards.Select(card => (card.cardcode, card.cardloc)), standing.incards.Select(card => (card.cardcode, card.cardloc)));
        // The quick placement must use every card that was listed as unplaced, with the strongest
        // by fight value at place 1.
        Assert.Equal(start.unstagecards.Count, placed.incards.Count);
        Assert.Equal(Server.WithRole(rid, role => role.Cards.OrderByDescending(card => role.Values(card).fightval).First().Code), placed.incards.Single(card => card.cardloc == 1).cardcode);
        // Floor and guardian are checked separately: a floor the player is not on is WrongFloor,
        // while the right floor with another floor's guardian is a bad request.
        Assert.Equal(TowerHandlers.WrongFloor, client.Refusal(Cmd.SendMsg_TowerEnterFight, rid, 2, 60020));
        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(Cmd.SendMsg_TowerEnterFight, rid, 1, 60020));
        // A guardian's floor cannot simply be left; it has to be won.
        Assert.Equal(TowerHandlers.WrongFloor, client.Refusal(Cmd.SendMsg_TowerLeave, rid));

        // The main team is one card short of the tower's line-up: the finish tells the player's own power, the main team's.
        var main = Server.WithRole(rid, role =>
        {
            // Place 0 takes the card out of the main team only. The power is read after that, so
            // it differs from the power of the tower's line-up.
            role.Card("C0012").Place = 0;
            return role.FightPower;
        });
        var fight = Server.PlayTower(rid, 1, FirstBoss);
        Assert.Equal((1, main), (fight.Finish!.winlose, fight.Finish.fightval));
        Assert.Equal([29, 30], fight.Finish.downlist.Single().myprops.Select(prop => prop.proptype));
        var after = client.Ask<StageInfo>(Cmd.SendMsg_TowerInfo, Cmd.RecvMsg_TowerInfo, rid);
        // The win moves the player to floor 2 with 1 star and 22 points, which is 20 + 1 * 2 by
        // the formula used for skipped floors further down.
        Assert.Equal((2, 1, 22, 0), (after.stageid, after.curstar, after.curpoint, after.copyid));

        // The health the fight took stays taken, and the next fight starts with it.
        var hurt = after.stagecards.Where(card => card.cardval < Server.WithRole(rid, role => role.Values(role.Card(card.cardcode)).hp)).ToList();
        // Assert.All passes on an empty list, so at least one card must have been hurt for the
        // comparison below to mean anything.
        Assert.NotEmpty(hurt);
        var next = Server.PlayTower(rid, 2, 60020);
        Assert.All(hurt, card => Assert.Equal(card.cardval, next.Start.fighter1.Single(fighter => fighter.cardcode == card.cardcode).hp));

        // The day's end pays the score's place in the ranking by letter, and only once.
        Server.Clock.Advance(TimeSpan.FromDays(1));
        // The state is asked for twice after the day's turn. Single below would fail if the second
        // request brought another letter.
        client.Ask<StageInfo>(Cmd.SendMsg_TowerInfo, Cmd.RecvMsg_TowerInfo, rid);
        client.Ask<StageInfo>(Cmd.SendMsg_TowerInfo, Cmd.RecvMsg_TowerInfo, rid);
        var letter = Server.WithPlayer(rid, player => player.Get<Mailbox>().Mails.Single(mail => mail.mailtop == "IDS_Mail_TowerRankTitle"));
        Assert.NotEmpty(letter.userprop);
    }

    [Fact]
    public void BooksSellBlessingsForStarsChestsForDiamondsAndTheNextDayStartsAtTheFoot()
    {
        var (client, login) = NewPlayer();
        var rid = login.rid;
        Server.WithRole(rid, role =>
        {
            role.Player.Profile.Level = OpenLevel;
            // Today's mark is set along with the run, so the next request finds the day already
            // begun and keeps floor 3 and the 4 stars.
            role.Today[TowerRun.DayMark] = 1;
            var run = role.Player.Get<TowerRun>();
            (run.Floor, run.Star) = (3, 4);
            return run;
        });

        var book = client.Ask<StageInfo>(Cmd.SendMsg_TowerInfo, Cmd.RecvMsg_TowerInfo, rid).addinfo!;
        Assert.Equal(3, book.stageid);
        int[] offer = [book.addprop1, book.addprop2, book.addprop3, book.addprop4];
        var costs = offer.Select(id => Server.Tables.Find("dictaddlabs", "ID", id)!.Int("cost")).ToList();
        // Slots are counted from 1, hence the added one, and a tie takes the first: costs of 6, 3,
        // 9 and 3 would give slot 2. The cheapest is chosen because only 4 stars are at hand.
        var cheapest = costs.IndexOf(costs.Min()) + 1;
        var bought = client.Ask<BuyStageAdd>(Cmd.SendMsg_TowerBuyBuff, Cmd.RecvMsg_TowerBuyBuff, rid, cheapest, 3);
        Assert.Equal((cheapest, 4 - costs.Min(), offer[cheapest - 1]), (bought.addprop, bought.curstar, bought.propstr));
        Assert.Equal(TowerShops.AlreadyBlessed, client.Refusal(Cmd.SendMsg_TowerBuyBuff, rid, cheapest, 3));
        Assert.Equal(TowerHandlers.WrongFloor, client.Refusal(Cmd.SendMsg_TowerBuyBuff, rid, 1, 4));
        var blessed = client.Ask<StageInfo>(Cmd.SendMsg_TowerInfo, Cmd.RecvMsg_TowerInfo, rid);
        // A blessing already bought stays in its slot with its id negated, and its value appears
        // in addval at the index given by the row's type.
        Assert.Equal(-offer[cheapest - 1], new[] { blessed.addinfo!.addprop1, blessed.addinfo.addprop2, blessed.addinfo.addprop3, blessed.addinfo.addprop4 }[cheapest - 1]);
        Assert.Equal(bought.addval, blessed.addval[Server.Tables.Find("dictaddlabs", "ID", offer[cheapest - 1])!.Int("type")]);

        // Command 377 is sent without waiting for a reply. Its effect shows in the next state,
        // where floor 3 has become 4.
        client.Send(client.Request(377, rid));
        Assert.Equal(4, client.Ask<StageInfo>(Cmd.SendMsg_TowerInfo, Cmd.RecvMsg_TowerInfo, rid).stageid);

        // The chest floor: the first opening is free, the next cost what the table says, and no more than it allows.
        Server.WithPlayer(rid, player => player.Get<TowerRun>().Floor = 6);
        var diamonds = Server.WithRole(rid, role => role.Count(Goods.Diamonds));
        var free = client.Ask<BuyStageAward>(Cmd.SendMsg_TowerBuyGift, Cmd.RecvMsg_TowerBuyGift, rid, 6, 0);
        Assert.Equal((1, diamonds), (free.buynum, free.diamond));
        Assert.NotEmpty(free.downlist.Single().myprops);
        // The prices are a list split by colons, one for each opening. Index 1 is the second
        // opening, as the first is free.
        var second = int.Parse(Server.Tables.Find("dictstageaward", "ID", 6)!["prices"].Split(':')[1], System.Globalization.CultureInfo.InvariantCulture);
        // The tuple is evaluated from left to right, so the chest is bought before the diamonds
        // are counted.
        Assert.Equal((2, diamonds - second), (client.Ask<BuyStageAward>(Cmd.SendMsg_TowerBuyGift, Cmd.RecvMsg_TowerBuyGift, rid, 6, 0).buynum, Server.WithRole(rid, role => role.Count(Goods.Diamonds))));
        // The added diamonds pay for the third opening, so the refusal of the fourth comes from
        // the daily limit.
        Server.WithRole(rid, role => role.Grant(new Goods(Goods.Diamonds, 100)));
        client.Ask<BuyStageAward>(Cmd.SendMsg_TowerBuyGift, Cmd.RecvMsg_TowerBuyGift, rid, 6, 0);
        Assert.Equal(ErrorCodes.DailyLimitReached, client.Refusal(Cmd.SendMsg_TowerBuyGift, rid, 6, 0));

        // A new day by the server's clock: the foot of the tower, no stars, full health; the best floor stays.
        Server.Clock.Advance(TimeSpan.FromDays(1));
        var fresh = client.Ask<StageInfo>(Cmd.SendMsg_TowerInfo, Cmd.RecvMsg_TowerInfo, rid);
        Assert.Equal((1, 0, 0, 0), (fresh.stageid, fresh.curstar, fresh.curpoint, fresh.addval.Count));
        // The best floor is 4, reached by leaving floor 3. The 6 written straight into the run did
        // not raise it.
        Assert.Equal(4, fresh.laststageid);
    }

    /// <summary>
    /// The chest's "It may hold" shows what an opening gives at whatever score the climb has: the pool of each score band
    /// holds every good the exhibit shows, and nothing else.
    /// </summary>
    [Fact]
    public void TheChestsExhibitHoldsWhatItsPoolGivesAtEveryScore()
    {
        // Empty slots, written as @, are dropped and the codes sorted. Repeats are kept on this
        // side, so a good shown twice would fail the comparison.
        var shown = Server.Tables.Tunable("QuorlenBox").Split(':').Where(code => code != "@").Order().ToList();
        Assert.NotEmpty(shown);
        foreach (var band in Server.Tables["dictpoint"])
        {
            var pool = band.Int("PoolID");
            // A good may fill several rows of a pool and counts once. Both lists are sorted, so
            // only their contents matter, not the tables' order.
            var given = Server.Tables.Where("dictaward", "ID", pool).Select(row => row["Code"]).Distinct().Order().ToList();
            Assert.True(shown.SequenceEqual(given), $"scores {band["Min"]} to {band["Max"]}: pool {pool} gives {string.Join(", ", given)}");
        }
    }

    [Fact]
    public void AClimberWhoHasBeenHighSkipsFromTheFootAndIsPaidForTheFloorsPassed()
    {
        var (client, login) = NewPlayer();
        var rid = login.rid;
        Server.WithRole(rid, role =>
        {
            role.Player.Profile.Level = OpenLevel;
            // The assignment is itself the returned value. A best floor of 20 lets the player skip
            // to floor 10.
            return role.Player.Get<TowerRun>().BestFloor = 20;
        });
        Assert.Equal(10, client.Ask<StageInfo>(Cmd.SendMsg_TowerInfo, Cmd.RecvMsg_TowerInfo, rid).skipstageid);

        var coins = Server.WithRole(rid, role => role.Count("P380001"));
        var skip = client.Ask<SkipStage>(Cmd.SendMsg_TowerSkip, Cmd.RecvMsg_TowerSkipInfo, rid);
        // These are the floors below 10 that hold guardians; 3 and 9 are books and 6 is a chest.
        // Each pays one star, 5 coins and 20 points plus twice its number: 22 + 24 + 28 + 30 + 34
        // + 36 = 174 points, with 6 stars and 30 coins.
        int[] fights = [1, 2, 4, 5, 7, 8];
        Assert.Equal((10, fights.Length, fights.Sum(floor => 20 + (floor * 2))), (skip.stageid, skip.stagestar, skip.stagepoint));
        Assert.Equal(coins + (fights.Length * 5), Server.WithRole(rid, role => role.Count("P380001")));
        var state = client.Ask<StageInfo>(Cmd.SendMsg_TowerInfo, Cmd.RecvMsg_TowerInfo, rid);
        // Status 0 means the skip is still open; it turns to 1 once the skip is ended.
        Assert.Equal((10, 10, 0), (state.stageid, state.skipstageid, state.status));
        Assert.Equal(TowerHandlers.WrongFloor, client.Refusal(Cmd.SendMsg_TowerSkip, rid));

        // The books of floors 3 and 9 and the chest of floor 6 stay open while the skip is: a blessing of floor 3 is bought.
        Assert.Equal([3, 9], state.alladdinfo.Select(book => book.stageid));
        Assert.Equal([(6, 0, 3)], state.awardinfo.Select(chest => (chest.stageid, chest.buynum, chest.buylimit)));
        Assert.Equal((0, 30, 105, 94), (state.stageinfo!.num1, state.stageinfo.num2, state.stageinfo.num3, state.stageinfo.num4));
        // The slot number is joined to each id before the cheapest is picked, because the purchase
        // is made by slot and not by id.
        var cheapest = new[] { state.alladdinfo[0].addprop1, state.alladdinfo[0].addprop2, state.alladdinfo[0].addprop3, state.alladdinfo[0].addprop4 }
            .Select((id, slot) => (id, slot: slot + 1, cost: Server.Tables.Find("dictaddlabs", "ID", id)!.Int("cost"))).MinBy(offer => offer.cost);
        var blessing = client.Ask<BuyStageAdd>(Cmd.SendMsg_TowerBuyBuff, Cmd.RecvMsg_TowerBuyBuff, rid, cheapest.slot, 3);
        Assert.Equal((cheapest.slot, fights.Length - cheapest.cost), (blessing.addprop, blessing.curstar));
        Assert.Equal(TowerShops.AlreadyBlessed, client.Refusal(Cmd.SendMsg_TowerBuyBuff, rid, cheapest.slot, 3));
        Assert.Equal(TowerHandlers.WrongFloor, client.Refusal(Cmd.SendMsg_TowerBuyBuff, rid, 1, 4));

        // The skipped chest opens free first, through the skip's floor; then a bundle opens what is left of it.
        Assert.Equal(TowerHandlers.WrongFloor, client.Refusal(Cmd.SendMsg_TowerBuyGift, rid, 6, 0));
        var chest = client.Ask<BuyStageAward>(Cmd.SendMsg_TowerBuyGift, Cmd.RecvMsg_TowerBuyGift, rid, 6, 10);
        Assert.Equal((6, 1, 30, 105, 94), (chest.stageid, chest.buynum, chest.num1, chest.num2, chest.num4));
        var diamonds = Server.WithRole(rid, role => role.Count(Goods.Diamonds));
        // The last argument is 4, but one of the three openings is used, so only two are made. The
        // total becomes 3, and the charge is the 94 already announced in num4.
        var all = client.Ask<AllStageAward>(Cmd.SendMsg_TowerQuickBuyBox, Cmd.RecvMsg_TowerQuickBuyBox, rid, 10, 4);
        Assert.Equal((6, 3, diamonds - 94), (all.stageid.Single(), all.buynum.Single(), all.diamond));
        // An opening may give a prop, a new card or a changed card, so the three lists are added
        // up to find the two rewards.
        Assert.Equal(2, all.downlist.Single().myprops.Count + all.downlist.Single().downcards.Count + all.downlist.Single().altercards.Count);
        Assert.Equal(ErrorCodes.DailyLimitReached, client.Refusal(Cmd.SendMsg_TowerQuickBuyBox, rid, 10, 1));

        // The books given up keep the stars; the skip's end closes what is left.
        var books = client.Ask<StageAddClear>(Cmd.SendMsg_TowerQuickBuyBuff, Cmd.RecvMsg_TowerQuickBuyBuff, rid);
        // Giving up the remaining books costs nothing: the stars are those left after the
        // blessing.
        Assert.Equal(blessing.curstar, books.curstar);
        Assert.Empty(client.Ask<StageInfo>(Cmd.SendMsg_TowerInfo, Cmd.RecvMsg_TowerInfo, rid).alladdinfo);
        // The end of the skip is sent without waiting for a reply, so the state is asked for again
        // to see that the chest is gone.
        client.Send(client.Request(Cmd.SendMsg_TowerSkipResult, rid));
        var ended = client.Ask<StageInfo>(Cmd.SendMsg_TowerInfo, Cmd.RecvMsg_TowerInfo, rid);
        Assert.Equal((1, 0), (ended.status, ended.awardinfo.Count));
        Assert.Equal(TowerHandlers.WrongFloor, client.Refusal(Cmd.SendMsg_TowerQuickBuyBuff, rid));

        // A skip left open closes with the day, which starts at the foot.
        Server.Clock.Advance(TimeSpan.FromDays(1));
        // The new day has put the player back at the foot, so the skip is allowed again. It is
        // left open on purpose for the next turn of the day.
        client.Ask<SkipStage>(Cmd.SendMsg_TowerSkip, Cmd.RecvMsg_TowerSkipInfo, rid);
        Server.Clock.Advance(TimeSpan.FromDays(1));
        var nextDay = client.Ask<StageInfo>(Cmd.SendMsg_TowerInfo, Cmd.RecvMsg_TowerInfo, rid);
        // The open skip is closed by the new day: floor 1, status 1 and no books, while the skip
        // to floor 10 is on offer again.
        Assert.Equal((1, 1, 0, 10), (nextDay.stageid, nextDay.status, nextDay.alladdinfo.Count, nextDay.skipstageid));
    }
}
