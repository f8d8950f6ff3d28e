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
    [InlineData("var end = start + 3600 * 24;")]
    [InlineData("var end = start + SecondsAnHour * 24;")]
    [InlineData("if (now - since > TimeSpan.FromDays(1))")]
    [InlineData("if (now - since > TimeSpan.FromHours(24))")]
    [InlineData("var today = DateTime.Today;")]
    [InlineData("var clock = DateTimeOffset.Now;")]
    [InlineData("var local = moment.ToLocalTime();")]
    [InlineData("var today = DateTime.UtcNow.Day;")]
    [InlineData("var now = (int)DateTimeOffset.UtcNow.ToUnixTimeSeconds();")]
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

    // A day's or an hour's seconds either way round, a day's span, the realm's offset, a calendar made from a moment, or the
    // machine's own day, moment (UTC too: a test cannot move it) or zone, kept in a variable or not.
    [GeneratedRegex(@"\b86_?400\b|\bSecondsADay\b|\bRealmOffset\b|\b28_?800\b|\b8\s*\*\s*(3_?600|SecondsAnHour|Hour)\b|\b24\s*\*\s*(3_?600|SecondsAnHour|60\s*\*\s*60)\b|\b(3_?600|SecondsAnHour|60\s*\*\s*60)\s*\*\s*24\b|FromDays\(|FromHours\((8|24)\)|AddHours\(8\)|FromUnixTimeSeconds|UnixEpoch|DateTime(Offset)?\.(Utc)?(Now|Today)\b|ToLocalTime\(|TimeZoneInfo\.Local\b")]
    private static partial Regex DayByHand();
}
