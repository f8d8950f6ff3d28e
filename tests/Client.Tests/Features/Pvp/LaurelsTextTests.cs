/*
 * Reads the shipped tables and English texts from the content folder and checks them against each
 * other. For each table that pays or takes the laurels, it first proves that the laurels really
 * occur there, then that their item description contains that place's English title. Changing a
 * title, the description or a table can therefore fail these tests without any code change.
 */
using Zoru.Client.Tests.Net;

namespace Zoru.Client.Tests.Features.Pvp;

/// <summary>The laurels' description names every place that pays them and every shop that takes them.</summary>
public sealed class LaurelsTextTests
{
    private const string Laurels = "P390001";

    /// <summary>A currency's code is P, its item type and 0001: a shop priced in type 39 takes the laurels.</summary>
    private static readonly string LaurelsType = Laurels[1..3];

    [Theory]
    [InlineData("Pvp/dictpvpshop.tsv", "goodsconsume", false, "IDS_ServicePvP_Shop")]
    [InlineData("Pvp/dictbestshop.tsv", "coinType", true, "IDS_BestDuel_Shop")]
    [InlineData("Pvp/Tournament/+bestrankaward.tsv", "goods", false, "IDS_BestDuel_Title")]
    [InlineData("Pvp/Tournament/dictcalc.tsv", "CalcValue", false, "IDS_BestDuel_Support")]
    public void TheDescriptionNamesWhereTheLaurelsAreWonAndSpent(string table, string column, bool byType, string place)
    {
        var lines = File.ReadLines(Path.Combine(DiamondQuestionTests.Root(), "content", "tables", table)).Where(line => !line.StartsWith('#')).ToList();
        // A missing column gives -1, for which ElementAtOrDefault answers null, so a renamed
        // column fails the assertion below instead of passing unnoticed. Rows too short are
        // skipped likewise.
        var at = Array.IndexOf(lines[0].Split('\t'), column);
        Assert.Contains(lines.Skip(1), line => line.Split('\t').ElementAtOrDefault(at) is { } cell && (byType ? cell == LaurelsType : cell.Contains(Laurels)));
        AssertNamed(place);
    }

    [Fact]
    public void TheRealmDuelPaysTheLaurelsAndItsDescriptionSaysSo()
    {
        Assert.Equal(Laurels, LocalServer.ServicePvpRun.Coin);
        AssertNamed("IDS_ServicePvP_Title");
    }

    /// <summary>
    /// Case is ignored because a title may stand in mid-sentence; a missing key throws from the
    /// dictionary and fails the test too.
    /// </summary>
    private static void AssertNamed(string place)
    {
        var english = English();
        Assert.Contains(english[place], english[$"IDS_ItemDesc_{Laurels}"], StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>
    /// Grouping by key keeps the first text when a key occurs twice, where ToDictionary alone would
    /// throw.
    /// </summary>
    private static Dictionary<string, string> English() =>
        Directory.EnumerateFiles(Path.Combine(DiamondQuestionTests.Root(), "content", "language", "en"), "*.tsv")
            .SelectMany(File.ReadLines).Select(line => line.Split('\t')).Where(cells => cells.Length >= 2)
            .GroupBy(cells => cells[0]).ToDictionary(group => group.Key, group => group.First()[1]);
}
