using System.Diagnostics;
using Zoru.LocalServer;

namespace Zoru.Dev.Benchmarks;

/// <summary>
/// The local server's stage fights: every request replays the fight so far, so a request late in a long fight costs
/// the most. Gives the median and the worst milliseconds of a request over the last chapter's boss stage.
/// </summary>
public sealed class FightBenchmark : IBenchmark
{
    private const int Stage = 10308;
    private const int Fights = 6;
    private const int Level = 16;

    public IEnumerable<(string Name, double Value)> Run()
    {
        var folder = Directory.CreateTempSubdirectory("zoru-fight-bench-").FullName;
        try
        {
            using var host = LocalServerHost.Start(new LocalServerOptions { DataFolder = folder, Guide = false, Seed = 1, Log = _ => { } });
            var server = host.Game;
            var times = new List<double>();
            for (var fight = 0; fight < Fights; fight++)
            {
                var id = server.NewRole();
                server.WithRole(id, role =>
                {
                    role.WinThrough(Stage - 1);
                    role.Player.Profile.Level = Level;
                    role.Team.ToList().ForEach(card => card.Level = Level);
                    return 0;
                });

                // The time from one turn to the next is that of the request that answered the first.
                var since = Stopwatch.GetTimestamp();
                server.PlayStage(id, Stage, turn =>
                {
                    times.Add(Stopwatch.GetElapsedTime(since).TotalMilliseconds);
                    since = Stopwatch.GetTimestamp();
                    return new FightChoice(turn.roundno, turn.cardloc, FightChoice.Normal, 0);
                });
            }

            yield return ("fight_request_ms", Timing.Percentile(times, 50));
            yield return ("fight_request_p90_ms", Timing.Percentile(times, 90));
            yield return ("fight_request_worst_ms", Timing.Percentile(times, 100));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
