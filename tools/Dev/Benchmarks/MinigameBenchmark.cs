/*
 * Run has two roles, chosen by an environment variable. Without it, the process starts a second
 * copy of itself with the variable set to a fresh data folder; with it, the process plays the game
 * and times the frames. The child hands its figure back as one marked line on standard output,
 * which the parent finds and parses, so the child's own Run returns an empty list. A child of its
 * own lets software rendering be set in its environment before it starts.
 */
using System.Diagnostics;
using System.Globalization;
using Zoru.Client.Features.Games;
using Zoru.Engine;
using Zoru.Engine.Desktop;
using Zoru.Journeys;
using Zoru.Journeys.Challenges;
using Zoru.Journeys.Games;

namespace Zoru.Dev.Benchmarks;

/// <summary>
/// The exp book's runner at its fastest pace, in the window at 1280x720 with software rendering: the 99th percentile of
/// whole frames, updates and drawing, while the runner takes its corners. The clock steps a frame at a time.
/// </summary>
internal sealed class MinigameBenchmark : IBenchmark
{
    private const string HereVariable = "ZORU_MINIGAME_HERE";
    /// <summary>
    /// The trailing space is part of the mark: cutting the prefix from "minigame_frame_p99_ms
    /// 16.667" leaves just "16.667" to parse.
    /// </summary>
    private const string Prefix = "minigame_frame_p99_ms ";
    private const int WarmUpFrames = 30;
    private const int Frames = 300;
    private const int HardLevel = 50;

    public IEnumerable<(string Name, double Value)> Run() => Environment.GetEnvironmentVariable(HereVariable) is { Length: > 0 } data ? Measure(data) : Spawn();

    private static IEnumerable<(string Name, double Value)> Spawn()
    {
        var data = Directory.CreateTempSubdirectory("zoru-minigame-");
        try
        {
            var start = new ProcessStartInfo("dotnet", [typeof(MinigameBenchmark).Assembly.Location, "bench", nameof(MinigameBenchmark), "--here"])
            {
                RedirectStandardOutput = true,
                Environment = { [HereVariable] = data.FullName, ["LIBGL_ALWAYS_SOFTWARE"] = "1" },
            };
            using var process = Process.Start(start)!;
            // Reading to the end comes before the wait, since a child that fills the pipe would
            // block and never exit.
            var lines = process.StandardOutput.ReadToEnd().Split('\n');
            process.WaitForExit();
            var line = lines.LastOrDefault(text => text.StartsWith(Prefix, StringComparison.Ordinal))
                ?? throw new InvalidOperationException($"The runner was not timed:\n{string.Join('\n', lines.TakeLast(20))}");
            return [("minigame_frame_p99_ms", double.Parse(line[Prefix.Length..], CultureInfo.InvariantCulture))];
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    private static IEnumerable<(string Name, double Value)> Measure(string data)
    {
        using var game = new Game(data) { InWindow = true, ScreenSize = (1280, 720) };
        game.Server.Game.StartWith(role => role.Player.Profile.Level = HardLevel);
        game.SignInToTheHub();
        game.Click("P_MaoXian/expButton");
        game.WaitFor("ExpBook/Difficulty/Heads/Head3");
        game.WaitForReplies();
        ExpBookJourneys.StartRun(game, "Head3");
        var steer = ExpBookJourneys.Steering(game);
        var host = (DesktopHost)GameEngine.Host;
        host.DrawsFrames = true;
        var times = new List<double>();
        // Up to 330 steps run, of which the first 30 are played but not recorded. The loop also
        // stops as soon as the run leaves Playing, so that no frame of a later screen is timed.
        for (var i = 0; i < WarmUpFrames + Frames && ExpBookManagner.Instance?.GameState == ExpBookManagner.ExpGameState.Playing; i++)
        {
            // The frame itself, updates and drawing, on a clock moved on by one frame; the journey's waits stay out.
            steer();
            game.Time.Advance(1.0 / Clock.TargetFrameRate);
            var milliseconds = Timing.Milliseconds(GameEngine.Step);
            if (i >= WarmUpFrames)
            {
                times.Add(milliseconds);
            }
        }

        // A run that ended early still counts with at least 150 timed frames; with 149 it throws,
        // and the parent then finds no marked line.
        if (times.Count < Frames / 2)
        {
            throw new InvalidOperationException($"The run ended after {times.Count} timed frames.");
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{Prefix}{Timing.Percentile(times, 99):0.###}"));
        return [];
    }
}
