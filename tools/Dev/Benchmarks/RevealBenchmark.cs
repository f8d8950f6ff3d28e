using Zoru.Client.Features.Recruit;
using Zoru.Client.Presentation;
using Zoru.Client.Tables;
using Zoru.Engine;
using Zoru.Engine.Desktop;
using Zoru.Engine.UI;
using Zoru.Journeys;

namespace Zoru.Dev.Benchmarks;

/// <summary>
/// A new hero's reveal over the town, timed from its first frame: the stand lit in the rarity's colour, the hero's arrival
/// with its burst of light, then the hero idling on the stand.
/// </summary>
internal sealed class RevealBenchmark : IBenchmark
{
    private const string Hero = "C0022";
    private const int RevealFrames = 300;

    public IEnumerable<(string Name, double Value)> Run()
    {
        var folder = Directory.CreateTempSubdirectory("zoru-bench-");
        using (var game = new Game(folder.FullName) { InWindow = true })
        {
            game.SignIn();
            game.WaitForGone("Loading");
            game.WaitUntil(() => CameraManager.Get().IsCameraIdle && Pointer.InputEnabled, "the town's first view");
            ((DesktopHost)GameEngine.Host).DrawsFrames = true;

            RecritAnimationManager.Get().ShowActor(Hero, 0, PageNameConst.Main);
            var frames = new List<double>(RevealFrames);
            while (frames.Count < RevealFrames)
            {
                frames.Add(Timing.Milliseconds(() =>
                {
                    game.Time.Advance(1.0 / Clock.TargetFrameRate);
                    GameEngine.Step();
                }));
            }

            if (RecruitStage.Instance?.Shown != Hero)
            {
                throw new InvalidOperationException("The reveal did not bring its hero onto the stand.");
            }

            yield return ("reveal_frame_p99_ms", Timing.Percentile(frames, 99));
        }

        folder.Delete(recursive: true);
    }
}
