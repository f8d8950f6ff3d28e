using Zoru.Client.Features.Cards;
using Zoru.Engine;
using Zoru.Engine.Desktop;
using Zoru.Journeys;

namespace Zoru.Dev.Benchmarks;

/// <summary>The growth panel on its level tab, with the hero's model in the 3D preview, signed in and left idle.</summary>
internal sealed class GrowthPanelBenchmark : IBenchmark
{
    // Ten seconds of frames: the first seconds of a process run code that the runtime has not yet optimised.
    private const int WarmUpFrames = 300;
    private const int Frames = 300;

    public IEnumerable<(string Name, double Value)> Run()
    {
        var folder = Directory.CreateTempSubdirectory("zoru-bench-");
        using (var game = new Game(folder.FullName) { InWindow = true })
        {
            game.SignIn();
            game.WaitForLoaded();
            game.WaitFor("TopPanelMain");
            P_Quality.Open("C0019", P_Quality.RoleUpType.LvUp);
            game.WaitFor("RoleUp/Board/Tabs/LevelTab");
            game.WaitForReplies();
            ((DesktopHost)GameEngine.Host).DrawsFrames = true;
            for (var i = 0; i < WarmUpFrames; i++)
            {
                Step(game);
            }

            yield return ("growth_frame_p99_ms", Timing.Percentile(Enumerable.Range(0, Frames).Select(_ => Timing.Milliseconds(() => Step(game))), 99));
        }

        folder.Delete(recursive: true);
    }

    private static void Step(Game game)
    {
        game.Time.Advance(1.0 / Clock.TargetFrameRate);
        GameEngine.Step();
    }
}
