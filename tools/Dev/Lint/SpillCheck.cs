using Zoru.Client.App;
using Zoru.Client.Tables;
using Zoru.ContentBuild;
using Zoru.Engine;
using Zoru.Engine.UI;
using Zoru.TableSources;

namespace Zoru.Dev.Lint;

/// <summary>
/// Every label, sprite and list that a window shows when it opens stays inside the window, or inside the clip area it is
/// in, on a screen of 1280x720: what reaches past a clip area is cut off, and what reaches past a window's frame lies on
/// whatever is behind it.
/// </summary>
public sealed class SpillCheck : ILintCheck
{
    /// <summary>How far a widget may reach out, in UI units, for the rounding of sizes and the estimate of text widths.</summary>
    public const float Slack = 2;

    private static readonly Box s_screen = Box.Around(Vector2.Zero, new Vector2(1280, 720));

    public void Run(LintContext context)
    {
        if (!context.Sources.In("tables").Any())
        {
            return;
        }

        var rows = new TableSet(context.Sources.Directory)[TableNameConst.ui];
        DirectoryInfo scratch = Directory.CreateTempSubdirectory("zoru-lint");
        TemplateTypes.Register(typeof(ZKGameStartUp).Assembly);
        var host = new HeadlessHost(new HostFolders(scratch.FullName, scratch.FullName)) { ScreenWidth = 1280, ScreenHeight = 720 };
        GameEngine.Start(host);
        try
        {
            Assets.Source = new FolderAssetSource(ContentBuilder.AssetsDir(context.OutDir));
            var texts = Texts(context);
            TextLocalizer.Lookup = key => texts.GetValueOrDefault(key, key);
            var root = new Node("UIRoot").Add<UIRoot>();
            foreach (SourceRow row in rows)
            {
                string path = LogicalPaths.PrefixOf("layouts") + row[nameof(TableUI.UI.prefab)] + TemplateStep.PrefabExtension;
                if (context.Assets.ContainsKey(path) && Load(path) is { } layout)
                {
                    Check(context, host, root.Node, layout, path, row[nameof(TableUI.UI.name)]);
                }
            }
        }
        finally
        {
            TextLocalizer.Lookup = null;
            GameEngine.Shutdown();
            scratch.Delete(recursive: true);
        }
    }

    // A layout that does not load is the template check's to report.
    private static Node? Load(string path)
    {
        try
        {
            return Assets.Load<Node>(path);
        }
        catch (Exception)
        {
            return null;
        }
    }

    private static void Check(LintContext context, HeadlessHost host, Node root, Node layout, string path, string name)
    {
        // Only the engine's own parts are laid out: the game's components would open the window for real.
        Dictionary<Node, Node> sources = [];
        var window = layout.Clone(root, copy =>
        {
            sources = copy.SelfAndDescendants().Zip(layout.SelfAndDescendants()).ToDictionary(pair => pair.First, pair => pair.Second);
            foreach (var component in copy.SelfAndDescendants().SelectMany(node => node.Components).Where(IsTheGames).ToList())
            {
                component.DestroyNow();
            }
        });
        try
        {
            host.Step();
            host.Step();
            var bounds = window.Get<Widget>() is { } frame ? Within(frame.Node, root) : s_screen;
            foreach (Node node in window.SelfAndDescendants().Where(node => node != window && node.IsActiveInHierarchy && IsChecked(node)))
            {
                // What lies wholly off the screen is parked there until the code copies it or slides it in.
                var rect = Within(node, root);
                if (rect.Overlaps(s_screen) && Container(node, window, root, bounds) is { } container && Spill(rect, container) is { } spill)
                {
                    TemplateOrigin origin = (sources.GetValueOrDefault(node) is { } source ? TemplateOrigin.Of(source) : null) ?? new TemplateOrigin(context.Assets[path].Source.DisplayPath, 0);
                    var shown = string.Join('/', Lineage(node).TakeWhile(part => part != window).Select(part => part.Name).Reverse());
                    if (!LintExceptions.Allows(LintExceptions.Spill, $"{name}/{shown}"))
                    {
                        context.Report(origin.File, origin.Line, $"'{name}/{shown}' reaches {spill} out of its {(container == bounds ? "window" : "clip area")} at 1280x720");
                    }
                }
            }
        }
        finally
        {
            window.DestroyNow();
        }
    }

    private static bool IsTheGames(Component component) => component.GetType().Assembly == typeof(ZKGameStartUp).Assembly;

    // Labels that show a text, sprites and lists; not the theme's glows and rays, which are light that fades out, nor the
    // window's own title bar and close button, which stand on its edge.
    private static bool IsChecked(Node node) =>
        (node.Get<Label>() is { Text.Length: > 0 } || node.Get<Sprite>() is { SpriteName: not ("shape_glow" or "shape_rays" or "shape_fade") }
            || node.Get<ScrollView>() is not null)
        && !Lineage(node).Any(part => part.Name is "TitleBar" or "CloseButton" or "BackButton");

    private static IEnumerable<Node> Lineage(Node node)
    {
        for (Node? at = node; at is not null; at = at.Parent)
        {
            yield return at;
        }
    }

    /// <summary>The clip area that the node is in, the window's bounds, or nothing for what scrolls.</summary>
    private static Box? Container(Node node, Node window, Node root, Box bounds)
    {
        for (var parent = node.Parent; parent is not null && parent != window.Parent; parent = parent.Parent)
        {
            if (parent.Get<ScrollView>() is not null)
            {
                return null;
            }

            if (parent.Get<Canvas>() is { Clipping: not Clipping.None })
            {
                return Within(parent, root);
            }
        }

        return bounds;
    }

    private static Box Within(Node node, Node root) => UIGeometry.RectOf(node).Transform(UIGeometry.Between(node, root));

    private static string? Spill(Box inner, Box outer)
    {
        var most = new[] { outer.Min.X - inner.Min.X, outer.Min.Y - inner.Min.Y, inner.Max.X - outer.Max.X, inner.Max.Y - outer.Max.Y }.Max();
        return inner.IsEmpty || most <= Slack ? null : $"{most:0} units";
    }

    private static Dictionary<string, string> Texts(LintContext context)
    {
        Dictionary<string, string> texts = [];
        foreach (SourceFile file in context.Sources.In("language", ".tsv").Where(file => file.Feature == "en"))
        {
            foreach (var cells in file.ReadLines().Where(line => line.Length > 0 && line[0] != '#').Select(line => line.Split('\t')))
            {
                if (cells.Length > 1)
                {
                    texts.TryAdd(cells[0], cells[1].Replace("\\n", "\n", StringComparison.Ordinal));
                }
            }
        }

        return texts;
    }
}
