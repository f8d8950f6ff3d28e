/*
 * Tests a ladder on which a new player stands below 36 wardens and climbs by beating a rival
 * above. The tests read the state reply, a set of delimited strings, to learn the place, the tries
 * left and the rivals, then take a rival's id from it for the next bout. Ladder, log, tries and
 * mail are held on the server between requests, so rivals are read again after a bout may have
 * moved the player. Moving the clock renews the tries and closes the day.
 */
using System.Globalization;
using PacketObject.S2C;

namespace Zoru.LocalServer.Tests;

public sealed class PeakLadderTests : ServerTest
{
    private const int Wardens = 36;

    [Fact]
    public void AWinOverTheOneAboveSwapsThemAndEveryBoutIsLoggedAndReplayedByItsKey()
    {
        // The stronger team is set up before the player is created, since the assertions below
        // count on winning both bouts.
        Server.StartWith(Strong);
        var (client, login) = NewPlayer();
        var state = State(client, login.rid);
        // args1 reads place, tries left, tries bought, the cap on buying, the next price and the
        // diamonds held, so a fresh player has 37:5:0:3:20 and then the balance.
        Assert.Equal(("8200", $"{Wardens + 1}:5:0:3:20:{Server.WithRole(login.rid, role => role.Count(Goods.Diamonds))}", $"{Wardens + 1}", "0"), (state.extension, state.args1, state.args6, state.args4));
        var rivals = Rivals(state);
        Assert.Equal(["32", "33", "34", "35", "36"], rivals.Select(rival => rival[1]));

        // Only those within reach are fought.
        var top = Server.WithPlayer(login.rid, player => player.Get<PeakLadder>().Ladder[0]);
        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(Cmd.RequestPeakPvPChallenge, login.rid, top));
        var above = long.Parse(rivals[^1][0], CultureInfo.InvariantCulture);
        var fight = client.Ask<EnterRank>(Cmd.RequestPeakPvPChallenge, Cmd.ReceivePeakPvPChallenge, login.rid, above);
        var finish = Assert.Single(fight.finishfight);
        Assert.Equal(("8200", 0, 1, Wardens, 1), (fight.extension, fight.fastpvp, finish.winlose, finish.currank, finish.uprank));
        Assert.Equal(login.rid, fight.fighter1[0].rid);
        Assert.Equal(Server.WithRole(login.rid, role => role.Count(Goods.Gold)), finish.curgold);
        // The beaten rival takes the place the player left: index 36, plus one, is 37.
        Assert.Equal(Wardens + 1, Server.WithPlayer(login.rid, player => player.Get<PeakLadder>().Ladder.IndexOf(above) + 1));

        // The quick bout is the same fight, its result alone.
        var next = long.Parse(Rivals(State(client, login.rid))[^1][0], CultureInfo.InvariantCulture);
        var quick = client.Ask<EnterRank>(Cmd.RequestPeakPvPFight, Cmd.ReceivePeakPvPFight, login.rid, next);
        Assert.Equal((1, Wardens - 1), (quick.fastpvp, quick.finishfight[0].currank));
        // Two bouts, one full and one quick, have each used a try, leaving 3 of 5.
        Assert.StartsWith($"{Wardens - 1}:3:", State(client, login.rid).args1, StringComparison.Ordinal);

