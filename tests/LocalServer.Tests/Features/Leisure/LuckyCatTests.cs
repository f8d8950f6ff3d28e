/*
 * Checks the daily diamond draw through a test client: it asks for the state, draws, and reads
 * back prices, winnings and refusals. One test walks a role through a whole day's draws and into
 * the next day, so its steps depend on each other's diamonds and draw count. The other shows what
 * a role too poor to draw keeps.
 */
using PacketObject.S2C;

namespace Zoru.LocalServer.Tests;

public sealed class LuckyCatTests : ServerTest
{
    protected override LocalServerOptions Configure(LocalServerOptions options) => options with { Time = new StoppedTime() };

    private static readonly DateTimeOffset Noon = new(2035, 3, 5, 12, 0, 0, TimeSpan.FromHours(8));

    [Fact]
    public void TheDaysDrawsComeInOrderEachPaidAndWonWithinItsRowUntilNoneIsLeft()
    {
        Server.Clock.Now = Noon;
        Server.StartWith(role => role.Player.Wallet.Diamonds = 5000);
        var (client, login) = NewPlayer();
        var rid = login.rid;
        var cat = client.Ask<UserCat>(Cmd.SendInCat, Cmd.ReInCat, rid);
        // Closing time is the next midnight at UTC+8, the offset Noon is given in, as Unix
        // seconds.
        var midnight = (int)new DateTimeOffset(2035, 3, 6, 0, 0, 0, TimeSpan.FromHours(8)).ToUnixTimeSeconds();
        Assert.Equal((0, midnight, 50, 150, 0), (cat.opencat, cat.closecat, cat.paynum, cat.maxval, cat.viplev));
        Assert.Equal(3, cat.lucatinfo.Count);

        var diamonds = 5000L;
        foreach (var (price, most) in new[] { (50, 150), (100, 300) })
        {
            var drawn = client.Ask<UserCat>(Cmd.SendDOCat, Cmd.ReDOCat, rid);
            Assert.InRange(drawn.downdiamond, price, most);
            // The win is added after the price is taken: a win of 120 on the first draw gives 5000
            // + 120 - 50 = 5070.
            diamonds += drawn.downdiamond - price;
            Assert.Equal(diamonds, drawn.curdiamond);
            Assert.Equal(drawn.downdiamond, drawn.downlist.Single().myprops.Single().propsnum);
            Assert.EndsWith($"won {drawn.downdiamond} diamonds", drawn.lucatinfo[^1], StringComparison.Ordinal);
        }

        // The third draw needs VIP 1.
        Assert.Equal(LuckyCats.VipTooLow, client.Refusal(Cmd.SendDOCat, rid));
        Server.WithPlayer(rid, player => player.Profile.Vip = 9);
        for (var draw = 3; draw <= 6; draw++)
        {
            client.Ask<UserCat>(Cmd.SendDOCat, Cmd.ReDOCat, rid);
        }

        cat = client.Ask<UserCat>(Cmd.SendInCat, Cmd.ReInCat, rid);
        Assert.Equal((0, 0, 6), (cat.paynum, cat.maxval, cat.curcatnum));
        Assert.Equal(LuckyCats.NoDrawLeft, client.Refusal(Cmd.SendDOCat, rid));
        // Three lines at first and six draws would make nine; eight shows that the list does not
        // simply grow by one a draw.
        Assert.Equal(8, cat.lucatinfo.Count);

        // A new day begins the draws again.
        Server.Clock.Now = Noon.AddDays(1);
        Assert.Equal(50, client.Ask<UserCat>(Cmd.SendInCat, Cmd.ReInCat, rid).paynum);
    }

    [Fact]
    public void ADrawThatTheDiamondsDoNotCoverIsRefusedAndCostsNothing()
    {
        Server.StartWith(role => role.Player.Wallet.Diamonds = 20);
        var (client, login) = NewPlayer();
        Assert.Equal(ErrorCodes.NotEnoughDiamonds, client.Refusal(Cmd.SendDOCat, login.rid));
        // The refusal must leave the day's counter at 0 too, so that it uses up no draw.
        Assert.Equal((20L, 0), Server.WithRole(login.rid, role => (role.Count(Goods.Diamonds), role.Today["cat.draws"])));
    }
}
