/*
 * Tests the hot spring: two baths that serve guests in turn, a daily welcome, daily exchanges of
 * badges for items, and badges traded with friends. The clock stands still unless a test moves it,
 * so washing times can be checked to the second and a new day reached by adding Day. Claims go
 * through the client, while WithRole grants badges and reads balances on the server. Taking one
 * guest's gift starts the next guest's wash, so the order of claims in a bath matters.
 */
using PacketObject.S2C;

namespace Zoru.LocalServer.Tests;

public sealed class HotSpringTests : ServerTest
{
    private const int Men = 1;
    private const int Women = 0;
    private const string Pebble = "P091101";
    private const string Lotus = "P091001";
    private const string Moon = "P091002";
    private const int Day = 86_400;

    protected override LocalServerOptions Configure(LocalServerOptions options) => options with { Time = new StoppedTime() };

    private static OpenWash.washinfo SideOf(OpenWash info, int sex) => info.info.Single(side => side.npcsex == sex);

    /// <summary>
    /// A bath serves its guests in turn: a guest's gift once its wash is done, then the next guest's wash on the clock;
    /// the last guest closes the bath for the day, and the next day the queue starts again.
    /// </summary>
    [Fact]
    public void ABathServesItsQueueOnTheClockAndStartsAgainTheNextDay()
    {
        var (client, login) = NewPlayer();
        var info = client.Ask<OpenWash>(Cmd.SendMsg_GetBathInfo, Cmd.RecvMsg_GetBathInfo, login.rid);
        // Event 9 is the welcome still to be taken; once claimed, this reads 0.
        Assert.Equal(9, info.eventid);
        var men = SideOf(info, Men);
        // The first guest has no wash running (cdstart 0), so its gift can be taken at once.
        Assert.Equal((1, 0, 0, "1 3 5 7"), (men.npcid, men.cdstart, men.awardflag, string.Join(" ", men.seqno)));
        Assert.Equal(2, SideOf(info, Women).npcid);

        // The women's guest, and someone not being served, are refused in the men's bath.
        Assert.Equal("92713", client.Refusal(Cmd.SendMsg_GetBathReward, login.rid, Men, 2));
        var gold = Server.WithRole(login.rid, role => role.Count(Goods.Gold));
        var award = client.Ask<WashAward>(Cmd.SendMsg_GetBathReward, Cmd.RecvMsg_GetBathReward, login.rid, Men, 1);
        var now = Server.Clock.UnixNow;
        // Taking guest 1's gift starts the wash of guest 3, so cdstart is the present second. The
        // gold is the balance after the gift.
        Assert.Equal((Men, now, 0, gold + 2000), (award.npcsex, award.cdstart, award.awardflag, award.gold));
        Assert.Equal(3, Server.WithRole(login.rid, role => role.Count(Pebble)));

        // Guest 3 washes for 900 seconds: its gift waits until the last of them.
        Assert.Equal("92713", client.Refusal(Cmd.SendMsg_GetBathReward, login.rid, Men, 1));
        // One second short of the 900 is still refused with 92711; at exactly 900 the gift is
        // ready.
        Server.Clock.Now = DateTimeOffset.FromUnixTimeSeconds(now + 899);
        Assert.Equal("92711", client.Refusal(Cmd.SendMsg_GetBathReward, login.rid, Men, 3));
        Server.Clock.Now = DateTimeOffset.FromUnixTimeSeconds(now + 900);
        client.Ask<WashAward>(Cmd.SendMsg_GetBathReward, Cmd.RecvMsg_GetBathReward, login.rid, Men, 3);
        // Guest 5's wash began when guest 3's gift was taken, so the 1200 seconds count from
        // there.
        Server.Clock.Advance(TimeSpan.FromSeconds(1200));
        var last = client.Ask<WashAward>(Cmd.SendMsg_GetBathReward, Cmd.RecvMsg_GetBathReward, login.rid, Men, 5);
        // The flag turns to 1 with guest 5's gift, which closes the bath for the day. Guest 7 is
        // then the one shown, but even 1800 seconds later its gift is refused with 92712.
        Assert.Equal(1, last.awardflag);
        Server.Clock.Advance(TimeSpan.FromSeconds(1800));
        Assert.Equal("92712", client.Refusal(Cmd.SendMsg_GetBathReward, login.rid, Men, 7));
        Assert.Equal(7, SideOf(client.Ask<OpenWash>(Cmd.SendMsg_GetBathInfo, Cmd.RecvMsg_GetBathInfo, login.rid), Men).npcid);

        // A login while the bath is closed says so; the next day the queue is fresh.
        (client, login) = Enter(SignIn());
        Server.Clock.Advance(TimeSpan.FromSeconds(Day));
        var fresh = SideOf(client.Ask<OpenWash>(Cmd.SendMsg_GetBathInfo, Cmd.RecvMsg_GetBathInfo, login.rid), Men);
        Assert.Equal((1, 0, 0), (fresh.npcid, fresh.cdstart, fresh.awardflag));
    }

