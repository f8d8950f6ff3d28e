using Zoru.Client.Presentation;
using Zoru.Engine;
using Zoru.Engine.Desktop;
using Zoru.Engine.UI;
using Zoru.Journeys;

namespace Zoru.Dev.Benchmarks;

/// <summary>The home screen over the town with the team standing in it, signed in against the local server and left idle.</summary>
internal sealed class HomeBenchmark : IBenchmark
{
    private const int WarmUpFrames = 90;
    private const int Frames = 300;

    // An idle town makes next to nothing new each frame; more than this is a list or a closure made anew every frame,
    // which the collector pays for in pauses.
    private const double AllocBudgetBytes = 1024;

    // At night the town has its lamps and bloom as well, so that is what is measured: 22:00 on the server.
    private static readonly DateTimeOffset NightTime = new(2035, 3, 4, 14, 0, 0, TimeSpan.Zero);

    public IEnumerable<(string Name, double Value)> Run()
    {
        var folder = Directory.CreateTempSubdirectory("zoru-bench-");
        using (var game = new Game(folder.FullName) { InWindow = true })
        {
            game.Server.Game.Clock.Now = NightTime;
            game.SignIn();
            game.WaitForLoaded();
            game.WaitUntil(() => CameraManager.Get().IsCameraIdle && Pointer.InputEnabled, "the town's first view");
            game.WaitFor("Main/Buildings/Hall");
            ((DesktopHost)GameEngine.Host).DrawsFrames = true;
            Play(game, WarmUpFrames);
            yield return ("home_frame_p99_ms", Timing.Percentile(Enumerable.Range(0, Frames).Select(_ => Timing.Milliseconds(() => Step(game))), 99));

            var before = GC.GetAllocatedBytesForCurrentThread();
            Play(game, Frames);
            var allocated = (double)(GC.GetAllocatedBytesForCurrentThread() - before) / Frames;
            yield return ("home_alloc_bytes", allocated);
            if (allocated > AllocBudgetBytes)
            {
                throw new InvalidOperationException($"The idle town allocates {allocated:0} B a frame, over its {AllocBudgetBytes:0} B.");
            }
        }

        folder.Delete(recursive: true);
    }

    private static void Play(Game game, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Step(game);
        }
    }

    // The driver's own step allocates.
    private static void Step(Game game)
    {
        game.Time.Advance(1.0 / Clock.TargetFrameRate);
        GameEngine.Step();
    }
}
