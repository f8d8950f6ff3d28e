using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;
using System.Threading.Channels;
using Zoru.Protocol;

namespace Zoru.LocalServer;

/// <summary>One client's connection to the gate or the game server.</summary>
internal sealed class Session(GameServer server, Socket socket, Stage door)
{
    private const short ErrorPush = Cmd.ErrorReply;
    private const int MaxRequestLength = 1 << 20;

    // A body is read into a buffer that grows with what has come, not with what its length announces.
    private const int FirstChunk = 4096;
    private const int MaxUnsent = 4096;
    private static readonly TimeSpan RefusalPatience = TimeSpan.FromSeconds(5);

    private readonly Channel<byte[]> outgoing = Channel.CreateBounded<byte[]>(MaxUnsent);
    private readonly Answers answered = new();
    private ITimer? idle;
    private ITimer? signIn;
    private int framesSent;

    public bool IsOpen { get; private set; } = true;

    /// <summary>The known requests of a link, as <see cref="LocalServerOptions.RequestBudget"/> allows them.</summary>
    public Budget Requests { get; } = new(server.RequestBudget.Most, TimeSpan.FromSeconds(1) / server.RequestBudget.PerSecond);

    /// <summary>Where the link comes from, as a key of the guesses and links that one address may have.</summary>
    public string Address { get; } = $"address {(socket.RemoteEndPoint as IPEndPoint)?.Address}";

    public long? RoleId { get; set; }

    /// <summary>The port of the client's end, by which a test finds the link that its client holds.</summary>
    public int ClientPort { get; } = (socket.RemoteEndPoint as IPEndPoint)?.Port ?? 0;

    /// <summary>The whole frames put on the link so far, which a client that has taken as many has all read.</summary>
    public int FramesSent => Volatile.Read(ref framesSent);

    public Stage Stage => RoleId is null ? door : Stage.Playing;

    /// <summary>The server that the link came to: the gate or the game.</summary>
    public Stage Door => door;

    /// <summary>Whether the gate has told this link to go on to the game server, which keeps its place while it goes.</summary>
    public bool IsLetIn { get; set; }

    /// <summary>The requests of this connection that no handler takes.</summary>
    public int UnknownCommands { get; set; }

    /// <summary>When the unknown commands now counted began, and how many have come since.</summary>
    public DateTimeOffset UnknownSince { get; set; } = DateTimeOffset.MinValue;

    public int UnknownInWindow { get; set; }

    /// <summary>The sign-ins of this link refused because the role's save cannot be read.</summary>
    public int BrokenSaveRefusals { get; set; }

    /// <summary>Whether the link has proved an account at the gate or entered a role in the game.</summary>
    public bool IsSignedIn => Account is not null || RoleId is not null;

    /// <summary>The account whose password was checked on this connection.</summary>
    public Account? Account { get; set; }

    /// <summary>The realm whose queue this connection stands in, and how many are still ahead.</summary>
    public (Realm Realm, int Ahead)? QueuePlace { get; set; }

    /// <summary>The red points this connection was last sent as a whole list; null before the first.</summary>
    public HashSet<(int Kind, string Code)>? ShownBadges { get; set; }

    public async Task Run()
    {
        try
        {
            socket.NoDelay = true;
            var stream = new NetworkStream(socket);
            _ = Write(stream);
            await Read(stream);
        }
        catch (Exception fault) when (IsLinkFault(fault))
        {
            // The client has gone, or was cut for saying nothing for longer than a live one would.
        }
        finally
        {
            Cut();
        }
    }

    public Frame Error(int sequenceId, string code) =>
        new(sequenceId, ErrorPush, Request.Serializer.Encode(new ErrorMess { errorcode = code, curtime = server.Clock.UnixNow }));

    public void Send(Frame frame) => server.Faults.Pass(frame, Enqueue, CutPartWay);

    /// <param name="remember">Whether the same request sent again gets this answer rather than being run again.</param>
    public void Answer(Frame request, IReadOnlyList<Frame> replies, bool remember = true)
    {
        if (request.SequenceId > 0 && remember)
        {
            AnswersOf(RoleId).Remember(request, replies);
        }

        Send(replies);
    }

    /// <summary>A client sends a request again when its reply is late. It gets the same answer and is not charged twice.</summary>
    public bool TryRepeatAnswer(Frame request)
    {
        if (AnswersOf(RoleId).Of(request) is not { } replies)
        {
            return false;
        }

        Send(replies);
        return true;
    }

    // A signed-in role's answers outlive the link, since its client sends a silent request again after a reconnect too.
    private Answers AnswersOf(long? roleId) => roleId is { } id ? server.AnswersOf(id) : answered;

