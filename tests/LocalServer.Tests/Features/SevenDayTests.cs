/*
 * Checks the gifts for the first seven days of signing in: a day's gift opens once its login has
 * been counted, and is paid once. The seven places of day7gift mark the days claimed.
 */
using PacketObject.S2C;

namespace Zoru.LocalServer.Tests;

public sealed class SevenDayTests : ServerTest
{
    [Fact]
    public void EachDayOfSigningInOpensOneGiftOnce()
    {
        var (client, login) = NewPlayer();
        // Asked with 99 the server tells the state and claims nothing.
        var state = client.Ask<Receive7Day>(Cmd.RequestSevenDay, Cmd.ReceiveSevenDay, login.rid, 99);
        Assert.Equal((1, "0000000"), (state.login7day, state.day7gift));
        Assert.True(state.dayonline >= 0);

        var diamonds = Server.WithRole(login.rid, role => role.Count(Goods.Diamonds));
        var claim = client.Ask<Receive7Day>(Cmd.RequestSevenDay, Cmd.ReceiveSevenDay, login.rid, 1);
        Assert.Equal((-1L, "1000000", diamonds + 100), (claim.dayonline, claim.day7gift, claim.curdiamond));
        Assert.Equal(ErrorCodes.AlreadyClaimed, client.Refusal(Cmd.RequestSevenDay, login.rid, 1));
        // Day 2 is not reached yet, while 8 lies outside the seven days.
        Assert.Equal("92110", client.Refusal(Cmd.RequestSevenDay, login.rid, 2));
        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(Cmd.RequestSevenDay, login.rid, 8));

        Server.Clock.Advance(TimeSpan.FromDays(1));
        (client, login) = Enter(SignIn());
        // The new day is counted by signing in again after the clock has moved.
        Assert.Equal((2, "1000000"), (login.userinfo!.login7day, login.userinfo.day7gift));
        Assert.Contains(client.Ask<Receive7Day>(Cmd.RequestSevenDay, Cmd.ReceiveSevenDay, login.rid, 2).downlist[0].downcards, card => card.cardcode == "C0021");
    }
}
