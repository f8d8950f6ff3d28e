using System.Buffers.Binary;
using System.Diagnostics;
using System.Globalization;
using System.Net.Sockets;
using Zoru.LocalServer;

namespace Zoru.Dev.Benchmarks;

/// <summary>
/// 400 links that each announce a request of 1 MB and send 100 bytes of it. Gives what the local server's process
/// holds for them above what it held before: the managed heap and the resident set while they are open
/// (slow_links_heap_mb, slow_links_resident_mb), and the memory that the collector keeps committed once they have closed
/// (slow_links_committed_after_close_mb).
/// </summary>
public sealed class SlowClientBenchmark : IBenchmark
{
    private const int Links = 400;
    private const int Announced = 1 << 20;
    private const double Megabyte = 1 << 20;
    private static readonly TimeSpan s_settle = TimeSpan.FromSeconds(1);

    public IEnumerable<(string Name, double Value)> Run()
    {
        var folder = Directory.CreateTempSubdirectory("zoru-slow-bench-").FullName;
        try
        {
            using var host = LocalServerHost.Start(new LocalServerOptions { DataFolder = folder, Guide = false, Log = _ => { } });
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            var (heap, resident, committed) = (GC.GetTotalMemory(false), ResidentBytes(), GC.GetGCMemoryInfo().TotalCommittedBytes);
            var start = new byte[4 + 100];
            BinaryPrimitives.WriteInt32BigEndian(start, Announced);
            var links = new List<TcpClient>();
            for (var i = 0; i < Links; i++)
            {
                var link = new TcpClient();
                link.Connect(host.Game.GameAddress);
                link.GetStream().Write(start);
                links.Add(link);
            }

            // Nothing tells when the server has read what came, so the peak is taken once the heap stops growing.
            var (peakHeap, peakResident, since) = (0L, 0L, Stopwatch.GetTimestamp());
            while (Stopwatch.GetElapsedTime(since) < s_settle)
            {
                Thread.Sleep(50);
                if (GC.GetTotalMemory(false) > peakHeap + Megabyte)
                {
                    since = Stopwatch.GetTimestamp();
                }

                (peakHeap, peakResident) = (Math.Max(peakHeap, GC.GetTotalMemory(false)), Math.Max(peakResident, ResidentBytes()));
            }

            links.ForEach(link => link.Dispose());
            SpinWait.SpinUntil(() => host.Game.Connections == 0);
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true);
            return
            [
                ("slow_links_heap_mb", (peakHeap - heap) / Megabyte),
                ("slow_links_resident_mb", (peakResident - resident) / Megabyte),
                ("slow_links_committed_after_close_mb", (GC.GetGCMemoryInfo().TotalCommittedBytes - committed) / Megabyte),
            ];
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static long ResidentBytes()
    {
        var line = File.ReadLines("/proc/self/status").First(line => line.StartsWith("VmRSS:", StringComparison.Ordinal));
        return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) * 1024;
    }
}
