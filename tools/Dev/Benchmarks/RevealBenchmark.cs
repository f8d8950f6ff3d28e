using Zoru.Client.Features.Recruit;
using Zoru.Client.Tables;
using Zoru.Engine;
using Zoru.Engine.Desktop;
using Zoru.Journeys;

namespace Zoru.Dev.Benchmarks;

/// <summary>A new hero's reveal from its first frame: the stand lit in the rarity's colour, then the hero on it, idling.</summary>
internal sealed class RevealBenchmark : IBenchmark
{
    private const int WarmUpFrames = 30;
    private const int Frames = 300;

    public IEnumerable<(string Name, double Value)> Run()
    {
        var folder = Directory.CreateTempSubdirectory("zoru-bench-");
        using (var game = new Game(folder.FullName) { InWindow = true })
        {
            game.SignIn();
            game.WaitForGone("Loading");
            game.WaitFor("TopPanelMain");
            game.WaitForReplies();
            ((DesktopHost)GameEngine.Host).DrawsFrames = true;
            for (var i = 0; i < WarmUpFrames; i++)
            {
                Step(game);
            }

            RecritAnimationManager.Get().ShowActor("C0022", 0, PageNameConst.Main);
            yield return ("reveal_frame_p99_ms", Timing.Percentile(Enumerable.Range(0, Frames).Select(_ => Timing.Milliseconds(() => Step(game))), 99));
        }

        folder.Delete(recursive: true);
    }

    private static void Step(Game game)
    {
        game.Time.Advance(1.0 / Clock.TargetFrameRate);
        GameEngine.Step();
    }
}
