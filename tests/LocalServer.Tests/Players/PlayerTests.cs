/*
 * Checks, through calls that open a player or role on the running server, that a stored section
 * survives changes that leave it alone, and that a refused payment leaves the wallet as it was
 * before the call. Each test reads the outcome back in a later call.
 */
using PacketObject.S2C;

namespace Zoru.LocalServer.Tests;

public sealed class PlayerTests : ServerTest
{
    [Fact]
    public void ASectionOutlivesSavesThatNeverOpenIt()
    {
        var id = NewPlayer().Login.rid;
        Server.WithPlayer(id, player => player.Get<Album>().Cover = new UserCardInfo { cardcode = "C1", unholecards = { "C2" } });
        Server.WithPlayer(id, player => player.Wallet.Gold++);

        var album = Server.WithPlayer(id, player => player.Get<Album>());

        Assert.Equal(["C1", "C2"], [album.Cover!.cardcode, .. album.Cover.unholecards]);
        Assert.Equal([1], album.Pages);
    }

    [Theory]
    [InlineData(11, 0, ErrorCodes.NotEnoughGold)]
    [InlineData(0, long.MaxValue, ErrorCodes.NotEnoughDiamonds)]
    [InlineData(-1, 0, ErrorCodes.BadRequest)]
    public void ARefusalUndoesWhatWasAlreadyPaid(long gold, long diamonds, string code)
    {
        var id = NewPlayer().Login.rid;
        Server.WithPlayer(id, player => player.Wallet.Gold = 30);

        // From 30 gold the first payment leaves 10, so a price of 11 falls one short. The refusal
        // ends the whole call, so the 20 already paid must come back too.
        var refusal = Assert.Throws<RefusedException>(() => Server.WithRole(id, role =>
        {
            role.Pay(new Goods(Goods.Gold, 20));
            return role.Pay(new Goods(Goods.Gold, gold), new Goods(Goods.Diamonds, diamonds));
        }));

        Assert.Equal((code, 30), (refusal.Code, Server.WithPlayer(id, player => player.Wallet.Gold)));
    }

    private sealed class Album
    {
        public UserCardInfo? Cover { get; set; }

        public List<int> Pages { get; set; } = [1];
    }
}
