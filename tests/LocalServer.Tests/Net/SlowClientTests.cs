using System.Buffers.Binary;
using PacketObject.S2C;
using Zoru.Protocol;

namespace Zoru.LocalServer.Tests;

[CollectionDefinition(nameof(SlowClientTests), DisableParallelization = true)]
public sealed class SlowClientCollection;

/// <summary>
/// Alone in its collection, since it counts the bytes that the whole process allocates. Its slow links have not signed
/// in, and may take every place, so that none gives way to the next.
/// </summary>
[Collection(nameof(SlowClientTests))]
public sealed class SlowClientTests : ServerTest
{
    private const int Cap = 40;
    private static readonly TimeSpan IdleTimeout = TimeSpan.FromSeconds(1);

    private readonly StoppedTime time = new();

    [Fact]
    public void ASlowClientHoldsOnlyWhatItSentAndIsDroppedWhenIdle()
    {
        var live = Game();
        var allocated = GC.GetTotalAllocatedBytes(precise: true);
        var slow = Enumerable.Range(0, Cap - 1).Select(_ => Game()).ToList();

        // An answer shows that the server holds the link and times it.
        slow.ForEach(client => client.Ask<HeartBeat>(Cmd.HeartBeat, Cmd.ReceiveHeartBeat, 0, 0));
        var head = new byte[Frame.LengthSize + 10];
        BinaryPrimitives.WriteInt32BigEndian(head, 1 << 20);
        slow.ForEach(client => client.Stream.Write(head));

        // A link that answers keeps going; each slow one is closed once it has been idle for the time-out.
        Assert.Equal("1", live.Ask<HeartBeat>(Cmd.HeartBeat, Cmd.ReceiveHeartBeat, 0, 1).currenttime);
        time.Advance(IdleTimeout);
        slow.ForEach(client => client.AwaitClose());

        var megabytes = (GC.GetTotalAllocatedBytes(precise: true) - allocated) / (1 << 20);
        Assert.True(megabytes < 8, $"{slow.Count} slow links made the server allocate {megabytes} MB");
        live.AwaitClose();
    }

    protected override LocalServerOptions Configure(LocalServerOptions options) =>
        options with { MaxConnections = Cap, MaxWaitingConnections = (Cap, Cap), IdleTimeout = IdleTimeout, Time = time };
}
