/*
 * Times one scene in three stages, each handed out by yield, so a stage runs only when the caller
 * asks for the next figure. The stages share one game and one scene, and night comes last because
 * its changes are never undone.
 */
using Zoru.Engine;
using Zoru.Engine.Desktop;
using Zoru.Journeys;

namespace Zoru.Dev.Benchmarks;

/// <summary>Frames of a town with twelve animated figures and effects, by day and then by night with lamps and bloom.</summary>
internal sealed class SceneBenchmark : IBenchmark
{
    private const int Frames = 150;

    public IEnumerable<(string Name, double Value)> Run()
    {
        var folder = Directory.CreateTempSubdirectory("zoru-bench-");
        using var game = new Game(folder.FullName) { InWindow = true };
        game.StartEngine();
        ((DesktopHost)GameEngine.Host).DrawsFrames = true;
        var isle = Isle.Open();
        Isle.AddFighters(isle, 12);
        yield return ("scene_frame_ms", MedianFrame(game));

        // The counter belongs to this thread and only grows, so the figure is a difference per
        // frame: 300,000 bytes over 150 frames gives 2,000.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < Frames; i++)
        {
            Step(game);
        }

        yield return ("scene_alloc_bytes", (double)(GC.GetAllocatedBytesForCurrentThread() - before) / Frames);

        Isle.SetNight(isle);
        Camera.Main!.Node.Add<Bloom>();
        yield return ("scene_night_frame_ms", MedianFrame(game));
        folder.Delete(recursive: true);
    }

    private static double MedianFrame(Game game) =>
        Timing.Percentile(Enumerable.Range(0, Frames).Select(_ => Timing.Milliseconds(() => Step(game))), 50);

    // The driver's own step allocates.
    private static void Step(Game game)
    {
        game.Time.Advance(1.0 / Clock.TargetFrameRate);
        GameEngine.Step();
    }
}
