using System.Diagnostics;
using System.Reflection;

namespace Zoru.Journeys;

/// <summary>One journey, named "Class.Method".</summary>
public sealed record Journey(MethodInfo Method, JourneyAttribute Traits)
{
    private static readonly TimeSpan s_limit = TimeSpan.FromMinutes(10);

    public static IReadOnlyList<Journey> All { get; } =
    [
        .. typeof(Journey).Assembly.GetTypes()
            .SelectMany(type => type.GetMethods(BindingFlags.Public | BindingFlags.Static))
            .Where(method => method.IsDefined(typeof(JourneyAttribute)))
            .Select(method => new Journey(method, method.GetCustomAttribute<JourneyAttribute>()!))
            .OrderBy(journey => journey.Name, StringComparer.Ordinal),
    ];

    public string Name => $"{Method.DeclaringType!.Name}.{Method.Name}";

    public static Journey Named(string name) => All.Single(journey => journey.Name == name);

    /// <summary>Set in a journey's process when its window reads the window system's mouse and keyboard.</summary>
    public const string RealInputVariable = "ZORU_REAL_INPUT";

    /// <summary>
    /// Plays the journey in child processes on content that is already built: headless, or in the window to take shots,
    /// where real input has the clicks sent through the window system.
    /// </summary>
    /// <param name="keepWhenFailed">A failed journey leaves its data folder, the server's saves and the client's log, where
    /// its output says, so that a failure too long to play again can be read.</param>
    public (bool Passed, string Output) Play(
        string? shotFolder = null, string windowSize = "1280x720", TimeSpan? limit = null, bool realInput = false, bool keepWhenFailed = false)
    {
        var data = Directory.CreateTempSubdirectory("zoru-journey-");
        var result = (Passed: true, Output: "");
        try
        {
            for (var run = 1; run <= Traits.Runs && result.Passed; run++)
            {
                var (passed, output) = Spawn([Name, data.FullName, $"{run}", windowSize, shotFolder ?? ""], limit ?? s_limit, realInput);
                result = (passed, result.Output + output);
            }

            if (!result.Passed && keepWhenFailed)
            {
                result.Output += $"\nKept for reading: the server's folder {Path.Combine(data.FullName, "server")}, "
                    + $"the client's log {Path.Combine(data.FullName, Soak.SoakLog.File)}";
            }

            return result;
        }
        finally
        {
            if (result.Passed || !keepWhenFailed)
            {
                data.Delete(recursive: true);
            }
        }
    }

    private static (bool Passed, string Output) Spawn(string[] arguments, TimeSpan limit, bool realInput)
    {
        var start = new ProcessStartInfo("dotnet", [typeof(Journey).Assembly.Location, .. arguments])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        if (realInput)
        {
            start.Environment[RealInputVariable] = "1";
        }

        using var process = Process.Start(start)!;
        var (output, errors) = (process.StandardOutput.ReadToEndAsync(), process.StandardError.ReadToEndAsync());
        var ended = process.WaitForExit(limit);
        if (!ended)
        {
            process.Kill(entireProcessTree: true);
        }

        return (ended && process.ExitCode == 0, output.Result + errors.Result + (ended ? "" : "The journey did not end."));
    }
}