    /// <summary>A login reports the wash that runs, the guest still to serve, or -1 once both baths are done.</summary>
    [Fact]
    public void ALoginReportsTheWashInProgress()
    {
        var (client, login) = NewPlayer();
        // For a new role the login names the men's first guest, with no wash running.
        Assert.Equal((1, 0), (login.userinfo!.washnpcid, login.userinfo.cdstart));
        client.Ask<WashAward>(Cmd.SendMsg_GetBathReward, Cmd.RecvMsg_GetBathReward, login.rid, Women, 2);
        var started = Server.Clock.UnixNow;
        (_, login) = Enter(SignIn());
        // The women's guest 4 is reported although guest 1 still waits in the men's bath: a
        // running wash goes before a waiting guest.
        Assert.Equal((4, started), (login.userinfo!.washnpcid, login.userinfo.cdstart));
    }

    /// <summary>The welcome is given once a day; an exchange pays its price once a day and refuses what is short.</summary>
    [Fact]
    public void TheWelcomeAndEachExchangeAreOnceADay()
    {
        var (client, login) = NewPlayer();
        // An event that is not today's gets the same code as one already claimed.
        Assert.Equal("92718", client.Refusal(Cmd.SendMsg_BathEventReward, login.rid, 3));
        var welcome = client.Ask<WashAward>(Cmd.SendMsg_BathEventReward, Cmd.RecvMsg_BathEventReward, login.rid, 9);
        Assert.Equal(Server.WithRole(login.rid, role => role.Count(Goods.Gold)), welcome.gold);
        Assert.Equal("92718", client.Refusal(Cmd.SendMsg_BathEventReward, login.rid, 9));
        Assert.Equal(0, client.Ask<OpenWash>(Cmd.SendMsg_GetBathInfo, Cmd.RecvMsg_GetBathInfo, login.rid).eventid);

        Assert.Equal(ErrorCodes.NotEnoughItems, client.Refusal(Cmd.SendMsg_BathExchangeReward, login.rid, 1, "P120001"));
        // The role is as short of badges as on the line above, but the item does not belong to
        // exchange 1, and that is refused before the price is checked.
        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(Cmd.SendMsg_BathExchangeReward, login.rid, 1, "P210001"));
        Server.WithRole(login.rid, role => role.Grant(new Goods(Pebble, 10)));
        var done = client.Ask<WashAwardInfo>(Cmd.SendMsg_BathExchangeReward, Cmd.RecvMsg_BathExchangeReward, login.rid, 1, "P120001");
        // The exchange costs 3 pebbles, so 7 of the 10 are left.
        Assert.Equal((Pebble, 7L), (done.consumeprops.Single().propcode, done.consumeprops.Single().propsnum));
        Assert.Equal(1, done.washAwardConvert.Single(entry => entry.exchid == 1).ifaward);
        // Seven pebbles would pay for it again, so only the daily limit can refuse this.
        Assert.Equal(ErrorCodes.AlreadyClaimed, client.Refusal(Cmd.SendMsg_BathExchangeReward, login.rid, 1, "P120001"));
        Assert.Equal(RealmClock.NextMidnight(Server.Clock.UnixNow), done.flushtime);