    /// <summary>Sends an error as the last word and hangs up.</summary>
    public void Dismiss(string code)
    {
        Send(Error(0, code));
        (IsOpen, RoleId) = (false, null);
        outgoing.Writer.TryComplete();
    }

    /// <summary>Turns away a link that is not let in: the error is its one word, and it closes once the client has read it.</summary>
    public async Task Refuse(string code)
    {
        try
        {
            using (socket)
            {
                using var stream = new NetworkStream(socket);
                await stream.WriteAsync(Error(0, code).ToBytes());
                socket.Shutdown(SocketShutdown.Send);

                // What the client sent meanwhile is read and dropped, as closing on it unread would reset the link and the
                // word with it; a client that neither reads nor closes is let go after a while.
                using var patience = new CancellationTokenSource(RefusalPatience);
                await stream.CopyToAsync(Stream.Null, patience.Token);
            }
        }
        catch (Exception fault) when (IsLinkFault(fault) || fault is OperationCanceledException)
        {
            // Gone already, or too slow to go.
        }
    }

    public void Cut()
    {
        IsOpen = false;
        server.Forget(this);
        outgoing.Writer.TryComplete();
        socket.Dispose();
        idle?.Dispose();
        signIn?.Dispose();
    }

    /// <summary>
    /// Starts the link's time-outs on the server's time source, once it is let in: one for signing in, counted from now, and
    /// one for bringing whole requests, started again by each.
    /// </summary>
    public void StartTimeouts()
    {
        var time = server.Clock.Source;
        signIn = time.CreateTimer(_ => CutUnlessSignedIn(), null, server.SignInTimeout, Timeout.InfiniteTimeSpan);
        idle = time.CreateTimer(_ => Cut(), null, server.IdleTimeout, Timeout.InfiniteTimeSpan);
    }

    private void CutUnlessSignedIn()
    {
        if (!IsSignedIn)
        {
            Cut();
        }
    }

    private static bool IsLinkFault(Exception fault) => fault is IOException or SocketException or ObjectDisposedException;

    private void Send(IReadOnlyList<Frame> frames)
    {
        foreach (var frame in frames)
        {
            Send(frame);
        }
    }

    private void Enqueue(Frame frame)
    {
        if (!IsOpen)
        {
            return;
        }

        if (outgoing.Writer.TryWrite(frame.ToBytes()))
        {
            Interlocked.Increment(ref framesSent);
        }
        else
        {
            server.Log("A client that does not read was cut off");
            Cut();
        }
    }

    private static async Task<byte[]> ReadBody(NetworkStream stream, int length)
    {
        var content = new byte[Math.Min(length, FirstChunk)];
        for (var filled = 0; filled < length;)
        {
            if (filled == content.Length)
            {
                Array.Resize(ref content, Math.Min(length, content.Length * 2));
            }

            var read = await stream.ReadAsync(content.AsMemory(filled));
            filled += read > 0 ? read : throw new EndOfStreamException();
        }

        return content;
    }

    private void CutPartWay(Frame frame)
    {
        var bytes = frame.ToBytes();
        if (IsOpen && outgoing.Writer.TryWrite(bytes[..(bytes.Length / 2)]))
        {
            (IsOpen, RoleId) = (false, null);
            outgoing.Writer.TryComplete();
        }
    }

    private async Task Read(NetworkStream stream)
    {
        var head = new byte[Frame.LengthSize];
        while (true)
        {
            await stream.ReadExactlyAsync(head);
            var length = BinaryPrimitives.ReadInt32BigEndian(head);
            if (length is < Frame.HeaderSize or > MaxRequestLength)
            {
                server.MalformedFrames.Log($"Malformed frame of length {length}");
                return;
            }

            // The time that the request takes to run is not the client's silence.
            var content = await ReadBody(stream, length);
            idle?.Change(Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
            var frame = Frame.Parse(content);
            if (frame.SequenceId == Frame.ControlSequence)
            {
                server.MalformedFrames.Log("Malformed frame with the control sequence id");
                return;
            }

            server.Receive(this, frame);
            idle?.Change(server.IdleTimeout, Timeout.InfiniteTimeSpan);
        }
    }

    private async Task Write(NetworkStream stream)
    {
        try
        {
            await foreach (var bytes in outgoing.Reader.ReadAllAsync())
            {
                await stream.WriteAsync(bytes);
            }

            // Closing outright could reset the link and lose what was just sent, so the client closes last.
            socket.Shutdown(SocketShutdown.Send);
        }
        catch (Exception fault) when (IsLinkFault(fault))
        {
            Cut();
        }
    }
}
