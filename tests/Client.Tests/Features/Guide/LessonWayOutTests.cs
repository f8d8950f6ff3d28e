using System.Globalization;
using System.Xml.Linq;
using Zoru.Client.Tests.Net;

namespace Zoru.Client.Tests.Features.Guide;

/// <summary>
/// The game's own lesson steps against its layouts: a step whose hole is on a control that the player reads as a way out
/// (an OK, a Back, a Town, a page's arrow, a window's close) must point at one that the guide's cover hands Escape to.
/// </summary>
public class LessonWayOutTests
{
    private static readonly string[] LeavingWords = ["IDS_Confirm", "IDS_Return", "IDS_RoleHome"];

    private static readonly string[] FrameLooks = ["back", "close"];

    [Fact]
    public void EveryLessonStepOnAWayOutPointsAtAControlThatTakesEscape()
    {
        var content = Path.Combine(DiamondQuestionTests.Root(), "content");
        var prefabs = Directory.EnumerateFiles(Path.Combine(content, "tables"), "ui.tsv", SearchOption.AllDirectories)
            .SelectMany(Rows).GroupBy(row => row["name"]).ToDictionary(group => group.Key, group => group.First()["prefab"]);
        var layouts = Directory.EnumerateFiles(Path.Combine(content, "layouts"), "*.xml", SearchOption.AllDirectories).ToList();
        List<int> waysOut = [];
        List<string> wrong = [];
        foreach (var step in Rows(Path.Combine(content, "tables", "Guide", "dicttrade.tsv")).Where(row => row["mGuideType"] == "1"))
        {
            var parts = step["mTarget"].Split('/');
            var prefab = prefabs[parts[3]];
            var file = layouts.Single(path => path.Replace('\\', '/').EndsWith($"/{prefab}.xml", StringComparison.Ordinal));
            var root = XDocument.Load(file).Root!;
            var onFrame = FrameClose(root) is { } close && parts.Length == 5 && parts[4] == close;
            var control = onFrame ? new XElement("FrameClose") : Resolve(root, parts[4..]);
            if (control is null)
            {
                // Filled in by code (a card of a list): no layout says what it is.
                continue;
            }

            var looksLeaving = onFrame || FrameLooks.Contains((string?)control.Attribute("style"))
                || LeavingWords.Contains((string?)control.Attribute("text"));
            var takesEscape = onFrame || FrameLooks.Contains((string?)control.Attribute("style"))
                || control.Elements().Any(child => child.Name.LocalName == "With.WayOut");
            if (looksLeaving)
            {
                waysOut.Add(int.Parse(step["mProcedureID"], CultureInfo.InvariantCulture));
            }

            if (looksLeaving != takesEscape)
            {
                wrong.Add($"{step["mProcedureID"]} {step["mTarget"]}: looks {(looksLeaving ? "" : "not ")}a way out, takes Escape {takesEscape}");
            }
        }

        Assert.True(wrong.Count == 0, string.Join('\n', wrong));
        Assert.Subset(waysOut.ToHashSet(), new HashSet<int> { 1202, 1204, 1408, 1409, 1605, 1804, 1805, 1807, 2005, 2105, 2204 });
    }

    /// <summary>The name of the frame's own way out, when the layout is a page or window with one.</summary>
    private static string? FrameClose(XElement root) => (root.Name.LocalName, (string?)root.Attribute("closable")) switch
    {
        (_, "false") => null,
        ("Page", _) => (string?)root.Attribute("closeName") ?? "BackButton",
        ("Window", _) => (string?)root.Attribute("closeName") ?? "CloseButton",
        _ => null,
    };

    /// <summary>The element at a path of names, an element with no name going by its kind, as the built nodes do.</summary>
    private static XElement? Resolve(XElement at, string[] path) => path.Length == 0 ? at
        : at.Elements().Where(child => ((string?)child.Attribute("name") ?? child.Name.LocalName) == path[0])
            .Select(child => Resolve(child, path[1..])).FirstOrDefault(found => found is not null);

    private static IEnumerable<Dictionary<string, string>> Rows(string file)
    {
        var lines = File.ReadLines(file).Where(line => line.Length > 0 && !line.StartsWith('#') && !line.StartsWith('=')).ToList();
        var header = lines[0].Split('\t');
        return lines.Skip(1).Select(line => line.Split('\t'))
            .Select(cells => header.Select((name, at) => (name, cell: at < cells.Length ? cells[at] : "")).ToDictionary(pair => pair.name, pair => pair.cell));
    }
}
