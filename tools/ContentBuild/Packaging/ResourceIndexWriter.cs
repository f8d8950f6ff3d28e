/*
 * Turns the built assets and the bundle manifest into text maps that lead from bare asset names to
 * stored bundle names, with bundle contents, dependencies, animations and sprites beside them. One
 * ordered list of name and bundle pairs, free of duplicates, feeds all the maps but the sprite
 * one, so they agree on which bundle owns a name. The index is made after the maps because it
 * holds their checksums, and the version file follows it.
 */
using Vantor;
using Vantor.Resource;
using Zoru.Client.Resources;
using Zoru.Engine;
using Encoding = System.Text.Encoding;

namespace Zoru.ContentBuild;

/// <summary>Writes the resource index, its maps and its version, through which the package's bundles are found by bare name.</summary>
internal static class ResourceIndexWriter
{
    private const string AtlasExtension = ".atlas";

    /// <summary>The kinds that also go by their name without the extension; of two with one name the earlier kind wins.</summary>
    private static readonly List<string> BareKinds = [TemplateStep.PrefabExtension, TemplateStep.SceneExtension, AtlasExtension];

    /// <summary>Gives the names of the files written.</summary>
    public static IEnumerable<string> Write(string filesDir, List<BuiltAsset> assets, BundleManifest manifest, List<ZKDownLoadFileInfo> files)
    {
        // Kinds outside BareKinds get index -1 and so come first, then prefabs, scenes and
        // atlases; within one index, paths go in ordinal order. DistinctBy keeps the first of
        // equal names, so when shop.prefab and shop.atlas both offer "shop", the prefab's bundle
        // gets it.
        var entries = assets
            .Where(asset => !BundleRules.Fixed.Contains(BundleRules.BundleOf(asset.LogicalPath)))
            .OrderBy(asset => BareKinds.IndexOf(Path.GetExtension(asset.LogicalPath)))
            .ThenBy(asset => asset.LogicalPath, StringComparer.Ordinal)
            .SelectMany(asset => NamesOf(asset.LogicalPath)
                .Select(name => (Name: name, Bundle: PackageFormat.StoredName(BundleRules.BundleOf(asset.LogicalPath)))))
            .DistinctBy(entry => entry.Name)
            .ToList();
        // A bundle whose names were all taken by others has no group here, and so no line in the
        // bundle maps.
        var bundles = entries.ToLookup(entry => entry.Bundle, entry => entry.Name);
        Dictionary<string, byte[]> written = new()
        {
            [SysDef.ASSET_MAP_FILE] = Text(entries.Select(entry => $"{entry.Name}:{entry.Bundle}")),
            [SysDef.BUNDLE_MAP_FILE] = Lists(bundles, bundle => manifest.DirectDependencies(bundle.Key)),
            [SysDef.BUNDLE_MET_FILE] = Lists(bundles, bundle => bundle),
            [SysDef.BUNDLE_ANIM_FILE] = Lists(bundles, bundle => bundle.Where(name => Path.GetExtension(name) == ".anim")),
            [SysDef.BUNDLE_ATLASE_FILE] = Text(SpriteLines(assets)),
        };

        // Bundles are flagged so that they are read where they lie; only the maps are copied to the cache.
        written[SysDef.CONFIG_INDEX_FILE] = Text(
        [
            .. written.Select(map => new ResIdxLine { name = map.Key, checksum = ResIdxToolkit.Checksum(map.Value) }.ToString()),
            .. files.Select(file => new ResIdxLine { name = file._fileName, checksum = file._md5, compressed = true }.ToString()),
        ]);
        // Added after the index is computed, so the index lists neither itself nor this file.
        written[SysDef.RES_VERSION_FILE] = Text([SysDef.version]);
        foreach ((string name, byte[] content) in written)
        {
            OutputFile.Write(Path.Combine(filesDir, name), content);
        }

        return written.Keys;
    }

    /// <summary>
    /// An atlas ui/icons.atlas yields icons.atlas, icons, and icons with the default type and an
    /// underscore before it; a kind outside BareKinds yields its file name only.
    /// </summary>
    private static IEnumerable<string> NamesOf(string path)
    {
        yield return Path.GetFileName(path);
        if (BareKinds.Contains(Path.GetExtension(path)))
        {
            yield return Path.GetFileNameWithoutExtension(path);
        }

        if (Path.GetExtension(path) == AtlasExtension)
        {
            yield return $"{AtlasMgr.DefaultType}_{Path.GetFileNameWithoutExtension(path)}";
        }
    }

    /// <summary>
    /// Searches all assets, those of fixed bundles included. A line needs at least two
    /// tab-separated cells: "coin" and "ui/icons.atlas" become coin:icons.
    /// </summary>
    private static IEnumerable<string> SpriteLines(List<BuiltAsset> assets) => assets
        .Where(asset => Path.GetFileName(asset.LogicalPath) == Sprites.IndexPath)
        .SelectMany(asset => Encoding.UTF8.GetString(asset.ReadBytes()).Split('\n', StringSplitOptions.RemoveEmptyEntries))
        .Select(line => line.Split('\t'))
        .Select(cells => $"{cells[0]}:{Path.GetFileNameWithoutExtension(cells[1])}");

    /// <summary>
    /// A bundle with an empty list gets no line; two names are written as bundle:a|b.
    /// </summary>
    private static byte[] Lists(ILookup<string, string> bundles, Func<IGrouping<string, string>, IEnumerable<string>> listOf) =>
        Text(bundles.Where(bundle => listOf(bundle).Any()).Select(bundle => $"{bundle.Key}:{string.Join('|', listOf(bundle))}"));

    private static byte[] Text(IEnumerable<string> lines) => Encoding.UTF8.GetBytes(string.Concat(lines.Select(line => line + "\n")));
}
