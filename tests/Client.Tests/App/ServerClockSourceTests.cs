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
    public void TheCheckKnowsADayTakenByHand(string line) => Assert.Matches(DayByHand(), line);

    [Fact]
    public void EveryServerMomentIsReadOnTheRealmsClock() => Assert.Empty(LinesOutsideTheClocks(MomentByHand()));

    /// <summary>
    /// A mark kept for a day, such as a red point lit until opened today, turns with the realm's day: read on the device's
    /// clock it would turn at the device's midnight, away from the realm's counts.
    /// </summary>
    [Fact]
    public void EveryDayIsTheRealmsDay() => Assert.Empty(LinesOutsideTheClocks(DayByHand()));

    private static List<string> LinesOutsideTheClocks(Regex pattern)
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (!Directory.Exists(Path.Combine(folder.FullName, "src", "Client")))
        {
            folder = folder.Parent!;
        }

        var source = Path.Combine(folder.FullName, "src", "Client");
        return Directory.EnumerateFiles(source, "*.cs", SearchOption.AllDirectories)
            .Where(file => !Clocks.Contains(Path.GetFileName(file)) && !file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .SelectMany(file => File.ReadLines(file).Select((line, index) => (File: Path.GetRelativePath(source, file), Line: index + 1, Text: line)))
            .Where(line => pattern.IsMatch(line.Text.Split("//")[0]))
            .Select(line => $"{line.File}:{line.Line}: {line.Text.Trim()}")
            .ToList();
    }

    [GeneratedRegex(@"FromUnixTimeSeconds|UnixEpoch|AddHours\(8\)|FromHours\(8\)|\b28_?800\b")]
    private static partial Regex MomentByHand();

    // A day read off the device's clock, or its moment kept in a variable to read a day from later.
    [GeneratedRegex(@"Clock\.(Utc)?Now\.(Day|Date|DayOfWeek|DayOfYear)\b|DateTime\.(Today|(Utc)?Now\.(Day|Date|DayOfWeek|DayOfYear))\b|DateOnly\.FromDateTime|=\s*DateTime(Offset)?\.(Now|Today)\s*;")]
    private static partial Regex DayByHand();
}
