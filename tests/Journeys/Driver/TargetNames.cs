using System.Text.RegularExpressions;
using System.Xml.Linq;
using Zoru.Client.Tables;
using Zoru.Launcher;

namespace Zoru.Journeys;

/// <summary>
/// The names a node could have: the rows of the "ui" table, what the layouts, prefabs and scenes name, the names the
/// client's code gives, and any seen on screen. A target that names something else can never match, and a wait on it
/// would pass or time out for nothing, so the driver refuses it at once.
/// </summary>
internal static partial class TargetNames
{
    private static readonly Lock s_lock = new();
    private static readonly HashSet<string> s_seen = [];
    private static HashSet<string>? s_known;
    private static List<(string Row, string[] Components)>? s_windows;

    /// <summary>Throws unless every name of the target could be a node's; "#text" stands for a label and passes.</summary>
    public static void Check(string target)
    {
        foreach (var name in target.Split('/'))
        {
            if (!CouldBe(name))
            {
                throw new JourneyException($"'{target}' can never match: {Explain(name)}");
            }
        }
    }

    private static bool CouldBe(string name)
    {
        // A label's text, or a name made from an id or a count.
        if (name.StartsWith('#') || name.Any(char.IsAsciiDigit))
        {
            return true;
        }

        lock (s_lock)
        {
            if (Known.Contains(name) || s_seen.Contains(name) || GameTableMagr.Find<TableUI>()?.GetConfig(name) is not null)
            {
                return true;
            }

            s_seen.UnionWith(Scenes.Roots.SelectMany(root => root.SelfAndDescendants()).Select(node => node.Name));
            return s_seen.Contains(name);
        }
    }

    private static string Explain(string name)
    {
        var rows = Windows.Where(window => window.Components.Contains(name)).Select(window => $"'{window.Row}'").ToList();
        return rows.Count > 0
            ? $"'{name}' is a component; the window's node is named after its \"ui\" row, {string.Join(" or ", rows)}"
            : $"no \"ui\" row, layout or node is named '{name}'";
    }

    private static HashSet<string> Known => s_known ??= Gather();

    private static HashSet<string> Gather()
    {
        HashSet<string> names = [.. Windows.Select(window => window.Row)];
        var content = Workspace.ContentSources;
        foreach (var file in Directory.EnumerateFiles(content, "*.xml", SearchOption.AllDirectories))
        {
            names.Add(Path.GetFileNameWithoutExtension(file));
            AddTemplate(names, File.ReadAllText(file));
        }

        var journeys = typeof(TargetNames).Assembly;
        foreach (var resource in journeys.GetManifestResourceNames().Where(name => name.EndsWith(".xml", StringComparison.Ordinal)))
        {
            using var reader = new StreamReader(journeys.GetManifestResourceStream(resource)!);
            AddTemplate(names, reader.ReadToEnd());
        }

        // Nodes that the code makes and names itself.
        foreach (var file in Directory.EnumerateFiles(Path.Combine(Workspace.Root, "src", "Client"), "*.cs", SearchOption.AllDirectories))
        {
            names.UnionWith(CodeName().Matches(File.ReadAllText(file)).Select(match => match.Groups["name"].Value));
        }

        return names;
    }

    // A node is named by its element (or a part of its element's definition), its "name", or a "...Name" attribute.
    private static void AddTemplate(HashSet<string> names, string text)
    {
        foreach (var element in XElement.Parse(text).DescendantsAndSelf())
        {
            names.Add(element.Name.LocalName);
            names.UnionWith(element.Attributes()
                .Where(attribute => attribute.Name.LocalName.EndsWith("name", StringComparison.OrdinalIgnoreCase) && !attribute.Value.Contains('{'))
                .Select(attribute => attribute.Value));
        }
    }

    /// <summary>Each "ui" row with the components at the root of its layout.</summary>
    private static List<(string Row, string[] Components)> Windows => s_windows ??= ReadWindows();

    private static List<(string Row, string[] Components)> ReadWindows()
    {
        var content = Workspace.ContentSources;
        var roots = Directory.EnumerateFiles(Path.Combine(content, "layouts"), "*.xml", SearchOption.AllDirectories)
            .Concat(Directory.EnumerateFiles(Path.Combine(content, "builtin"), "*.xml", SearchOption.AllDirectories))
            .GroupBy(file => Path.GetFileNameWithoutExtension(file))
            .ToDictionary(group => group.Key, group => ((string?)XElement.Load(group.First()).Attribute("component") ?? "").Split(' '));
        List<(string, string[])> windows = [];
        foreach (var table in Directory.EnumerateFiles(Path.Combine(content, "tables"), "ui.tsv", SearchOption.AllDirectories))
        {
            foreach (var cells in File.ReadLines(table).Skip(1).Where(line => line.Length > 0 && line[0] != '=').Select(line => line.Split('\t')))
            {
                windows.Add((cells[0], cells.Length > 1 ? roots.GetValueOrDefault(cells[1], []) : []));
            }
        }

        return windows;
    }

    [GeneratedRegex(@"(""|nameof\()(?<name>[A-Za-z_][A-Za-z0-9_]*)(""|\))")]
    private static partial Regex CodeName();
}
