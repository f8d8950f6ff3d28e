/*
 * Reads the language tables into entries that remember their file and line, so that later errors
 * can point there. The region comes from the file's Feature and is checked before any line is
 * read.
 */
using Zoru.Client.Tables;
using Zoru.TableSources;

namespace Zoru.ContentBuild;

/// <summary>One line of content/language/region/feature.tsv.</summary>
public sealed record LanguageEntry(SourceFile File, int Line, string Key, string Text)
{
    public string Region => File.Feature;

    public static IEnumerable<SourceFile> Files(ContentSources sources) => sources.In("language", TableSet.Extension);

    public static List<LanguageEntry> ReadAll(ContentSources sources) => [.. Files(sources).SelectMany(Read)];

    private static IEnumerable<LanguageEntry> Read(SourceFile file)
    {
        if (!LanguageStep.Regions.Contains(file.Feature))
        {
            throw file.Error(0, $"the folder must be one of the regions {string.Join(", ", LanguageStep.Regions)}");
        }

        // Splitting must give exactly two parts, so a second tab or an empty text fails. Blank
        // lines and comments still count towards the line number.
        return file.ReadLines().Index().Where(line => !TableFile.IsBlankOrComment(line.Item)).Select(line =>
            line.Item.Split('\t') is [var key, { Length: > 0 } text] && ZKLangurage.IsKey(key)
                ? new LanguageEntry(file, line.Index + 1, key, text)
                : throw file.Error(line.Index + 1, "a line is an IDS_ key, a tab and a text"));
    }
}