        var log = client.Ask<ReFightList>(Cmd.RequestPeakPvPLog, Cmd.ReceivePeakPvPLog, login.rid);
        Assert.Equal("8200", log.extension);
        Assert.Equal([(above, 1), (next, 1)], log.fightlist.Select(bout => (bout.fightrid, bout.winlose)));
        // The log runs from the oldest bout, so entry 0 is the full one; its replay key is the
        // second comma-separated part of fightnick.
        var key = log.fightlist[0].fightnick!.Split(',')[1];
        var gold = Server.WithRole(login.rid, role => role.Count(Goods.Gold));
        var replay = client.Ask<EnterRank>(Cmd.RequestPeakPvPReplay, Cmd.ReceivePeakPvPReplay, login.rid, key);
        Assert.Equal((0, fight.fightround!.rounds.Count), (replay.fastpvp, replay.fightround!.rounds.Count));
        // A replay pays nothing: the gold is the same as before it.
        Assert.Equal(gold, Server.WithRole(login.rid, role => role.Count(Goods.Gold)));
        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(Cmd.RequestPeakPvPReplay, login.rid, "p99"));

        // Two days on, the bout is past its replay.
        Server.Clock.Advance(TimeSpan.FromDays(2) + TimeSpan.FromSeconds(1));
        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(Cmd.RequestPeakPvPReplay, login.rid, key));
    }

    [Fact]
    public void TriesRunOutAndAreBoughtForRisingPricesUpToTheDaysCapThenComeBackWithTheDay()
    {
        Server.StartWith(role =>
        {
            Strong(role);
            // Five tries used equals the day's allowance, so the player starts with none left.
            role.Today[PeakHandlers.Fights] = 5;
        });
        var (client, login) = NewPlayer();
        var rival = long.Parse(Rivals(State(client, login.rid))[0][0], CultureInfo.InvariantCulture);
        Assert.Equal("5004", client.Refusal(Cmd.RequestPeakPvPChallenge, login.rid, rival));
        Assert.Equal("5004", client.Refusal(Cmd.RequestPeakPvPFight, login.rid, rival));

        var diamonds = Server.WithRole(login.rid, role => role.Count(Goods.Diamonds));
        foreach (var (price, bought) in new[] { (20, 1), (40, 2), (80, 3) })
        {
            // Only tries left, tries bought and the cap are compared: after the first purchase
            // they read 1:1:3.
            Assert.Equal($"1:{bought}:3", string.Join(':', client.Ask<ExtensionCommand1>(Cmd.RequestBuyPeakPvp, Cmd.ReceivePeakPvp, login.rid).args1!.Split(':')[1..4]));
            diamonds -= price;
            Assert.Equal(diamonds, Server.WithRole(login.rid, role => role.Count(Goods.Diamonds)));
            // The bought try is spent at once, so the next purchase again shows 1 left instead of
            // adding up. The rivals are asked for anew because a win changes who is within reach.
            client.Ask<EnterRank>(Cmd.RequestPeakPvPFight, Cmd.ReceivePeakPvPFight, login.rid, long.Parse(Rivals(State(client, login.rid))[0][0], CultureInfo.InvariantCulture));
        }

        Assert.Equal(ErrorCodes.DailyLimitReached, client.Refusal(Cmd.RequestBuyPeakPvp, login.rid));
        Server.Clock.Advance(TimeSpan.FromDays(1));
        // The new day brings back five tries and the first price of 20, but not the 140 diamonds
        // spent.
        Assert.Equal($"5:0:3:20:{diamonds}", string.Join(':', State(client, login.rid).args1!.Split(':')[1..]));
    }

    [Fact]
    public void TheBuyingOfATryWantsItsDiamonds()
    {
        // The role pays away its whole balance, so even the first price can't be met.
        Server.StartWith(role => role.Pay(new Goods(Goods.Diamonds, role.Count(Goods.Diamonds))));
        var (client, login) = NewPlayer();
        Assert.Equal(ErrorCodes.NotEnoughDiamonds, client.Refusal(Cmd.RequestBuyPeakPvp, login.rid));
    }

    [Theory]
    [InlineData(1, 500)]
    [InlineData(7, 240)]
    [InlineData(37, 80)]
    public void TheDaysCloseMailsThePurseOfThePlaceHeldAndTellsItOnce(int place, int coins)
    {
        var (client, login) = NewPlayer();
        State(client, login.rid);
        Server.WithPlayer(login.rid, player =>
        {
            var ladder = player.Get<PeakLadder>().Ladder;
            // Taking the player out before inserting keeps a single entry for them. Place n is
            // index n - 1, so place 37 goes to index 36, the end of the list once the 36 others
            // remain.
            ladder.Remove(login.rid);
            ladder.Insert(place - 1, login.rid);
            return 0;
        });

        Server.Clock.Advance(TimeSpan.FromDays(1));
        // The first state asked for after the day turns carries the closing place in args4; the
        // second, below, carries 0 and adds no further letter.
        Assert.Equal($"{place}", State(client, login.rid).args4);
        var letter = Server.WithPlayer(login.rid, player => player.Get<Mailbox>().Mails.Single(mail => mail.mailtop == "IDS_Mail_PeakTitle"));
        Assert.Equal([("P330001", coins)], letter.userprop.Select(prop => (prop.propcode, prop.propsnum)));
        Assert.Equal("0", State(client, login.rid).args4);
        Assert.Single(Server.WithPlayer(login.rid, player => player.Get<Mailbox>().Mails.Where(mail => mail.mailtop == "IDS_Mail_PeakTitle").ToList()));
    }

    private static ExtensionCommand1 State(TestClient client, long rid) => client.Ask<ExtensionCommand1>(Cmd.PeakPvp, Cmd.ReceivePeakPvp, rid);

    /// <summary>
    /// Rivals are parted by '|' and their fields by ',': field 0 is the id, field 1 the place. They
    /// come in rising order of place, so the last is the one directly above the player.
    /// </summary>
    private static List<string[]> Rivals(ExtensionCommand1 state) => [.. state.args3!.Split('|').Select(rival => rival.Split(','))];

    private static void Strong(Role role)
    {
        foreach (var card in role.Team)
        {
            (card.Level, card.Star, card.Quality) = (90, 5, 5);
        }
    }
}
