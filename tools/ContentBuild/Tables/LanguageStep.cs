/*
 * Plan makes a single job over all language files, because each region's output also draws on the
 * English entries. Build writes the same text to two paths per region.
 */
using Zoru.Client.Tables;

namespace Zoru.ContentBuild;

/// <summary>Writes each region's language file, built in and bundled. What a region does not translate stays English.</summary>
public sealed class LanguageStep : IContentStep
{
    public const string Fallback = nameof(ZKLangurageRegion.en);

    /// <summary>
    /// Names come in order of value, so the slice ends before max itself.
    /// </summary>
    public static readonly string[] Regions = Enum.GetNames<ZKLangurageRegion>()[..(int)ZKLangurageRegion.max];

    public IEnumerable<ContentJob> Plan(ContentSources sources) =>
        [new ContentJob("all", [.. LanguageEntry.Files(sources)], output => Build(LanguageEntry.ReadAll(sources), output))];

    private static void Build(List<LanguageEntry> entries, AssetWriter output)
    {
        ILookup<string, LanguageEntry> byRegion = entries.ToLookup(entry => entry.Region);
        foreach (string region in Regions)
        {
            // The region's entries come first and DistinctBy keeps the first of each key, so
            // English only fills gaps.
            string text = string.Concat(byRegion[region].Concat(byRegion[Fallback])
                .DistinctBy(entry => entry.Key)
                .Select(entry => $"{entry.Key}\t{entry.Text}\n"));
            output.Write($"{ZKLangurage.DefaultPathStem}_{region}.csv", text);
            output.Write($"{LogicalPaths.BuiltIn}{ZKLangurage.BuiltInPath(region)}.txt", text);
        }
    }
}
