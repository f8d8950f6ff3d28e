/*
 * Drives one TcpProtocol for the main thread: connect resolves the host and dials, SendPacket
 * frames and sends, and ProcessPackets drains what has arrived. Link events come out of
 * ReceivePacket like data, marked by a control sequence number, so onMessageReceived sorts them
 * from game packets and OnNotice turns them into onConnect, onError or onDisconnect. Only
 * lossConnectHandle is raised elsewhere, by a send without a connection.
 */
using System.Net;
using Quillo;
using Zoru.Protocol;
using Buffer = Quillo.Buffer;
using Notice = Quillo.Packet;

namespace Zoru.Client.Net;

/// <summary>The main thread's side of the connection. Every callback runs inside one of its own calls.</summary>
public sealed class TcpService
{
    public Action<Packet>? onPacket;
    public Action<string>? onError;
    public Action<bool>? onConnect;
    public Action? onDisconnect;
    public Action? lossConnectHandle;

    public string remoteAddress = "";
    public int remotePort = 5129;
    public int pingWaitTime = 5000;

    private TcpProtocol? mTcp;
    private Buffer? mBuffer;
    private IPEndPoint? mRemoteAddress;
    private long mTime;
    private long mPingTime;

    public ServerType CurrentServerType { get; set; }

    public bool ReConnect { get; set; }

    public bool CanPing { get; set; }

    /// <summary>The last measured round trip in milliseconds.</summary>
    public long Ping { get; set; }

    /// <summary>
    /// Reading this creates the protocol object. The state properties look at mTcp instead, so
    /// asking about the link before the first connect creates nothing and reports no connection.
    /// </summary>
    public TcpProtocol Socket => mTcp ??= new TcpProtocol();

    public bool IsOk => SocketConnected;

    public bool SocketConnected => mTcp is { SocketConnected: true };

    public bool Connected => mTcp is { isConnected: true };

    public bool HasUnread => mTcp is { HasUnread: true };

    /// <inheritdoc cref="TcpProtocol.Taken"/>
    public (int Port, int Frames)? Taken => mTcp?.Taken;

    public bool IsConnecting => mTcp is { isTryingToConnect: true };

    public bool ReadyToDoConnect => mTcp is null or { SocketConnected: false, stage: TcpProtocol.Stage.NotConnected };

    /// <summary>Starts a new connection and forgets whatever the last one had left undelivered.</summary>
    public void connect(string host, int port)
    {
        remoteAddress = host;
        remotePort = port;
        // An empty host stands for the broadcast address only while no endpoint is held from an
        // earlier call.
        mRemoteAddress = mRemoteAddress is null && string.IsNullOrEmpty(host)
            ? Tools.ResolveEndPoint(IPAddress.Broadcast.ToString(), port)
            : Tools.ResolveEndPoint(host, port);
        if (mRemoteAddress is null)
        {
            ZKLogger.LogError($"Invalid address: {host}:{port}");
        }

        // The type is copied to the socket only here, so CurrentServerType has to be set before
        // connect; a later change reaches the socket with the next dial.
        Socket.CurrentServerType = CurrentServerType;
        Socket.Connect(mRemoteAddress);
    }

    /// <summary>Closes the link. Packets already received are still delivered, then <see cref="onDisconnect"/>.</summary>
    public void Disconnect() => mTcp?.Disconnect(false);

    public void CleanUp() => Disconnect();

    public void destroy() => Disconnect();

    public void SendPacket(Packet packet)
    {
        ZKLogger.Log("netcmd", $"[Send]:{packet.CMD},size:{packet.packet_Data.Length} byte", ZKDBGFlag.p3);
        // Without a connection the packet is dropped, not queued; the handler is the caller's only
        // sign of it.
        if (!Connected)
        {
            lossConnectHandle?.Invoke();
            return;
        }

        ZKLogger.Log($"[Send]: {packet.CMD}");
        BeginSend(packet.SequenceID, packet.CMD).Write(packet.packet_Data);
        EndSend();
    }

    /// <summary>
    /// Opens a frame and writes the command high byte first; the caller appends the body to the
    /// returned writer. There is one mBuffer, so EndSend must close each frame before the next
    /// BeginSend, which would otherwise replace the unsent one.
    /// </summary>
    public BinaryWriter BeginSend(int sid, short cmd)
    {
        mBuffer = Buffer.Create();
        var writer = mBuffer.BeginFrame(sid);
        writer.Write(Buffer.shortToBytes(cmd, littleEndian: false));
        return writer;
    }

    public void EndSend()
    {
        var buffer = mBuffer ?? throw new InvalidOperationException("EndSend needs a BeginSend before it.");
        // Cleared before sending, so a second EndSend throws instead of sending a buffer that has
        // been recycled.
        mBuffer = null;
        buffer.EndPacket();
        Socket.SendTcpPacket(buffer);
        buffer.Recycle();
    }

    /// <summary>Delivers what has arrived; call it once a frame.</summary>
    public void ProcessPackets()
    {
        mTime = Environment.TickCount64;
        if (Connected && CanPing && mPingTime + pingWaitTime < mTime)
        {
            CanPing = false;
            mPingTime = mTime;
        }

        mTcp?.RaiseErrorNotices();
        var goOn = true;
        while (goOn && mTcp is not null && mTcp.ReceivePacket(out var buffer))
        {
            // The buffer is given back even when a callback throws; the exception then ends this
            // call, and later packets wait for the next one.
            try
            {
                goOn = onMessageReceived(buffer);
            }
            finally
            {
                buffer.Recycle();
            }
        }
    }

    /// <summary>Hands one frame to its callback. False ends this frame's delivery.</summary>
    public bool onMessageReceived(Buffer buffer)
    {
        var content = buffer.Unread.Span;
        if (content.IsEmpty)
        {
            return true;
        }

        // The first four bytes hold the sequence number. In a notice the kind byte follows them
        // directly, hence the skip of sizeof(int).
        if (Buffer.bytesToInt(content) == Frame.ControlSequence)
        {
            return OnNotice(buffer.BeginReading(buffer.position + sizeof(int)));
        }

        var frame = Frame.Parse(content);
        onPacket?.Invoke(new Packet { SequenceID = frame.SequenceId, CMD = frame.Command, packet_Data = frame.Body });
        return true;
    }

    private bool OnNotice(BinaryReader reader)
    {
        var kind = (Notice)reader.ReadByte();
        // The range test relies on the order of the members in the Quillo.Packet enum.
        if (kind is >= Notice.Error and <= Notice.ConnectedFailed)
        {
            ZKLogger.Log($"[Quillo.Packet.{kind}] {CurrentServerType}");
        }

        switch (kind)
        {
            case Notice.Error:
                onError?.Invoke(reader.ReadString());
                break;
            case Notice.Disconnect:
                onDisconnect?.Invoke();
                break;
            case Notice.Connected or Notice.ConnectedFailed:
                onConnect?.Invoke(kind == Notice.Connected);
                break;
        }

        // Both kinds mean that there is no link any more. Stopping here leaves whatever is queued
        // behind them for the next ProcessPackets, after the callback has returned.
        return kind is not (Notice.Disconnect or Notice.ConnectedFailed);
    }
}
