using PacketObject.S2C;

namespace Zoru.LocalServer.Tests;

public sealed class SweepTests : ServerTest
{
    private const int Stage = 10103;

    [Fact]
    public void TenSweepsPayTenTimesAndBringTenBundlesOfTheStagesDrops()
    {
        Server.StartWith(role => role.WinThrough(Stage));
        var (client, login) = NewPlayer();
        var before = Server.WithRole(login.rid, role => (role.Stamina.Value, role.Count(Goods.Gold)));

        var reply = client.Ask<CopySweep>(Cmd.RequestSweep, Cmd.ReceiveServerSweep, login.rid, Stage, 10);

        Assert.Equal((Stage, 10, 10), (reply.copyid, reply.enternum, reply.downlist.Count));
        // Ten rounds pay 60 stamina; the experience they bring may raise levels, which refill it.
        Assert.Equal(Server.WithRole(login.rid, role => (role.Stamina.Value, role.Level)), (reply.curpower, reply.curlev));
        Assert.True(reply.curlev > 1 || reply.curpower == before.Value - 60);
        // Every round brings the gold of a win, and only what the stage can drop.
        string[] drops = ["P220001", "P230001", "P240001", "P000101", "P110001", "P120001"];
        Assert.All(reply.downlist, round => Assert.Contains(round.myprops, prop => prop.propcode == "P220001" && prop.propsnum == 280));
        Assert.All(reply.downlist.SelectMany(round => round.myprops), prop => Assert.Contains(prop.propcode, drops));
        Assert.Equal(before.Item2 + 2800, reply.curgold);
        Assert.Equal(reply.curgold, Server.WithRole(login.rid, role => role.Count(Goods.Gold)));
        Assert.NotEmpty(reply.curcards);
        Assert.All(reply.curcards, card => Assert.Equal(card.cardcode, card.uc?.cardcode));
    }

    [Fact]
    public void ASweepIsRefusedWithoutTheStarsTheStaminaOrTheStage()
    {
        Server.StartWith(role =>
        {
            role.WinThrough(10102);
            role.RecordWin(Stage, "1:0:0");
        });
        var (client, login) = NewPlayer();

        Assert.Equal(Sweeps.NotEnoughStars, client.Refusal(Cmd.RequestSweep, login.rid, 10104, 1));
        Assert.Equal(Sweeps.NotEnoughStars, client.Refusal(Cmd.RequestSweep, login.rid, Stage, 10));
        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(Cmd.RequestSweep, login.rid, 99999, 1));
        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(Cmd.RequestSweep, login.rid, Stage, 0));
        Assert.Single(client.Ask<CopySweep>(Cmd.RequestSweep, Cmd.ReceiveServerSweep, login.rid, Stage, 1).downlist);

        Server.WithRole(login.rid, role => role.Stamina.Value = 5);
        Assert.Equal(ErrorCodes.NotEnoughStamina, client.Refusal(Cmd.RequestSweep, login.rid, Stage, 1));
        Assert.Equal(1, Server.WithRole(login.rid, role => role.Today[Role.EntriesOf(Stage)]));
    }

    /// <summary>The modes' own fights, won, each with its own tries and payout: the strength trial, the guild dungeon,
    /// the incursion boss and a destiny duel.</summary>
    [Theory]
    [InlineData(7508)]
    [InlineData(80101)]
    [InlineData(70601)]
    [InlineData(8001)]
    public void AModesOwnFightIsNeverSweptAsAStoryStage(int fight)
    {
        Server.StartWith(role =>
        {
            role.Player.Profile.Level = 60;
            role.RecordWin(fight);
        });
        var (client, login) = NewPlayer();
        var before = Server.WithRole(login.rid, role => (role.Count(Goods.Gold), role.Stamina.Value, role.Today[Role.EntriesOf(fight)]));

        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(Cmd.RequestSweep, login.rid, fight, 1));
        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(Cmd.RequestSweep, login.rid, fight, Sweeps.MostRounds));
        Assert.Equal(before, Server.WithRole(login.rid, role => (role.Count(Goods.Gold), role.Stamina.Value, role.Today[Role.EntriesOf(fight)])));
    }

    [Fact]
    public void AnEliteStageIsSweptOnlyAsOftenAsItsEntriesOfTheDayAllow()
    {
        const int Elite = 20101;
        Server.StartWith(role =>
        {
            role.WinThrough(Elite);
            role.Player.Profile.Level = 4;
        });
        var (client, login) = NewPlayer();

        Assert.Equal(FightCodes.NoAttemptsLeft, client.Refusal(Cmd.RequestSweep, login.rid, Elite, 4));
        Assert.Equal(3, client.Ask<CopySweep>(Cmd.RequestSweep, Cmd.ReceiveServerSweep, login.rid, Elite, 3).enternum);
        Assert.Equal(FightCodes.NoAttemptsLeft, client.Refusal(Cmd.RequestSweep, login.rid, Elite, 1));
    }
}
