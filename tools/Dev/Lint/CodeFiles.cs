using System.Text.RegularExpressions;

namespace Zoru.Dev.Lint;

/// <summary>The client's code and scripts of the checkout that the content belongs to, read once for the checks that search them.</summary>
public sealed class CodeFiles
{
    private CodeFiles(string root, IEnumerable<string> files) =>
        Files = [.. files.Order(StringComparer.Ordinal).Select(file => (Path.GetRelativePath(root, file).Replace('\\', '/'), File.ReadAllText(file)))];

    /// <summary>Each file by its path from the checkout, with its text.</summary>
    public IReadOnlyList<(string Path, string Text)> Files { get; }

    /// <summary>The C# files under src/Client and the Lua scripts of the content; none when the content is outside a checkout.</summary>
    public static CodeFiles Of(LintContext context)
    {
        var root = Path.GetDirectoryName(context.Sources.Directory);
        if (root is null || !File.Exists(Path.Combine(root, "Zoru.slnx")))
        {
            return new CodeFiles("", []);
        }

        IEnumerable<string> Under(string folder, string pattern) =>
            Directory.Exists(folder) ? Directory.EnumerateFiles(folder, pattern, SearchOption.AllDirectories) : [];
        var client = Path.Combine(root, "src", "Client");
        var code = Under(client, "*.cs").Where(file => !file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal));
        return new CodeFiles(root, code.Concat(Under(Path.Combine(context.Sources.Directory, "scripts"), "*.lua")));
    }

    /// <summary>The C# files under src of the checkout, by their paths from it, with their texts; none outside a checkout.</summary>
    public static IEnumerable<(string Path, string Text)> Sources(LintContext context)
    {
        var root = Path.GetDirectoryName(context.Sources.Directory);
        var src = root is null ? "" : Path.Combine(root, "src");
        if (!Directory.Exists(src) || !File.Exists(Path.Combine(root!, "Zoru.slnx")))
        {
            yield break;
        }

        var sep = Path.DirectorySeparatorChar;
        var files = Directory.EnumerateFiles(src, "*.cs", SearchOption.AllDirectories)
            .Where(file => !file.Contains($"{sep}obj{sep}", StringComparison.Ordinal) && !file.Contains($"{sep}bin{sep}", StringComparison.Ordinal));
        foreach (var file in files.Order(StringComparer.Ordinal))
        {
            yield return (Path.GetRelativePath(root!, file).Replace('\\', '/'), File.ReadAllText(file));
        }
    }

    /// <summary>Every match of the pattern, with the file and line it is on.</summary>
    public IEnumerable<(string File, int Line, Match Match)> Matches(Regex pattern, string ending = "")
    {
        foreach (var (path, text) in Files.Where(file => file.Path.EndsWith(ending, StringComparison.Ordinal)))
        {
            foreach (Match match in pattern.Matches(text))
            {
                yield return (path, 1 + text.AsSpan(0, match.Index).Count('\n'), match);
            }
        }
    }
}
