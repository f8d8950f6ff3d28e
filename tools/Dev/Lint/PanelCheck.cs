/*
 * Compares the panel classes of the client assembly with the ui table's rows by way of the
 * component names at the root of each row's layout. The first pass reports a layout whose root
 * names no panel and gathers the names it finds in a set. The second pass goes over the classes
 * absent from that set, so it needs the first to have seen every row. Classes and layouts are
 * matched by simple class name alone.
 */
using System.Xml.Linq;
using Zoru.Client.App;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.ContentBuild;
using Zoru.TableSources;

namespace Zoru.Dev.Lint;

/// <summary>Every panel class has a layout and a row, and every row's layout has a panel at its root.</summary>
public sealed class PanelCheck : ILintCheck
{
    public void Run(LintContext context)
    {
        if (!context.Sources.In("tables").Any())
        {
            return;
        }

        Type[] panels = [.. typeof(PanelBase).Assembly.GetTypes().Where(type => type.IsSubclassOf(typeof(PanelBase)) && !type.IsAbstract)];
        HashSet<string> opened = [];
        List<SourceRow> rows = [.. new TableSet(context.Sources.Directory)[TableNameConst.ui]];
        foreach (SourceRow row in rows)
        {
            string path = LogicalPaths.PrefixOf("layouts") + row[nameof(TableUI.UI.prefab)] + TemplateStep.PrefabExtension;
            // A row without a built layout is passed over here; TableAssetCheck looks up the same
            // column for missing layouts.
            if (context.Assets.GetValueOrDefault(path) is not { } layout)
            {
                continue;
            }

            string[] components = [.. RootComponents(context, layout)];
            opened.UnionWith(components);
            if (!panels.Any(panel => components.Contains(panel.Name)))
            {
                context.Report(row.File, row.Line, $"the root of {path} has no panel component");
            }
        }

        // With no rows every panel would count as unopened, and rows[0] below would have nothing
        // to give.
        if (rows.Count == 0)
        {
            return;
        }

        // A panel that is a part of another's layout, or the base of others, needs no row. Script panels come with their scripts.
        // The missing row is reported against the "ui" table of its layout's feature, or else where the class is declared.
        var layouts = WindowCheck.Layouts(context);
        var code = CodeFiles.Of(context);
        foreach (Type panel in panels.Where(panel => panel != typeof(P_LuaPanel) && !opened.Contains(panel.Name)))
        {
            // Only a direct base class is excused. The search through the layouts comes last
            // because it parses every layout source again for each panel.
            if (!panels.Any(other => other.BaseType == panel) && !IsEmbedded(context, panel.Name))
            {
                var declared = code.Matches(new System.Text.RegularExpressions.Regex($@"\bclass\s+{panel.Name}\b"), ".cs").FirstOrDefault();
                var (file, line) = layouts.GetValueOrDefault(panel.Name) is { } layout ? (WindowCheck.UiTableOf(layout), 0)
                    : declared.File is { } source ? (source, declared.Line) : (rows[0].File, 0);
                context.Report(file, line, $"the panel {panel.Name} has no row in a ui table, or no layout");
            }
        }
    }

    private static bool IsEmbedded(LintContext context, string panel) =>
        context.Sources.In("layouts", ".xml").SelectMany(file => Root(file).Descendants()).SelectMany(Named).Contains(panel);

    private static XElement Root(SourceFile file) => XElement.Parse(string.Join('\n', file.ReadLines()));

    /// <summary>
    /// The names an element stands for: its tag without "With.", then its component list.
    /// &lt;With.Foo component="A B"&gt; gives Foo, A and B.
    /// </summary>
    private static string[] Named(XElement element) =>
        [element.Name.LocalName.Replace("With.", ""), .. element.Attribute("component")?.Value.Split(' ') ?? []];

    private static IEnumerable<string> RootComponents(LintContext context, BuiltAsset layout)
    {
        XElement root = Root(layout.Source);
        // The leading slash makes the whole file name match: template "Base" finds ".../Base" but
        // not ".../OldBase". The template's own templates follow by recursion.
        string included = $"/{root.Attribute("template")?.Value}{TemplateStep.PrefabExtension}";
        var inherited = context.Assets.Values
            .Where(asset => asset != layout && asset.LogicalPath.EndsWith(included, StringComparison.Ordinal))
            .SelectMany(asset => RootComponents(context, asset));
        // Only direct children of the root add components to it; a "With." element deeper down
        // belongs to its own parent.
        var added = root.Elements().Where(child => child.Name.LocalName.StartsWith("With.", StringComparison.Ordinal));
        return Named(root).Concat(added.SelectMany(Named)).Concat(inherited);
    }
}
