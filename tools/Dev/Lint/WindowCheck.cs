using System.Reflection;
using System.Text.RegularExpressions;
using System.Xml.Linq;
using Zoru.Client.Tables;
using Zoru.ContentBuild;
using Zoru.TableSources;

namespace Zoru.Dev.Lint;

/// <summary>
/// Every window that the code opens has a row in a "ui" table, and every row is opened by something: a call that shows
/// it, a jump table, a script or another table.
/// </summary>
public sealed partial class WindowCheck : ILintCheck
{
    private static readonly Dictionary<string, string> s_constants = typeof(PageNameConst)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(field => field.IsLiteral)
        .ToDictionary(field => field.Name, field => (string)field.GetRawConstantValue()!);

    public void Run(LintContext context)
    {
        var code = CodeFiles.Of(context);
        if (code.Files.Count == 0 || !context.Sources.In("tables").Any())
        {
            return;
        }

        List<SourceRow> rows = [.. new TableSet(context.Sources.Directory)[TableNameConst.ui]];
        HashSet<string> named = [.. rows.Select(row => row[nameof(TableUI.UI.name)])];
        var layouts = Layouts(context);
        var opened = Opened(code).ToList();
        foreach (var (file, line, window) in opened.Where(open => !named.Contains(open.Window) && !LintExceptions.Allows(LintExceptions.Unlisted, open.Window)))
        {
            if (layouts.GetValueOrDefault(window) is { } layout)
            {
                context.Report(UiTableOf(layout), 0, $"no row for the window '{window}' that {file}:{line} opens, with the layout {layout.DisplayPath}");
            }
            else
            {
                context.Report(file, line, $"opens the window '{window}', which has no row in a \"ui\" table");
            }
        }

        HashSet<string> reached = [.. opened.Select(open => open.Window), .. NamedByTables(context)];
        foreach (SourceRow row in rows.Where(row => !reached.Contains(row[nameof(TableUI.UI.name)])))
        {
            string name = row[nameof(TableUI.UI.name)];
            if (!LintExceptions.Allows(LintExceptions.Unopened, name))
            {
                context.Report(row.File, row.Line, $"nothing opens the window '{name}'");
            }
        }

        // Exceptions that their windows have outgrown: the row has come, or something opens it now.
        foreach (var entry in LintExceptions.All.Where(entry => (entry.Kind == LintExceptions.Unlisted && named.Contains(entry.Name))
                     || (entry.Kind == LintExceptions.Unopened && reached.Contains(entry.Name))))
        {
            context.Report(LintExceptions.ListFile, 0, $"the {entry.Kind} '{entry.Name}' is listed or opened now; its exception no longer holds");
        }
    }

    /// <summary>The "ui" table that belongs with a layout: the one in the feature folder of the same name.</summary>
    public static string UiTableOf(SourceFile layout) => $"content/tables/{layout.Feature}/{TableNameConst.ui}{TableSet.Extension}";

    /// <summary>Every window name that the code or a script opens, with the line that opens it.</summary>
    public static IEnumerable<(string File, int Line, string Window)> Opened(CodeFiles code)
    {
        // Names kept in constants of their own, as in "const string PanelName = "P_BuyTwo"": by the name of the class
        // that the file declares first, and within the file by the constant's name alone.
        Dictionary<string, string> constants = new(s_constants.Select(pair => KeyValuePair.Create("PageNameConst." + pair.Key, pair.Value)));
        Dictionary<(string, string), string> local = [];
        foreach (var (file, _, match) in code.Matches(Constant(), ".cs"))
        {
            var (name, text) = (match.Groups["name"].Value, match.Groups["text"].Value);
            local.TryAdd((file, name), text);
            if (ClassOf(code, file) is { } owner)
            {
                constants.TryAdd($"{owner}.{name}", text);
            }
        }

        foreach (var (file, line, match) in code.Matches(ShowCall(), ".cs").Concat(code.Matches(JumpEntry(), ".cs")))
        {
            var argument = match.Groups["argument"].Value;
            if (match.Groups["text"].Success)
            {
                yield return (file, line, match.Groups["text"].Value);
            }
            else if ((constants.GetValueOrDefault(argument) ?? local.GetValueOrDefault((file, argument))
                         ?? constants.GetValueOrDefault($"{ClassOf(code, file)}.{argument}")) is { } window)
            {
                yield return (file, line, window);
            }
        }

        foreach (var (file, line, match) in code.Matches(ScriptShow(), ".lua"))
        {
            if ((match.Groups["text"].Success ? match.Groups["text"].Value : s_constants.GetValueOrDefault(match.Groups["constant"].Value)) is { } window)
            {
                yield return (file, line, window);
            }
        }
    }

    private static string? ClassOf(CodeFiles code, string file) =>
        ClassName().Match(code.Files.First(each => each.Path == file).Text) is { Success: true } match ? match.Groups["name"].Value : null;

    /// <summary>The layouts by file name, and those with a panel at their root also by that panel's class.</summary>
    public static Dictionary<string, SourceFile> Layouts(LintContext context)
    {
        Dictionary<string, SourceFile> layouts = [];
        foreach (SourceFile file in context.Sources.In("layouts", ".xml").Concat(context.Sources.In("builtin", ".xml")))
        {
            layouts.TryAdd(file.Name, file);
            var root = XElement.Parse(string.Join('\n', file.ReadLines()));
            foreach (var component in ((string?)root.Attribute("component") ?? "").Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                layouts.TryAdd(component, file);
            }
        }

        return layouts;
    }

    // The town's buildings open the windows that their rows name.
    private static IEnumerable<string> NamedByTables(LintContext context) =>
        new TableSet(context.Sources.Directory)["building"].Where(row => row.Int("type") == 0).Select(row => row["typeparam"]);

    // A call that opens a window by its name: a text, a constant or PageNameConst's field.
    [GeneratedRegex(@"\b(?:Show|ShowUI|ShowOver|ShowOther|ShowIfWaiting|ShowPanel|Open|CacheUI)(?:<[\w.]+>)?\(\s*(?:""(?<text>[A-Za-z_]\w*)""|(?<argument>(?:PageNameConst\.)?[A-Za-z_]\w*(?:\.\w+)?)\s*[,)])")]
    private static partial Regex ShowCall();

    // A jump table's entry, or a jump registered on the way: (PageNameConst.X, [...]) or RegisterEnumPage(id, PageNameConst.X).
    [GeneratedRegex(@"(?:\(\s*(?<argument>PageNameConst\.\w+),\s*\[|RegisterEnumPage\([^,]+,\s*(?<argument>PageNameConst\.\w+))")]
    private static partial Regex JumpEntry();

    [GeneratedRegex(@"\b(?:class|struct|record)\s+(?<name>\w+)")]
    private static partial Regex ClassName();

    [GeneratedRegex(@"\bconst\s+string\s+(?<name>\w+)\s*=\s*""(?<text>\w+)""")]
    private static partial Regex Constant();

    [GeneratedRegex(@"[:.]Show\(\s*(?:""(?<text>\w+)""|[\w.]*PageNameConst\.(?<constant>\w+))")]
    private static partial Regex ScriptShow();
}
