/*
 * Gathers the language entries of the content, takes the keys that have a text in the fallback
 * region as the known ones, and searches the other content and the client's C# for keys outside
 * that set. The entries are first checked among themselves, for repeats with differing texts and
 * for keys that only another region has. Content and code have a pattern each, as each builds keys
 * from pieces in its own way.
 */
using System.Text.RegularExpressions;
using Zoru.ContentBuild;

namespace Zoru.Dev.Lint;

/// <summary>Every text key that code, layouts, scripts and tables name has one English text.</summary>
public sealed partial class LanguageCheck : ILintCheck
{
    private static readonly string[] ContentWithKeys = [".xml", ".lua", ".tsv"];

    public void Run(LintContext context)
    {
        List<LanguageEntry> entries = LanguageEntry.ReadAll(context.Sources);
        HashSet<string> keys = [.. entries.Where(entry => entry.Region == LanguageStep.Fallback).Select(entry => entry.Key)];
        // Grouped by region too, so a key may read differently in two regions; within one region,
        // repeats pass while their texts are equal.
        foreach (IGrouping<(string, string), LanguageEntry> same in entries.GroupBy(entry => (entry.Region, entry.Key)))
        {
            LanguageEntry first = same.First();
            foreach (LanguageEntry entry in same.Where(entry => entry.Text != first.Text))
            {
                context.Report(entry.File, entry.Line, $"{entry.Key} has another text at {first.File}:{first.Line}");
            }

            if (!keys.Contains(first.Key))
            {
                context.Report(first.File, first.Line, $"{first.Key} has no English text");
            }
        }

        foreach (SourceFile file in context.Sources.All.Where(f => f.Kind != "language" && ContentWithKeys.Contains(f.Extension)))
        {
            CheckFile(context, keys, file.DisplayPath, file.ReadLines(), KeyInContent());
        }

        string root = Path.GetDirectoryName(context.Sources.Directory)!;
        foreach (string path in ClientSources(root))
        {
            CheckFile(context, keys, Path.GetRelativePath(root, path).Replace('\\', '/'), File.ReadAllLines(path), KeyInCode());
        }
    }

    /// <summary>The name lists among the constants are left out: most of them are there only for scripts to pick from.</summary>
    private static IEnumerable<string> ClientSources(string root)
    {
        string client = Path.Combine(root, "src", "Client");
        string constants = Path.Combine(client, "Tables", "Constants");
        // Only files directly in Constants are dropped; those in a folder beneath it are still
        // searched.
        return Directory.Exists(client)
            ? Directory.EnumerateFiles(client, "*.cs", SearchOption.AllDirectories).Where(p => Path.GetDirectoryName(p) != constants)
            : [];
    }

    private static void CheckFile(LintContext context, HashSet<string> keys, string file, string[] lines, Regex pattern)
    {
        foreach ((int index, string line) in lines.Index())
        {
            foreach (Match match in pattern.Matches(line).Where(match => !keys.Contains(match.Value)))
            {
                context.Report(file, index + 1, $"{match.Value} has no English text");
            }
        }
    }

    // A literal that something is appended to is the stem of a key, not a key.
    [GeneratedRegex("""(?<=")IDS_\w+(?="(?!\s*\+))""")]
    private static partial Regex KeyInCode();

    /// <summary>
    /// Stems are skipped here too: "IDS_A_" .. n in a script, and IDS_A_{0}. The \b after \w+ keeps
    /// the match from giving up its last letters to get past the lookahead.
    /// </summary>
    [GeneratedRegex("""\bIDS_\w+\b(?!["']\s*\.\.|\{)""")]
    private static partial Regex KeyInContent();
}
