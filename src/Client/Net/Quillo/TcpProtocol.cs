using System.Diagnostics.CodeAnalysis;
using System.Net;
using System.Net.Sockets;

namespace Quillo;

/// <summary>
/// One TCP link at a time. Worker threads only fill queues, which the main thread empties; whatever finishes on a socket
/// that is no longer the current one is ignored.
/// </summary>
public sealed partial class TcpProtocol
{
    private const int ReceiveSize = 1 << 16;

    private readonly Lock mLock = new();
    private readonly Queue<Buffer> mIn = new();
    private readonly Queue<Buffer> mOut = new();
    private Socket? mSocket;
    private IPEndPoint? mFallback;
    private (int Port, int Frames) mTaken;

    public enum Stage
    {
        NotConnected,
        Connecting,
        Connected,
        WebBrowser,
    }

    public ServerType CurrentServerType { get; set; }

    public TimeSpan ConnectTimeout { get; set; } = TimeSpan.FromSeconds(15);

    public Stage stage { get; private set; }

    public IPEndPoint? tcpEndPoint { get; private set; }

    public bool isConnected => stage == Stage.Connected;

    public bool isTryingToConnect => stage == Stage.Connecting;

    public bool SocketConnected => mSocket is { Connected: true };

    /// <summary>Connects to the internal address when it is on our subnet, with the external one as the fallback.</summary>
    public void Connect(IPEndPoint? externalIP, IPEndPoint? internalIP = null)
    {
        var nearby = internalIP is not null && Tools.IsOnLocalSubnet(internalIP.Address);
        lock (mLock)
        {
            Close(false);
            Buffer.Recycle(mIn);
            CancelErrorNotices();
            (tcpEndPoint, mFallback) = nearby ? (internalIP, externalIP) : (externalIP, null);
            if (tcpEndPoint is null)
            {
                RespondWithError("Unable to resolve the specified address");
                return;
            }

            _ = BackgroundWork.Track(Attempt(tcpEndPoint));
        }
    }

    /// <summary>A link that was up always reports its end; <paramref name="notify"/> reports an abandoned attempt too.</summary>
    public void Disconnect(bool notify)
    {
        lock (mLock)
        {
            Close(notify || isConnected);
        }
    }

    /// <summary>Frames already received stay queued ahead of the notice: the last one may say why the peer hung up.</summary>
    public void Close(bool notify)
    {
        lock (mLock)
        {
            stage = Stage.NotConnected;
            if (mSocket is { } socket)
            {
                mSocket = null;
                ShutDown(socket);
                if (notify)
                {
                    QueueNotice(Packet.Disconnect);
                }
            }

            Buffer.Recycle(mOut);
        }
    }

    public void SendTcpPacket(Buffer buffer)
    {
        lock (mLock)
        {
            if (mSocket is not { Connected: true } socket)
            {
                ZKLogger.LogWarning($"error , SendTcpPacket : mSocket -> {mSocket is not null}, connect -> {SocketConnected}");
                return;
            }

            buffer.MarkAsUsed();
            buffer.EndWriting();
            mOut.Enqueue(buffer);
            if (mOut.Count > 1)
            {
                ZKLogger.LogWarning($"error , SendTcpPacket : mOut.Count == {mOut.Count}");
                return;
            }

            // Every request passes here: a trace, not a warning.
            ZKLogger.Log($"Send Packet with Socket of {socket.Handle}");
            _ = SendQueued(socket, buffer);
        }
    }

    /// <summary>Whether bytes have come in that no frame has taken yet. Safe on any thread.</summary>
    public bool HasUnread
    {
        get
        {
            lock (mLock)
            {
                return mIn.Count > 0;
            }
        }
    }

    /// <summary>
    /// The local port of the link that is up and how many of its frames were taken so far, by which a test tells whether
    /// every frame its server sent has been handled. Safe on any thread.
    /// </summary>
    public (int Port, int Frames)? Taken
    {
        get
        {
            lock (mLock)
            {
                return isConnected ? mTaken : null;
            }
        }
    }

    /// <summary>Takes the next frame, which the caller must recycle.</summary>
    public bool ReceivePacket([NotNullWhen(true)] out Buffer? buffer)
    {
        lock (mLock)
        {
            buffer = FrameAssembler.TakeFrame(mIn);
            if (buffer is { Unread.Length: >= sizeof(int) } && Buffer.bytesToInt(buffer.Unread.Span) != Frame.ControlSequence)
            {
                mTaken.Frames++;
            }

            return buffer is not null;
        }
    }

