using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;
using com.velto;
using PacketObject.C2S;
using PacketObject.S2C;
using Zoru.Protocol;

namespace Zoru.LocalServer.Tests;

/// <summary>A blocking client that speaks the wire protocol.</summary>
public sealed class TestClient : IDisposable
{
    private const short ErrorPush = 999;

    private static readonly ProtobufSerializer Serializer = new();

    private readonly TcpClient client;
    private int sequence;

    /// <param name="from">The loopback address to call from, such as 127.0.0.2 for another machine; any by default.</param>
    public TestClient(IPEndPoint address, IPAddress? from = null)
    {
        client = from is null ? new TcpClient() : new TcpClient(new IPEndPoint(from, 0));
        // A reply is waited for far longer than any busy machine takes; only a server that will never answer meets this.
        (client.NoDelay, client.ReceiveTimeout) = (true, (int)TimeSpan.FromMinutes(5).TotalMilliseconds);
        client.Connect(address);
        Stream = client.GetStream();
    }

    public NetworkStream Stream { get; }

    /// <summary>Numbers the next requests on from another link's, as a client that has reconnected does.</summary>
    public void ContinueFrom(TestClient earlier) => sequence = earlier.sequence;

    /// <summary>The next request, not yet sent.</summary>
    public Frame Request(short command, params object[] parameters)
    {
        string At(int index) => FormattableString.Invariant($"{parameters.ElementAtOrDefault(index)}");
        var body = new BaseC2S { p1 = At(0), p2 = At(1), p3 = At(2), p4 = At(3), p5 = At(4), p6 = At(5), p7 = At(6), p8 = At(7) };
        return new Frame(++sequence, command, Serializer.Encode(body));
    }

    public void Send(Frame frame) => Stream.Write(frame.ToBytes());

    /// <summary>Sends a request and gives its reply, passing over pushes.</summary>
    public T Ask<T>(short command, short reply, params object[] parameters)
        where T : class
    {
        Send(Request(command, parameters));
        var frame = Receive();
        while (frame.SequenceId == 0)
        {
            frame = Receive();
        }

        if (frame.Command == ErrorPush && reply != ErrorPush)
        {
            Assert.Fail($"Request {command} was refused with {Serializer.Decode<ErrorMess>(frame.Body).errorcode}");
        }

        Assert.Equal((sequence, reply), (frame.SequenceId, frame.Command));
        return Serializer.Decode<T>(frame.Body);
    }

    /// <summary>
    /// Sends a request and then an ask, and gives what came before the ask's reply, the request's answer among it only if
    /// one came under its sequence id: the ask ends the wait, so that a request answered only by pushes shows at once.
    /// </summary>
    public List<Frame> UpTo(Frame request, Frame ask)
    {
        Send(request);
        Send(ask);
        List<Frame> frames = [];
        for (var frame = Receive(); frame.SequenceId != ask.SequenceId; frame = Receive())
        {
            frames.Add(frame);
        }

        return frames;
    }

    /// <summary>Orders a charge item and gives the settlement that the payment pushes.</summary>
    public ChargeSucc Charge(long rid, string item)
    {
        Ask<ChargeOrder>(Cmd.Order, Cmd.ReauestDailySignIn, rid, item);
        return Await<ChargeSucc>(Cmd.Receivechargefinish);
    }

    /// <summary>A deed that event tests have a role do: "top up" the smallest pack, "recruit" once; false for another.</summary>
    public bool Deed(long rid, string deed)
    {
        switch (deed)
        {
            case "top up":
                Charge(rid, "diamond60");
                return true;
            case "recruit":
                Ask<RecruitFinish>(Cmd.RequestStartRecruit, Cmd.ReceiveRecruitResult, rid, 3);
                return true;
            default:
                return false;
        }
    }

    /// <summary>Sends a request that must be refused, and gives the code.</summary>
    public string? Refusal(short command, params object[] parameters) => Ask<ErrorMess>(command, ErrorPush, parameters).errorcode;

    /// <summary>Passes over other messages until one of this command comes.</summary>
    public T Await<T>(short command)
        where T : class
    {
        var frame = Receive();
        return frame.Command == command ? Serializer.Decode<T>(frame.Body) : Await<T>(command);
    }

    public Frame Receive()
    {
        var head = new byte[Frame.LengthSize];
        Stream.ReadExactly(head);
        var content = new byte[BinaryPrimitives.ReadInt32BigEndian(head)];
        Stream.ReadExactly(content);
        return Frame.Parse(content);
    }

    /// <summary>Reads until the server hangs up, and fails if it does not.</summary>
    public void AwaitClose()
    {
        try
        {
            Stream.CopyTo(System.IO.Stream.Null);
        }
        catch (IOException fault) when (fault.InnerException is SocketException { SocketErrorCode: SocketError.ConnectionReset })
        {
            // A reset is a close too.
        }
    }

    public void Dispose() => client.Dispose();
}
