using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using Zoru.Engine;
using Zoru.Engine.Desktop;
using Zoru.Journeys;

namespace Zoru.Dev.Benchmarks;

/// <summary>
/// Every screen of the gallery, with the data that its journey brings: at each shot the window draws a run of frames
/// at 1280x720 with software rendering, and the worst screen's 99th percentile frame time is the figure.
/// </summary>
internal sealed class ScreensBenchmark : IBenchmark
{
    private const string JourneyVariable = "ZORU_SCREENS_JOURNEY";
    private const string DataVariable = "ZORU_SCREENS_DATA";
    private const string RunVariable = "ZORU_SCREENS_RUN";

    /// <summary>The folder of the <see cref="ScreenGate"/> that every journey's process shares.</summary>
    private const string GateVariable = "ZORU_SCREENS_GATE";

    /// <summary>Set, only the journeys whose names contain it are played, such as to time one screen again.</summary>
    private const string FilterVariable = "ZORU_SCREENS_FILTER";
    private const int WarmUpFrames = 10;
    private const int Frames = 100;
    /// <summary>
    /// Only ends a journey that has stopped: one that waits out its replies' time-outs stands still for every other's
    /// timing, and so takes many times as long as it does alone.
    /// </summary>
    private static readonly TimeSpan s_limit = TimeSpan.FromMinutes(30);

    public IEnumerable<(string Name, double Value)> Run() =>
        Environment.GetEnvironmentVariable(JourneyVariable) is { Length: > 0 } journey ? MeasureShots(journey) : MeasureAll();

    // The journeys play side by side, as the gallery's do; but while one times its frames the others stand still, since
    // software drawing takes every core and anything else running lengthens the frames it times.
    private static IEnumerable<(string Name, double Value)> MeasureAll()
    {
        Console.Error.WriteLine($"Load average at the start: {File.ReadAllText("/proc/loadavg").Trim()}");
        var gate = Directory.CreateTempSubdirectory("zoru-screens-gate-");
        var screens = new ConcurrentBag<(string Screen, double Milliseconds)>();
        var failures = new ConcurrentBag<string>();
        var filter = Environment.GetEnvironmentVariable(FilterVariable) ?? "";
        var journeys = Journey.All.Where(journey => journey.Traits.Gallery && journey.Name.Contains(filter, StringComparison.OrdinalIgnoreCase)).ToList();
        journeys.AsParallel().WithDegreeOfParallelism(Math.Max(Environment.ProcessorCount / 2, 1)).ForAll(journey =>
        {
            var data = Directory.CreateTempSubdirectory("zoru-screens-");
            try
            {
                for (var run = 1; run <= journey.Traits.Runs; run++)
                {
                    // Only the figures' own lines count: the journey's output holds the game's log as well.
                    var (passed, output, errors) = Spawn(journey.Name, data.FullName, run, gate.FullName);
                    foreach (var line in output)
                    {
                        if (ScreenFigure.TryParse(line, out var figure))
                        {
                            screens.Add(($"{journey.Name}/{figure.Shot}", figure.Milliseconds));
                        }
                    }

                    Console.Error.WriteLine($"{(passed ? "played" : "FAILED")} {journey.Name} (run {run})");
                    if (!passed)
                    {
                        failures.Add($"{journey.Name} (run {run}): {string.Join('\n', output.Concat(errors).TakeLast(20))}");
                        break;
                    }
                }
            }
            finally
            {
                data.Delete(recursive: true);
            }
        });
        gate.Delete(recursive: true);

        // A journey that fails has still timed the screens before its failure; the failure is told all the same.
        foreach (var failure in failures)
        {
            Console.Error.WriteLine($"The journey failed: {failure}");
        }

        // Other work on the machine lengthens frames as much as the screens do.
        Console.Error.WriteLine($"Load average at the end: {File.ReadAllText("/proc/loadavg").Trim()}, on {Environment.ProcessorCount} processors");
        var ranked = screens.OrderByDescending(screen => screen.Milliseconds).ToList();
        foreach (var (screen, milliseconds) in ranked.Take(8))
        {
            Console.Error.WriteLine($"  {milliseconds,7:0.0} ms  {screen}");
        }

        if (ranked.Count > 0)
        {
            Console.WriteLine($"screens_frame_p99_window {ranked[0].Screen}");
            yield return ("screens_frame_p99_ms", ranked[0].Milliseconds);
        }

        yield return ("screens_timed", ranked.Count);
        yield return ("screens_journeys_failed", failures.Count);
    }

    private static (bool Passed, List<string> Output, string[] Errors) Spawn(string journey, string data, int run, string gate)
    {
        var start = new ProcessStartInfo("dotnet", [typeof(ScreensBenchmark).Assembly.Location, "bench", nameof(ScreensBenchmark), "--here"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment =
            {
                [JourneyVariable] = journey,
                [DataVariable] = data,
                [RunVariable] = $"{run}",
                [GateVariable] = gate,
                ["LIBGL_ALWAYS_SOFTWARE"] = "1",
            },
        };
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        var lines = new List<string>();
        var reading = Task.Run(() =>
        {
            while (process.StandardOutput.ReadLine() is { } line)
            {
                lines.Add(line);
            }
        });
        var ended = process.WaitForExit(s_limit) && reading.Wait(s_limit);
        if (!ended)
        {
            process.Kill(entireProcessTree: true);
        }

        var told = errors.Result.Split('\n');
        return (ended && process.ExitCode == 0, lines, ended ? told : [.. told, $"Ended after {s_limit.TotalMinutes:0} minutes"]);
    }

    // In the journey's own process: plays it, and times each screen where it takes a shot.
    private static IEnumerable<(string Name, double Value)> MeasureShots(string journey)
    {
        var gate = Environment.GetEnvironmentVariable(GateVariable) is { Length: > 0 } folder ? new ScreenGate(folder) : null;
        var game = new Game(Environment.GetEnvironmentVariable(DataVariable)!)
        {
            Run = int.Parse(Environment.GetEnvironmentVariable(RunVariable)!, CultureInfo.InvariantCulture),
            InWindow = true,
            ScreenSize = (1280, 720),
            AfterShot = shot =>
            {
                using (gate?.Time())
                {
                    Time(shot);
                }
            },
            StepGate = gate is null ? null : gate.Step,
        };
        using (game)
        {
            try
            {
                Journey.Named(journey).Method.Invoke(null, BindingFlags.DoNotWrapExceptions, null, [game], null);
                game.Finish();
            }
            catch (Exception error)
            {
                Console.Error.WriteLine($"{error}\n{game.DescribeFailure()}");
                Environment.Exit(1);
            }
        }

        return [];
    }

    private static void Time(string shot)
    {
        var host = (DesktopHost)GameEngine.Host;
        var drew = host.DrawsFrames;
        try
        {
            host.DrawsFrames = true;
            for (var i = 0; i < WarmUpFrames; i++)
            {
                Step();
            }

            var p99 = Timing.Percentile(Enumerable.Range(0, Frames).Select(_ => Timing.Milliseconds(() => Step())).ToList(), 99);
            Console.WriteLine(new ScreenFigure(shot, p99));
        }
        finally
        {
            host.DrawsFrames = drew;
        }
    }

    // A whole frame, updates and drawing, on a clock that stands still: the journey goes on after the shot as if the
    // bench had not been there, where seconds passing would run out its timers and end its screens' animations.
    private static void Step() => GameEngine.Step();
}
