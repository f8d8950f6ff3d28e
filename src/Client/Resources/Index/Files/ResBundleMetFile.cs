namespace Vantor.Resource;

/// <summary>The file that gives the names, or the animations, that each bundle holds.</summary>
public sealed class ResBundleMetFile : ResTextFile
{
    public void AddAssetBundle(string bundle, string text) => Entries.TryAdd(bundle, text);

    public void SetAssetBundle(string bundle, string text) => Entries[bundle] = text;

    public string? GetAssetBundle(string bundle) => Entries.GetValueOrDefault(bundle);

    public void RemoveAssetBundle(string bundle) => Entries.Remove(bundle);
}
