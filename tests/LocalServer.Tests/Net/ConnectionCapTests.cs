using PacketObject.S2C;

namespace Zoru.LocalServer.Tests;

public sealed class ConnectionCapTests : ServerTest
{
    private const int Cap = 12;

    [Fact]
    public void LinksPastTheCapAreRefusedAndTheFirstOnesStay()
    {
        var clients = Enumerable.Range(0, Cap).Select(_ => Game()).ToList();
        Assert.All(clients, client => Assert.Equal("7", client.Ask<HeartBeat>(Cmd.HeartBeat, Cmd.ReceiveHeartBeat, 0, 7).currenttime));

        var refused = Enumerable.Range(0, 3).Select(_ => Gate()).ToList();

        refused.ForEach(client => client.AwaitClose());
        Assert.Equal("8", clients[0].Ask<HeartBeat>(Cmd.HeartBeat, Cmd.ReceiveHeartBeat, 0, 8).currenttime);
        Assert.True(Logged.TryDequeue(out var line) && line == $"{Cap} links are open; new ones are refused");
        Assert.Empty(Logged);

        Server.Cut();
        Assert.Equal("9", Gate().Ask<HeartBeat>(Cmd.HeartBeat, Cmd.ReceiveHeartBeat, 0, 9).currenttime);
    }

    protected override LocalServerOptions Configure(LocalServerOptions options) => options with { MaxConnections = Cap };
}
