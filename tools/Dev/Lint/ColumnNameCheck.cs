using System.Text.RegularExpressions;
using Zoru.ContentBuild;

namespace Zoru.Dev.Lint;

/// <summary>
/// A table class that has a column enumeration reads its columns by those names, so that a column's number is written
/// once. Award slots are left to their shared reader. Table classes stand in the shared tables and in the feature folders.
/// </summary>
public sealed partial class ColumnNameCheck : ILintCheck
{
    private const string ClientFolder = "src/Client";

    public void Run(LintContext context)
    {
        var root = Path.GetDirectoryName(context.Sources.Directory);
        var folder = root is null ? "" : Path.Combine(root, ClientFolder);
        if (!Directory.Exists(folder))
        {
            return;
        }

        foreach (var file in Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            foreach (var (line, problem) in CheckText(File.ReadAllText(file)))
            {
                context.Report(Path.GetRelativePath(root!, file).Replace('\\', '/'), line, problem);
            }
        }
    }

    /// <summary>The bare column numbers of a source that its column enumerations name: line and problem.</summary>
    public static IEnumerable<(int Line, string Problem)> CheckText(string text)
    {
        var named = new Dictionary<int, string>();
        foreach (Match declaration in EnumPattern().Matches(text))
        {
            foreach (Match member in MemberPattern().Matches(declaration.Groups["body"].Value))
            {
                named.TryAdd(int.Parse(member.Groups["value"].Value, System.Globalization.CultureInfo.InvariantCulture),
                    $"{declaration.Groups["name"].Value}.{member.Groups["member"].Value}");
            }
        }

        int? awardColumn = null;
        foreach (var (index, line) in text.Split('\n').Index())
        {
            if (ColumnPattern().Match(line) is not { Success: true } column)
            {
                continue;
            }

            var number = int.Parse(column.Groups["number"].Value, System.Globalization.CultureInfo.InvariantCulture);
            var isAward = line.Contains("Default = \"@\"", StringComparison.Ordinal) || line.Contains("award", StringComparison.OrdinalIgnoreCase);
            var isAwardCount = awardColumn + 1 == number;
            awardColumn = isAward ? number : null;
            if (!isAward && !isAwardCount && named.TryGetValue(number, out var name))
            {
                yield return (index + 1, $"column {number} has a name: write Col({name})");
            }
        }
    }

    [GeneratedRegex(@"\benum\s+(?<name>\w+)\s*\{(?<body>[^}]*)\}")]
    private static partial Regex EnumPattern();

    [GeneratedRegex(@"(?<member>\w+)\s*=\s*(?<value>\d+)")]
    private static partial Regex MemberPattern();

    [GeneratedRegex(@"\[Col\((?<number>\d+)")]
    private static partial Regex ColumnPattern();
}
