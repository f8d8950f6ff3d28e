using System.Net;
using PacketObject.C2S;
using PacketObject.S2C;

namespace Zoru.LocalServer.Tests;

public sealed class ConnectionCapTests : ServerTest
{
    // Five players of one address, with a gate and a game link each, fill all that it may hold.
    private const int Cap = 12;
    private const int AccountsLinks = 3;
    private static readonly (int All, int OfAnAddress) Waiting = (4, 2);
    private static readonly IPAddress Elsewhere = IPAddress.Parse("127.0.0.2");
    private static readonly TimeSpan SignInTimeout = TimeSpan.FromSeconds(5);

    private readonly StoppedTime time = new();

    [Fact]
    public void IdleLinksOfOneAddressCannotKeepPlayersOut()
    {
        var (player, login) = NewPlayer();
        var idle = Enumerable.Range(0, 400).Select(_ => Gate()).ToList();

        Assert.Equal("1", player.Ask<HeartBeat>(Cmd.HeartBeat, Cmd.ReceiveHeartBeat, login.rid, 1).currenttime);
        Assert.Equal("bea", RegisterFrom(Elsewhere, "bea").uid);
        Assert.NotEqual(0, NewPlayer("cy").Login.rid);

        // Each idle link gave way to a newer one of its address, or to the time-out for signing in.
        time.Advance(SignInTimeout);
        idle.ForEach(link => link.AwaitClose());
        Assert.Equal("2", player.Ask<HeartBeat>(Cmd.HeartBeat, Cmd.ReceiveHeartBeat, login.rid, 2).currenttime);
    }

    [Fact]
    public void OneAddressCannotTakeEveryLinkAndPastTheCapNewOnesAreRefused()
    {
        var players = new[] { "ada", "bea", "cy", "dee", "eve" }.Select(name => NewPlayer(name).Client).ToList();
        var mostOfAnAddress = Cap - (Waiting.All - Waiting.OfAnAddress);
        Assert.Equal(mostOfAnAddress, Server.Connections);

        Gate().AwaitClose();
        Assert.True(Logged.TryDequeue(out var line) && line == $"{mostOfAnAddress} links are open, 0 of them not signed in; new ones are refused");

        // Another address gets the places left. Past them a third, which holds fewer, still comes in, and the address that
        // holds the most gives way with its oldest link (the first player's gate link); that address itself is refused.
        var elsewhere = Enumerable.Range(0, Cap - mostOfAnAddress).Select(_ => Gate(Elsewhere)).ToList();
        Assert.All(elsewhere, link => Assert.Equal("3", link.Ask<HeartBeat>(Cmd.HeartBeat, Cmd.ReceiveHeartBeat, 0, 3).currenttime));
        Assert.Equal("3", Gate(IPAddress.Parse("127.0.0.3")).Ask<HeartBeat>(Cmd.HeartBeat, Cmd.ReceiveHeartBeat, 0, 3).currenttime);
        Assert.Equal(Cap, Server.Connections);
        Gate().AwaitClose();
        Assert.True(Logged.TryDequeue(out line) && line == $"{Cap} links are open, {elsewhere.Count + 1} of them not signed in; new ones are refused");
        Assert.All(players, link => Assert.Equal("4", link.Ask<HeartBeat>(Cmd.HeartBeat, Cmd.ReceiveHeartBeat, 0, 4).currenttime));

        Server.Cut();
        Assert.Equal("5", Gate().Ask<HeartBeat>(Cmd.HeartBeat, Cmd.ReceiveHeartBeat, 0, 5).currenttime);
    }

    [Fact]
    public void ALinkThatDoesNotSignInIsDroppedAndOneThatDidStays()
    {
        var (player, login) = NewPlayer();
        var idle = Game();
        idle.Ask<HeartBeat>(Cmd.HeartBeat, Cmd.ReceiveHeartBeat, 0, 1);

        // Heartbeats keep a link from its idle time-out, not from the one for signing in.
        time.Advance(SignInTimeout - TimeSpan.FromSeconds(1));
        Assert.Equal("2", idle.Ask<HeartBeat>(Cmd.HeartBeat, Cmd.ReceiveHeartBeat, 0, 2).currenttime);
        time.Advance(TimeSpan.FromSeconds(1));
        idle.AwaitClose();
        Assert.Equal("3", player.Ask<HeartBeat>(Cmd.HeartBeat, Cmd.ReceiveHeartBeat, login.rid, 3).currenttime);
    }

