using System.Net;
using System.Net.Sockets;
using System.Text.Json.Nodes;
using PacketObject.S2C;

namespace Zoru.LocalServer.Tests;

public sealed class PortTests : ServerTest
{
    [Fact]
    public void ARestartedServerListensOnItsFormerPortsUnlessOneIsTaken()
    {
        var before = (Host.Url, Server.GateAddress, Server.GameAddress);

        Restart();

        Assert.Equal(before, (Host.Url, Server.GateAddress, Server.GameAddress));
        Assert.Equal("1", Game().Ask<HeartBeat>(Cmd.HeartBeat, Cmd.ReceiveHeartBeat, 0, 1).currenttime);

        // Another program took the game port meanwhile: the server moves, and the gate names the new port.
        using var taker = new TcpListener(IPAddress.Loopback, 0);
        taker.Start();
        var file = Path.Combine(Folder, "ports.json");
        var ports = JsonNode.Parse(File.ReadAllText(file))!;
        ports["Game"] = ((IPEndPoint)taker.LocalEndpoint).Port;
        File.WriteAllText(file, ports.ToJsonString());

        Restart();

        Assert.Equal((before.Url, before.GateAddress), (Host.Url, Server.GateAddress));
        Assert.NotEqual(((IPEndPoint)taker.LocalEndpoint).Port, Server.GameAddress.Port);
        var (_, login) = NewPlayer();
        Assert.NotEqual(0, login.rid);
    }
}