    /// <summary>The place for scrambling outgoing bytes. The servers expect them as they are.</summary>
    private static ReadOnlyMemory<byte> AddBuffEncrpy(Buffer buffer) => buffer.Unread;

    private static void ShutDown(Socket socket)
    {
        try
        {
            if (socket.Connected)
            {
                socket.Shutdown(SocketShutdown.Both);
            }
        }
        catch (SocketException)
        {
            // The peer got there first.
        }

        socket.Dispose();
    }

    private async Task Attempt(IPEndPoint endPoint)
    {
        Socket? socket = null;
        try
        {
            stage = Stage.Connecting;
            mSocket = socket = new Socket(endPoint.AddressFamily, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
            socket.SetSocketOption(SocketOptionLevel.Socket, SocketOptionName.KeepAlive, true);
            ZKLogger.Log($"Connect Socket handle: {socket.Handle}");
            using var timeout = new CancellationTokenSource(ConnectTimeout);
            await socket.ConnectAsync(endPoint, timeout.Token).ConfigureAwait(false);
        }
        catch (Exception fault) when (fault is SocketException or OperationCanceledException or ObjectDisposedException)
        {
            IfCurrent(socket, () => OnConnectFailed(fault));
            return;
        }

        if (IfCurrent(socket, () => OnConnected(socket)))
        {
            _ = Task.Run(() => Receive(socket));
        }
    }

    private void OnConnected(Socket socket)
    {
        stage = Stage.Connected;
        mTaken = ((socket.LocalEndPoint as IPEndPoint)?.Port ?? 0, 0);
        ZKLogger.Log($"Connect Successful({true}): {socket.Handle}");
        QueueNotice(Packet.Connected);
    }

    private void OnConnectFailed(Exception fault)
    {
        Close(false);
        if (mFallback is { } fallback)
        {
            (tcpEndPoint, mFallback) = (fallback, null);
            _ = BackgroundWork.Track(Attempt(fallback));
        }
        else if (fault is OperationCanceledException)
        {
            RespondWithError("Unable to connect");
        }
        else
        {
            RespondWithError(fault.Message is "" ? "Failed to connect" : fault.Message);
            QueueNotice(Packet.ConnectedFailed);
        }
    }

    private async Task Receive(Socket socket)
    {
        var bytes = new byte[ReceiveSize];
        var assembler = new FrameAssembler();
        try
        {
            var open = true;
            while (open)
            {
                var count = await socket.ReceiveAsync(bytes.AsMemory()).ConfigureAwait(false);
                open = assembler.ProcessBuffer(bytes.AsSpan(0, count), out var run) && count > 0;
                if (run is not null)
                {
                    open &= IfCurrent(socket, () => mIn.Enqueue(run));
                }
            }
        }
        catch (SocketException)
        {
            // A broken link is an ordinary disconnect.
        }
        catch (Exception fault)
        {
            IfCurrent(socket, () => RespondWithError(fault));
        }

        IfCurrent(socket, () => Close(true));
    }

    /// <summary>A frame leaves the queue only once it is sent, so an empty queue means that no sender is running.</summary>
    private async Task SendQueued(Socket socket, Buffer first)
    {
        try
        {
            for (var buffer = first; buffer is not null; buffer = NextToSend(socket))
            {
                for (var rest = AddBuffEncrpy(buffer); !rest.IsEmpty;)
                {
                    rest = rest[await socket.SendAsync(rest).ConfigureAwait(false)..];
                }
            }
        }
        catch (Exception fault)
        {
            IfCurrent(socket, () =>
            {
                RespondWithError(fault);
                Close(false);
            });
        }
    }

    private Buffer? NextToSend(Socket socket)
    {
        Buffer? next = null;
        IfCurrent(socket, () =>
        {
            mOut.Dequeue().Recycle();
            mOut.TryPeek(out next);
        });
        return next;
    }

    private bool IfCurrent(Socket? socket, Action step)
    {
        lock (mLock)
        {
            if (socket != mSocket)
            {
                return false;
            }

            step();
            return true;
        }
    }

    private void QueueNotice(Packet kind, string? text = null)
    {
        var buffer = Buffer.Create();
        var writer = buffer.BeginPacket(kind);
        if (text is not null)
        {
            writer.Write(text);
        }

        buffer.EndPacket();
        lock (mLock)
        {
            mIn.Enqueue(buffer);
        }
    }
}
