/*
 * Sends one prepared run of frames over a loopback socket and compares how long two readers take
 * to turn it into packets. Serve opens a fresh listener for each pass, sends from a task and hands
 * the port to the reader, so connecting is part of both times. A reader returns its last packet
 * once the connection ends, and Serve checks that packet's sequence number.
 */
using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;
using Zoru.Client.Net;
using Zoru.Protocol;

namespace Zoru.Dev.Benchmarks;

/// <summary>Frames through <see cref="TcpService"/> against a bare socket that reads the same bytes into frames.</summary>
public sealed class FrameBenchmark : IBenchmark
{
    /// <summary>
    /// Also the last frame's sequence number, as numbering starts at 1; Serve relies on this.
    /// </summary>
    private const int Count = 100_000;

    public IEnumerable<(string Name, double Value)> Run()
    {
        // The fixed seed gives the same body sizes, 16 to 511 bytes, in each run.
        var random = new Random(1);
        var stream = new MemoryStream();
        for (var sequence = 1; sequence <= Count; sequence++)
        {
            stream.Write(new Frame(sequence, 60, new byte[random.Next(16, 512)]).ToBytes());
        }

        var bytes = stream.ToArray();
        yield return ("frames_ratio", Timing.Ratio(() => Serve(bytes, ThroughService), () => Serve(bytes, ThroughBareSocket)));
    }

    private static void Serve(byte[] bytes, Func<int, Packet?> readAll)
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        // Sending needs its own task: it blocks when the socket buffers fill, until the reader
        // drains them. Disposing the peer then ends the stream, which lets the reader finish.
        var sender = Task.Run(() =>
        {
            using var peer = listener.AcceptSocket();
            peer.Send(bytes);
        });
        // No packet at all gives null, which also differs from Count and throws.
        if (readAll(((IPEndPoint)listener.LocalEndpoint).Port)?.SequenceID != Count)
        {
            throw new InvalidOperationException("The last frame did not arrive.");
        }

        sender.Wait();
    }

    private static Packet? ThroughService(int port)
    {
        Packet? last = null;
        // True before connecting, so that the loop pumps packets until a callback reports failure
        // or disconnection.
        var open = true;
        var service = new TcpService
        {
            onPacket = packet => last = packet,
            onConnect = success => open = success,
            onDisconnect = () => open = false,
        };
        service.connect("localhost", port);
        while (open)
        {
            service.ProcessPackets();
            Thread.Yield();
        }

        return last;
    }

    private static Packet? ThroughBareSocket(int port)
    {
        using var client = new TcpClient();
        client.Connect(IPAddress.Loopback, port);
        using var stream = new BufferedStream(client.GetStream(), 1 << 16);
        var head = new byte[Frame.LengthSize + Frame.HeaderSize];
        Packet? last = null;
        // A short read means that the stream has ended. A body cut off midway throws in
        // ReadExactly instead.
        while (stream.ReadAtLeast(head, head.Length, throwOnEndOfStream: false) == head.Length)
        {
            // The length field counts header and body but not itself, so a length of HeaderSize +
            // 16 means a 16-byte body. The command is the last two bytes of the head.
            last = new Packet
            {
                SequenceID = BinaryPrimitives.ReadInt32BigEndian(head.AsSpan(Frame.LengthSize)),
                CMD = BinaryPrimitives.ReadInt16BigEndian(head.AsSpan(^sizeof(short))),
                packet_Data = new byte[BinaryPrimitives.ReadInt32BigEndian(head) - Frame.HeaderSize],
            };
            stream.ReadExactly(last.packet_Data);
        }

        return last;
    }
}