        Server.Clock.Advance(TimeSpan.FromSeconds(Day));
        var next = client.Ask<WashAwardInfo>(Cmd.SendMsg_BathExchangeInfo, Cmd.RecvMsg_BathExchangeInfo, login.rid);
        Assert.Equal(0, next.washAwardConvert.Single(entry => entry.exchid == 1).ifaward);
    }

    /// <summary>Badges go to friends only, once a day each way; the board keeps what happened, as a time and three parts.</summary>
    [Fact]
    public void BadgesAreTradedWithFriendsOnceADay()
    {
        var (client, login) = NewPlayer();
        var friend = Regulars.All[0];
        // Pebbles cannot be given away, while a lotus is accepted and merely finds no friends to
        // list yet.
        Assert.Equal("92714", client.Refusal(Cmd.Bath_GiveToFriend_Server_1003, login.rid, Pebble));
        Assert.Empty(client.Ask<UserFriends>(Cmd.Bath_GiveToFriend_Server_1003, Cmd.Bath_GiveToFriend_Client_1004, login.rid, Lotus).friendinfo);
        // The role holds no lotus at this point, but the code says that the receiver is not a
        // friend: friendship is checked first.
        Assert.Equal("92715", client.Refusal(Cmd.SendMsg_BathMessageGive, login.rid, Lotus, friend.Id));
        Server.WithRole(login.rid, role =>
        {
            // The friend is written straight into the friend book, without a request and an answer
            // to it.
            role.Player.Get<FriendBook>().Friends.Add(friend.Id);
            return role.Grant(new Goods(Lotus, 1));
        });

        Assert.Equal(friend.Id, client.Ask<UserFriends>(Cmd.Bath_GiveToFriend_Server_1003, Cmd.Bath_GiveToFriend_Client_1004, login.rid, Lotus).friendinfo.Single().friendid);
        var given = client.Ask<WashAwardIfSend>(Cmd.SendMsg_BathMessageGive, Cmd.Receive_Give, login.rid, Lotus, friend.Id);
        Assert.Equal((Lotus, 0L), (given.userprop.Single().propcode, given.userprop.Single().propsnum));
        // The only lotus is gone, yet the refusal is 92716: the daily limit comes before the
        // count.
        Assert.Equal("92716", client.Refusal(Cmd.SendMsg_BathMessageGive, login.rid, Lotus, friend.Id));

        var asked = client.Ask<WashAwardGift>(Cmd.SendMsg_BathMessageGet, Cmd.Receive_Get, login.rid, Moon, friend.Id);
        // The friend answers at once, so the badge asked for is already counted in the reply.
        Assert.Equal((Moon, 1, 1), (asked.washticket, asked.count, asked.ifhelp));
        Assert.Equal("92717", client.Refusal(Cmd.SendMsg_BathMessageGet, login.rid, Moon, friend.Id));

        var info = client.Ask<WashAwardInfo>(Cmd.SendMsg_BathExchangeInfo, Cmd.RecvMsg_BathExchangeInfo, login.rid);
        var lotus = info.washAwardGift.Single(gift => gift.washticket == Lotus);
        // Giving and asking are kept apart for each badge: the lotus was sent but not asked for.
        Assert.Equal((0, 1, 0), (lotus.count, lotus.ifsend, lotus.ifhelp));
        Assert.Equal((1L, 1L), (info.dayWashFetchSeekNum, info.dayWashFetchBestowNum));

        // This must be read before the board is opened, because opening it sets the unread count
        // back to 0.
        Assert.Equal(1, Server.WithRole(login.rid, role => role.Player.Get<HotSpringState>().Unread));
        var board = client.Ask<WashSHInfo>(Cmd.SendMsg_BathMessage, Cmd.RecvMsg_BathMssage, login.rid).info;
        Assert.Equal(0, Server.WithRole(login.rid, role => role.Player.Get<HotSpringState>().Unread));
        Assert.Equal(2, board.Count);
        Assert.All(board, line => Assert.Equal(4, line.Split(',').Length));
        // The text before the first comma is the time, so it is cut off and the rest compared. The
        // gift came first and the request second, so the moon badge stands at index 1.
        Assert.Equal($"{friend.Name} ,IDS_WashLog_Sent,IDS_Item_{Moon}", board[1][(board[1].IndexOf(',') + 1)..]);
    }
}
