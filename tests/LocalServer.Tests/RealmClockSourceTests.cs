using System.Text.RegularExpressions;

namespace Zoru.LocalServer.Tests;

/// <summary>No feature of the server works out a day, a week or the realm's hour by itself: each asks the realm's clock.</summary>
public sealed partial class RealmClockSourceTests
{
    private static readonly string[] Clocks = ["RealmClock.cs", "ServerClock.cs"];

    [Theory]
    [InlineData("var today = request.Now / 86_400;")]
    [InlineData("private const int SecondsADay = 86400;")]
    [InlineData("var day = (now + RealmOffset) / Day;")]
    [InlineData("var local = now + 8 * 3600;")]
    [InlineData("private const int Offset = 8 * SecondsAnHour;")]
    [InlineData("var end = start + 24 * 3600;")]
    [InlineData("var time = DateTimeOffset.FromUnixTimeSeconds(now).ToOffset(TimeSpan.FromHours(8));")]
    [InlineData("var date = DateTime.UnixEpoch.AddSeconds(at).AddHours(8);")]
    public void TheCheckKnowsADayWorkedOutByHand(string line) => Assert.Matches(DayByHand(), line);

    [Fact]
    public void EveryDayOfTheServerIsTheRealmClocks()
    {
        var source = Path.Combine(Path.GetDirectoryName(FightScriptTests.ContentFolder())!, "src", "LocalServer");
        var strays = Directory.EnumerateFiles(source, "*.cs", SearchOption.AllDirectories)
            .Where(file => !Clocks.Contains(Path.GetFileName(file)) && !file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .SelectMany(file => File.ReadLines(file).Select((line, index) => (File: Path.GetRelativePath(source, file), Line: index + 1, Text: line)))
            .Where(line => DayByHand().IsMatch(line.Text.Split("//")[0]))
            .Select(line => $"{line.File}:{line.Line}: {line.Text.Trim()}")
            .ToList();
        Assert.Empty(strays);
    }

    // A day's or an hour's seconds, the realm's offset, or a calendar made from a moment.
    [GeneratedRegex(@"\b86_?400\b|\bSecondsADay\b|\bRealmOffset\b|\b28_?800\b|\b8\s*\*\s*(3_?600|SecondsAnHour|Hour)\b|\b24\s*\*\s*(3_?600|SecondsAnHour|60\s*\*\s*60)\b|FromHours\(8\)|AddHours\(8\)|FromUnixTimeSeconds|UnixEpoch")]
    private static partial Regex DayByHand();
}
