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

    [Fact]
    public void EveryServerMomentIsReadOnTheRealmsClock()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (!Directory.Exists(Path.Combine(folder.FullName, "src", "Client")))
        {
            folder = folder.Parent!;
        }

        var source = Path.Combine(folder.FullName, "src", "Client");
        var strays = Directory.EnumerateFiles(source, "*.cs", SearchOption.AllDirectories)
            .Where(file => !Clocks.Contains(Path.GetFileName(file)) && !file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .SelectMany(file => File.ReadLines(file).Select((line, index) => (File: Path.GetRelativePath(source, file), Line: index + 1, Text: line)))
            .Where(line => MomentByHand().IsMatch(line.Text.Split("//")[0]))
            .Select(line => $"{line.File}:{line.Line}: {line.Text.Trim()}")
            .ToList();
        Assert.Empty(strays);
    }

    [GeneratedRegex(@"FromUnixTimeSeconds|UnixEpoch|AddHours\(8\)|FromHours\(8\)|\b28_?800\b")]
    private static partial Regex MomentByHand();
}
