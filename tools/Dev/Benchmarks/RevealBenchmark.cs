using Zoru.Client.Features.Recruit;
using Zoru.Client.Presentation;
using Zoru.Client.Tables;
using Zoru.Engine;
using Zoru.Engine.Desktop;
using Zoru.Engine.UI;
using Zoru.Journeys;

namespace Zoru.Dev.Benchmarks;

/// <summary>
/// A new hero's reveal over the town, timed from its first frame: the long summoning film on the empty stand, then the
/// stand lit in the rarity's colour, the hero's arrival with its burst of light, and the hero idling on the stand.
/// </summary>
internal sealed class RevealBenchmark : IBenchmark
{
    private const string Hero = "C0022";
    private const int RevealFrames = 300;
    private const double FilmSeconds = 4.4;

    public IEnumerable<(string Name, double Value)> Run()
    {
        var folder = Directory.CreateTempSubdirectory("zoru-bench-");
        using (var game = new Game(folder.FullName) { InWindow = true })
        {
            game.SignIn();
            game.WaitForLoaded();
            game.WaitUntil(() => CameraManager.Get().IsCameraIdle && Pointer.InputEnabled, "the town's first view");
            ((DesktopHost)GameEngine.Host).DrawsFrames = true;

            var frames = new List<double>();
            void Play(int count)
            {
                for (var frame = 0; frame < count; frame++)
                {
                    frames.Add(Timing.Milliseconds(() =>
                    {
                        game.Time.Advance(1.0 / Clock.TargetFrameRate);
                        GameEngine.Step();
                    }));
                }
            }

            // The tavern loads the film when a call is asked for, before its reply comes.
            RecruitStage.InstanceOrLoad()?.LoadFilm(RecruitStage.LongFilm);
            if (RecruitStage.InstanceOrLoad()?.PlayFilm(RecruitStage.LongFilm) is null)
            {
                throw new InvalidOperationException("The long summoning film did not load.");
            }

            Play((int)(FilmSeconds * Clock.TargetFrameRate));
            RecritAnimationManager.Get().ShowActor(Hero, 0, PageNameConst.Main);
            Play(RevealFrames);

            if (RecruitStage.Instance?.Shown != Hero)
            {
                throw new InvalidOperationException("The reveal did not bring its hero onto the stand.");
            }

            yield return ("reveal_frame_p99_ms", Timing.Percentile(frames, 99));
        }

        folder.Delete(recursive: true);
    }
}
