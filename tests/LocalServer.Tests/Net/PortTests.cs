/*
 * Checks that a server keeps its ports over a restart and moves only when one is taken. The test
 * restarts twice, the second time with the game port in ports.json pointed at a listener of its
 * own, and compares the addresses before and after through AssertKeptOrTaken.
 */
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

        // On a busy machine another program may take a freed port before the restart; the server must then move.
        var after = (Host.Url, Server.GateAddress, Server.GameAddress);
        AssertKeptOrTaken(before.Url.Port, after.Url.Port);
        AssertKeptOrTaken(before.GateAddress.Port, after.GateAddress.Port);
        AssertKeptOrTaken(before.GameAddress.Port, after.GameAddress.Port);
        Assert.Equal("1", Game().Ask<HeartBeat>(Cmd.HeartBeat, Cmd.ReceiveHeartBeat, 0, 1).currenttime);

        // Another program took the game port meanwhile: the server moves, and the gate names the new port.
        using var taker = new TcpListener(IPAddress.Loopback, 0);
        taker.Start();
        var file = Path.Combine(Folder, "ports.json");
        var ports = JsonNode.Parse(File.ReadAllText(file))!;
        // The listener stays open through the restart, so the port the server finds in its file
        // cannot be bound.
        ports["Game"] = ((IPEndPoint)taker.LocalEndpoint).Port;
        File.WriteAllText(file, ports.ToJsonString());

        Restart();

        AssertKeptOrTaken(after.Url.Port, Host.Url.Port);
        AssertKeptOrTaken(after.GateAddress.Port, Server.GateAddress.Port);
        Assert.NotEqual(((IPEndPoint)taker.LocalEndpoint).Port, Server.GameAddress.Port);
        var (_, login) = NewPlayer();
        Assert.NotEqual(0, login.rid);
    }

    /// <summary>
    /// A changed port passes only if the former one cannot be bound now. The probe runs after the
    /// move, so the port must still be taken at that moment.
    /// </summary>
    private static void AssertKeptOrTaken(int former, int now)
    {
        if (now == former)
        {
            return;
        }

        using var probe = new TcpListener(IPAddress.Loopback, former);
        var free = true;
        try
        {
            probe.Start();
        }
        catch (SocketException)
        {
            free = false;
        }

        Assert.False(free, $"The server moved from port {former}, which was free, to {now}");
    }
}
