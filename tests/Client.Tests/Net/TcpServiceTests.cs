/*
 * Drives TcpService over real loopback sockets, with the test holding the peer's end. The
 * service's callbacks append short texts to one shared list, so a test asserts both what was
 * reported and in which order. Connect opens a link and returns the peer's stream, while Pass
 * moves the engine clock for errors that arrive late. Callbacks wait for ProcessPackets, so a test
 * must call it, or Pass, before it reads the list.
 */
using System.Net;
using System.Net.Sockets;
using Zoru.Client.App;
using Zoru.Client.Net;
using Zoru.Protocol;

namespace Zoru.Client.Tests.Net;

public sealed class TcpServiceTests : EngineTest
{
    /// <summary>
    /// Port 0 lets the system pick a free port, which the constructor then reads back.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly TcpService service = new();
    private readonly List<string> events = [];
    private readonly int port;

    public TcpServiceTests()
    {
        listener.Start();
        port = ((IPEndPoint)listener.LocalEndpoint).Port;
        // A packet is noted as sequence/command/hex data, so an empty packet 1 of command 60 reads
        // "1/60/".
        service.onPacket = packet => events.Add($"{packet.SequenceID}/{packet.CMD}/{Convert.ToHexString(packet.packet_Data)}");
        service.onConnect = success => events.Add(success ? "connected" : "failed");
        service.onDisconnect = () => events.Add("closed");
        service.onError = text => events.Add($"error: {text}");
        service.lossConnectHandle = () => events.Add("lost");
        TimerHeap.Reset();
        TimerHeap.Update();
    }

    public override void Dispose()
    {
        service.destroy();
        listener.Dispose();
        base.Dispose();
    }

    [Fact]
    public void PacketsLeaveFramedAndInOrderEvenWhenTheSocketIsFull()
    {
        using var peer = Connect();
        // Eight million bytes are meant to outgrow the socket's buffers, so the second packet is
        // queued while the first is still leaving.
        var large = new byte[8_000_000];
        new Random(1).NextBytes(large);

        service.SendPacket(new Packet { SequenceID = 1, CMD = Cmd.DataSaveToServer_972, packet_Data = large });
        service.SendPacket(new Packet { SequenceID = 258, CMD = Cmd.HeartBeat, packet_Data = [7] });

        // The second frame is spelled out by hand: length 7 in four bytes, sequence 258 as
        // 00000102, command 005F, then the data byte 07. The length counts the 4 + 2 + 1 bytes
        // after itself, and all numbers are big-endian.
        byte[] expected = [.. new Frame(1, 972, large).ToBytes(), .. Convert.FromHexString("0000000700000102005F07")];
        var received = new byte[expected.Length];
        peer.ReadExactly(received);
        Assert.True(expected.SequenceEqual(received));
    }

    [Fact]
    public void WhatThePeerSaidBeforeHangingUpArrivesBeforeTheClose()
    {
        using (var peer = Connect())
        {
            peer.Write([.. new Frame(1, 60, []).ToBytes(), .. new Frame(0, 999, [0xAB]).ToBytes()]);
        }

        // The peer has hung up by now, but its two frames must still be delivered ahead of
        // "closed". The later send on the dead link is what brings "lost".
        WaitFor(() => service.ReadyToDoConnect);
        service.ProcessPackets();
        service.SendPacket(new Packet { CMD = Cmd.HeartBeat });

        Assert.Equal(["connected", "1/60/", "0/999/AB", "closed", "lost"], events);
    }

    [Fact]
    public void AMalformedFrameClosesTheLink()
    {
        using var peer = Connect();
        peer.Write([.. new Frame(1, 60, []).ToBytes(), .. new Frame(Frame.ControlSequence, 0x0300, []).ToBytes()]);

        // The peer sees the end of the stream before ProcessPackets runs, so the link closes
        // without waiting for the game loop. The good frame ahead of the bad one is still
        // delivered.
        Assert.Equal(-1, peer.ReadByte());
        service.ProcessPackets();

        Assert.Equal(["connected", "1/60/", "closed"], events);
        Assert.Contains("Malformed data packet", Assert.Single(TakeErrors()));
    }

    [Fact]
    public void ANewConnectionHearsNothingOfTheOldOne()
    {
        using var old = Connect();
        old.Write(new Frame(1, 60, []).ToBytes());

        // Connecting again before ProcessPackets drops what the first link had waiting, both its
        // "connected" and its packet, so only one "connected" is heard.
        using var peer = Connect();
        service.ProcessPackets();
        service.Disconnect();
        service.ProcessPackets();

        Assert.Equal(["connected", "closed"], events);
    }

    [Fact]
    public void ARefusedConnectFailsAtOnceAndReportsItsErrorLater()
    {
        listener.Stop();
        service.connect("127.0.0.1", port);
        WaitFor(() => !service.IsConnecting);

        // The failure is told at once, but its error text comes about five seconds later: not yet
        // at 4.9, there at 5.1.
        Pass(4.9);
        Assert.Equal(["failed"], events);
        Pass(0.2);
        Assert.StartsWith("error: ", Assert.Single(events[1..]));
    }

    [Fact]
    public void ATimeOutIsOnlyAnError()
    {
        // No time is allowed for connecting, so the attempt times out; this brings the delayed
        // error but no "failed".
        service.Socket.ConnectTimeout = TimeSpan.Zero;
        service.connect("localhost", port);
        WaitFor(() => !service.IsConnecting);

        Pass(5.1);

        Assert.Equal(["error: Unable to connect"], events);
    }

    [Fact]
    public void OnlyTheLatestDelayedErrorArrivesAndConnectingCancelsIt()
    {
        service.connect("localhost", -1);
        Pass(1);
        service.connect("localhost", 70_000);
        // The second bad port, tried at second 1, restarts the five-second wait. At 5.5 the first
        // error would have been due but is gone, and at 6.5 only the second has arrived.
        Pass(4.5);
        Assert.Empty(events);
        Pass(1);
        Assert.Equal(["error: Unable to resolve the specified address"], events);

        events.Clear();
        service.connect(" ", port);
        Pass(1);
        using var peer = Connect();
        Pass(10);

        Assert.Equal(["connected"], events);
        Assert.Equal(3, TakeErrors().Count(error => error.Contains("Invalid address: ")));
    }

    /// <summary>
    /// The five minutes only bound a hanging test; the wait ends as soon as the condition holds.
    /// </summary>
    private static void WaitFor(Func<bool> condition) => Assert.True(SpinWait.SpinUntil(condition, TimeSpan.FromMinutes(5)));

    private NetworkStream Connect()
    {
        service.connect("localhost", port);
        WaitFor(() => service.Connected);
        // The stream owns the accepted socket, so disposing it is how a test makes the peer hang
        // up.
        return new NetworkStream(listener.AcceptSocket(), ownsSocket: true) { ReadTimeout = (int)TimeSpan.FromMinutes(5).TotalMilliseconds };
    }

    /// <summary>
    /// Packets are processed on both sides of the step: what was already waiting is handled before
    /// the clock moves, and what the timers bring is handled after.
    /// </summary>
    private void Pass(double seconds)
    {
        service.ProcessPackets();
        Host.StepSeconds(seconds);
        TimerHeap.Update();
        service.ProcessPackets();
    }
}
