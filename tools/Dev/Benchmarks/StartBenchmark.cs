using System.Diagnostics;
using Zoru.Engine;
using Zoru.Engine.Desktop;
using Zoru.Journeys;

namespace Zoru.Dev.Benchmarks;

/// <summary>
/// From the launch of the process to the sign-in panel on screen, in the window. The clock is stepped, so the splash
/// pictures' and the update screen's fixed waits cost only the drawing of their frames.
/// </summary>
internal sealed class StartBenchmark : IBenchmark
{
    public IEnumerable<(string Name, double Value)> Run()
    {
        var folder = Directory.CreateTempSubdirectory("zoru-bench-");
        double seconds;
        using (var game = new Game(folder.FullName) { InWindow = true })
        {
            _ = game.Server;
            game.Start();
            ((DesktopHost)GameEngine.Host).DrawsFrames = true;
            game.WaitUntil(() => game.IsShown("PWLogin") || game.IsShown("LoginRect"), "the sign-in panel", seconds: 120);
            seconds = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
        }

        folder.Delete(recursive: true);
        return [("start_seconds", seconds)];
    }
}
