/*
 * Checks the weekly trade of recruit points on a stopped clock set to a known weekday: a trade
 * takes its price, is refused past its limit and comes back when the week turns. The alert on a
 * trade is kept apart from its count and outlasts the week.
 */
using PacketObject.S2C;

namespace Zoru.LocalServer.Tests;

public sealed class ScoreExchangeTests : ServerTest
{
    // The countdown is checked to the second, which a running clock would not hold still for.
    protected override LocalServerOptions Configure(LocalServerOptions options) => options with { Time = new StoppedTime() };

    [Fact]
    public void ATradeIsPaidInRecruitPointsItsTimesAWeekAndANewWeekBringsThemBack()
    {
        // A Tuesday: the week ends on Sunday night.
        Server.Clock.Now = new DateTimeOffset(2035, 3, 6, 9, 0, 0, TimeSpan.FromHours(8));
        var (client, login) = NewPlayer();
        Server.WithRole(login.rid, role => role.Grant(new Goods("P280001", 700)));
        var state = client.Ask<IntegralExchangeInfo>(Cmd.RequestExchangeInfo, Cmd.ReceiveExchangeInfo, login.rid);
        // From Tuesday 9:00 to the end of Sunday are six days less nine hours, 486,000 seconds.
        // The extension holds the points as text.
        Assert.Equal(("700", 6 * 86_400 - 9 * 3600), (state.extension, state.countdown));

        var traded = client.Ask<IntegralExchangeInfo>(Cmd.RequestExchange, Cmd.ReceiveExchange, login.rid, 2);
        Assert.Equal(("400", 1), (traded.extension, traded.integralExchangeData.Single(row => row.id == 2).exchangeCount));
        Assert.Equal(5, Server.WithRole(login.rid, role => role.Count("P029998")));
        // The 400 points left would pay the price of 300 again, so it is the week's limit that
        // refuses.
        Assert.Equal("92433", client.Refusal(Cmd.RequestExchange, login.rid, 2));
        Assert.Equal(400, Server.WithRole(login.rid, role => role.Count("P280001")));

        // The same request switches the alert on here and off at the end.
        Assert.Equal(1, client.Ask<IntegralExchangeInfo>(Cmd.RequestScoreExchangeAlert, Cmd.ReceiveScoreExchangeAlertInfo, login.rid, 2).integralExchangeData.Single(row => row.id == 2).isAlert);
        Server.Clock.Advance(TimeSpan.FromDays(5));
        // Five days on it is Sunday, still the same week; the sixth day brings Monday.
        Assert.Equal(1, client.Ask<IntegralExchangeInfo>(Cmd.RequestExchangeInfo, Cmd.ReceiveExchangeInfo, login.rid).integralExchangeData.Single(row => row.id == 2).exchangeCount);
        Server.Clock.Advance(TimeSpan.FromDays(1));
        var week = client.Ask<IntegralExchangeInfo>(Cmd.RequestExchangeInfo, Cmd.ReceiveExchangeInfo, login.rid).integralExchangeData.Single(row => row.id == 2);
        Assert.Equal((0, 1), (week.exchangeCount, week.isAlert));
        Assert.Equal(0, client.Ask<IntegralExchangeInfo>(Cmd.RequestScoreExchangeAlert, Cmd.ReceiveScoreExchangeAlertInfo, login.rid, 2).integralExchangeData.Single(row => row.id == 2).isAlert);
    }
}
