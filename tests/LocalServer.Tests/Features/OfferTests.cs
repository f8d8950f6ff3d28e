/*
 * Checks timed offers by setting the server's clock to hours of the realm's day and asking over
 * the test client what is on sale. A request with offer 0 lists the current offer, while one
 * naming an offer marks it as shown. Purchases and showings are kept in the player's OfferBook,
 * which the later tests read directly.
 */
using PacketObject.S2C;

namespace Zoru.LocalServer.Tests;

public sealed class OfferTests : ServerTest
{
    /// <summary>
    /// The hours in the test data are at UTC+8, so each moment is built with this offset.
    /// </summary>
    private static readonly TimeSpan RealmClock = TimeSpan.FromHours(8);

    /// <summary>
    /// The end is counted in hours from the midnight of the tested day, so it may pass 24: at 23:30
    /// offer 4 ends at hour 29, which is 05:00 the next day, while at 02:30 it ends at hour 5 of
    /// the same day.
    /// </summary>
    [Theory]
    [InlineData(6, 1, 11)]
    [InlineData(16, 2, 17)]
    [InlineData(23, 4, 29)]
    [InlineData(2, 4, 5)]
    public void AnOfferIsOnSaleInItsWindowAndEndsWithIt(int hour, int offer, int endHour)
    {
        var (client, login) = NewPlayer();
        var midnight = new DateTimeOffset(2035, 3, 10, 0, 0, 0, RealmClock);
        Server.Clock.Now = midnight.AddHours(hour).AddMinutes(30);
        var listed = client.Ask<LimitGiftInfo>(Cmd.RequestLimitGift, Cmd.ReceiveLimitGift, login.rid, 0).limitGiftData.Single();
        Assert.Equal((offer, midnight.AddHours(endHour).ToUnixTimeSeconds()), (listed.id, (long)listed.timestamp));
        Assert.Equal(0, listed.state);
        // Naming the offer turns its state from 0 to 1.
        Assert.Equal(1, client.Ask<LimitGiftInfo>(Cmd.RequestLimitGift, Cmd.ReceiveLimitGift, login.rid, offer).limitGiftData.Single().state);
    }

    [Fact]
    public void AnOfferIsBoughtOncePerWindowForItsDiamonds()
    {
        var (client, login) = NewPlayer();
        var morning = new DateTimeOffset(2035, 3, 10, 6, 0, 0, RealmClock);
        Server.Clock.Now = morning;
        var before = Server.WithRole(login.rid, role => (role.Count(Goods.Diamonds), role.Count("P110001")));
        Assert.Empty(client.Ask<LimitGiftInfo>(Cmd.RequestBuyLimitTimeGift, Cmd.ReceiveLimitGift, login.rid, 1).limitGiftData);
        Assert.Equal((before.Item1 - 30, before.Item2 + 2), Server.WithRole(login.rid, role => (role.Count(Goods.Diamonds), role.Count("P110001"))));
        Assert.Equal(ErrorCodes.AlreadyClaimed, client.Refusal(Cmd.RequestBuyLimitTimeGift, login.rid, 1));

        // Exactly one day later the same offer is listed again, as the purchase counted only for
        // its own window.
        Server.Clock.Now = morning.AddDays(1);
        Assert.Equal(1, client.Ask<LimitGiftInfo>(Cmd.RequestLimitGift, Cmd.ReceiveLimitGift, login.rid, 0).limitGiftData.Single().id);
        Assert.False(client.Ask<GetInfoResponse>(Cmd.RequestStartWelfareInfo, Cmd.ReceiveStartWelfareInfo, login.rid).isOpen);
    }

    /// <summary>The client names an offer it showed before its hours ended, or one of another window: only one on sale is noted.</summary>
    [Theory]
    [InlineData(10, 59, 1, new[] { "1@" })]
    [InlineData(11, 1, 1, new string[0])]
    [InlineData(6, 30, 2, new string[0])]
    public void OnlyAnOfferOnSaleIsNotedAsShown(int hour, int minute, int offer, string[] noted)
    {
        var (client, login) = NewPlayer();
        Server.Clock.Now = new DateTimeOffset(2035, 3, 10, hour, minute, 0, RealmClock);
        client.Ask<LimitGiftInfo>(Cmd.RequestLimitGift, Cmd.ReceiveLimitGift, login.rid, offer);
        var shown = Server.WithPlayer(login.rid, player => player.Get<OfferBook>().Shown.ToList());
        // A noted key is cut after its '@', so only the offer's number is compared and not the
        // part that follows.
        Assert.Equal(noted, shown.Select(key => key?[..(key.IndexOf('@') + 1)]));
    }

    /// <summary>
    /// An offer shown again and again, bought and shown each day for a month: each window is noted once, the windows past are
    /// let go, and the one of today stays seen and bought.
    /// </summary>
    [Fact]
    public void AnOffersWindowIsNotedOnceAndOnlyWhileItMayBeOpen()
    {
        var (client, login) = NewPlayer();
        var morning = new DateTimeOffset(2035, 3, 10, 6, 0, 0, RealmClock);
        for (var day = 0; day < 30; day++)
        {
            Server.Clock.Now = morning.AddDays(day);
            // A hundred showings, one second apart, stay within the first window (06:00:00 to
            // 06:01:40), so a key that varied with the moment would add entries.
            for (var show = 0; show < (day == 0 ? 100 : 2); show++)
            {
                ((StoppedTime)Server.Clock.Source).Advance(TimeSpan.FromSeconds(1));
                client.Ask<LimitGiftInfo>(Cmd.RequestLimitGift, Cmd.ReceiveLimitGift, login.rid, 1);
            }

            // The diamonds are topped up daily so that a purchase can't fail for want of them.
            Server.WithRole(login.rid, role => role.Player.Wallet.Diamonds = 1_000);
            client.Ask<LimitGiftInfo>(Cmd.RequestBuyLimitTimeGift, Cmd.ReceiveLimitGift, login.rid, 1);
            Assert.Equal(ErrorCodes.AlreadyClaimed, client.Refusal(Cmd.RequestBuyLimitTimeGift, login.rid, 1));
        }

        var book = Server.WithPlayer(login.rid, player => (player.Get<OfferBook>().Shown.ToList(), player.Get<OfferBook>().Bought.ToList()));
        // After thirty days of showing and buying, two entries remain in each list rather than
        // thirty.
        Assert.Equal((2, 2), (book.Item1.Count, book.Item2.Count));
        Assert.Equal(book.Item1, book.Item1.Distinct());
    }
}
