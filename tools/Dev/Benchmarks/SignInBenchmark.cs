/*
 * Starts a local server in this process and talks to it over real TCP links, one request at a time
 * on each. Sign-ins are timed first on a quiet server; then background clients keep it busy while
 * a separate link to the game address times heartbeats. Link does the framing and matches each
 * reply to its request, so a timed Ask covers encoding, sending and waiting for the answer.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using com.velto;
using PacketObject.C2S;
using Zoru.LocalServer;
using Zoru.Protocol;

namespace Zoru.Dev.Benchmarks;

/// <summary>
/// Sign-ins with a wrong password, for a known and an unknown name (sign_in_known_ms, sign_in_unknown_ms, medians), and
/// the round trip of a heartbeat while four other clients keep sending wrong passwords (heartbeat_under_sign_ins_ms,
/// the 90th percentile).
/// </summary>
public sealed class SignInBenchmark : IBenchmark
{
    private const int Rounds = 15;
    private const int Attackers = 4;
    private static readonly ProtobufSerializer s_serializer = new();

    public IEnumerable<(string Name, double Value)> Run()
    {
        var folder = Directory.CreateTempSubdirectory("zoru-sign-in-bench-").FullName;
        try
        {
            using var host = LocalServerHost.Start(new LocalServerOptions { DataFolder = folder, Guide = false, Log = _ => { } });
            using var gate = new Link(host.Game.GateAddress);
            // Registers the name that the known case and the background clients use; it must come
            // before them, or "ada" would be as unknown as "nobody".
            gate.Ask(Cmd.Register, "0", "ada", "1.0", "a good password");
            var known = Enumerable.Range(0, Rounds).Select(_ => Timing.Milliseconds(() => gate.Ask(Cmd.GateLogin, "ada", "wrong password"))).ToList();
            var unknown = Enumerable.Range(0, Rounds).Select(_ => Timing.Milliseconds(() => gate.Ask(Cmd.GateLogin, "nobody", "wrong password"))).ToList();

            using var stop = new CancellationTokenSource();
            // Each client has its own link and sends again only once answered, so at most four of
            // these sign-ins are under way at once.
            var attacks = Enumerable.Range(0, Attackers).Select(_ => Task.Run(() =>
            {
                using var attacker = new Link(host.Game.GateAddress);
                while (!stop.IsCancellationRequested)
                {
                    attacker.Ask(Cmd.GateLogin, "ada", "wrong password");
                }
            })).ToArray();
            using var game = new Link(host.Game.GameAddress);
            // ToList takes all 30 beats now; left lazy, they would be timed after the clients had
            // been stopped.
            var beats = Enumerable.Range(0, Rounds * 2).Select(_ => Timing.Milliseconds(() => game.Ask(Cmd.HeartBeat, "0", "1"))).ToList();
            stop.Cancel();
            // A client sees the stop only after its current Ask returns. Waiting lets them all
            // finish before the server is disposed, and rethrows any failure of theirs.
            Task.WaitAll(attacks);

            return
            [
                ("sign_in_known_ms", Timing.Percentile(known, 50)),
                ("sign_in_unknown_ms", Timing.Percentile(unknown, 50)),
                ("heartbeat_under_sign_ins_ms", Timing.Percentile(beats, 90)),
            ];
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private sealed class Link(IPEndPoint address) : IDisposable
    {
        private readonly TcpClient client = Connected(address);
        private int sequence;

        /// <summary>
        /// Blocks until the reply to this request arrives, whatever it says, so a refused password
        /// counts as an answer. The sequence number and the stream are unguarded, so a link serves
        /// one thread at a time.
        /// </summary>
        public void Ask(short command, params string[] texts)
        {
            // Texts not given are sent as empty strings: the heartbeat's "0" and "1" leave p3 and
            // p4 empty.
            string At(int index) => texts.ElementAtOrDefault(index) ?? "";
            var body = s_serializer.Encode(new BaseC2S { p1 = At(0), p2 = At(1), p3 = At(2), p4 = At(3) });
            var stream = client.GetStream();
            stream.Write(new Frame(++sequence, command, body).ToBytes());
            var head = new byte[Frame.LengthSize];
            do
            {
                // TCP may deliver a frame in pieces, so both the length and the content are read
                // in full; a closed connection throws here.
                stream.ReadExactly(head);
                var content = new byte[BinaryPrimitives.ReadInt32BigEndian(head)];
                stream.ReadExactly(content);
                // Frames with another sequence number are dropped, but only after being read
                // whole, which keeps the stream at the start of a frame.
                if (Frame.Parse(content).SequenceId == sequence)
                {
                    return;
                }
            }
            while (true);
        }

        public void Dispose() => client.Dispose();

        private static TcpClient Connected(IPEndPoint address)
        {
            // Without NoDelay, small writes could be held back to be joined, and that delay would
            // count in the round trip.
            var client = new TcpClient { NoDelay = true };
            client.Connect(address);
            return client;
        }
    }
}
