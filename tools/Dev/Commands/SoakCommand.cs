using System.CommandLine;
using System.Globalization;
using Zoru.Journeys;
using Zoru.Journeys.Soak;
using Zoru.Launcher;

namespace Zoru.Dev.Commands;

/// <summary>./dev soak</summary>
internal sealed class SoakCommand : Command
{
    private const int Steps = 20_000;

    // A step takes well under a tenth of a second headless, the relogin and the balances a minute at most; a machine that
    // other work keeps busy may take several times as long, and this limit only ends a soak that has stopped.
    private static readonly TimeSpan s_perStep = TimeSpan.FromSeconds(0.3);

    public SoakCommand()
        : base("soak", "Plays the game at random, with links cut and replies delayed or garbled, and compares the balances with the server's")
    {
        var seed = new Option<int>("--seed") { Description = "Seed of the random player and the server", DefaultValueFactory = _ => 1 };
        var steps = new Option<int>("--steps") { Description = "Random actions to take", DefaultValueFactory = _ => Steps };
        Options.Add(seed);
        Options.Add(steps);
        SetAction(arguments => Soak(arguments.GetRequiredValue(seed), arguments.GetRequiredValue(steps)));
    }

    private static int Soak(int seed, int steps) => PlayCommand.Explained(() =>
    {
        Workspace.BuildContent();
        Environment.SetEnvironmentVariable(RandomPlayer.SeedVariable, seed.ToString(CultureInfo.InvariantCulture));
        Environment.SetEnvironmentVariable(RandomPlayer.StepsVariable, steps.ToString(CultureInfo.InvariantCulture));
        var journey = Journey.Named($"{nameof(SoakJourneys)}.{nameof(SoakJourneys.ARandomPlayerBreaksNothingAndEndsWithTheServersBalances)}");
        var (passed, output) = journey.Play(limit: TimeSpan.FromMinutes(2) + (s_perStep * steps), keepWhenFailed: true);
        Console.WriteLine($"{(passed ? "ok" : "FAILED")} soak, seed {seed}, {steps} steps\n{output}".TrimEnd());
        return passed ? 0 : 1;
    });
}
