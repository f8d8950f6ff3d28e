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

        Server.Clock.Advance(TimeSpan.FromDays(7));
        Assert.Equal(1, Enter(SignIn()).Client.Await<MenuButtonControl>(Cmd.ReceiveMenuButtonControl).isDay8Open);
        Server.Clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal(0, Enter(SignIn()).Client.Await<MenuButtonControl>(Cmd.ReceiveMenuButtonControl).isDay8Open);
    }
}
