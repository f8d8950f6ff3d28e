/*
 * Checks that the carnival lasts for a role's first eight days, both as a menu button and as a
 * source of completion chests. Time passes only through Server.Clock.Advance, and the menu state
 * is read again after a fresh sign-in.
 */
using PacketObject.S2C;

namespace Zoru.LocalServer.Tests;

public sealed class CarnivalTests : ServerTest
{
    [Fact]
    public void TheCarnivalIsOnTheMenuForARolesFirstEightDaysOnly()
    {
        var (client, login) = NewPlayer();
        Assert.NotEqual(0, login.userinfo!.firstlogin);
        Assert.Equal(1, client.Await<MenuButtonControl>(Cmd.ReceiveMenuButtonControl).isDay8Open);

        // Seven days on is the role's eighth day, the last one open; one more day closes it.
        Server.Clock.Advance(TimeSpan.FromDays(7));
        Assert.Equal(1, Enter(SignIn()).Client.Await<MenuButtonControl>(Cmd.ReceiveMenuButtonControl).isDay8Open);
        Server.Clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal(0, Enter(SignIn()).Client.Await<MenuButtonControl>(Cmd.ReceiveMenuButtonControl).isDay8Open);
    }

    [Fact]
    public void ACompletionChestIsPaidWhileTheCarnivalRunsAndNeverOnceItIsOver()
    {
        // Ten finished tasks reach the chests at both 5 and 10, so the later refusal of 10 can
        // only come from the date.
        Server.StartWith(role => role.Player.Get<CarnivalBook>().Tasks.AddRange(Enumerable.Range(1, 10)));
        var (client, login) = NewPlayer();
        long Chests() => Server.WithRole(login.rid, role => role.Count("P130268"));

        Assert.Single(client.Ask<Day8Active>(Cmd.RequestGetCarnivalFinish, Cmd.ReceiveGetCarnivalFinish, login.rid, 5).downlist);
        Server.Clock.Advance(TimeSpan.FromDays(8));
        var before = Chests();
        Assert.Equal("92112", client.Refusal(Cmd.RequestGetCarnivalFinish, login.rid, 10));
        Assert.Equal(before, Chests());
        Assert.DoesNotContain(10, Server.WithRole(login.rid, role => role.Player.Get<CarnivalBook>().Chests));
    }
}
