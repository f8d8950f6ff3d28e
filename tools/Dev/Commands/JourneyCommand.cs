/*
 * Picks journeys by name and plays them in parallel, printing each result as it comes in and a
 * count at the end. PlayAll holds the whole run, and the gallery command calls it too, with its
 * own choice of journeys and the same size option.
 */
using System.CommandLine;
using Zoru.Journeys;
using Zoru.Launcher;

namespace Zoru.Dev.Commands;

/// <summary>./dev journey</summary>
internal sealed class JourneyCommand : Command
{
    public JourneyCommand()
        : base("journey", "Plays the journeys whose names contain a text")
    {
        var name = new Argument<string>("name") { DefaultValueFactory = _ => "" };
        // Has no default, so leaving it out gives null, which PlayAll passes on to each journey as
        // no folder.
        var shots = new Option<string>("--shots") { Description = "Play in the window and put the shots in this folder" };
        var size = SizeOption();
        Arguments.Add(name);
        Options.Add(shots);
        Options.Add(size);
        SetAction(arguments => PlayAll(Matching(arguments.GetRequiredValue(name)), arguments.GetValue(shots), arguments.GetRequiredValue(size)));
    }

    public static Option<string> SizeOption() => new("--size") { Description = "Size of the screen", DefaultValueFactory = _ => "1280x720" };

    public static IEnumerable<Journey> Matching(string text) =>
        Journey.All.Where(journey => journey.Name.Contains(text, StringComparison.OrdinalIgnoreCase));

    public static int PlayAll(IEnumerable<Journey> journeys, string? shotFolder, string size) => PlayCommand.Explained(() =>
    {
        Workspace.BuildContent();
        var folder = shotFolder is null ? null : Directory.CreateDirectory(shotFolder).FullName;
        // Uses half the processors but at least one: 8 give 4 journeys at a time, and 1 gives 1 /
        // 2 = 0, raised to 1. ToList makes the query run here, before the results are counted.
        var results = journeys.AsParallel().WithDegreeOfParallelism(Math.Max(Environment.ProcessorCount / 2, 1)).Select(journey =>
        {
            var (passed, output) = journey.Play(folder, size);
            // Written in one call, so the lines of journeys that finish together do not mix. They
            // appear in order of finishing.
            Console.WriteLine($"{(passed ? "ok" : "FAILED")} {journey.Name}\n{output}".TrimEnd());
            return passed;
        }).ToList();
        Console.WriteLine($"{results.Count(passed => passed)} passed, {results.Count(passed => !passed)} failed");
        // A run that played nothing counts as failed, so a mistyped name does not look like a
        // success.
        return results.Count > 0 && results.All(passed => passed) ? 0 : 1;
    });
}
