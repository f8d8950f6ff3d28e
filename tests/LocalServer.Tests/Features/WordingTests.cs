using System.Text.RegularExpressions;

namespace Zoru.LocalServer.Tests;

/// <summary>One thing keeps one name in every text the player reads.</summary>
public sealed class WordingTests
{
    // The player's world is a realm; "server" is left to the link and its failures. The Hollow is a name. A hero's
    // attribute is health, as the card page names it.
    private static readonly (Regex Wrong, string Why)[] Rules =
    [
        (new Regex(@"\b(on|in|of|to) this server\b", RegexOptions.IgnoreCase), "the player's world is a realm"),
        (new Regex(@"\bserver is closed\b", RegexOptions.IgnoreCase), "the player's world is a realm"),
        (new Regex(@"\b(the|towards the|into the|from the) hollow\b"), "the Hollow is a name"),
        (new Regex(@"\bWin the battle\b"), "a stage's condition is \"Win the fight\""),
        (new Regex(@"\bHP\b"), "the attribute is health"),
    ];

    [Fact]
    public void NoTextCallsOneThingByAnotherName()
    {
        var folder = Path.Combine(FightScriptTests.ContentFolder(), "language", "en");
        var texts = Directory.EnumerateFiles(folder, "*.tsv")
            .SelectMany(file => File.ReadLines(file).Select(line => (File: Path.GetFileName(file), Pair: line.Split('\t', 2))))
            .Where(entry => entry.Pair.Length == 2).ToList();

        Assert.True(texts.Count > 500);
        var wrong = texts.SelectMany(text => Rules.Where(rule => rule.Wrong.IsMatch(text.Pair[1]))
            .Select(rule => $"{text.File}: {text.Pair[0]}: {rule.Why}")).ToList();
        Assert.Empty(wrong);
    }
}
