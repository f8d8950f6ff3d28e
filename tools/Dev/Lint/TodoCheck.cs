using System.Text.RegularExpressions;
using Zoru.ContentBuild;

namespace Zoru.Dev.Lint;

/// <summary>
/// Every to-do note in the checkout names one of the features still to come, so that whoever builds it finds all its
/// callers with one search. A note for something already built has no name to give.
/// </summary>
public sealed partial class TodoCheck : ILintCheck
{
    /// <summary>The features that are not built yet.</summary>
    public static readonly IReadOnlyList<string> Features = [];

    // Spelt in two halves so that this file does not carry a note of its own.
    private const string Marker = "TO" + "DO";

    private static readonly string[] Folders = ["src", "tests", "tools", "content", "scripts"];
    private static readonly HashSet<string> Skipped = ["bin", "obj", "artifacts", "node_modules"];

    public void Run(LintContext context)
    {
        var root = Path.GetDirectoryName(context.Sources.Directory);
        if (root is not null && File.Exists(Path.Combine(root, "Zoru.slnx")))
        {
            foreach (ContentError problem in Scan(root))
            {
                context.Report(problem.File, problem.Line, problem.Message);
            }
        }
    }

    /// <summary>The notes under the checkout's code and content folders, and its own files, that name no coming feature.</summary>
    public static IEnumerable<ContentError> Scan(string root)
    {
        var files = Directory.EnumerateFiles(root)
            .Concat(Folders.Select(folder => Path.Combine(root, folder)).Where(Directory.Exists).SelectMany(Files));
        foreach (var file in files.Order(StringComparer.Ordinal))
        {
            var shown = Path.GetRelativePath(root, file).Replace('\\', '/');
            foreach ((int line, string problem) in Check(file))
            {
                yield return new ContentError(shown, line, problem);
            }
        }
    }

    /// <summary>The problems of one text: its line and what is wrong there.</summary>
    public static IEnumerable<(int Line, string Problem)> CheckText(string text, IReadOnlyList<string>? features = null)
    {
        features ??= Features;
        foreach ((int index, string line) in text.Split('\n').Index())
        {
            foreach (Match note in NotePattern().Matches(line))
            {
                if (note.Groups["name"] is not { Success: true } name || note.Groups["colon"].Length == 0)
                {
                    yield return (index + 1, $"a {Marker} must read {Marker}(feature): with one feature still to come");
                }
                else if (!features.Contains(name.Value, StringComparer.Ordinal))
                {
                    yield return (index + 1, $"{Marker}({name.Value}) names no feature still to come ({string.Join(", ", features)})");
                }
            }
        }
    }

    private static IEnumerable<(int Line, string Problem)> Check(string file)
    {
        byte[] bytes = File.ReadAllBytes(file);
        return Array.IndexOf(bytes, (byte)0) >= 0 ? [] : CheckText(System.Text.Encoding.UTF8.GetString(bytes));
    }

    private static IEnumerable<string> Files(string folder) =>
        Directory.EnumerateFiles(folder).Concat(Directory.EnumerateDirectories(folder)
            .Where(sub => !Skipped.Contains(Path.GetFileName(sub)) && !Path.GetFileName(sub).StartsWith('.'))
            .SelectMany(Files));

    [GeneratedRegex(@"\b" + Marker + @"\b(\((?<name>[^)]*)\)(?<colon>:?))?")]
    private static partial Regex NotePattern();
}
