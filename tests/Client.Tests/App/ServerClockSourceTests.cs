using System.Text.RegularExpressions;

namespace Zoru.Client.Tests.App;

/// <summary>
/// The client shows a server time on one clock, the realm's: no window turns a server moment into a date or an hour by
/// itself, where it would read it on another clock than the one the day turns by.
/// </summary>
public sealed partial class ServerClockSourceTests
{
    // The realm's clock, and the engine's and the tools' own conversions of a moment, which name the clock they use.
    private static readonly string[] Clocks = ["TimerMagr.cs", "Time.cs", "Utils.cs", "TimeLineManager.cs"];

    [Theory]
    [InlineData("var ends = DateTimeOffset.FromUnixTimeSeconds(exchange.endTime).ToString(\"d MMM, HH:mm\");")]
    [InlineData("var start = DateTime.UnixEpoch.AddSeconds(info.begin);")]
    [InlineData("var local = moment.AddHours(8);")]
    [InlineData("var local = now + 28_800;")]
    public void TheCheckKnowsAServerMomentReadByHand(string line) => Assert.Matches(MomentByHand(), line);

    [Theory]
    [InlineData("Prefs.SetInt(WebViewDayPreference, Clock.Now.Day);")]
    [InlineData("var today = DateOnly.FromDateTime(TimerMagr.Get().LocalDateTimeNow).DayNumber;")]
    [InlineData("if (mark != DateTime.Today.DayOfYear)")]
    [InlineData("var today = DateTime.Now; Prefs.SetInt(WebViewDayPreference, today.Day);")]
    [InlineData("seenOn = DateTimeOffset.Now;")]
    [InlineData("if (DateTimeOffset.UtcNow.Date != seen)")]
    public void TheCheckKnowsADayTakenByHand(string line) => Assert.Matches(DayByHand(), line);

    /// <summary>A moment of the device's clock kept in a variable, of any clock, and its day read later; a span timed by it is no day.</summary>
    [Theory]
    [InlineData("var now = Clock.Now;|var name = $\"image{now.Day}.png\";", true)]
    [InlineData("var start = DateTime.UtcNow;|if (start.Date != seen)", true)]
    [InlineData("seenOn = DateTimeOffset.UtcNow;|Prefs.SetInt(Key, seenOn.DayOfYear);", true)]
    [InlineData("var start = DateTime.UtcNow;|var took = (DateTime.UtcNow - start).TotalSeconds;", false)]
    [InlineData("var now = Clock.Now;|var time = now.ToString(\"HH:mm\");", false)]
    public void TheCheckKnowsADayReadOffAMomentKeptFromTheDevice(string code, bool byHand) =>
        Assert.Equal(byHand, DaysOffKeptMoments(code.Split('|')).Any());

    [Fact]
    public void EveryServerMomentIsReadOnTheRealmsClock() => Assert.Empty(LinesOutsideTheClocks(MomentByHand()));

    /// <summary>
    /// A mark kept for a day, such as a red point lit until opened today, turns with the realm's day: read on the device's
    /// clock it would turn at the device's midnight, away from the realm's counts.
    /// </summary>
    [Fact]
    public void EveryDayIsTheRealmsDay()
    {
        Assert.Empty(LinesOutsideTheClocks(DayByHand()));
        Assert.Empty(FilesOutsideTheClocks().SelectMany(file =>
            DaysOffKeptMoments([.. File.ReadLines(file.Path)]).Select(line => $"{file.Name}:{line.Line}: {line.Text.Trim()}")));
    }

    /// <summary>The lines that read a day off a moment of the device's clock kept in a variable earlier in the same code.</summary>
    private static IEnumerable<(int Line, string Text)> DaysOffKeptMoments(string[] lines)
    {
        var kept = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (index, line) in lines.Index())
        {
            var code = line.Split("//")[0];
            if (kept.Any(name => Regex.IsMatch(code, $@"\b{name}\.(Day|Date|DayOfWeek|DayOfYear)\b")))
            {
                yield return (index + 1, line);
            }

            kept.UnionWith(DeviceMoment().Matches(code).Select(match => match.Groups["name"].Value));
        }
    }

    private static List<string> LinesOutsideTheClocks(Regex pattern) =>
        [.. FilesOutsideTheClocks()
            .SelectMany(file => File.ReadLines(file.Path).Select((line, index) => (file.Name, Line: index + 1, Text: line)))
            .Where(line => pattern.IsMatch(line.Text.Split("//")[0]))
            .Select(line => $"{line.Name}:{line.Line}: {line.Text.Trim()}")];

    private static IEnumerable<(string Path, string Name)> FilesOutsideTheClocks()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (!Directory.Exists(Path.Combine(folder.FullName, "src", "Client")))
        {
            folder = folder.Parent!;
        }

        var source = Path.Combine(folder.FullName, "src", "Client");
        return Directory.EnumerateFiles(source, "*.cs", SearchOption.AllDirectories)
            .Where(file => !Clocks.Contains(Path.GetFileName(file)) && !file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .Select(file => (file, Path.GetRelativePath(source, file)));
    }

    [GeneratedRegex(@"FromUnixTimeSeconds|UnixEpoch|AddHours\(8\)|FromHours\(8\)|\b28_?800\b")]
    private static partial Regex MomentByHand();

    // A day read off the device's clock, or its moment kept in a variable to read a day from later.
    [GeneratedRegex(@"Clock\.(Utc)?Now\.(Day|Date|DayOfWeek|DayOfYear)\b|DateTime(Offset)?\.(Today|(Utc)?Now\.(Day|Date|DayOfWeek|DayOfYear))\b|DateOnly\.FromDateTime|=\s*DateTime(Offset)?\.(Now|Today)\s*;")]
    private static partial Regex DayByHand();

    // A moment of the device's clock kept in a variable or a field, whose day a later line may read.
    [GeneratedRegex(@"(?<name>\b\w+)\s*=\s*(DateTime(Offset)?|Clock)\.(Utc)?Now\b")]
    private static partial Regex DeviceMoment();
}
