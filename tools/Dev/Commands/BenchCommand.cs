/*
 * Runs the benchmarks that reflection finds in the assembly and prints their figures. A plain call
 * goes to RunApart, which builds the content once and starts this same program again for each
 * matching class, one after the other, with the hidden --here option. That option leads the child
 * to RunHere, which creates the one benchmark and prints each figure as it is yielded.
 */
using System.CommandLine;
using System.Diagnostics;
using Zoru.Dev.Benchmarks;
using Zoru.Launcher;

namespace Zoru.Dev.Commands;

/// <summary>./dev bench</summary>
internal sealed class BenchCommand : Command
{
    public BenchCommand()
        : base("bench", "Prints one \"name value\" line for each figure")
    {
        var name = new Argument<string>("name") { Description = "Only the benchmarks whose class name contains this", DefaultValueFactory = _ => "" };
        var here = new Option<bool>("--here") { Hidden = true };
        Arguments.Add(name);
        Options.Add(here);
        SetAction(arguments => arguments.GetValue(here)
            ? RunHere(arguments.GetRequiredValue(name))
            : PlayCommand.Explained(() => RunApart(arguments.GetRequiredValue(name))));
    }

    /// <summary>
    /// A class takes part by implementing IBenchmark; it must not be abstract and needs a
    /// constructor without parameters, as RunHere creates it by reflection.
    /// </summary>
    private static IEnumerable<Type> Benchmarks => typeof(IBenchmark).Assembly.GetTypes()
        .Where(type => !type.IsAbstract && type.IsAssignableTo(typeof(IBenchmark)))
        .OrderBy(type => type.Name, StringComparer.Ordinal);

    // The game's managers are process-wide, so each benchmark gets a process.
    private static int RunApart(string filter)
    {
        Workspace.BuildContent();
        var failed = false;
        // A figure's name, such as package_update_ratio, finds its benchmark too.
        foreach (var type in Benchmarks.Where(type => type.Name.Contains(filter.Replace("_", ""), StringComparison.OrdinalIgnoreCase)))
        {
            using var process = Process.Start("dotnet", [type.Assembly.Location, "bench", type.Name, "--here"]);
            process.WaitForExit();
            // A failed benchmark does not stop the ones after it; it only turns the final exit
            // code into 1.
            failed |= process.ExitCode != 0;
        }

        return failed ? 1 : 0;
    }

    private static int RunHere(string name)
    {
        // Needs the exact class name, which RunApart passes; Single throws when no class or more
        // than one has it.
        var benchmark = (IBenchmark)Activator.CreateInstance(Benchmarks.Single(type => type.Name == name))!;
        foreach (var (figure, value) in benchmark.Run())
        {
            // Rounds to at most three decimals and drops closing zeros: 1.23456 prints as 1.235
            // and 2.0 as 2.
            Console.WriteLine($"{figure} {value:0.###}");
        }

        return 0;
    }
}
