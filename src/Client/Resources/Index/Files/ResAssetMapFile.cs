namespace Vantor.Resource;

/// <summary>The file that gives each asset's bundle, or each sprite's atlas.</summary>
public sealed class ResAssetMapFile : ResTextFile
{
    /// <summary>Bundles that replacements have left without an asset.</summary>
    public IEnumerable<string> Orphans => _replaced.Except(Entries.Values);

    private readonly HashSet<string> _replaced = [];

    public void AddAssetBundle(string asset, string bundle) => Entries.TryAdd(asset, bundle);

    public void SetAssetBundle(string asset, string bundle)
    {
        if (GetAssetBundle(asset) is { } previous)
        {
            _replaced.Add(previous);
        }

        Entries[asset] = bundle;
    }

    public string? GetAssetBundle(string asset) => Entries.GetValueOrDefault(asset);

    public void RemoveAssetBundle(string asset) => Entries.Remove(asset);

    public override void MergeWith(ResTextFile other, bool forceUpdate)
    {
        _replaced.UnionWith(Entries.Values);
        base.MergeWith(other, forceUpdate);
    }
}
