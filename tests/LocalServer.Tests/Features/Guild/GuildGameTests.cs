using PacketObject.S2C;

namespace Zoru.LocalServer.Tests;

public sealed class GuildGameTests : ServerTest
{
    protected override LocalServerOptions Configure(LocalServerOptions options) => options with { Time = new StoppedTime() };

    [Fact]
    public void AResultIsHeldToWhatItsBottleGameCouldPayAndToTheDaysCaps()
    {
        var (client, login) = NewPlayer();
        Assert.Equal("8210", client.Refusal(Cmd.SendMsg_PubPemrik, login.rid, 30, 1, 10, 100, 1));
        GuildWarTests.Seed(Server, login.rid);
        var (gold, diamonds) = Server.WithRole(login.rid, role => (role.Count(Goods.Gold), role.Count(Goods.Diamonds)));
        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(Cmd.SendMsg_PubPemrik, login.rid, 30, 9, 10, 100, 1));

        // A claim of a fortune over a time past the limit gets only what the whole game could hold.
        var full = GuildGameHandlers.MostPaid(Server.Tables, 1, 60);
        Assert.True(full.Gold > 0 && full.Diamonds > 0 && full.Score > 0);
        var award = client.Ask<PubAnlAward>(Cmd.SendMsg_PubPemrik, Cmd.RecvMsg_anlward, login.rid, 9999, 1, 999_999, 999_999, 999_999);
        Assert.Equal((1, 60, full.Score), (award.anlaward, award.gametime, award.pointsum));
        Assert.Equal(Math.Min(8000, full.Gold + 1000), award.bottlegold);
        Assert.Equal(Math.Min(20, full.Diamonds + 2), award.bottlediamond);
        Assert.Equal((gold + award.bottlegold, diamonds + award.bottlediamond), (award.gold, award.diamond));
        Assert.Equal(3, award.bottlechipnum);

        // Claims within a shorter game's reach are held to it too.
        var early = GuildGameHandlers.MostPaid(Server.Tables, 2, 10);
        Assert.True(early.Gold < full.Gold);

        // A lost game that lasted nothing pays no time reward; the day's caps hold across plays.
        var first = award;
        award = client.Ask<PubAnlAward>(Cmd.SendMsg_PubPemrik, Cmd.RecvMsg_anlward, login.rid, 0, 2, 0, 999_999, 999_999);
        Assert.Equal((2, 0, 0), (award.anlaward, award.gametime, award.pointsum));
        Assert.Equal((first.bottlegold, first.bottlediamond, first.bottlechipnum), (award.bottlegold, award.bottlediamond, award.bottlechipnum));
        Assert.Equal(first.gold, award.gold);
        Assert.DoesNotContain(award.downlist.SelectMany(down => down.myprops), prop => prop.propcode == "P310001" && prop.propsnum >= 10);
        client.Ask<PubAnlAward>(Cmd.SendMsg_PubPemrik, Cmd.RecvMsg_anlward, login.rid, 60, 3, 50, 0, 0);
        Assert.Equal("8223", client.Refusal(Cmd.SendMsg_PubPemrik, login.rid, 60, 3, 50, 0, 0));
        Assert.True(Server.WithRole(login.rid, role => role.Count(Goods.Diamonds)) <= diamonds + 20);

        // A new day brings three more plays.
        Server.Clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal(1, client.Ask<PubAnlAward>(Cmd.SendMsg_PubPemrik, Cmd.RecvMsg_anlward, login.rid, 5, 1, 0, 0, 0).anlaward);
    }

    [Fact]
    public void ABottleGameCanPayOnlyWhatItsBegunWavesHold()
    {
        var tables = Server.Tables;
        Assert.Equal((0, 0, 0), GuildGameHandlers.MostPaid(tables, 1, 2));
        Assert.Equal((0, 0, 0), GuildGameHandlers.MostPaid(tables, 99, 60));

        // The first wave (second 3) holds at most three score bottles of 5 and two gold bottles of 300.
        Assert.Equal((15, 600, 0), GuildGameHandlers.MostPaid(tables, 1, 3));
        var whole = GuildGameHandlers.MostPaid(tables, 1, 60);
        Assert.True(whole.Gold <= 3000 && whole.Diamonds <= 10);
    }
}
