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

    public IEnumerable<(string Name, double Value)> Run()
    {
        var folder = Directory.CreateTempSubdirectory("zoru-bench-");
        using (var game = new Game(folder.FullName) { InWindow = true })
        {
            game.SignIn();
            game.WaitForGone("Loading");
            game.WaitUntil(() => CameraManager.Get().IsCameraIdle && Pointer.InputEnabled, "the town's first view");
            game.WaitFor("Main/Buildings/Hall");
            ((DesktopHost)GameEngine.Host).DrawsFrames = true;
            var cut = Environment.GetEnvironmentVariable("ZB") ?? "";
            if (cut.Contains("bloom")) { foreach (var b in Scenes.FindAll<Bloom>()) b.Enabled = false; foreach (var f in Scenes.FindAll<ScreenFilter>()) f.Enabled = false; }
            if (cut.Contains("ui")) { Scenes.Find("Main")?.SetActive(false); Scenes.Find("TopPanelMain")?.SetActive(false); }
            if (cut.Contains("scene")) { CameraManager.Get().GetMainCamera().Enabled = false; }
            if (cut.Contains("shadow")) { foreach (var l in Scenes.FindAll<Light>()) l.Enabled = false; }
            if (cut.Contains("fx")) { foreach (var e in Scenes.FindAll<ParticleEmitter>()) e.Enabled = false; }
            Console.Error.WriteLine(string.Join(",", Scenes.FindAll<ScreenFilter>().Select(f => f.GetType().Name + f.Enabled)));
            Play(game, WarmUpFrames);

            var times = Enumerable.Range(0, Frames).Select(_ => Timing.Milliseconds(() => Step(game))).ToArray();
            Console.Error.WriteLine($"median {Timing.Percentile(times, 50)} p90 {Timing.Percentile(times, 90)} max {times.Max()}");
            yield return ("home_frame_p99_ms", Timing.Percentile(times, 99));

            var before = GC.GetAllocatedBytesForCurrentThread();
            Play(game, Frames);
            yield return ("home_alloc_bytes", (double)(GC.GetAllocatedBytesForCurrentThread() - before) / Frames);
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

    private static void Step(Game game)
    {
        game.Time.Advance(1.0 / Clock.TargetFrameRate);
        GameEngine.Step();
    }
}
