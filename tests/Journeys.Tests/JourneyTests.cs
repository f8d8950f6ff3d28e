using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using Xunit.Sdk;
using Zoru.Launcher;

namespace Zoru.Journeys.Tests;

/// <summary>
/// Plays every journey, each in a process of its own. The runner works through a class's tests one by one, so they are
/// dealt to several lanes that run side by side; the lanes are packed by how long each journey took last time, the
/// longest first, so that the slowest stand in lanes of their own rather than holding up many others behind them.
/// </summary>
public abstract class JourneyTests
{
    // A journey keeps about two thirds of a core busy, so one lane a core fills the machine without crowding it; the
    // runner is told to start them all at once (AssemblyInfo.cs).
    public static int LaneCount { get; } = Math.Clamp(Environment.ProcessorCount, 2, MostLanes);

    // As many as there are lane classes below.
    private const int MostLanes = 16;

    // A journey not timed yet counts as this many seconds for each start of the game.
    private const double UntimedSeconds = 30;

    private static readonly Lock s_timesLock = new();

    static JourneyTests() => Workspace.BuildContent();

    private static string TimesFile => Path.Combine(Workspace.Root, "artifacts", "journey-times.tsv");

    // The times of a whole run kept with the sources, so that a fresh checkout deals its lanes as evenly as a built one.
    private static string KeptTimesFile => Path.Combine(Workspace.Root, "tests", "Journeys.Tests", "journey-times.tsv");

    private static IReadOnlyList<string>[] Lanes => field ??= Pack(
        Journey.All.Select(journey => (journey.Name, ReadTimes().GetValueOrDefault(journey.Name, UntimedSeconds * journey.Traits.Runs))),
        LaneCount);

    /// <summary>The journeys of one lane; a lane the machine has no core for is skipped.</summary>
    [AttributeUsage(AttributeTargets.Method)]
    private sealed class InLaneAttribute(int lane) : DataAttribute
    {
        public override string? Skip
        {
            get => lane < LaneCount ? null : $"{LaneCount} lanes fit this machine";
            set => throw new NotSupportedException();
        }

        public override IEnumerable<object[]> GetData(MethodInfo testMethod) =>
            lane < LaneCount ? Lanes[lane].Select(name => new object[] { name }) : [[""]];
    }

    /// <summary>Deals the journeys, the longest first, each to the lane with the least time in it so far.</summary>
    public static IReadOnlyList<string>[] Pack(IEnumerable<(string Name, double Seconds)> journeys, int laneCount)
    {
        var lanes = Enumerable.Range(0, laneCount).Select(_ => (Names: new List<string>(), Seconds: 0.0)).ToArray();
        foreach (var (name, seconds) in journeys.OrderByDescending(journey => journey.Seconds).ThenBy(journey => journey.Name, StringComparer.Ordinal))
        {
            var least = Array.IndexOf(lanes, lanes.MinBy(lane => lane.Seconds));
            lanes[least].Names.Add(name);
            lanes[least].Seconds += seconds;
        }

        return [.. lanes.Select(lane => lane.Names)];
    }

    protected static void Play(string name, string? shotFolder = null)
    {
        var watch = Stopwatch.StartNew();
        var (passed, output) = Journey.Named(name).Play(shotFolder);
        if (shotFolder is null)
        {
            RecordTime(name, watch.Elapsed.TotalSeconds);
        }

        Assert.True(passed, output);
    }

    private static Dictionary<string, double> ReadTimes()
    {
        lock (s_timesLock)
        {
            var file = File.Exists(TimesFile) ? TimesFile : KeptTimesFile;
            return File.Exists(file)
                ? File.ReadLines(file)
                    .Select(line => line.Split('\t'))
                    .Where(parts => parts.Length == 2 && double.TryParse(parts[1], CultureInfo.InvariantCulture, out _))
                    .ToDictionary(parts => parts[0], parts => double.Parse(parts[1], CultureInfo.InvariantCulture))
                : [];
        }
    }

    // Kept in the build's folder, where the next ./test finds it; a checkout without it starts from the times kept with the sources.
    private static void RecordTime(string name, double seconds)
    {
        lock (s_timesLock)
        {
            var times = ReadTimes();
            times[name] = seconds;
            Directory.CreateDirectory(Path.GetDirectoryName(TimesFile)!);
            File.WriteAllLines(TimesFile + ".new", times.OrderBy(pair => pair.Key, StringComparer.Ordinal).Select(pair => string.Create(CultureInfo.InvariantCulture, $"{pair.Key}\t{pair.Value:0.0}")));
            File.Move(TimesFile + ".new", TimesFile, overwrite: true);
        }
    }

    /// <summary>The renderer's own journeys mean most on a real graphics device.</summary>
    [Collection(WindowTests.OneWindowAtATime)]
    public sealed class Pixels : JourneyTests
    {
        [Theory]
        [InlineData($"{nameof(RenderingJourneys)}.{nameof(RenderingJourneys.DrawsPixels)}")]
        [InlineData($"{nameof(ToolkitJourneys)}.{nameof(ToolkitJourneys.WorksEveryControlAtEveryAspect)}")]
        [InlineData($"{nameof(RenderingJourneys)}.{nameof(RenderingJourneys.ShowsTheIsle)}")]
        public void PlaysInTheWindow(string journey)
        {
            var shots = Directory.CreateTempSubdirectory("zoru-shots-");
            Play(journey, shots.FullName);
            shots.Delete(recursive: true);
        }
    }

    public sealed class Lane0 : JourneyTests { [Theory, InLane(0)] public void Plays(string journey) => Play(journey); }

    public sealed class Lane1 : JourneyTests { [Theory, InLane(1)] public void Plays(string journey) => Play(journey); }

    public sealed class Lane2 : JourneyTests { [Theory, InLane(2)] public void Plays(string journey) => Play(journey); }

    public sealed class Lane3 : JourneyTests { [Theory, InLane(3)] public void Plays(string journey) => Play(journey); }

    public sealed class Lane4 : JourneyTests { [Theory, InLane(4)] public void Plays(string journey) => Play(journey); }

    public sealed class Lane5 : JourneyTests { [Theory, InLane(5)] public void Plays(string journey) => Play(journey); }

    public sealed class Lane6 : JourneyTests { [Theory, InLane(6)] public void Plays(string journey) => Play(journey); }

    public sealed class Lane7 : JourneyTests { [Theory, InLane(7)] public void Plays(string journey) => Play(journey); }

    public sealed class Lane8 : JourneyTests { [Theory, InLane(8)] public void Plays(string journey) => Play(journey); }

    public sealed class Lane9 : JourneyTests { [Theory, InLane(9)] public void Plays(string journey) => Play(journey); }

    public sealed class Lane10 : JourneyTests { [Theory, InLane(10)] public void Plays(string journey) => Play(journey); }

    public sealed class Lane11 : JourneyTests { [Theory, InLane(11)] public void Plays(string journey) => Play(journey); }

    public sealed class Lane12 : JourneyTests { [Theory, InLane(12)] public void Plays(string journey) => Play(journey); }

    public sealed class Lane13 : JourneyTests { [Theory, InLane(13)] public void Plays(string journey) => Play(journey); }

    public sealed class Lane14 : JourneyTests { [Theory, InLane(14)] public void Plays(string journey) => Play(journey); }

    public sealed class Lane15 : JourneyTests { [Theory, InLane(15)] public void Plays(string journey) => Play(journey); }
}
