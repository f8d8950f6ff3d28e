using PacketObject.S2C;

namespace Zoru.LocalServer.Tests;

public sealed class TournamentTests : ServerTest
{
    private const string Coins = "P390001";

    [Fact]
    public void ASignedUpLineupPlaysTheDayOnTheClockAndTheNextDayShowsItsKnockoutAndPaysItsPlace()
    {
        var (client, login) = NewPlayer();
        At(18, 30);
        var state = client.Ask<BestInfo>(Cmd.SendMsg_GetBestDuelInfo, Cmd.RecvMsg_GetBestDuelInfo, login.rid);
        Assert.Equal((-2, 0, ""), (state.curstatus, state.ifsign, state.curseq));
        Assert.Equal(Unix(20, 0), state.nexttime);
        Assert.Equal("8311", client.Refusal(Cmd.SendMsg_ChangeArray, login.rid, "@:@:@:@:@"));

        // The cup waits for its level: below it the sign-up is refused and no badge calls for it.
        Assert.Equal("1120", client.Refusal(Cmd.SendMsg_JoinBestDuel, login.rid));
        Assert.DoesNotContain(SignUpBadge, Badges(client, login));
        Server.WithPlayer(login.rid, player => player.Profile.Level = CupLevel);
        Assert.Contains(SignUpBadge, Badges(client, login));

        var signed = client.Ask<BestInfo>(Cmd.SendMsg_JoinBestDuel, Cmd.RecvMsg_JoinBestDuel, login.rid);
        Assert.DoesNotContain(SignUpBadge, Badges(client, login));
        Assert.Equal(1, signed.ifsign);
        var lineup = signed.curseq!.Split(':');
        Assert.Equal(5, lineup.Length);
        Assert.Equal(ErrorCodes.AlreadyDone, client.Refusal(Cmd.SendMsg_JoinBestDuel, login.rid));

        // Any owned cards, once each, five slots; the order is the player's.
        var cards = lineup.Where(code => code != "@").ToArray();
        Assert.Equal(ErrorCodes.NoSuchCard, client.Refusal(Cmd.SendMsg_ChangeArray, login.rid, "C9999:@:@:@:@"));
        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(Cmd.SendMsg_ChangeArray, login.rid, $"{cards[0]}:{cards[0]}:@:@:@"));
        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(Cmd.SendMsg_ChangeArray, login.rid, $"{cards[0]}:@:@:@"));
        var reordered = string.Join(":", cards.Reverse().Concat(Enumerable.Repeat("@", 5 - cards.Length)));
        Assert.Equal(reordered, client.Ask<BestInfo>(Cmd.SendMsg_ChangeArray, Cmd.RecvMsg_CahngeArray, login.rid, reordered).curseq);

        // Three preliminary games by 20:20; the line-up is fixed while they run, and the sign-up is shut.
        At(20, 20);
        var games = client.Ask<ReBestFightList>(Cmd.SendMsg_CurReView, Cmd.RecvMsg_CurBestlist, login.rid);
        // The third is the game of the hour, shown as being fought: the counts hold the two before it.
        Assert.Equal((3, 2), (games.curstatus, games.curwin + games.curlose));
        Assert.Equal([3, 2, 1], games.myfightlist.Select(game => game.roundseq).OrderDescending());
        Assert.Equal(2 * games.curwin, games.curpoint);
        Assert.Equal(games.curwin, games.myfightlist.Count(game => game.roundseq < 3 && game.winlose == 1));
        Assert.Equal(3, games.curseqwinlose!.Split(':').Length);
        Assert.All(games.myfightlist, game => Assert.Equal(5, game.mycard.Count));
        Assert.Equal("8312", client.Refusal(Cmd.SendMsg_ChangeArray, login.rid, reordered));
        Assert.Equal("8310", client.Refusal(Cmd.SendMsg_JoinBestDuel, login.rid));

        // A game watched again is the same fight: the player on the near side, its outcome the one recorded.
        var fought = games.myfightlist.First(game => game.mycode != "@" && game.targcode != "@");
        var replay = client.Ask<EnterRank>(Cmd.SendMsg_PlayReView, Cmd.RecvMsg_PlayReView, login.rid, fought.rid, 1, fought.roundseq);
        var again = client.Ask<EnterRank>(Cmd.SendMsg_PlayReView, Cmd.RecvMsg_PlayReView, login.rid, fought.rid, 1, fought.roundseq);
        Assert.Equal((login.rid, fought.targetrid), (replay.fighter1[0].rid, replay.fighter0[0].rid));
        Assert.Equal(fought.winlose == 1 ? 3 : 0, replay.fightround!.winlose);
        Assert.Equal(replay.fightround.rounds.Count, again.fightround!.rounds.Count);
        Assert.Equal("8313", client.Refusal(Cmd.SendMsg_PlayReView, login.rid, 12345, 1, 1));

        // A rename after the matching: the games and their replays go by the new name.
        Server.WithPlayer(login.rid, player => player.Profile.Name = "Renamed");
        var renamed = client.Ask<ReBestFightList>(Cmd.SendMsg_CurReView, Cmd.RecvMsg_CurBestlist, login.rid);
        Assert.All(renamed.myfightlist, game => Assert.Equal("Renamed", game.myname));
        var seen = client.Ask<EnterRank>(Cmd.SendMsg_PlayReView, Cmd.RecvMsg_PlayReView, login.rid, fought.rid, 1, fought.roundseq);
        Assert.Equal((login.rid, "Renamed"), (seen.joiner1!.rid, seen.joiner1.rolename));

        // By the settlement all sixteen are placed; the ranking lists them with the rewards by place.
        At(21, 10);
        var ranking = client.Ask<BestRankInfo>(Cmd.SendMsg_BestDuelRank, Cmd.RecvMsg_BestDuelRank, login.rid);
        Assert.Equal(Enumerable.Range(1, 16), ranking.rinfo.Select(row => row.rankno));
        Assert.Equal(5, ranking.tableinfo.Count);
        var place = ranking.rinfo.Single(row => row.rid == login.rid).rankno;
        var paid = Server.WithRole(login.rid, role => role.Count(Coins));
        Assert.Equal(ranking.tableinfo.Single(tier => tier.rankstart <= place && place <= tier.rankend).extension!.Split(';')[0].Split(',')[2], paid.ToString(System.Globalization.CultureInfo.InvariantCulture));

        // A letter names the place that was paid.
        var letter = Server.WithPlayer(login.rid, player => player.Get<Mailbox>().Mails.Single(mail => mail.mailtop == "IDS_Mail_CupPlaceTitle"));
        Assert.Equal([place.ToString(System.Globalization.CultureInfo.InvariantCulture)], letter.param);

        // The knockout just played is the last one at once, not only from the next day.
        var tonight = client.Ask<ReBestFightList>(Cmd.SendMsg_bestLastlist, Cmd.RecvMsg_bestLastlist, login.rid);
        Assert.Equal(Enumerable.Range(1, 7), tonight.reclist.Select(rec => rec.locno));

        // The sign-up's badge shows only while it runs: not at the settlement, again on the next day's sign-up.
        Assert.DoesNotContain(SignUpBadge, Badges(client, login));

        // A cheer for the last cup's best before the next cup's sign-up at 18:00.
        At(17, 0, days: 1);
        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(Cmd.SendMsg_DuelSupport, login.rid, 3));
        client.Ask<BestInfo>(Cmd.SendMsg_DuelSupport, Cmd.RecvMsg_DuelSupport, login.rid, 0);
        At(18, 30, days: 1);
        Assert.Contains(SignUpBadge, Badges(client, login));

        // The next day opens a new sign-up; the last knockout shows seven pairings of three games, the winner named first.
        var next = client.Ask<BestInfo>(Cmd.SendMsg_GetBestDuelInfo, Cmd.RecvMsg_GetBestDuelInfo, login.rid);
        Assert.Equal((-2, 0), (next.curstatus, next.ifsign));
        Assert.Equal(3, next.rinfo.Count);
        Assert.Equal(ranking.rinfo[0].rolename, next.rinfo[0].rolename);
        var bracket = client.Ask<ReBestFightList>(Cmd.SendMsg_bestLastlist, Cmd.RecvMsg_bestLastlist, login.rid);
        Assert.Equal(Enumerable.Range(1, 7), bracket.reclist.Select(rec => rec.locno));
        Assert.All(bracket.reclist, rec => Assert.Equal(3, rec.fightlist.Count));
        Assert.All(bracket.reclist, rec => Assert.True(rec.fightlist.Count(game => game.winlose == 1) >= 2));
        Assert.Equal(ranking.rinfo[0].rid, bracket.reclist.Single(rec => rec.locno == 7).rid);
        Assert.Equal(paid + 30, Server.WithRole(login.rid, role => role.Count(Coins)));

        // A cheer is thanked once a realm day: the one of 17:00 was today's, though the cup's day turned at 18:00.
        Assert.Equal(TournamentCodes.CheeredToday, client.Refusal(Cmd.SendMsg_DuelSupport, login.rid, 1));
        Assert.Equal(paid + 30, Server.WithRole(login.rid, role => role.Count(Coins)));
        At(17, 0, days: 2);
        client.Ask<BestInfo>(Cmd.SendMsg_DuelSupport, Cmd.RecvMsg_DuelSupport, login.rid, 1);
        Assert.Equal(TournamentCodes.CheeredToday, client.Refusal(Cmd.SendMsg_DuelSupport, login.rid, 0));
        Assert.Equal(paid + 60, Server.WithRole(login.rid, role => role.Count(Coins)));
    }

    /// <summary>Below the cup's level a cheer is refused in the sign-up's words and pays nothing; at the level it pays.</summary>
    [Fact]
    public void BelowTheCupsLevelACheerIsRefusedAsTheSignUpIs()
    {
        var (client, login) = NewPlayer();
        At(17, 0, days: 1);
        var coins = Server.WithRole(login.rid, role => role.Count(Coins));
        Assert.Equal(LockGrowth.LevelTooLow, client.Refusal(Cmd.SendMsg_DuelSupport, login.rid, 0));
        Assert.Equal(coins, Server.WithRole(login.rid, role => role.Count(Coins)));
        Server.WithPlayer(login.rid, player => player.Profile.Level = CupLevel);
        client.Ask<BestInfo>(Cmd.SendMsg_DuelSupport, Cmd.RecvMsg_DuelSupport, login.rid, 0);
        Assert.Equal(coins + 30, Server.WithRole(login.rid, role => role.Count(Coins)));
    }

    [Fact]
    public void TheScheduleFollowsTheRealmsHours()
    {
        (int Hour, int Minute, int Status, int NextHour, int NextMinute)[] cases =
        [
            (9, 0, -3, 18, 0), (18, 0, -2, 20, 0), (20, 5, -1, 20, 10), (20, 12, 0, 20, 15), (20, 16, 1, 20, 17),
            (20, 34, 10, 20, 35), (20, 36, 1000, 20, 40), (20, 45, 1300, 20, 50), (20, 55, 1600, 21, 0), (21, 10, 1900, 21, 30),
            (23, 0, -3, 18, 0),
        ];
        foreach (var (hour, minute, status, nextHour, nextMinute) in cases)
        {
            var now = Unix(hour, minute);
            var (_, at, next) = TournamentSchedule.At(Server.Tables, now);
            var nextDay = nextHour * 60 + nextMinute < hour * 60 + minute ? 86_400 : 0;
            Assert.Equal((status, Unix(nextHour, nextMinute) + nextDay), (at, next));
        }
    }

    /// <summary>An empty slot loses to a card; two empty slots are a tie that the standing decides, whichever side the role is on.</summary>
    [Fact]
    public void AGameOfAnEmptySlotGoesToTheCardOrAtATieToTheOneAheadInTheStanding()
    {
        var card = new OwnedCard { Code = "C0011" };
        (bool FirstCard, bool SecondCard, int FirstPoints, int FirstWins, int SecondPoints, int SecondWins, bool? FirstTakes)[] cases =
        [
            (true, true, 0, 0, 8, 4, null),
            (true, false, 0, 0, 8, 4, true),
            (false, true, 8, 4, 0, 0, false),
            (false, false, 8, 4, 0, 0, true),
            (false, false, 0, 0, 8, 4, false),
            (false, false, 4, 2, 4, 3, false),
            (false, false, 4, 3, 4, 2, true),
        ];
        foreach (var (firstCard, secondCard, firstPoints, firstWins, secondPoints, secondWins, firstTakes) in cases)
        {
            var game = new TournamentGame { First = 1, Second = 2, FirstCard = firstCard ? card : null, SecondCard = secondCard ? card : null };
            var first = new TournamentEntrant { Id = 1, Points = firstPoints, Wins = firstWins };
            var second = new TournamentEntrant { Id = 2, Points = secondPoints, Wins = secondWins };
            Assert.Equal(firstTakes, TournamentRun.FirstTakesUnfought(game, first, second));

            // The same game seen from the other side goes the other way.
            var flipped = new TournamentGame { First = 2, Second = 1, FirstCard = game.SecondCard, SecondCard = game.FirstCard };
            Assert.Equal(!firstTakes, TournamentRun.FirstTakesUnfought(flipped, second, first));
        }
    }

    /// <summary>The cup window's own shop buys by its rows' ids: each must be the exchange slot that sells the same goods for the same price.</summary>
    [Fact]
    public void TheCupWindowsShopRowsAreTheExchangeSlotsTheServerSells()
    {
        var rows = Server.Tables["dictbestshop"];
        Assert.NotEmpty(rows);
        foreach (var row in rows)
        {
            var slot = Server.Tables.Where("+exchangegoods", "shop", "1").SingleOrDefault(goods => goods.Int("girdno") == row.Int("ID"));
            Assert.NotNull(slot);
            Assert.Equal(
                (row["code"], row.Int("pNum"), row.Int("coinType"), row.Int("pronce")),
                (slot["goodscode"], slot.Int("goodsnum"), slot.Int("cointype"), slot.Int("price")));
        }

        // Bought by the row's id, one lot: the row's goods for the row's price.
        var (client, login) = NewPlayer();
        var potions = rows.Single(row => row["code"] == "P110005");
        Server.WithRole(login.rid, role => role.Grant(new Goods(Coins, potions.Int("pronce"))));
        var bought = client.Ask<BestShop>(Cmd.SendMsg_Buybestshop, Cmd.RecvMsg_Retbuybestshop, login.rid, potions.Int("ID"), 1);
        Assert.Equal(potions.Int("pNum"), bought.downprops.Single(prop => prop.propcode == "P110005").propsnum);
        Assert.Equal(0, bought.bestcoin);
    }

    private const int SignUpBadge = 1900;
    private const int CupLevel = 30;

    private static IEnumerable<int> Badges(TestClient client, LoginSuccess login) =>
        client.Ask<RedPoints>(Cmd.RequestRepoint, Cmd.ReceiveRedPoint, login.rid).rd.Select(badge => badge.redid);

    private const int Day = 21_000;

    /// <summary>The realm's hour of a fixed day (the realm is eight hours ahead of UTC).</summary>
    private static int Unix(int hour, int minute) => (Day * 86_400) + (hour * 3600) + (minute * 60) - (8 * 3600);

    private void At(int hour, int minute, int days = 0) => Server.Clock.Now = DateTimeOffset.FromUnixTimeSeconds(Unix(hour, minute) + (days * 86_400));

    protected override LocalServerOptions Configure(LocalServerOptions options) => options with { Time = new StoppedTime() };
}
