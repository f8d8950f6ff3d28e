/*
 * Checks the link fights' daily tries, prices and rewards, with LinkCount reading the tries from
 * the hub's reply. A role starts the day with two tries, more can be bought up to a VIP allowance,
 * and fights and sweeps draw on the same count. Rewards follow the share of life taken, which the
 * test compares with what LinkFights.Rewards gives for the same percentage.
 */
using PacketObject.S2C;

namespace Zoru.LocalServer.Tests;

public sealed class LinkFightTests : ServerTest
{
    private const int Trial = 5001;

    /// <summary>
    /// Asks the server anew at each call, so two calls in one assertion are two requests; Single
    /// requires exactly one entry with playid 3.
    /// </summary>
    private static PlayPad.PlayActive LinkCount(TestClient client, long rid) =>
        client.Ask<PlayPad>(Cmd.SendMsg_Huodong, Cmd.RePlaypad, rid).pa.Single(mode => mode.playid == 3);

    [Fact]
    public void TriesAreBoughtAtTheListsPricesUpToTheVipAllowanceAndComeBackWithTheDay()
    {
        Server.StartWith(role => (role.Player.Wallet.Diamonds, role.Player.Profile.Vip) = (1000, 2));
        var (client, login) = NewPlayer();
        Assert.Equal((2, 2), (LinkCount(client, login.rid).maxnum, LinkCount(client, login.rid).curnum));

        // VIP 2 may buy two a day; prices 30:60:120.
        var first = client.Ask<ExtensionCommand1>(Cmd.RequestBuyChallengeCount, Cmd.ReceiveAsyncBuyChallengeCount, login.rid, 3);
        var second = client.Ask<ExtensionCommand1>(Cmd.RequestBuyChallengeCount, Cmd.ReceiveAsyncBuyChallengeCount, login.rid, 3);
        // The replies show the price steps: 1000 less 30 leaves 970, and less 60 leaves 910, while
        // the tries rise to 3 and then 4.
        Assert.Equal(("3", "3", "1", "970"), (first.args1, first.args2, first.args3, first.args4));
        Assert.Equal(("4", "2", "910"), (second.args2, second.args3, second.args4));
        // The limit is what refuses this one, since 910 diamonds would cover the next price of
        // 120.
        Assert.Equal(ErrorCodes.DailyLimitReached, client.Refusal(Cmd.RequestBuyChallengeCount, login.rid, 3));
        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(Cmd.RequestBuyChallengeCount, login.rid, 4));
        var info = client.Ask<LinkFightInfo>(Cmd.RequestLinkFightInfo, Cmd.ReceiveLinkFightInfo, login.rid);
        Assert.Equal((501, 4, "2"), (info.secid, info.linknum, info.extension));
        Assert.Equal((4, 4), (LinkCount(client, login.rid).maxnum, LinkCount(client, login.rid).curnum));

        Server.Clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal((2, 2), (LinkCount(client, login.rid).maxnum, LinkCount(client, login.rid).curnum));
        // The new day takes back the bought tries but returns none of the 90 diamonds spent on
        // them.
        Assert.Equal(910, Server.WithRole(login.rid, role => role.Count(Goods.Diamonds)));
    }

    /// <summary>
    /// The count already bought picks the price, held at the last entry: with 20:50:100, 0 gives
    /// 20, 2 gives 100 and 5 still gives 100.
    /// </summary>
    [Theory]
    [InlineData("20:50:100", 0, 20)]
    [InlineData("20:50:100", 2, 100)]
    [InlineData("20:50:100", 5, 100)]
    [InlineData("40", 3, 40)]
    public void TheNthPurchaseCostsTheNthPriceAndThenTheLast(string prices, int bought, int price) =>
        Assert.Equal(price, LinkFights.PriceOf(prices, bought));

    [Fact]
    public void AFightTakesATryAndPaysByTheShareOfLifeTaken()
    {
        var (client, login) = NewPlayer();
        var fight = Server.PlayStage(login.rid, Trial, enter: Cmd.RequestLinkFight);

        Assert.NotNull(fight.Finish);
        // One of the two daily tries is gone whether the fight was won or lost.
        Assert.Equal(1, LinkCount(client, login.rid).curnum);
        var given = fight.Finish.downlist.SelectMany(bundle => bundle.myprops).Select(prop => prop.propcode).ToHashSet();
        // A won fight took every foe's life, so every line of the trial is paid.
        Assert.True(fight.Finish.winlose == 0 || given.SetEquals(["P220001", "P070001", "P100001", "P210001"]));
        // The lines that the share reached come again apart, for the result page's bonus marks.
        Assert.InRange(fight.Finish.hurtpercent, 0, 100);
        // Compared in order, so showprops must list the reached lines in the same sequence as the
        // rewards.
        Assert.Equal(
            LinkFights.Rewards(Server.Tables, Trial, fight.Finish.hurtpercent).Select(item => item.Code),
            fight.Finish.showprops.Select(prop => prop.propcode));
        // A trial is refused by the ordinary stage command, and the link command refuses an
        // ordinary stage.
        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(Cmd.EnterCopyFight, login.rid, Trial));
        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(Cmd.RequestLinkFight, login.rid, 10101));
    }

    [Fact]
    public void OnlyATrialWonWithThreeStarsIsSweptAndEachSweepTakesATry()
    {
        Server.StartWith(role => role.RecordWin(Trial, "1:1:1"));
        var (client, login) = NewPlayer();

        // Trial 5002 has no recorded win, so it has no stars to sweep with.
        Assert.Equal(Sweeps.NotEnoughStars, client.Refusal(Cmd.RequestLinkSweep, login.rid, 5002));
        var sweep = client.Ask<FightFinish>(Cmd.RequestLinkSweep, Cmd.ReceiveLinkSweep, login.rid, Trial);
        Assert.Equal(4, sweep.downlist.Single().myprops.Count);
        Assert.Equal(sweep.curdiamond, Server.WithRole(login.rid, role => role.Count(Goods.Diamonds)));
        client.Ask<FightFinish>(Cmd.RequestLinkSweep, Cmd.ReceiveLinkSweep, login.rid, Trial);
        Assert.Equal(FightCodes.NoAttemptsLeft, client.Refusal(Cmd.RequestLinkSweep, login.rid, Trial));
        // The two sweeps used both tries, so a fight is refused just as a third sweep is.
        Assert.Equal(FightCodes.NoAttemptsLeft, client.Refusal(Cmd.RequestLinkFight, login.rid, Trial));
        Assert.Equal(0, LinkCount(client, login.rid).curnum);
    }
}
