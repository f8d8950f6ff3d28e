using System.Net;
using PacketObject.C2S;
using PacketObject.S2C;

namespace Zoru.LocalServer.Tests;

public sealed class FullServerTests : ServerTest
{
    private const int Places = 64;
    private const string Realm = "Lanternfall";
    private const string ServerFull = "92060";
    private static readonly (int All, int OfAnAddress) Line = (2, 1);
    private static readonly TimeSpan Bound = TimeSpan.FromMinutes(1);

    [Theory]
    [InlineData("the gate link closes first")]
    [InlineData("the game link opens first")]
    public void NewcomersToAFullServerWaitInLineAndTheHeadGoesInAsAPlaceFrees(string order)
    {
        var holders = FillFromEveryAddress();

        // Newcomers of new addresses are let in at the gate, sign in there and are told their places.
        var (first, second) = (Gate(From(Places)), Gate(From(Places + 1)));
        var (firstAccount, secondAccount) = (RegisterOn(first, "newcomer"), RegisterOn(second, "later"));
        Assert.Equal((false, 0, 2), Place(first, firstAccount));
        Assert.Equal((false, 1, 2), Place(second, secondAccount));

        // Past the line's end, and from an address that holds a place, a newcomer is told why before its link closes.
        Assert.Equal(ServerFull, RefusalOf(Gate(From(Places + 2))));
        Assert.Equal(ServerFull, RefusalOf(Gate(From(0))));
        Assert.True(Logged.TryDequeue(out var line) && line == $"{Places} links are open, 0 of them not signed in, 2 more in line; new ones are refused");

        // A player leaves: the head of the line may go in, and the place stays its own while it goes over to the game.
        holders[^1].Dispose();
        Assert.True(SpinWait.SpinUntil(() => Server.Connections == Places + 1, Bound));
        Assert.Equal((true, 0, 0), Place(first, firstAccount));
        if (order == "the gate link closes first")
        {
            first.Dispose();
            Assert.True(SpinWait.SpinUntil(() => Server.Connections == Places, Bound));
            Assert.Equal((false, 0, 1), Place(second, secondAccount));
        }

        var entry = firstAccount.svrarray.Single(entry => entry.servername == Realm);
        var game = new TestClient(IPEndPoint.Parse($"{entry.ipadd}:{entry.svrport}"), From(Places));
        var login = game.Ask<LoginSuccess>(Cmd.Send_CreateRole, Cmd.GetLoginSuccess, 0, firstAccount.uid, "", entry.svrcode, firstAccount.authtoken);
        Assert.Equal("1", game.Ask<HeartBeat>(Cmd.HeartBeat, Cmd.ReceiveHeartBeat, login.rid, 1).currenttime);
        Assert.Equal((false, 0, 1), Place(second, secondAccount));
        game.Dispose();
    }

    [Fact]
    public void AGateLinkWhoseClientWentOverToAFreePlaceKeepsNoOtherOnceItCloses()
    {
        var holders = FillFromEveryAddress();
        holders[^1].Dispose();
        holders[^2].Dispose();
        Assert.True(SpinWait.SpinUntil(() => Server.Connections == Places - 2, Bound));

        // The newcomer's game link finds a place of its own while its gate link is still open.
        var gate = Gate(From(Places));
        var account = RegisterOn(gate, "newcomer");
        Assert.Equal((true, 0, 0), Place(gate, account));
        var entry = account.svrarray.Single(entry => entry.servername == Realm);
        using var game = new TestClient(IPEndPoint.Parse($"{entry.ipadd}:{entry.svrport}"), From(Places));
        var login = game.Ask<LoginSuccess>(Cmd.Send_CreateRole, Cmd.GetLoginSuccess, 0, account.uid, "", entry.svrcode, account.authtoken);
        gate.Dispose();
        Assert.True(SpinWait.SpinUntil(() => Server.Connections == Places - 1, Bound));

        // The place its gate link left is free for the next newcomer, who goes in without waiting.
        var next = Gate(From(Places + 1));
        Assert.Equal((true, 0, 0), Place(next, RegisterOn(next, "later")));
        Assert.Equal("1", game.Ask<HeartBeat>(Cmd.HeartBeat, Cmd.ReceiveHeartBeat, login.rid, 1).currenttime);
    }

    protected override LocalServerOptions Configure(LocalServerOptions options) => options with
    {
        MaxConnections = Places,
        MaxAccountConnections = Places,
        MaxQueuedConnections = Line,
    };

    /// <summary>One player from each of as many addresses as there are places, all signed in: no time-out drops them.</summary>
    private List<TestClient> FillFromEveryAddress()
    {
        using (var setup = Gate())
        {
            setup.Ask<BaseC2S>(Cmd.Register, Cmd.Receive_Register, 0, "holder", "1.0", Password);
        }

        Assert.True(SpinWait.SpinUntil(() => Server.Connections == 0, Bound));
        // Opened a few at a time, as links that have not signed in have a small share of the places.
        var holders = new List<TestClient>();
        foreach (var few in Enumerable.Range(0, Places).Chunk(4))
        {
            var opened = few.Select(i => Gate(From(i))).ToList();
            Parallel.ForEach(opened, holder => holder.Ask<AuthuserMess>(Cmd.GateLogin, Cmd.GetAuthuserMess, "holder", Password));
            holders.AddRange(opened);
        }

        Assert.Equal(Places, Server.Connections);
        return holders;
    }

    private static IPAddress From(int index) => new([127, 0, 0, (byte)(index + 2)]);

    private static AuthuserMess RegisterOn(TestClient gate, string name)
    {
        gate.Ask<BaseC2S>(Cmd.Register, Cmd.Receive_Register, 0, name, "1.0", Password);
        return gate.Ask<AuthuserMess>(Cmd.GateLogin, Cmd.GetAuthuserMess, name, Password);
    }

    private static (bool CanEnter, int Ahead, int Waiting) Place(TestClient gate, AuthuserMess account)
    {
        var place = gate.Ask<LineUpRes>(Cmd.Send_Lineup, Cmd.ReceiveLineup, account.uid, account.authtoken, Realm);
        return (place.canEnter, place.myWaitIndex, place.waitTotalNum);
    }

    private static string? RefusalOf(TestClient refused)
    {
        var word = refused.Await<ErrorMess>(Cmd.ErrorReply).errorcode;
        refused.AwaitClose();
        return word;
    }
}
