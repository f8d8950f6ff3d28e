using System.Diagnostics;
using Zoru.Client.Battle;
using Zoru.Engine;
using Zoru.Journeys;
using Zoru.Launcher;

namespace Zoru.Dev.Benchmarks;

/// <summary>
/// ./play as a player types it, on the real clock, with nothing stale: a new player's wait for the prologue's first turn
/// and a returning player's for the sign-in. The splash pictures' and the update screen's waits are inside both, and are
/// given apart as well.
/// </summary>
internal sealed class LaunchBenchmark : IBenchmark
{
    private static readonly TimeSpan s_limit = TimeSpan.FromMinutes(3);

    public IEnumerable<(string Name, double Value)> Run()
    {
        // The first ./play builds what is stale; the figures are for the ones after.
        Launch(["--help"], until: null);

        var newcomer = Directory.CreateTempSubdirectory("zoru-bench-");
        var (launched, moments) = Launch(["--data", newcomer.FullName], until: Milestones.FirstTurn);
        yield return ("launch_to_first_turn_seconds", Seconds(launched, moments[Milestones.FirstTurn]));
        newcomer.Delete(recursive: true);

        var returning = Directory.CreateTempSubdirectory("zoru-bench-");
        Register(returning.FullName);
        (launched, moments) = Launch(["--data", returning.FullName], until: Milestones.SignIn);
        yield return ("launch_to_first_frame_seconds", Seconds(launched, moments[Milestones.FirstFrame]));
        yield return ("launch_to_signin_seconds", Seconds(launched, moments[Milestones.SignIn]));
        yield return ("splash_wait_seconds", Seconds(moments[Milestones.SplashShown], moments[Milestones.SplashGone]));
        yield return ("update_wait_seconds", Seconds(moments[Milestones.UpdateShown], moments[Milestones.UpdateGone]));
        returning.Delete(recursive: true);
    }

    private static double Seconds(DateTimeOffset from, DateTimeOffset to) => (to - from).TotalSeconds;

    // An account that has played the prologue, as a player who comes back has.
    private static void Register(string folder)
    {
        using var game = new Game(folder);
        game.SignIn();
        Prefs.SetInt(FightFakeMgr.FirstEnterKey, 1);
        game.Step();
        game.Finish();
    }

    /// <summary>Runs ./play until the game reports the moment, then ends it; gives when it was launched and its moments.</summary>
    private static (DateTimeOffset Launched, Dictionary<string, DateTimeOffset> Moments) Launch(string[] arguments, string? until)
    {
        var start = new ProcessStartInfo(Path.Combine(Workspace.Root, "play"), arguments)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment = { [Milestones.Variable] = "1" },
        };
        var moments = new Dictionary<string, DateTimeOffset>();
        var launched = DateTimeOffset.UtcNow;
        using var game = Process.Start(start)!;
        var errors = game.StandardError.ReadToEndAsync();
        var reading = Task.Run(() =>
        {
            while ((until is null || !moments.ContainsKey(until)) && game.StandardOutput.ReadLine() is { } line)
            {
                if (Milestones.Parse(line) is var (name, at))
                {
                    moments[name] = at;
                }
            }
        });
        var seen = reading.Wait(s_limit) && (until is null || moments.ContainsKey(until));
        if (!game.HasExited)
        {
            game.Kill(entireProcessTree: true);
        }

        game.WaitForExit();
        return seen ? (launched, moments) : throw new InvalidOperationException($"./play did not reach {until}: {errors.Result}");
    }
}