    [Fact]
    public void IdleLinksOfTwoAddressesCannotKeepAThirdOut()
    {
        // Each holds its share of the links that have not signed in, and opens them again whenever they are cut.
        IPAddress[] holders = [Elsewhere, IPAddress.Parse("127.0.0.3")];
        void HoldAgain()
        {
            foreach (var from in holders)
            {
                Enumerable.Range(0, Waiting.OfAnAddress).ToList().ForEach(_ => Gate(from));
            }
        }

        HoldAgain();
        Gate().Ask<BaseC2S>(Cmd.Register, Cmd.Receive_Register, 0, "ada", "1.0", Password);
        HoldAgain();
        var account = SignIn();
        HoldAgain();
        var (player, login) = Enter(account);
        HoldAgain();
        Assert.Equal("1", player.Ask<HeartBeat>(Cmd.HeartBeat, Cmd.ReceiveHeartBeat, login.rid, 1).currenttime);
    }

    [Theory]
    [InlineData("one account")]
    [InlineData("free accounts")]
    public void SignedInLinksHeldFromTwoAddressesLeaveANewPlayerOfAThirdSigningIn(string held)
    {
        // Kept alive as long as the test likes: the server's time stands still.
        IPAddress[] holders = [Elsewhere, IPAddress.Parse("127.0.0.3")];
        var accounts = held == "one account" ? ["ada"] : Enumerable.Range(0, Cap).Select(i => $"holder{i}").ToList();
        for (var i = 0; i < accounts.Count; i++)
        {
            Gate(holders[i % 2]).Ask<BaseC2S>(Cmd.Register, Cmd.Receive_Register, 0, accounts[i], "1.0", Password);
        }

        time.Advance(SignInTimeout);
        for (var link = 0; link < 2 * Cap && Server.Connections < Cap; link++)
        {
            Gate(holders[link % 2]).Ask<AuthuserMess>(Cmd.GateLogin, Cmd.GetAuthuserMess, accounts[link % accounts.Count], Password);
        }

        Assert.Equal(held == "one account" ? AccountsLinks : Cap, Server.Connections);

        var (player, login) = NewPlayer("newcomer");
        Assert.Equal("1", player.Ask<HeartBeat>(Cmd.HeartBeat, Cmd.ReceiveHeartBeat, login.rid, 1).currenttime);

        // The holders cannot take the places back from an address that holds fewer.
        if (held == "free accounts")
        {
            Gate(holders[0]).AwaitClose();
            Assert.True(Logged.TryDequeue(out var line) && line == $"{Cap} links are open, 0 of them not signed in; new ones are refused");
            Assert.Equal("2", player.Ask<HeartBeat>(Cmd.HeartBeat, Cmd.ReceiveHeartBeat, login.rid, 2).currenttime);
        }
    }

    protected override LocalServerOptions Configure(LocalServerOptions options) => options with
    {
        MaxConnections = Cap,
        MaxWaitingConnections = Waiting,
        MaxAccountConnections = AccountsLinks,
        SignInTimeout = SignInTimeout,
        Time = time,
    };

    [Fact]
    public void APlaceKeptForAPlayerOnItsWayToTheGameIsFreeOnceItsTimeIsOut()
    {
        // Every place but one is taken by a player of an address of its own, and the last by a player let in at the gate.
        var gate = Gate();
        gate.Ask<BaseC2S>(Cmd.Register, Cmd.Receive_Register, 0, "ada", "1.0", Password);
        var account = gate.Ask<AuthuserMess>(Cmd.GateLogin, Cmd.GetAuthuserMess, "ada", Password);
        Assert.True(gate.Ask<LineUpRes>(Cmd.Send_Lineup, Cmd.ReceiveLineup, account.uid, account.authtoken, "Lanternfall").canEnter);
        void Hold(int i)
        {
            var holder = Gate(IPAddress.Parse($"127.0.1.{i + 2}"));
            holder.Ask<BaseC2S>(Cmd.Register, Cmd.Receive_Register, 0, $"holder{i}", "1.0", Password);
            holder.Ask<AuthuserMess>(Cmd.GateLogin, Cmd.GetAuthuserMess, $"holder{i}", Password);
        }

        Enumerable.Range(0, Cap - 2).ToList().ForEach(Hold);

        // It goes before its game link comes, so its place is kept for the time of a sign-in, while one more player comes.
        gate.Dispose();
        Assert.True(SpinWait.SpinUntil(() => Server.Connections == Cap - 2, TimeSpan.FromMinutes(1)));
        Hold(Cap - 2);

        // Past that time the place is free, for a game link as for any other.
        time.Advance(SignInTimeout);
        using var game = new TestClient(Server.GameAddress, IPAddress.Parse("127.0.2.2"));
        Assert.Equal("1", game.Ask<HeartBeat>(Cmd.HeartBeat, Cmd.ReceiveHeartBeat, 0, 1).currenttime);
        Assert.Equal(Cap, Server.Connections);
    }

    private AuthuserMess RegisterFrom(IPAddress from, string name)
    {
        Gate(from).Ask<BaseC2S>(Cmd.Register, Cmd.Receive_Register, 0, name, "1.0", Password);
        return Gate(from).Ask<AuthuserMess>(Cmd.GateLogin, Cmd.GetAuthuserMess, name, Password);
    }
}
