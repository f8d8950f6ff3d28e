/*
 * Maps each bundle to its dependencies, stored as the text form of a ResBundleMapLine, so callers
 * can pass either form. The Add methods keep an entry that exists, while the Set methods replace
 * it.
 */
namespace Vantor.Resource;

/// <summary>The file that gives each bundle's dependencies.</summary>
public sealed class ResBundleMapFile : ResTextFile
{
    public void AddSubAssetBundles(string bundle, string text) => Entries.TryAdd(bundle, text);

    public void AddSubAssetBundles(string bundle, ResBundleMapLine line) => AddSubAssetBundles(bundle, line.ToString());

    public void SetSubAssetBundles(string bundle, string text) => Entries[bundle] = text;

    public void SetSubAssetBundles(string bundle, ResBundleMapLine line) => SetSubAssetBundles(bundle, line.ToString());

    public string? GetSubAssetBundles(string bundle) => Entries.GetValueOrDefault(bundle);

    /// <summary>
    /// Parses anew on each call, so changes to the result count only once passed to
    /// SetSubAssetBundles. Null means no entry.
    /// </summary>
    public ResBundleMapLine? GetSubAssetBundlesLine(string bundle)
    {
        var line = new ResBundleMapLine();
        return GetSubAssetBundles(bundle) is { } text && line.Parse(text) ? line : null;
    }

    public void RemoveSubAssetBundles(string bundle) => Entries.Remove(bundle);

    /// <summary>Every bundle that another depends on.</summary>
    public IEnumerable<string> Dependencies() => Entries.Keys.SelectMany(bundle => GetSubAssetBundlesLine(bundle)!._bundles);
}
