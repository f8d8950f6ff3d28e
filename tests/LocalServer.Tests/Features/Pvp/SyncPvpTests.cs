/*
 * Plays the matched duel from end to end through a test client and checks the replies against the
 * run saved on the server. A duel has a fixed order: the match request deals a pool of cards, the
 * two sides pick by turns, the player sends the order of the drafted six, and the fight runs until
 * a finish message comes. Draft carries a client through the first three steps and Play through
 * the last, so the tests of withdrawal, rematch and relogin can start from the middle. The saved
 * SyncPvpRun holds the phase, the week's tally and the rival between those steps.
 */
using PacketObject.C2S;
using PacketObject.S2C;

namespace Zoru.LocalServer.Tests;

public sealed class SyncPvpTests : ServerTest
{
    /// <summary>
    /// Walks the whole duel by hand instead of through Draft, since the refusals it checks have to
    /// be asked for between the turns.
    /// </summary>
    [Fact]
    public void ADraftGivesEachSideSixOfTheTwentyAndTheFightFollowsTheOrderToAFinishThatCountsTheWin()
    {
        var (client, login) = NewPlayer();
        var me = login.rid;
        var state = client.Ask<PvpInfo>(Cmd.RequestSyncPvP, Cmd.ReceiveSyncPvP, me);
        Assert.Equal([3, 7, 12], state.winaward.Select(award => award.winsum));
        // With no match made there is no draft, and a pick is refused as out of turn, not as a bad
        // card.
        Assert.Equal(FightCodes.NotYourTurn, client.Refusal(Cmd.RequestSyncSelectCard, me, "C0011", ""));

        var match = client.Ask<PvpMatchInfo>(Cmd.RequestSyncMatch, Cmd.ReceiveSyncMatchSucceed, me, "9101", 0, "0");
        // The player opens the draft, and with one card: selectrid says whose turn it is and
        // selectnum how many cards that turn takes.
        Assert.Equal((1, me, 1), (match.matchsucc, match.selectrid, match.selectnum));
        Assert.Equal(20, match.cards.Select(card => card.cardcode).Distinct().Count());
        var rival = Assert.Single(match.ulist, user => user.rid != me).rid;
        List<string> pool = [.. match.cards.Select(card => card.cardcode)], mine = [], theirs = [];

        // A turn takes exactly its count of free cards of the pool.
        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(Cmd.RequestSyncSelectCard, me, pool[0], pool[1]));
        // The count is right here, one card and an empty second place, so the refusal can come
        // from nothing but a code outside the pool.
        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(Cmd.RequestSyncSelectCard, me, "C9999", ""));
        var count = 1;
        // The turns take 1, 2, 2, 2, 2, 2 and 1 cards with the player first, so the player gets 1
        // + 2 + 2 + 1 and the rival 2 + 2 + 2. The loop ends at the break after the player's last
        // pick.
        while (count > 0)
        {
            var picks = pool.Where(code => !mine.Contains(code) && !theirs.Contains(code)).Take(count).ToList();
            // The request has two card places, and a turn of one card leaves the second empty.
            var picked = client.Ask<PvpSelCard>(Cmd.RequestSyncSelectCard, Cmd.ReceiveSyncSelectCard, me, picks[0], picks.ElementAtOrDefault(1) ?? "");
            Assert.Equal(me, picked.selectedrid);
            Assert.Equal(picks, picked.cards);
            mine.AddRange(picks);
            // The reply's selectnum is the count of the turn that follows, here the rival's; zero
            // means that the draft is over and no rival's pick will come to wait for.
            if (picked.selectnum == 0)
            {
                break;
            }

            // The rival answers unasked with a message of the same kind as the player's reply, so
            // it is told apart by selectedrid.
            var bot = client.Await<PvpSelCard>(Cmd.ReceiveSyncSelectCard);
            Assert.Equal((rival, picked.selectnum), (bot.selectedrid, bot.cards.Count));
            Assert.DoesNotContain(bot.cards, mine.Contains);
            theirs.AddRange(bot.cards);
            // A card already drafted, by either side, is refused in its own words.
            var free = bot.selectnum == 2 ? pool.First(code => !mine.Contains(code) && !theirs.Contains(code)) : "";
            // The second place is filled to fit the coming turn's count, with a free card when two
            // are due. Otherwise the request could be refused for its count and the test would not
            // reach the check for drafted cards.
            Assert.Equal(SyncPvpHandlers.Drafted, client.Refusal(Cmd.RequestSyncSelectCard, me, bot.cards[0], free));
            Assert.Equal(SyncPvpHandlers.Drafted, client.Refusal(Cmd.RequestSyncSelectCard, me, mine[0], free));
            // Refused picks do not use up the turn, so the count the rival's message gave still
            // holds for the next round.
            count = bot.selectnum;
        }

        Assert.Equal((6, 6), (mine.Count, theirs.Count));

        // The order must be the drafted six; it then stands as sent.
        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(Cmd.RequestSyncChangeArray, [me, .. mine.Take(5), theirs[0]]));
        // The first two cards change places, so the order sent differs from the draft's and a
        // server that kept the draft's order would fail below.
        List<string> order = [mine[1], mine[0], .. mine.Skip(2)];
        // The list opens with the player's rid and the six codes follow.
        var fight = client.Ask<EnterPvp>(Cmd.RequestSyncChangeArray, Cmd.EntryPvpCopy, [me, .. order]);
        Assert.Equal(order, fight.fighter1.Select(fighter => fighter.cardcode));
        Assert.All(fight.fighter1, fighter => Assert.Equal(me, fighter.rid));
        // Side 1 is the player and side 0 the rival, whose cards stand in the order they were
        // drafted.
        Assert.Equal(theirs, fight.fighter0.Select(fighter => fighter.cardcode));
        // The health expected is read from the card table, so a change of the table's numbers does
        // not break the test.
        var hp = Server.Tables["dictpvpcard"].Single(row => row["cardcodeList"] == order[0]).Int("hpList");
        Assert.Equal(hp, fight.fighter1[0].maxhp);
        Assert.Equal(rival, fight.joiner0!.rid);

        var finish = Play(client, me);
        var run = Server.WithPlayer(me, player => player.Get<SyncPvpRun>());
        // Either side may win this fight, so the tally is worked out from the finish: winlose 1
        // gives (1, 0), anything else (0, 1).
        Assert.Equal((finish.winlose == 1 ? 1 : 0, finish.winlose == 1 ? 0 : 1), (run.Wins, run.Losses));
        Assert.Equal(run.Wins, finish.winnum);
        Assert.Equal(SyncPvpPhase.Idle, run.Phase);
        Assert.Equal(run.Wins, client.Ask<PvpInfo>(Cmd.RequestSyncPvP, Cmd.ReceiveSyncPvP, me).winnum);
    }

    /// <summary>
    /// Sets the wins straight into the saved run, as fights have no outcome fixed beforehand.
    /// </summary>
    [Fact]
    public void AMilestoneOfTheWeekIsClaimedOnceWhenReachedAndANewWeekStartsTheCountAfresh()
    {
        var (client, login) = NewPlayer();
        var me = login.rid;
        Server.WithPlayer(me, player =>
        {
            // The week is stamped along with the wins, since a count kept from another week reads
            // as zero, as the end of this test shows.
            var run = player.Get<SyncPvpRun>();
            (run.Week, run.Wins) = (SyncPvpRun.WeekAt(Server.Clock.UnixNow), 7);
            return run;
        });
        var diamonds = Server.WithRole(me, role => role.Count(Goods.Diamonds));
        var claimed = client.Ask<ReceiveWeekPvp>(Cmd.RequestSyncPVPAward, Cmd.ReceiveSyncPVPAward, me, 3);
        // The milestone of three wins pays 30 diamonds, and the flags follow the order 3, 7, 12,
        // so the first place turns to 1.
        Assert.Equal(diamonds + 30, claimed.curdiamond);
        Assert.Equal([1, 0, 0], claimed.winaward.Select(award => award.ifaward));
        Assert.Equal(ErrorCodes.AlreadyClaimed, client.Refusal(Cmd.RequestSyncPVPAward, me, 3));
        // With seven wins the milestone of 12 is out of reach, while 4 in the next line is no
        // milestone at all; both get the same code.
        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(Cmd.RequestSyncPVPAward, me, 12));
        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(Cmd.RequestSyncPVPAward, me, 4));

        // Seven days on is the next week whatever weekday the clock stood at.
        Server.Clock.Advance(TimeSpan.FromDays(7));
        var state = client.Ask<PvpInfo>(Cmd.RequestSyncPvP, Cmd.ReceiveSyncPvP, me);
        Assert.Equal(0, state.winnum);
        Assert.All(state.winaward, award => Assert.Equal(0, award.ifaward));
    }

    /// <summary>
    /// Asks for the cancel and the buy-back first when there is nothing to act on, then after a
    /// fight has begun.
    /// </summary>
    [Fact]
    public void WithdrawingDuringTheFightLosesItAndTheLossCanBeBoughtBackOnceForItsDiamonds()
    {
        var (client, login) = NewPlayer();
        var me = login.rid;
        // In p1 "0" says that there was nothing to call off, and "1" that a match or a fight was
        // ended.
        Assert.Equal("0", client.Ask<BaseC2S>(Cmd.RequestSyncCancelMatch, Cmd.ReceivCancelMatch, me).p1);
        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(Cmd.RequestSyncAvoidLose, me));
        Draft(client, me);
        Assert.Equal("1", client.Ask<BaseC2S>(Cmd.RequestSyncCancelMatch, Cmd.ReceivCancelMatch, me).p1);
        var finish = client.Await<FightPvpFinish>(Cmd.GetFinishPVP);
        // A withdrawal ends in the ordinary finish message, told from a fight played out by
        // immestop above zero.
        Assert.True((finish.winlose, finish.immestop > 0) is (0, true));
        Assert.False(Server.WithPlayer(me, player => player.Get<FightInProgress>().IsRunning));

        var diamonds = Server.WithRole(me, role => role.Count(Goods.Diamonds));
        var bought = client.Ask<RealPvpCopy>(Cmd.RequestSyncAvoidLose, Cmd.ReceiveSyncAvoidLose, me);
        // Buying back turns the loss into a win, from (0, 1) to (1, 0), for 50 diamonds.
        Assert.Equal((1, 0, diamonds - 50), (bought.winsum, bought.losesum, bought.curdiamond));
        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(Cmd.RequestSyncAvoidLose, me));
    }

    /// <summary>
    /// A match called off in its draft and made again meets the same rival over the same pool of cards, however often, where
    /// each cancel drew new ones for nothing; once their fight is fought the next match draws afresh.
    /// </summary>
    [Fact]
    public void AMatchCalledOffMeetsTheSameRivalUntilTheirFightIsFought()
    {
        var (client, login) = NewPlayer();
        // The pool is joined into one string because tuples compare their parts by Equals, and two
        // lists with the same cards would not be equal.
        var me = login.rid;
        (long Rival, string Pool) Drawn(PvpMatchInfo match) =>
            (Assert.Single(match.ulist, user => user.rid != me).rid, string.Join(" ", match.cards.Select(card => card.cardcode)));
        var drawn = Drawn(client.Ask<PvpMatchInfo>(Cmd.RequestSyncMatch, Cmd.ReceiveSyncMatchSucceed, me, "9101", 0, "0"));
        for (var again = 0; again < 12; again++)
        {
            if (again == 1)
            {
                // Called off after picks: the draft begins anew over the same cards.
                client.Ask<PvpSelCard>(Cmd.RequestSyncSelectCard, Cmd.ReceiveSyncSelectCard, me, drawn.Pool.Split(' ')[0], "");
                // Waiting for the rival's pick makes sure that both sides hold cards when the
                // match is called off.
                client.Await<PvpSelCard>(Cmd.ReceiveSyncSelectCard);
            }

            Assert.Equal("1", client.Ask<BaseC2S>(Cmd.RequestSyncCancelMatch, Cmd.ReceivCancelMatch, me).p1);
            var match = client.Ask<PvpMatchInfo>(Cmd.RequestSyncMatch, Cmd.ReceiveSyncMatchSucceed, me, "9101", 0, "0");
            Assert.Equal((drawn, me, 1), (Drawn(match), match.selectrid, match.selectnum));
        }

        var rival = drawn.Rival;

        // Draft asks for a match of its own, so the open one is called off first.
        Assert.Equal("1", client.Ask<BaseC2S>(Cmd.RequestSyncCancelMatch, Cmd.ReceivCancelMatch, me).p1);
        Assert.Equal(rival, Draft(client, me).joiner0!.rid);
        Play(client, me);
        // Finishing the fight clears the remembered rival to 0, which frees the next match to draw
        // anew.
        Assert.Equal(0, Server.WithPlayer(me, player => player.Get<SyncPvpRun>().Rival));
    }

    /// <summary>A login that finds the duel's fight running ends it as lost, rather than holding the role in a fight it cannot rejoin.</summary>
    [Fact]
    public void ALoginMidFightCountsItLostAndLetsTheRoleMatchAgain()
    {
        var (client, login) = NewPlayer();
        var me = login.rid;
        Draft(client, me);
        // The connection is cut with the fight still running, so the login that follows has to
        // settle it.
        Server.Cut();
        var (again, relogin) = Enter(SignIn());
        Assert.Equal(0, relogin.userinfo!.curcopyid);
        var run = Server.WithPlayer(me, player => player.Get<SyncPvpRun>());
        // A loss counted at login can be bought back like one from withdrawing.
        Assert.Equal((SyncPvpPhase.Idle, 0, 1, true), (run.Phase, run.Wins, run.Losses, run.LossToBuyBack));
        Assert.False(Server.WithPlayer(me, player => player.Get<FightInProgress>().IsRunning));

        // The player is told by letter that the duel was counted lost, with the run's tally as the save holds it.
        var letter = Assert.Single(Server.WithPlayer(me, player => player.Get<Mailbox>().Mails), mail => mail.mailtop == "IDS_Mail_MatchedDuelLostTitle");
        Assert.Equal("IDS_Mail_MatchedDuelLostBody", letter.mailcont);
        Assert.Equal(["0", "1"], letter.param);
        Assert.Equal(1, again.Ask<PvpMatchInfo>(Cmd.RequestSyncMatch, Cmd.ReceiveSyncMatchSucceed, me, "9101", 0, "0").matchsucc);
    }

    /// <summary>A match drafted with the first free cards and its fight begun.</summary>
    private static EnterPvp Draft(TestClient client, long me)
    {
        var match = client.Ask<PvpMatchInfo>(Cmd.RequestSyncMatch, Cmd.ReceiveSyncMatchSucceed, me, "9101", 0, "0");
        List<string> taken = [];
        for (var count = match.selectnum; count > 0;)
        {
            var picks = match.cards.Select(card => card.cardcode).Where(code => !taken.Contains(code)).Take(count).ToList();
            var picked = client.Ask<PvpSelCard>(Cmd.RequestSyncSelectCard, Cmd.ReceiveSyncSelectCard, me, picks[0], picks.ElementAtOrDefault(1) ?? "");
            taken.AddRange(picks);
            if (picked.selectnum == 0)
            {
                break;
            }

            var bot = client.Await<PvpSelCard>(Cmd.ReceiveSyncSelectCard);
            taken.AddRange(bot.cards);
            count = bot.selectnum;
        }

        // The list holds both sides' cards in the order drafted, twelve in all, and the player's
        // six are picked out by their places.
        var own = Enumerable.Range(0, taken.Count).Where(index => IsMine(index)).Select(index => taken[index]).ToList();
        return client.Ask<EnterPvp>(Cmd.RequestSyncChangeArray, Cmd.EntryPvpCopy, [me, .. own]);

        // The turns go 1, 2, 2, 2, 2, 2, 1 with the player first, so the player's cards sit at these places of the draft.
        static bool IsMine(int index) => index is 0 or 3 or 4 or 7 or 8 or 11;
    }

    /// <summary>
    /// Plays the running fight to its end and returns the finish message. The fight must have been
    /// begun before, by Draft or by sending an order.
    /// </summary>
    private FightPvpFinish Play(TestClient client, long me)
    {
        client.PlayOut(Server, me);
        return client.Await<FightPvpFinish>(Cmd.GetFinishPVP);
    }
}
