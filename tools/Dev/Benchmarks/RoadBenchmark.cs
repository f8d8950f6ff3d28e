using System.Globalization;
using Zoru.Journeys;
using Zoru.Journeys.Road;

namespace Zoru.Dev.Benchmarks;

/// <summary>
/// The road journey's first start, from the logo to the quit, in the window with every frame drawn, as a player sees it.
/// peak_memory_mb is the process's peak resident set (VmHWM of /proc/self/status): managed heap, native allocations, the
/// engine's assets and the graphics driver's buffers together, as the machine sees the game.
/// </summary>
internal sealed class RoadBenchmark : IBenchmark
{
    public IEnumerable<(string Name, double Value)> Run()
    {
        var folder = Directory.CreateTempSubdirectory("zoru-bench-");
        using (var game = new Game(folder.FullName) { InWindow = true, DrawsEveryFrame = true })
        {
            RoadJourneys.ANewPlayerPlaysTheStoryRoadAndFindsEverythingKeptOnTheNextStart(game);
            game.Finish();
        }

        folder.Delete(recursive: true);
        return [("peak_memory_mb", PeakResidentKilobytes() / 1024.0)];
    }

    private static long PeakResidentKilobytes()
    {
        var line = File.ReadLines("/proc/self/status").First(line => line.StartsWith("VmHWM:", StringComparison.Ordinal));
        return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture);
    }
}
