using PacketObject.C2S;
using PacketObject.S2C;

namespace Zoru.LocalServer.Tests;

public sealed class AcceptTests : ServerTest
{
    private const string ServerFull = "92060";
    private const string BrokenPipe = "The log's pipe is closed";
    private static readonly TimeSpan Bound = TimeSpan.FromMinutes(1);

    // The first refusal's log line meets a log that cannot be written, as a server whose output pipe has closed.
    private int logBreaks = 1;

    [Fact]
    public void AFaultWhileALinkIsTakenInDropsThatLinkAloneAndTheGateTakesTheNext()
    {
        // A player signed in at the gate holds the one place.
        using var holder = Gate();
        holder.Ask<BaseC2S>(Cmd.Register, Cmd.Receive_Register, 0, "ada", "1.0", Password);
        holder.Ask<AuthuserMess>(Cmd.GateLogin, Cmd.GetAuthuserMess, "ada", Password);

        // The link whose refusal could not be logged is dropped, and said so once the log works again.
        using (var faulted = Gate())
        {
            faulted.Stream.ReadTimeout = (int)Bound.TotalMilliseconds;
            faulted.AwaitClose();
        }

        Assert.True(SpinWait.SpinUntil(() => !Logged.IsEmpty, Bound));
        Assert.True(Logged.TryDequeue(out var line) && line == $"A new link was dropped on a fault: IOException: {BrokenPipe}", line);
        Assert.Equal(1, Server.Connections);

        // The gate still takes links: the next newcomer is told why there is no room, and takes the place once it frees.
        using (var refused = Gate())
        {
            refused.Stream.ReadTimeout = (int)Bound.TotalMilliseconds;
            Assert.Equal(ServerFull, refused.Await<ErrorMess>(Cmd.ErrorReply).errorcode);
            refused.AwaitClose();
        }

        Assert.True(SpinWait.SpinUntil(() => !Logged.IsEmpty, Bound));
        Assert.True(Logged.TryDequeue(out line) && line.EndsWith("new ones are refused", StringComparison.Ordinal), line);
        holder.Dispose();
        Assert.True(SpinWait.SpinUntil(() => Server.Connections == 0, Bound));
        using var next = Gate();
        next.Stream.ReadTimeout = (int)Bound.TotalMilliseconds;
        Assert.Equal("1", next.Ask<HeartBeat>(Cmd.HeartBeat, Cmd.ReceiveHeartBeat, 0, 1).currenttime);
    }

    protected override LocalServerOptions Configure(LocalServerOptions options) => options with
    {
        MaxConnections = 1,
        MaxWaitingConnections = (1, 1),
        MaxQueuedConnections = (0, 0),
        Log = line =>
        {
            if (line.EndsWith("new ones are refused", StringComparison.Ordinal) && Interlocked.Exchange(ref logBreaks, 0) == 1)
            {
                throw new IOException(BrokenPipe);
            }

            options.Log(line);
        },
    };
}
